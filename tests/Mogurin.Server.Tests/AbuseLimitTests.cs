using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Mogurin.Server.Tests;

/// <summary>One client with the shipped keys must not be able to fill the disk or stall everyone else.</summary>
public sealed class AbuseLimitTests
{
    [Fact]
    public async Task AnObjectHoldsAtMostTheConfiguredFieldsAndBytesPerField()
    {
        using var server = new ServerFactory(new Dictionary<string, string>
        {
            ["Server:MaxFieldsPerObject"] = "4",
            ["Server:MaxFieldBytes"] = "1024",
        });
        using var client = server.KeyedClient();
        string id = await client.CreateAsync("""{"a":1,"b":2,"c":3,"d":4}""");

        async Task Refused(HttpMethod method, string path, string body)
        {
            var response = await client.SendAsync(new HttpRequestMessage(method, path) { Content = Http.Json(body) });
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Equal(116, (int)(await response.ReadObject())["code"]);
        }
        string big = "\"" + new string('x', 1023) + "\"";   // 1,025 bytes of JSON text
        await Refused(HttpMethod.Post, "/parse/classes/GAMEDATA", """{"a":1,"b":2,"c":3,"d":4,"e":5}""");
        await Refused(HttpMethod.Put, $"/parse/classes/GAMEDATA/{id}", """{"e":5}""");   // 5 once merged
        await Refused(HttpMethod.Post, "/parse/classes/GAMEDATA", $$"""{"a":{{big}}}""");
        await Refused(HttpMethod.Put, $"/parse/classes/GAMEDATA/{id}", $$"""{"a":{{big}}}""");
        var unchanged = Http.Fields(await (await client.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject());
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"a":1,"b":2,"c":3,"d":4}"""), unchanged), unchanged.ToJsonString());

        // Replacing a field within the limits is fine: a delete makes room in the same save.
        string fits = "\"" + new string('y', 1022) + "\"";
        Assert.Equal(HttpStatusCode.OK, (await client.PutAsync($"/parse/classes/GAMEDATA/{id}", Http.Json($$"""{"a":null,"e":{{fits}}}"""))).StatusCode);
        var after = Http.Fields(await (await client.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject());
        Assert.Equal(4, after.Count);
    }

    [Fact]
    public async Task CreatesAreLimitedPerAddressPerMinuteAndPerDay()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        using var server = new ServerFactory(
            new Dictionary<string, string> { ["Server:CreateLimitPerMinute"] = "3", ["Server:CreateLimitPerDay"] = "5" },
            s =>
            {
                s.AddSingleton<TimeProvider>(clock);
                s.AddSingleton<IStartupFilter, ClientAddressFromHeader>();
            });
        using var client = server.KeyedClient();

        async Task<HttpResponseMessage> Create(string address)
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "/parse/classes/GAMEDATA") { Content = Http.Json("""{"GAMEDATA":"d"}""") };
            request.Headers.Add(ClientAddressFromHeader.Header, address);
            return await client.SendAsync(request);
        }
        async Task Expect(HttpStatusCode status, string address)
        {
            var response = await Create(address);
            Assert.Equal(status, response.StatusCode);
            if (status == HttpStatusCode.TooManyRequests)
            {
                Assert.Equal(155, (int)(await response.ReadObject())["code"]);
                Assert.NotNull(response.Headers.RetryAfter);
            }
        }

        // An IPv6 client is its whole /64.
        for (int i = 1; i <= 3; i++) await Expect(HttpStatusCode.Created, $"2001:db8:5:6::{i}");
        await Expect(HttpStatusCode.TooManyRequests, "2001:db8:5:6:ffff::9");
        await Expect(HttpStatusCode.Created, "2001:db8:5:7::1");
        await Expect(HttpStatusCode.Created, "203.0.113.20");

        clock.Now = clock.Now.AddSeconds(61);
        await Expect(HttpStatusCode.Created, "2001:db8:5:6::1");
        await Expect(HttpStatusCode.Created, "2001:db8:5:6::1");
        await Expect(HttpStatusCode.TooManyRequests, "2001:db8:5:6::1");   // 5 today
        clock.Now = clock.Now.AddMinutes(5);
        await Expect(HttpStatusCode.TooManyRequests, "2001:db8:5:6::1");
        clock.Now = clock.Now.AddDays(1);
        await Expect(HttpStatusCode.Created, "2001:db8:5:6::1");
    }

    [Fact]
    public async Task ParallelGuessesFromOneAddressGetExactlyTheBudget()
    {
        using var server = new ServerFactory();
        using var client = server.KeyedClient();
        string saved = await client.CreateAsync("""{"GAMEDATA":"d"}""");

        var start = new TaskCompletionSource();
        var guesses = Enumerable.Range(0, 200).Select(i => Task.Run(async () =>
        {
            await start.Task;
            // One real code among the guesses: found or not, it must not widen the budget.
            string id = i == 100 ? saved : $"Guess{i:D4}EEEEEEEEEEE";
            return (await client.GetAsync($"/parse/classes/GAMEDATA/{id}")).StatusCode;
        })).ToArray();
        start.SetResult();
        var answers = await Task.WhenAll(guesses);

        int misses = answers.Count(s => s == HttpStatusCode.NotFound), hits = answers.Count(s => s == HttpStatusCode.OK);
        // Exactly the budget of misses; 29 only if the real code finished after every other guess was turned away.
        Assert.True(misses is 29 or 30 && hits <= 1, $"{misses} misses and {hits} hits answered of 200");
        Assert.Equal(200, misses + hits + answers.Count(s => s == HttpStatusCode.TooManyRequests));
    }

    [Theory]
    [InlineData("", "/parse/classes/GAMEDATA/")]
    [InlineData("https://saves.example.com", "https://saves.example.com/parse/classes/GAMEDATA/")]
    [InlineData("https://example.com/mogurin/", "https://example.com/mogurin/parse/classes/GAMEDATA/")]
    public async Task LocationComesFromTheConfiguredAddressNeverFromTheHostHeader(string publicAddress, string expectedStart)
    {
        using var server = new ServerFactory(new Dictionary<string, string> { ["Server:PublicAddress"] = publicAddress });
        using var client = server.KeyedClient();
        var request = new HttpRequestMessage(HttpMethod.Post, "/parse/classes/GAMEDATA") { Content = Http.Json("""{"GAMEDATA":"d"}""") };
        request.Headers.Host = "attacker.example";
        var response = await client.SendAsync(request);
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        string id = (string)(await response.ReadObject())["objectId"];
        Assert.Equal(expectedStart + id, response.Headers.Location!.OriginalString);
    }
}

/// <summary>Over a real socket: one address's saves wait behind its own and past the bound are refused, while another address goes on.</summary>
[Collection(LiveServerCollection.Name)]
public sealed class SaveFloodTests
{
    [Fact]
    public async Task AnAddressPastItsWaitingSavesIsRefusedAtOnceAndOthersGoOn()
    {
        await using var live = await LiveServer.StartAsync("--Server:WritesInFlightPerAddress=1", "--Server:SavesWaitingPerAddress=1");
        using var client = live.KeyedClient();
        string id = await client.CreateAsync("""{"GAMEDATA":"kept"}""");

        // Two saves from 127.0.0.7 that announce a body and do not send it: one holds the address's place, one waits.
        string held = $"PUT /parse/classes/GAMEDATA/{id} HTTP/1.1\r\nHost: x\r\nX-Parse-Application-Id: {ServerFactory.AppId}\r\n" +
            $"X-Parse-REST-API-Key: {ServerFactory.RestKey}\r\nContent-Length: 100\r\n\r\n";
        using var first = await ConnectFromAsync("127.0.0.7", live.Address, held);
        using var second = await ConnectFromAsync("127.0.0.7", live.Address, held);
        await Task.Delay(300);

        // A third from that address is refused at once, body unread; another address saves as usual.
        using var third = await ConnectFromAsync("127.0.0.7", live.Address, held);
        var answer = await ReadHeadAsync(third);
        Assert.StartsWith("HTTP/1.1 429", answer);
        Assert.Contains("Connection: close", answer, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(HttpStatusCode.OK, (await client.PutAsync($"/parse/classes/GAMEDATA/{id}", Http.Json("""{"GAMEDATA":"saved"}"""))).StatusCode);
    }

    static async Task<System.Net.Sockets.Socket> ConnectFromAsync(string local, Uri server, string request)
    {
        var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse(local), 0));
        await socket.ConnectAsync(IPAddress.Loopback, server.Port);
        await socket.SendAsync(System.Text.Encoding.ASCII.GetBytes(request));
        return socket;
    }

    static async Task<string> ReadHeadAsync(System.Net.Sockets.Socket socket)
    {
        var buffer = new byte[4096];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        int read = await socket.ReceiveAsync(buffer, System.Net.Sockets.SocketFlags.None, timeout.Token);
        return System.Text.Encoding.ASCII.GetString(buffer, 0, read);
    }
}
