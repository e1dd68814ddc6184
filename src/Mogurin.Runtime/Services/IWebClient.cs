using System.Collections;

namespace Mogurin.Runtime;

public enum NetworkReachability { NotReachable, ReachableViaLocalAreaNetwork }

/// <summary>Web GET requests whose results are read by polling from the frame loop.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET at once and returns without waiting; poll <see cref="WebRequest.isDone"/> each frame.
    /// A body longer than <paramref name="maxBytes"/> (when above 0) is not read: the request fails instead.</summary>
    WebRequest Get(string url, float timeoutSeconds = 10, long maxBytes = 0);
    NetworkReachability Reachability { get; }

    /// <summary>Starts a request of <paramref name="method"/> ("POST", "PUT", …) with a JSON body (null: none) and
    /// extra headers, polled like <see cref="Get"/>; the answer's body is read on an error status too. A client
    /// that cannot send such requests fails them.</summary>
    WebRequest Send(string method, string url, string jsonBody, IReadOnlyList<KeyValuePair<string, string>> headers,
        float timeoutSeconds = 10, long maxBytes = 0) => WebRequest.Failed(url, "This client sends no " + method);
}

/// <summary>
/// One request in flight. Its fields change only when the main thread reads them, never behind the frame's back:
/// each read asks the client whether the transfer has finished and, once it has, the result stays fixed.
/// Also a coroutine step: <c>yield return request;</c> waits until it is done.
/// </summary>
public sealed class WebRequest : IEnumerator
{
    private Func<WebRequest, bool> poll;   // true once it has called Complete
    private bool done, failed;
    private string errorText, body;
    private long code;
    internal Action cancel;                 // stops the transfer behind an aborted request

    public string url { get; }

    internal WebRequest(string url, Func<WebRequest, bool> poll)
    {
        this.url = url;
        this.poll = poll;
    }

    public bool isDone { get { Poll(); return done; } }
    /// <summary>The transfer failed (no connection, timeout) or the server answered with a status outside 200-299.</summary>
    public bool isError { get { Poll(); return failed; } }
    public string error { get { Poll(); return errorText; } }
    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public long responseCode { get { Poll(); return code; } }
    /// <summary>The body as UTF-8 text ("" until done; also set on an HTTP error status).</summary>
    public string text { get { Poll(); return body ?? ""; } }

    internal static WebRequest Failed(string url, string error)
    {
        var r = new WebRequest(url, null);
        r.Complete(0, null, error);
        return r;
    }

    /// <summary>Fixes the result; <paramref name="error"/> null means success.</summary>
    internal void Complete(long responseCode, string text, string error)
    {
        if (done) return;
        code = responseCode;
        body = text;
        errorText = error;
        failed = error != null;
        done = true;
        poll = null;
        cancel = null;
    }

    private void Poll()
    {
        if (done || poll == null) return;
        poll(this);
    }

    /// <summary>Stops waiting; the request ends as an error "aborted" unless it had finished.</summary>
    public void Abort()
    {
        if (done) return;
        var c = cancel;
        Complete(0, null, "aborted");
        c?.Invoke();
    }

    object IEnumerator.Current => null;
    bool IEnumerator.MoveNext() => !isDone;
    void IEnumerator.Reset() { }
}
