using System.Net;
using System.Text.Json.Nodes;

namespace Mogurin.Server.Tests;

/// <summary>
/// One table of REST requests against a freshly saved object, run on every storage. Each case names the
/// request, what the server must answer, and what the saved object must hold afterwards, so a refused
/// write is also checked to have changed nothing. The same table can run against another server that
/// speaks the protocol (tests/extra/server-parse-compat.sh); <see cref="Peer"/> says how much of a case
/// such a server shares with ours.
/// </summary>
public static class RestCases
{
    public enum Target { Saved, UnknownId, Class, SavedUnderOtherClass }
    public enum Keys { Both, WrongRestKey, NoAppId, None }

    /// <summary>Same: status, code and outcome. Status: status and outcome, the error body differs. Ours: a rule of this server only.</summary>
    public enum Peer { Same, Status, Ours }

    public sealed record Case(string Method, Target Target, string Body, int Status, int? Code, string After, Keys Keys = Keys.Both, Peer Peer = Peer.Same);

    const string Seed = """{"GAMEPARAM":"{\"coin\":5,\"name\":\"モグリン\"}","GAMEDATA":"{\"menu\":[1,2]}","n":1}""";

    static readonly Dictionary<string, Case> Table = new()
    {
        ["fetch returns every field"] = new("GET", Target.Saved, null, 200, null, Seed),
        ["update changes only the field sent"] = new("PUT", Target.Saved, """{"GAMEDATA":"{\"menu\":[3]}"}""", 200, null,
            """{"GAMEPARAM":"{\"coin\":5,\"name\":\"モグリン\"}","GAMEDATA":"{\"menu\":[3]}","n":1}"""),
        ["update adds fields of every kind"] = new("PUT", Target.Saved, """{"b":false,"o":{"x":[1,"y",null],"z":{}},"f":-1.5e3}""", 200, null,
            """{"GAMEPARAM":"{\"coin\":5,\"name\":\"モグリン\"}","GAMEDATA":"{\"menu\":[1,2]}","n":1,"b":false,"o":{"x":[1,"y",null],"z":{}},"f":-1.5e3}"""),
        ["null deletes a field"] = new("PUT", Target.Saved, """{"n":null}""", 200, null,
            """{"GAMEPARAM":"{\"coin\":5,\"name\":\"モグリン\"}","GAMEDATA":"{\"menu\":[1,2]}"}"""),
        ["delete operation deletes a field"] = new("PUT", Target.Saved, """{"n":{"__op":"Delete"},"GAMEDATA":"x"}""", 200, null,
            """{"GAMEPARAM":"{\"coin\":5,\"name\":\"モグリン\"}","GAMEDATA":"x"}"""),
        ["other operations are refused"] = new("PUT", Target.Saved, """{"n":{"__op":"Increment","amount":1}}""", 400, 111, Seed, Peer: Peer.Ours),
        ["id cannot be renamed"] = new("PUT", Target.Saved, """{"objectId":"AAAAAAAAAAAAAAAAAAAA","n":2}""", 400, 105, Seed, Peer: Peer.Ours),
        ["class cannot be changed"] = new("PUT", Target.Saved, """{"className":"Other","n":2}""", 400, 105, Seed),
        ["stamps cannot be written"] = new("PUT", Target.Saved, """{"createdAt":"2000-01-01T00:00:00.000Z","n":2}""", 200, null,
            """{"GAMEPARAM":"{\"coin\":5,\"name\":\"モグリン\"}","GAMEDATA":"{\"menu\":[1,2]}","n":2}""", Peer: Peer.Ours),
        ["bad field name is refused"] = new("PUT", Target.Saved, """{"a-b":1}""", 400, 105, Seed),
        ["broken JSON is refused"] = new("PUT", Target.Saved, """{"n":""", 400, 107, Seed, Peer: Peer.Status),
        ["a body that is not an object is refused"] = new("PUT", Target.Saved, "[1]", 400, 107, Seed, Peer: Peer.Status),
        ["unknown id cannot be fetched"] = new("GET", Target.UnknownId, null, 404, 101, Seed),
        ["unknown id cannot be updated"] = new("PUT", Target.UnknownId, """{"n":2}""", 404, 101, Seed),
        ["an id belongs to its class"] = new("GET", Target.SavedUnderOtherClass, null, 404, 101, Seed, Peer: Peer.Ours),
        ["a class cannot be listed"] = new("GET", Target.Class, null, 405, 119, Seed, Peer: Peer.Ours),
        ["an object cannot be deleted"] = new("DELETE", Target.Saved, null, 405, 119, Seed, Peer: Peer.Ours),
        ["a new object cannot choose its id"] = new("POST", Target.Class, """{"objectId":"AAAAAAAAAAAAAAAAAAAA"}""", 400, 105, Seed),
        ["wrong REST key is refused"] = new("GET", Target.Saved, null, 403, null, Seed, Keys.WrongRestKey),
        ["missing application id is refused"] = new("PUT", Target.Saved, """{"n":5}""", 403, null, Seed, Keys.NoAppId),
        ["no keys cannot create"] = new("POST", Target.Class, """{"n":5}""", 403, null, Seed, Keys.None),
    };

    public static TheoryData<string> Names => new(Table.Keys);
    public static TheoryData<string> SharedNames => new(Table.Where(c => c.Value.Peer != Peer.Ours).Select(c => c.Key));

    public static Task Run(ServerFactory server, string name) => Run(server.CreateClient, name, peer: false);

    /// <param name="newClient">a client addressed to the server under test, sending no keys</param>
    /// <param name="peer">the server is another implementation: hold it only to what it shares</param>
    public static async Task Run(Func<HttpClient> newClient, string name, bool peer)
    {
        var c = Table[name];
        using var keyed = newClient();
        keyed.DefaultRequestHeaders.Add("X-Parse-Application-Id", ServerFactory.AppId);
        keyed.DefaultRequestHeaders.Add("X-Parse-REST-API-Key", ServerFactory.RestKey);
        string id = await keyed.CreateAsync(Seed);

        string path = c.Target switch
        {
            Target.Saved => $"/parse/classes/GAMEDATA/{id}",
            Target.UnknownId => "/parse/classes/GAMEDATA/NoSuchObject0000000",
            Target.Class => "/parse/classes/GAMEDATA",
            Target.SavedUnderOtherClass => $"/parse/classes/Other/{id}",
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
        var request = new HttpRequestMessage(new HttpMethod(c.Method), path);
        if (c.Body != null) request.Content = Http.Json(c.Body);
        using var client = newClient();
        if (c.Keys is Keys.Both or Keys.WrongRestKey) request.Headers.Add("X-Parse-Application-Id", ServerFactory.AppId);
        if (c.Keys is Keys.Both or Keys.NoAppId) request.Headers.Add("X-Parse-REST-API-Key", ServerFactory.RestKey);
        if (c.Keys is Keys.WrongRestKey) request.Headers.Add("X-Parse-REST-API-Key", "not-the-key");

        var response = await client.SendAsync(request);
        var reply = await response.ReadObject();
        Assert.True((HttpStatusCode)c.Status == response.StatusCode, $"expected {c.Status}, got {(int)response.StatusCode} {reply.ToJsonString()}");
        if (c.Status == 403) Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"error":"unauthorized"}"""), reply), reply.ToJsonString());
        if (c.Code != null && !(peer && c.Peer == Peer.Status))
        {
            Assert.Equal(c.Code, (int)reply["code"]);
            Assert.False(string.IsNullOrEmpty((string)reply["error"]));
        }
        if (c.Method == "PUT" && c.Status == 200) Assert.NotNull((string)reply["updatedAt"]);

        var after = await (await keyed.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject();
        Assert.Equal(id, (string)after["objectId"]);
        var expected = JsonNode.Parse(c.After);
        Assert.True(JsonNode.DeepEquals(expected, Http.Fields(after)), $"expected {expected.ToJsonString()}, got {after.ToJsonString()}");
        if (c.Method == "GET" && c.Status == 200)
            Assert.True(JsonNode.DeepEquals(after, reply), reply.ToJsonString());
    }

    /// <summary>Saves of different fields racing on one object must all survive.</summary>
    public static async Task ConcurrentUpdatesKeepEveryField(ServerFactory server)
    {
        using var client = server.KeyedClient();
        string id = await client.CreateAsync("""{"GAMEPARAM":"p"}""");
        // 15 racing fields and the first: the most an object may hold.
        var saves = Enumerable.Range(0, 15).Select(async i =>
        {
            var r = await client.PutAsync($"/parse/classes/GAMEDATA/{id}", Http.Json($$"""{"f{{i}}":{{i}}}"""));
            Assert.True(r.StatusCode == HttpStatusCode.OK, await r.Content.ReadAsStringAsync());
        });
        await Task.WhenAll(saves);
        var fields = Http.Fields(await (await client.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject());
        Assert.Equal(16, fields.Count);
        for (int i = 0; i < 15; i++) Assert.Equal(i, (int)fields[$"f{i}"]);
    }
}

public sealed class SqliteRestTests : IClassFixture<SqliteRestTests.Host>
{
    public sealed class Host : IDisposable
    {
        public ServerFactory Server { get; } = new();
        public void Dispose() => Server.Dispose();
    }

    readonly ServerFactory server;
    public SqliteRestTests(Host host) => server = host.Server;

    [Theory]
    [MemberData(nameof(RestCases.Names), MemberType = typeof(RestCases))]
    public Task Case(string name) => RestCases.Run(server, name);

    [Fact]
    public Task ConcurrentUpdatesKeepEveryField() => RestCases.ConcurrentUpdatesKeepEveryField(server);
}

[Trait("Storage", "Postgres")]
public sealed class PostgresRestTests : IClassFixture<PostgresRestTests.Host>
{
    public sealed class Host : IDisposable
    {
        readonly Lazy<ServerFactory> server = new(() => ServerFactory.Postgres(PostgresTarget.Connection));
        public ServerFactory Server => server.Value;
        public void Dispose() { if (server.IsValueCreated) server.Value.Dispose(); }
    }

    readonly Host host;
    public PostgresRestTests(Host host) => this.host = host;

    [PostgresTheory]
    [MemberData(nameof(RestCases.Names), MemberType = typeof(RestCases))]
    public Task Case(string name) => RestCases.Run(host.Server, name);

    [PostgresFact]
    public Task ConcurrentUpdatesKeepEveryField() => RestCases.ConcurrentUpdatesKeepEveryField(host.Server);

    /// <summary>Two servers on one database, as behind one address: each sees and changes what the other saved.</summary>
    [PostgresFact]
    public async Task TwoInstancesServeTheSameObjects()
    {
        using var other = ServerFactory.Postgres(PostgresTarget.Connection);
        using var a = host.Server.KeyedClient();
        using var b = other.KeyedClient();

        string id = await a.CreateAsync("""{"GAMEPARAM":"p","GAMEDATA":"from a"}""");
        Assert.Equal("from a", (string)(await (await b.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject())["GAMEDATA"]);
        Assert.Equal(HttpStatusCode.OK, (await b.PutAsync($"/parse/classes/GAMEDATA/{id}", Http.Json("""{"GAMEDATA":"from b"}"""))).StatusCode);
        Assert.Equal("from b", (string)(await (await a.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject())["GAMEDATA"]);

        // Saves of different fields racing through both servers all survive.
        var saves = Enumerable.Range(0, 14).Select(async i =>
        {
            var via = i % 2 == 0 ? a : b;
            Assert.Equal(HttpStatusCode.OK, (await via.PutAsync($"/parse/classes/GAMEDATA/{id}", Http.Json($$"""{"f{{i}}":{{i}}}"""))).StatusCode);
        });
        await Task.WhenAll(saves);
        var fields = Http.Fields(await (await b.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject());
        Assert.Equal(16, fields.Count);
    }
}

/// <summary>
/// The shared cases against another server of the same protocol, to keep the game's client portable.
/// Runs only where MOGURIN_TEST_PEER_URL is set (tests/extra/server-parse-compat.sh, part of every test run).
/// </summary>
[Trait("Target", "Peer")]
public sealed class PeerRestTests
{
    public const string Variable = "MOGURIN_TEST_PEER_URL";

    public sealed class PeerTheoryAttribute : TheoryAttribute
    {
        public PeerTheoryAttribute()
        {
            if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable)))
                Skip = "No peer server: set MOGURIN_TEST_PEER_URL (tests/extra/server-parse-compat.sh does this).";
        }
    }

    [PeerTheory]
    [MemberData(nameof(RestCases.SharedNames), MemberType = typeof(RestCases))]
    public Task Case(string name) =>
        RestCases.Run(() => new HttpClient { BaseAddress = new Uri(Environment.GetEnvironmentVariable(Variable)) }, name, peer: true);
}
