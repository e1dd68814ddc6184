namespace Mogurin;

/// <summary>
/// One request to the cloud store. It runs on the thread pool; when it ends it fixes its result and then sets
/// <see cref="done"/>, which is all the frame loop ever looks at. Nothing of the game changes on that thread.
/// </summary>
public sealed class CloudCall
{
    private volatile bool finished;

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int status { get; private set; }
    /// <summary>The reply's body ("" when none was read).</summary>
    public string body { get; private set; } = "";
    /// <summary>Why the call failed, or null when the server answered 2xx.</summary>
    public string error { get; private set; }

    public bool done => finished;
    public bool ok => finished && error == null;

    internal void complete(int status, string body, string error)
    {
        if (finished) return;
        this.status = status;
        this.body = body ?? "";
        this.error = error;
        finished = true;
    }

    internal static CloudCall failed(string error)
    {
        var call = new CloudCall();
        call.complete(0, "", error);
        return call;
    }
}
