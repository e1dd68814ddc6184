using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mogurin.Runtime.Tests.Services;

public class HttpWebClientTests : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly string baseUrl;

    /// <summary>A tiny loopback server: /api/index.php/getTime answers, /missing is 404, /hang never answers.</summary>
    public HttpWebClientTests()
    {
        listener.Start();
        baseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = Task.Run(Serve);
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient c;
            try { c = await listener.AcceptTcpClientAsync(stop.Token); } catch { return; }
            _ = Task.Run(async () =>
            {
                using var client = c;
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                string line = await reader.ReadLineAsync();
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                string path = line?.Split(' ')[1] ?? "";
                if (path.StartsWith("/hang")) { try { await Task.Delay(Timeout.Infinite, stop.Token); } catch { } return; }
                var (status, body) = path.StartsWith("/api/index.php/getTime")
                    ? ("200 OK", "{\"status\":\"ok\",\"data\":\"2026-12-24 23:10:00\",\"error\":\"\"}")
                    : ("404 Not Found", "nothing here");
                var bytes = Encoding.UTF8.GetBytes(body);
                var head = $"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                await stream.WriteAsync(bytes);
            });
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    /// <summary>Polls as a frame loop would; the guard only stops a hung test.</summary>
    private static int Frames(WebRequest r)
    {
        var guard = Stopwatch.StartNew();
        int frames = 0;
        while (!r.isDone && guard.Elapsed < TimeSpan.FromSeconds(30)) { Thread.Sleep(5); frames++; }
        Assert.True(r.isDone, "request never completed");
        return frames;
    }

    [Fact]
    public void Replies_become_visible_through_polling()
    {
        using var web = new HttpWebClient();
        var ok = web.Get(baseUrl + "/api/index.php/getTime?");
        var missing = web.Get(baseUrl + "/missing");
        Frames(ok);
        Frames(missing);

        Assert.False(ok.isError);
        Assert.Null(ok.error);
        Assert.Equal(200, ok.responseCode);
        Assert.Contains("\"status\":\"ok\"", ok.text);

        Assert.True(missing.isError);
        Assert.Equal(404, missing.responseCode);
        Assert.Contains("404", missing.error);
        Assert.Equal("nothing here", missing.text);
    }

    [Fact]
    public void A_silent_server_times_out_and_an_aborted_request_ends_at_once()
    {
        using var web = new HttpWebClient();
        var slow = web.Get(baseUrl + "/hang", timeoutSeconds: 0.3f);
        var aborted = web.Get(baseUrl + "/hang/2", timeoutSeconds: 60);
        Assert.False(slow.isDone);
        Assert.Equal("", slow.text);
        aborted.Abort();
        Assert.True(aborted.isDone);
        Assert.Equal("aborted", aborted.error);

        Frames(slow);
        Assert.True(slow.isError);
        Assert.Equal("Request timeout", slow.error);
        Assert.Equal(0, slow.responseCode);
    }

    [Theory]
    [InlineData("ftp://example.com/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    [InlineData(null)]
    public void Non_web_addresses_fail_without_a_transfer(string url)
    {
        using var web = new HttpWebClient();
        var r = web.Get(url);
        Assert.True(r.isDone);
        Assert.True(r.isError);
    }

    [Theory]
    [InlineData(null, false, NetworkReachability.NotReachable)]
    [InlineData(null, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("http://127.0.0.1:5080/api", false, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("http://localhost:5080/api", false, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData("https://log.example.com/api", false, NetworkReachability.NotReachable)]
    public void Reachability_follows_the_interfaces_unless_the_server_is_on_this_machine(string baseAddress, bool network, NetworkReachability expected)
    {
        using var web = new HttpWebClient(baseAddress, () => network);
        Assert.Equal(expected, web.Reachability);
    }
}

public class MemoryWebClientTests
{
    private int frame;
    private double seconds;

    private MemoryWebClient Make() => new(() => frame, () => seconds);

    [Fact]
    public void Scripted_replies_wait_their_frames_and_seconds()
    {
        var web = Make()
            .Reply("https://t.example/api/index.php/*", "{\"status\":\"ok\"}", delayFrames: 3)
            .Reply("https://t.example/api/index.php/getTime?", "{\"status\":\"later\"}", delaySeconds: 1.5)
            .Reply("https://t.example/down", "oops", code: 503);

        var prefix = web.Get("https://t.example/api/index.php/other");
        var exact = web.Get("https://t.example/api/index.php/getTime?");
        var down = web.Get("https://t.example/down");
        var unknown = web.Get("https://elsewhere.example/");

        Assert.True(down.isDone && down.isError);
        Assert.Equal(503, down.responseCode);
        Assert.True(unknown.isDone && unknown.isError);

        frame = 2; seconds = 1.4;
        Assert.False(prefix.isDone);
        Assert.False(exact.isDone);
        frame = 3;
        Assert.True(prefix.isDone);
        Assert.Equal("{\"status\":\"ok\"}", prefix.text);
        Assert.False(exact.isDone);
        seconds = 1.5;
        Assert.True(exact.isDone);
        Assert.Equal("{\"status\":\"later\"}", exact.text);
        Assert.Equal(4, web.Requests.Count);
    }

    [Fact]
    public void Slower_than_the_timeout_fails_and_no_network_fails_at_once()
    {
        var web = Make().Reply("https://t.example/slow", "late", delaySeconds: 20);
        var r = web.Get("https://t.example/slow", timeoutSeconds: 5);
        seconds = 4.9;
        Assert.False(r.isDone);
        seconds = 5;
        Assert.True(r.isError);
        Assert.Equal("Request timeout", r.error);

        web.Reachability = NetworkReachability.NotReachable;
        var off = web.Get("https://t.example/slow");
        Assert.True(off.isDone && off.isError);
    }
}
