using System.Net;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Mogurin.Server.Tests;

/// <summary>Transfer codes must not be guessable by brute force from one address.</summary>
public sealed class UnknownIdLimitTests
{
    [Fact]
    public async Task MissesPastTheBudgetBlockEveryLookupFromThatAddressUntilTheMinuteEnds()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        using var server = new ServerFactory(services: s =>
        {
            s.AddSingleton<TimeProvider>(clock);
            s.AddSingleton<IStartupFilter, ClientAddressFromHeader>();
        });
        using var client = server.KeyedClient();
        string saved = await client.CreateAsync("""{"GAMEDATA":"d"}""");

        int sent = 0;
        Task<HttpResponseMessage> Lookup(string address, string id, bool put = false)
        {
            var request = new HttpRequestMessage(put ? HttpMethod.Put : HttpMethod.Get, $"/parse/classes/GAMEDATA/{id}");
            if (put) request.Content = Http.Json("""{"n":1}""");
            request.Headers.Add(ClientAddressFromHeader.Header, address);
            // With no proxy configured, a forwarded address must not let a client pose as many.
            request.Headers.Add("X-Forwarded-For", $"198.51.100.{++sent % 250}");
            return client.SendAsync(request);
        }

        // 30 misses a minute are allowed, updates of unknown ids counting as much as fetches.
        for (int i = 0; i < 30; i++)
            Assert.Equal(HttpStatusCode.NotFound, (await Lookup("203.0.113.7", $"Guess{i:D4}AAAAAAAAAAA", put: i % 2 == 0)).StatusCode);
        var blocked = await Lookup("203.0.113.7", "Guess9999AAAAAAAAAAA");
        Assert.Equal(HttpStatusCode.TooManyRequests, blocked.StatusCode);
        Assert.Equal(155, (int)(await blocked.ReadObject())["code"]);
        Assert.NotNull(blocked.Headers.RetryAfter);
        // A real code is refused too: otherwise the first 200 among the 429s would give it away.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Lookup("203.0.113.7", saved)).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Lookup("203.0.113.7", saved, put: true)).StatusCode);

        // Another client is not affected; an IPv6 client counts as its whole /64.
        Assert.Equal(HttpStatusCode.OK, (await Lookup("198.51.100.2", saved)).StatusCode);
        for (int i = 0; i < 30; i++)
            await Lookup($"2001:db8:1:2::{i + 1:x}", $"Guess{i:D4}BBBBBBBBBBB");
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Lookup("2001:db8:1:2:ffff::1", saved)).StatusCode);

        clock.Now = clock.Now.AddSeconds(61);
        Assert.Equal(HttpStatusCode.OK, (await Lookup("203.0.113.7", saved)).StatusCode);
    }
}

public sealed class ProxiedClientTests
{
    /// <summary>Behind a listed proxy the limit counts the forwarded client; anyone else cannot dodge it with the header.</summary>
    [Fact]
    public async Task OnlyListedProxiesMayNameTheClient()
    {
        using var server = new ServerFactory(
            new Dictionary<string, string> { ["Server:TrustedProxies"] = "192.0.2.1" },
            s => s.AddSingleton<IStartupFilter, ClientAddressFromHeader>());
        using var client = server.KeyedClient();
        string saved = await client.CreateAsync("""{"GAMEDATA":"d"}""");

        Task<HttpResponseMessage> Fetch(string sender, string forwardedFor, string id)
        {
            var request = new HttpRequestMessage(HttpMethod.Get, $"/parse/classes/GAMEDATA/{id}");
            request.Headers.Add(ClientAddressFromHeader.Header, sender);
            request.Headers.Add("X-Forwarded-For", forwardedFor);
            return client.SendAsync(request);
        }

        for (int i = 0; i < 30; i++) await Fetch("192.0.2.1", "203.0.113.9", $"Guess{i:D4}CCCCCCCCCCC");
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Fetch("192.0.2.1", "203.0.113.9", saved)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Fetch("192.0.2.1", "203.0.113.10", saved)).StatusCode);

        for (int i = 0; i < 30; i++) await Fetch("198.51.100.5", $"203.0.113.{i + 20}", $"Guess{i:D4}DDDDDDDDDDD");
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Fetch("198.51.100.5", "203.0.113.99", saved)).StatusCode);
    }
}
