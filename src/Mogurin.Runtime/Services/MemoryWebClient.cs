namespace Mogurin.Runtime;

/// <summary>
/// A web client with scripted replies, for tests. A reply matches a URL exactly or, when scripted with a
/// trailing "*", by prefix; the newest matching script wins. A reply can be held back for a number of
/// engine frames or seconds, so waiting code is exercised; an unscripted URL fails like an unknown host.
/// </summary>
public sealed class MemoryWebClient : IWebClient
{
    private sealed record Script(string pattern, long code, string body, string error, int delayFrames, double delaySeconds);

    private readonly List<Script> scripts = new();
    private readonly Func<int> frames;
    private readonly Func<double> seconds;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Every URL asked for, in order.</summary>
    public List<string> Requests { get; } = new();

    /// <param name="frames">The frame counter (the engine's by default).</param>
    /// <param name="seconds">The unscaled clock in seconds (the engine's by default).</param>
    public MemoryWebClient(Func<int> frames = null, Func<double> seconds = null)
    {
        this.frames = frames ?? (() => EngineClock.Frame());
        this.seconds = seconds ?? (() => EngineClock.Seconds());
    }

    /// <summary>Answers <paramref name="url"/> with a status and body (a status outside 200-299 is an error).</summary>
    public MemoryWebClient Reply(string url, string body, long code = 200, int delayFrames = 0, double delaySeconds = 0)
    {
        string error = code is >= 200 and < 300 ? null : "HTTP/1.1 " + code;
        scripts.Add(new Script(url, code, body, error, delayFrames, delaySeconds));
        return this;
    }

    /// <summary>Fails <paramref name="url"/> as a broken transfer (no status).</summary>
    public MemoryWebClient Fail(string url, string error = "Cannot connect to destination host", int delayFrames = 0, double delaySeconds = 0)
    {
        scripts.Add(new Script(url, 0, null, error, delayFrames, delaySeconds));
        return this;
    }

    public void ClearScripts() => scripts.Clear();

    public WebRequest Get(string url, float timeoutSeconds = 10, long maxBytes = 0)
    {
        Requests.Add(url);
        return Answer(url, timeoutSeconds, maxBytes);
    }

    /// <summary>Answered from the same scripts by URL; recorded in <see cref="Requests"/> as "METHOD url".</summary>
    public WebRequest Send(string method, string url, string jsonBody, IReadOnlyList<KeyValuePair<string, string>> headers,
        float timeoutSeconds = 10, long maxBytes = 0)
    {
        Requests.Add(method + " " + url);
        return Answer(url, timeoutSeconds, maxBytes);
    }

    private WebRequest Answer(string url, float timeoutSeconds, long maxBytes)
    {
        if (Reachability == NetworkReachability.NotReachable)
            return WebRequest.Failed(url, "Cannot resolve destination host");
        Script s = null;
        for (int i = scripts.Count - 1; i >= 0 && s == null; i--)
        {
            var p = scripts[i].pattern;
            if (p == url || (p.EndsWith('*') && url != null && url.StartsWith(p[..^1], StringComparison.Ordinal))) s = scripts[i];
        }
        if (s == null) return WebRequest.Failed(url, "Cannot resolve destination host");
        int readyFrame = frames() + s.delayFrames;
        double readyTime = seconds() + s.delaySeconds;
        bool timesOut = s.delaySeconds > timeoutSeconds;
        double timeoutAt = seconds() + timeoutSeconds;
        var request = new WebRequest(url, r =>
        {
            if (timesOut)
            {
                if (seconds() < timeoutAt) return false;
                r.Complete(0, null, "Request timeout");
                return true;
            }
            if (frames() < readyFrame || seconds() < readyTime) return false;
            if (maxBytes > 0 && s.body != null && System.Text.Encoding.UTF8.GetByteCount(s.body) > maxBytes)
                r.Complete(s.code, null, $"Reply larger than {maxBytes} bytes");
            else r.Complete(s.code, s.body, s.error);
            return true;
        });
        return request;
    }
}
