using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;

namespace Mogurin.Runtime;

/// <summary>
/// Web requests over HttpClient. The transfer runs on the thread pool; its outcome reaches the game only when the
/// main thread reads the request, so game state never changes behind the frame loop and nothing ever blocks it.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private const long MaxBodyBytes = 16 * 1024 * 1024;

    private readonly HttpClient http;
    private Uri baseAddress;
    private readonly Func<bool> hasNetwork;
    private readonly Stopwatch sinceCheck = new();
    private NetworkReachability lastReachability;

    /// <param name="baseAddress">The server the game talks to; one on this machine (loopback) always counts as reachable.</param>
    /// <param name="hasNetwork">The network check; by default an interface other than loopback is up.</param>
    /// <param name="userAgent">How requests name the program ("Name/version"); the host gives the game's.</param>
    public HttpWebClient(string baseAddress = null, Func<bool> hasNetwork = null, HttpMessageHandler handler = null, string userAgent = null)
    {
        http = handler == null ? new HttpClient() : new HttpClient(handler);
        http.Timeout = Timeout.InfiniteTimeSpan;   // each request has its own
        http.MaxResponseContentBufferSize = MaxBodyBytes;
        if (!string.IsNullOrEmpty(userAgent)) http.DefaultRequestHeaders.UserAgent.ParseAdd(userAgent);
        ServerAddress = baseAddress;
        this.hasNetwork = hasNetwork ?? HasNonLoopbackInterface;
    }

    /// <summary>The game's server (a setting). When it is on this machine the network counts as reachable even with
    /// no other interface up, so a local server works in a sandbox.</summary>
    public string ServerAddress
    {
        get => baseAddress?.ToString();
        set => baseAddress = value != null && Uri.TryCreate(value, UriKind.Absolute, out var u) ? u : null;
    }

    /// <summary>Cheap enough for every frame: the interface list is read at most once a second.</summary>
    public NetworkReachability Reachability
    {
        get
        {
            if (baseAddress != null && baseAddress.IsLoopback) return NetworkReachability.ReachableViaLocalAreaNetwork;
            if (!sinceCheck.IsRunning || sinceCheck.ElapsedMilliseconds >= 1000)
            {
                lastReachability = hasNetwork() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
                sinceCheck.Restart();
            }
            return lastReachability;
        }
    }

    public static bool HasNonLoopbackInterface()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return true;   // cannot tell: let the request itself find out
        }
    }

    public WebRequest Get(string url, float timeoutSeconds = 10, long maxBytes = 0) =>
        Start(url, uri => new HttpRequestMessage(HttpMethod.Get, uri), timeoutSeconds, maxBytes);

    public WebRequest Send(string method, string url, string jsonBody, IReadOnlyList<KeyValuePair<string, string>> headers,
        float timeoutSeconds = 10, long maxBytes = 0) =>
        Start(url, uri =>
        {
            var message = new HttpRequestMessage(new HttpMethod(method), uri);
            if (headers != null)
                foreach (var (name, value) in headers) message.Headers.TryAddWithoutValidation(name, value);
            if (jsonBody != null) message.Content = new StringContent(jsonBody, System.Text.Encoding.UTF8, "application/json");
            return message;
        }, timeoutSeconds, maxBytes);

    private WebRequest Start(string url, Func<Uri, HttpRequestMessage> build, float timeoutSeconds, long maxBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebRequest.Failed(url, "Invalid URL");
        var cts = new CancellationTokenSource();
        if (timeoutSeconds > 0 && float.IsFinite(timeoutSeconds)) cts.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        long limit = maxBytes > 0 ? Math.Min(maxBytes, MaxBodyBytes) : MaxBodyBytes;
        var task = Fetch(build(uri), limit, cts.Token);
        var request = new WebRequest(url, r =>
        {
            if (!task.IsCompleted) return false;
            if (task.IsCompletedSuccessfully)
            {
                var (code, body, error) = task.Result;
                r.Complete(code, body, error);
            }
            else r.Complete(0, null, task.Exception?.GetBaseException().Message ?? "Request failed");
            cts.Dispose();
            return true;
        });
        request.cancel = () => { try { cts.Cancel(); } catch (ObjectDisposedException) { } };
        return request;
    }

    private async Task<(long code, string body, string error)> Fetch(HttpRequestMessage message, long limit, CancellationToken token)
    {
        using var owned = message;
        try
        {
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            string error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {code} {response.ReasonPhrase}";
            if (response.Content.Headers.ContentLength > limit) return (code, null, TooLarge(limit));
            // Read on the pool, never more than the limit: an oversized body is refused, not buffered.
            await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > limit) return (code, null, TooLarge(limit));
                buffer.Write(chunk, 0, n);
            }
            string body = System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
            return (code, body, error);
        }
        catch (OperationCanceledException)
        {
            return (0, null, "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return ((long)(e.StatusCode ?? 0), null, e.Message);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or WebException)
        {
            return (0, null, e.Message);
        }
    }

    private static string TooLarge(long limit) => $"Reply larger than {limit} bytes";

    public void Dispose() => http.Dispose();
}
