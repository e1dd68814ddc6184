/*
 * Helpers shared by the server tests: a settable clock, a startup filter that sets the caller's
 * address, JSON helpers over HttpClient, and attributes that skip PostgreSQL tests when no
 * connection is set. The clock and the filter take effect only once a test registers them in the
 * server's services.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Mogurin.Server.Tests;

/// <summary>A clock the test moves by hand.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>
    /// Time stands still between assignments, so a test crosses a time limit by setting this and
    /// not by waiting.
    /// </summary>
    public DateTimeOffset Now { get; set; } = start;
    public override DateTimeOffset GetUtcNow() => Now;
}

/// <summary>The in-process server has no sockets; this lets a test pose as different client addresses.</summary>
public sealed class ClientAddressFromHeader : IStartupFilter
{
    public const string Header = "X-Test-Client";

    public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
    {
        // Added before next(app), so the middleware registered there already sees the changed
        // address.
        app.Use((HttpContext ctx, RequestDelegate follow) =>
        {
            // Without the header the address is left as it was; text that is not an IP address
            // makes Parse throw.
            if (ctx.Request.Headers.TryGetValue(Header, out var address))
                ctx.Connection.RemoteIpAddress = IPAddress.Parse(address);
            return follow(ctx);
        });
        next(app);
    };
}

public static class Http
{
    public static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    /// <summary>
    /// Throws unless the body is a JSON object: an empty body fails in Parse, an array in AsObject.
    /// </summary>
    public static async Task<JsonObject> ReadObject(this HttpResponseMessage response) =>
        JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();

    /// <summary>
    /// Asserts 201 and returns the id that the server chose, which callers put into later paths.
    /// </summary>
    public static async Task<string> CreateAsync(this HttpClient client, string body, string className = "GAMEDATA")
    {
        var response = await client.PostAsync($"/parse/classes/{className}", Json(body));
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        return (string)(await response.ReadObject())["objectId"];
    }

    /// <summary>The object's fields without the server's own stamps.</summary>
    public static JsonObject Fields(JsonObject fetched)
    {
        // Works on a deep copy because callers still need the stamps: RestCases.Run compares the
        // full object after calling this.
        var copy = fetched.DeepClone().AsObject();
        copy.Remove("objectId");
        copy.Remove("createdAt");
        copy.Remove("updatedAt");
        return copy;
    }
}

/// <summary>PostgreSQL tests run only where tests/extra/server-postgres.sh (or the caller) set MOGURIN_TEST_PG.</summary>
public static class PostgresTarget
{
    public const string Variable = "MOGURIN_TEST_PG";
    public const string SkipReason = "PostgreSQL not configured: set MOGURIN_TEST_PG to an Npgsql connection string (tests/extra/server-postgres.sh does this).";
    public static string Connection => Environment.GetEnvironmentVariable(Variable);
    /// <summary>
    /// A variable that is set but blank counts as absent too.
    /// </summary>
    public static bool Absent => string.IsNullOrWhiteSpace(Connection);
}

public sealed class PostgresFactAttribute : FactAttribute
{
    /// <summary>
    /// Skip must be set in the constructor: xUnit reads it from the attribute to decide whether the
    /// test runs.
    /// </summary>
    public PostgresFactAttribute() { if (PostgresTarget.Absent) Skip = PostgresTarget.SkipReason; }
}

public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute() { if (PostgresTarget.Absent) Skip = PostgresTarget.SkipReason; }
}
