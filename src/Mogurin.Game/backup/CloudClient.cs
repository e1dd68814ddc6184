using System.Net.Http.Headers;
using System.Text;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The object store's REST calls the backup needs: create an object of a class, update one by id, fetch one by id,
/// each with the application id and REST key headers. Requests start at once and never block the frame.
/// </summary>
public static class CloudClient
{
    /// <summary>Downloads and uploads give up after this long, so the popup can always be closed again.</summary>
    public const double TIMEOUT_SECONDS = 15;
    /// <summary>A reply larger than this is not a save (the store keeps two texts of at most 1.5 MB) and is not read.</summary>
    public const long MAX_REPLY_BYTES = 4L * 1024 * 1024;

    private static HttpClient http;
    /// <summary>The time limit in use (<see cref="TIMEOUT_SECONDS"/>; a test may shorten it).</summary>
    public static double timeoutSeconds;

    static CloudClient() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        http?.Dispose();
        http = null;
        timeoutSeconds = TIMEOUT_SECONDS;
    }

    public static CloudCall create(string className, string body) =>
        send(HttpMethod.Post, classPath(className), body);

    public static CloudCall update(string className, string id, string body) =>
        send(HttpMethod.Put, classPath(className) + "/" + Uri.EscapeDataString(id), body);

    public static CloudCall fetch(string className, string id) =>
        send(HttpMethod.Get, classPath(className) + "/" + Uri.EscapeDataString(id), null);

    private static string classPath(string className) => CloudSettings.baseAddress + "/classes/" + Uri.EscapeDataString(className);

    private static CloudCall send(HttpMethod method, string url, string body)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return CloudCall.failed("the cloud address is not a web address");
        var request = new HttpRequestMessage(method, uri);
        request.Headers.Add("X-Parse-Application-Id", CloudSettings.appId);
        request.Headers.Add("X-Parse-REST-API-Key", CloudSettings.restKey);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
        var client = http ??= new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        var call = new CloudCall();
        var limit = TimeSpan.FromSeconds(timeoutSeconds);
        _ = Task.Run(() => run(client, request, call, limit));
        return call;
    }

    private static async Task run(HttpClient client, HttpRequestMessage request, CloudCall call, TimeSpan limit)
    {
        using var cts = new CancellationTokenSource(limit);
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > MAX_REPLY_BYTES) { call.complete(code, "", tooLarge); return; }
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > MAX_REPLY_BYTES) { call.complete(code, "", tooLarge); return; }
                buffer.Write(chunk, 0, n);
            }
            string text = Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
            call.complete(code, text, response.IsSuccessStatusCode ? null : "HTTP " + code);
        }
        catch (OperationCanceledException)
        {
            call.complete(0, "", "timed out");
        }
        catch (Exception e)   // whatever went wrong, the call must end, or the popup would wait for it for ever
        {
            call.complete(0, "", e.GetBaseException().Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    private static readonly string tooLarge = $"reply larger than {MAX_REPLY_BYTES} bytes";
}
