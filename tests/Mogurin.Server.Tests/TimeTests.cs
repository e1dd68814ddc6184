/*
 * Checks the getTime answer in two ways: its exact text under a fixed clock and foreign cultures,
 * and its closeness to the real time under the default clock. The first test registers CultureSeen
 * in the server to prove that the request really ran under the chosen culture.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;

namespace Mogurin.Server.Tests;

public sealed class TimeTests
{
    /// <summary>
    /// The client parses "data" and trusts it over the device clock, so a host culture with another
    /// calendar (Thai Buddhist: 2560; Umm al-Qura: 1438) or other digits must not leak into it.
    /// </summary>
    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("ja-JP")]
    public async Task TimeIsUtcInTheInvariantFormWhateverTheCulture(string culture)
    {
        // 21:34:56 at +09:00 is 12:34:56 UTC. The offset makes a server that prints the clock's
        // own hour fail.
        var clock = new ManualClock(new DateTimeOffset(2017, 7, 1, 21, 34, 56, TimeSpan.FromHours(9)));
        var seen = new CultureSeen();
        using var server = new ServerFactory(services: s =>
        {
            s.AddSingleton<TimeProvider>(clock);
            s.AddSingleton<IStartupFilter>(seen);
        });
        // Set before CreateClient, since the client's handler takes the setting when it is made.
        server.Server.PreserveExecutionContext = true; // the request runs under the test's culture
        using var client = server.CreateClient();

        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        HttpResponseMessage response;
        // The culture is changed for the request alone and put back even if it throws, so the
        // assertions run under the usual one.
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
            response = await client.GetAsync("/api/index.php/getTime?");
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }

        // Without this check the test could pass although the culture had never reached the
        // server.
        Assert.Equal(culture, seen.Name);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var expected = JsonNode.Parse("""{"status":"ok","data":"2017-07-01 12:34:56","error":""}""");
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync());
        Assert.True(JsonNode.DeepEquals(expected, reply), reply!.ToJsonString());
    }

    [Fact]
    public async Task TimeNeedsNoKeysAndFollowsTheRealClock()
    {
        using var server = new ServerFactory();
        using var client = server.CreateClient();
        var reply = JsonNode.Parse(await client.GetStringAsync("/api/index.php/getTime?"))!;
        // Both styles are needed: the first reads the text as UTC, the second stops the conversion
        // to local time. ParseExact also fails on another format.
        var served = DateTime.ParseExact((string)reply["data"], "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        // Generous bound: this checks the zone (UTC, not local), not speed.
        Assert.InRange(served, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(5));
    }

    sealed class CultureSeen : IStartupFilter
    {
        /// <summary>
        /// Written during the request and read only after the response has been awaited.
        /// </summary>
        public string Name;
        public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
        {
            // Placed ahead of the rest of the pipeline, so it records the culture with which the
            // request came in.
            app.Use((ctx, follow) =>
            {
                Name = CultureInfo.CurrentCulture.Name;
                return follow(ctx);
            });
            next(app);
        };
    }
}
