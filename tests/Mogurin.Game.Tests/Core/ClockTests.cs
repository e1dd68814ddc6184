using System.Net;
using System.Net.Sockets;
using System.Text;
using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Core;

/// <summary>The trusted clock against a time server on the loopback interface.</summary>
public sealed class ClockTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly TcpListener listener;
    private readonly List<string> requests = new();
    private Func<string> answer = () => null;     // the HTTP reply; null closes the connection unanswered
    private int answerDelayMs;
    private readonly CancellationTokenSource stop = new();
    private readonly string baseAddr;
    private readonly CountingWeb web;

    /// <summary>Counts the game's requests (the HTTP stack may retry a dropped connection on its own).</summary>
    private sealed class CountingWeb : IWebClient, IDisposable
    {
        private readonly HttpWebClient inner;
        public readonly List<string> Urls = new();
        public CountingWeb(HttpWebClient inner) { this.inner = inner; }
        public NetworkReachability Reachability => inner.Reachability;
        public Mogurin.Runtime.WebRequest Get(string url, float timeoutSeconds = 10, long maxBytes = 0) { Urls.Add(url); return inner.Get(url, timeoutSeconds, maxBytes); }
        public void Dispose() => inner.Dispose();
    }

    public ClockTests()
    {
        host = new HeadlessHost();
        TestGame.Start();
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = Serve();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        baseAddr = $"http://127.0.0.1:{port}/api/index.php";
        App.Web = web = new CountingWeb(new HttpWebClient(baseAddr));
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        host.Dispose();
        web.Dispose();
        GameStatics.ResetAll();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    int n = await stream.ReadAsync(buffer);
                    var head = Encoding.ASCII.GetString(buffer, 0, n);
                    lock (requests) requests.Add(head.Split(' ')[1]);
                    if (answerDelayMs > 0) await Task.Delay(answerDelayMs);
                    var body = answer();
                    if (body == null) return;                               // a broken transfer
                    var bytes = Encoding.UTF8.GetBytes(body);
                    var reply = $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
                    await stream.WriteAsync(bytes);
                }
            });
        }
    }

    private static string TimeReply(string status, DateTime utc, string error = "") =>
        $"{{\"status\":\"{status}\",\"data\":\"{utc:yyyy-MM-dd HH:mm:ss}\",\"error\":\"{error}\"}}";

    private DogWatch Clock()
    {
        var go = DogWatch.create();
        go.GetComponent<LogServerClient>().BaseAddr = baseAddr;     // the setting, as MOGURIN_SERVER_URL gives it
        var clock = go.GetComponent<DogWatch>();
        Share.scriptDogWatch = clock;
        return clock;
    }

    private int Requests => web.Urls.Count;

    /// <summary>Frames at the game's pace while the server works in real time.</summary>
    private void FramesUntil(Func<bool> done, int maxMs = 20000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(maxMs);
        while (!done() && DateTime.UtcNow < until)
        {
            host.Frames(1);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_server_an_hour_ahead_moves_now_an_hour_ahead()
    {
        answer = () => TimeReply("ok", TestGame.Now.AddHours(1));
        var clock = Clock();

        host.Frames(59);
        Assert.Equal(0, Requests);                                        // the first attempt waits 60 frames
        FramesUntil(() => clock.TicksIsValid);

        Assert.True(clock.TicksIsValid);
        Assert.Equal(36_000_000_000L, clock.TicksDeviation);
        Assert.Equal(TestGame.Now.AddHours(1), Share.getCurrentDateTime());
        Assert.Equal(baseAddr + "/getTime?", web.Urls[0]);
        lock (requests) Assert.StartsWith("/api/index.php/getTime", requests[0]);
        Assert.Equal("ok /getTime/\n", clock.debugText);

        // Measured: no more requests, and the device clock moving on does not change the difference.
        int asked = Requests;
        Share.deviceUtcNow = () => TestGame.Now.AddDays(3);
        host.Frames(200);
        Assert.Equal(asked, Requests);
        Assert.Equal(TestGame.Now.AddDays(3).AddHours(1), Share.getCurrentDateTime());
    }

    [Fact]
    public void The_server_time_is_read_the_same_under_a_thai_culture()
    {
        answer = () => TimeReply("ok", TestGame.Now.AddMinutes(-30));
        TestGame.InCulture("th-TH", () =>
        {
            var clock = Clock();
            FramesUntil(() => clock.TicksIsValid);
            Assert.Equal(-30 * 60 * Share.TICK_SECOND, clock.TicksDeviation);
        });
    }

    [Theory]
    [InlineData("broken transfer")]
    [InlineData("{\"status\":\"ng\",\"data\":\"2030-01-01 00:00:00\",\"error\":\"busy\"}")]
    [InlineData("<html>gateway</html>")]
    [InlineData("{\"status\":\"ok\",\"data\":\"soon\",\"error\":\"\"}")]
    public void A_failed_answer_changes_nothing_and_the_clock_asks_again_60_frames_later(string body)
    {
        answer = () => body == "broken transfer" ? null : body;
        var clock = Clock();

        FramesUntil(() => Requests == 1 && clock.debugText.Length > 0);
        Assert.False(clock.TicksIsValid);
        Assert.Equal(0, clock.TicksDeviation);
        Assert.StartsWith("ng /getTime/", clock.debugText);
        Assert.Equal(TestGame.Now, Share.getCurrentDateTime());

        host.Frames(60);
        FramesUntil(() => Requests == 2);
        Assert.Equal(2, Requests);
        Assert.False(clock.TicksIsValid);
    }

    [Fact]
    public void A_late_answer_still_counts_after_the_app_came_back_from_the_background()
    {
        answer = () => TimeReply("ok", TestGame.Now.AddHours(1));
        answerDelayMs = 400;
        var clock = Clock();

        host.Frames(60);                                                  // first request goes out
        host.Engine.ApplicationPause(true);
        host.Engine.ApplicationPause(false);
        host.Frames(70);                                                  // a second request does not wait for the first
        Assert.Equal(2, Requests);
        Assert.False(clock.TicksIsValid);
        FramesUntil(() => clock.TicksIsValid);

        Assert.True(clock.TicksIsValid);
        Assert.Equal(36_000_000_000L, clock.TicksDeviation);
    }

    [Fact]
    public void Coming_back_from_the_background_measures_again()
    {
        answer = () => TimeReply("ok", TestGame.Now.AddHours(1));
        var clock = Clock();
        FramesUntil(() => clock.TicksIsValid);

        // The device clock was set a day forward while away: the new difference cancels it.
        Share.deviceUtcNow = () => TestGame.Now.AddDays(1);
        host.Engine.ApplicationPause(true);
        Assert.True(clock.TicksIsValid);
        host.Engine.ApplicationPause(false);
        Assert.False(clock.TicksIsValid);
        Assert.Equal(36_000_000_000L, clock.TicksDeviation);             // the old difference holds until the next attempt
        answerDelayMs = 300;
        host.Frames(60);
        Assert.False(clock.TicksIsValid);                                  // asking again, the last difference still holds:
        Assert.Equal(36_000_000_000L, clock.TicksDeviation);             // "now" never falls back to the device clock
        Assert.Equal(TestGame.Now.AddDays(1).AddHours(1), Share.getCurrentDateTime());
        FramesUntil(() => clock.TicksIsValid);

        Assert.Equal(TestGame.Now.AddHours(1), Share.getCurrentDateTime());
    }

    [Fact]
    public void A_focus_change_is_not_the_background_and_keeps_the_clock_trusted()
    {
        answer = () => TimeReply("ok", TestGame.Now.AddHours(1));
        var clock = Clock();
        FramesUntil(() => clock.TicksIsValid);
        int asked = Requests;

        host.Engine.ApplicationFocus(false);
        host.Frames(120);
        host.Engine.ApplicationFocus(true);
        host.Frames(120);

        Assert.True(clock.TicksIsValid);
        Assert.Equal(asked, Requests);
    }

    [Theory]
    [InlineData("9999-12-31 23:59:59")]
    [InlineData("0001-01-01 00:00:00")]
    [InlineData("2019-12-31 23:59:59")]
    [InlineData("2200-01-01 00:00:00")]
    public void A_far_date_in_an_ok_answer_is_a_failed_answer(string date)
    {
        answer = () => $"{{\"status\":\"ok\",\"data\":\"{date}\",\"error\":\"\"}}";
        var clock = Clock();
        FramesUntil(() => Requests == 1 && clock.debugText.Length > 0);
        host.Frames(5);

        Assert.False(clock.TicksIsValid);
        Assert.Equal(0, clock.TicksDeviation);
        Assert.StartsWith("ng /getTime/unreadable time", clock.debugText);
        Assert.Equal(TestGame.Now, Share.getCurrentDateTime());
    }

    [Fact]
    public void A_huge_reply_is_refused_unread()
    {
        string huge = "{\"status\":\"ok\",\"data\":\"" + TestGame.Now.AddHours(1).ToString("yyyy-MM-dd HH:mm:ss") + "\",\"error\":\""
                      + new string('x', 15 * 1024 * 1024) + "\"}";
        answer = () => huge;
        var clock = Clock();
        FramesUntil(() => Requests == 1 && clock.debugText.Length > 0, 20000);

        Assert.False(clock.TicksIsValid);
        Assert.StartsWith("ng /getTime/Reply larger than 4096 bytes", clock.debugText);
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    [InlineData(-638_000_000_000_000_000L)]
    public void Now_cannot_throw_whatever_the_difference(long deviation)
    {
        var clock = Clock();
        clock.TicksDeviation = deviation;
        var now = Share.getCurrentDateTime();
        Assert.Equal(DateTimeKind.Utc, now.Kind);
        Assert.InRange(Share.getDayStamp(now), 1_001, 9_999_366);
    }

    [Fact]
    public void No_network_means_no_request()
    {
        var offline = new MemoryWebClient { Reachability = NetworkReachability.NotReachable };
        App.Web = offline;
        var clock = Clock();
        host.Frames(300);
        Assert.Empty(offline.Requests);
        Assert.False(clock.TicksIsValid);
    }
}
