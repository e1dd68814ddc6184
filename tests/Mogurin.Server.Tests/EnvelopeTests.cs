using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Mogurin.Server.Tests;

/// <summary>
/// The protocol's JavaScript SDK sends every request as a text/plain POST whose body carries the keys and
/// the real method. These are the requests it sends, with the key rules of the reference server.
/// </summary>
public sealed class EnvelopeTests : IClassFixture<EnvelopeTests.Host>
{
    const string JsKey = "js-key-for-tests";

    public sealed class Host : IDisposable
    {
        public ServerFactory Server { get; } = new(new Dictionary<string, string> { ["Server:JavaScriptKey"] = JsKey });
        public void Dispose() => Server.Dispose();
    }

    readonly ServerFactory server;
    public EnvelopeTests(Host host) => server = host.Server;

    static string Envelope(string fields, string method = null, string key = $"\"_JavaScriptKey\":\"{JsKey}\"") =>
        "{" + (fields.Length > 0 ? fields + "," : "") + (method != null ? $"\"_method\":\"{method}\"," : "") +
        $"\"_ApplicationId\":\"{ServerFactory.AppId}\",{key}," +
        "\"_ClientVersion\":\"js8.7.1\",\"_InstallationId\":\"4c4d2f0e-1f7e-4c55-9a0b-3f6f2b1c9d11\",\"_SessionToken\":\"r:ignored\"}";

    async Task<(HttpStatusCode, JsonObject)> PostAsync(string path, string body, params (string, string)[] headers)
    {
        using var client = server.CreateClient();
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "text/plain") };
        foreach (var (name, value) in headers) request.Headers.Add(name, value);
        var response = await client.SendAsync(request);
        return (response.StatusCode, await response.ReadObject());
    }

    [Fact]
    public async Task SaveFetchUpdateAndUnsetThroughTheEnvelope()
    {
        var (created, reply) = await PostAsync("/parse/classes/GAMEDATA", Envelope("\"GAMEPARAM\":\"p\",\"GAMEDATA\":\"d\",\"n\":1"));
        Assert.Equal(HttpStatusCode.Created, created);
        string id = (string)reply["objectId"];

        var (updated, _) = await PostAsync($"/parse/classes/GAMEDATA/{id}", Envelope("\"GAMEDATA\":\"e\",\"n\":{\"__op\":\"Delete\"}", "PUT"));
        Assert.Equal(HttpStatusCode.OK, updated);

        // Lower case is what some clients send; methods are matched without case.
        var (fetched, obj) = await PostAsync($"/parse/classes/GAMEDATA/{id}", Envelope("", "get"));
        Assert.Equal(HttpStatusCode.OK, fetched);
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"GAMEPARAM":"p","GAMEDATA":"e"}"""), Http.Fields(obj)), obj.ToJsonString());

        // The REST form sees the same object, without any envelope member stored.
        using var rest = server.KeyedClient();
        var plain = await (await rest.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject();
        Assert.True(JsonNode.DeepEquals(obj, plain), plain.ToJsonString());
    }

    public static TheoryData<string, string, string, int, int?> Cases => new()
    {
        // name, path under /parse/classes, body, status, Parse code
        { "wrong JavaScript key", "GAMEDATA", Envelope("\"a\":1", key: "\"_JavaScriptKey\":\"guess\""), 403, null },
        { "no key", "GAMEDATA", Envelope("\"a\":1", key: "\"_Other\":1"), 403, null },
        { "the REST key is not read from the body", "GAMEDATA", Envelope("\"a\":1", key: $"\"_RESTAPIKey\":\"{ServerFactory.RestKey}\""), 403, null },
        { "the REST key given as the JavaScript key", "GAMEDATA", Envelope("\"a\":1", key: $"\"_JavaScriptKey\":\"{ServerFactory.RestKey}\""), 403, null },
        { "a query is refused", "GAMEDATA", Envelope("\"where\":{},\"limit\":1", "GET"), 405, 119 },
        { "destroy is refused", "GAMEDATA/{id}", Envelope("", "DELETE"), 405, 119 },
        { "increment is refused", "GAMEDATA/{id}", Envelope("\"n\":{\"__op\":\"Increment\",\"amount\":1}", "PUT"), 400, 111 },
        { "a method that is not a word", "GAMEDATA/{id}", Envelope("", "G E T"), 400, 107 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task KeysAndRefusalsMatchTheReferenceServer(string name, string path, string body, int status, int? code)
    {
        using var rest = server.KeyedClient();
        string id = await rest.CreateAsync("""{"GAMEDATA":"kept","n":1}""");
        var (answered, reply) = await PostAsync("/parse/classes/" + path.Replace("{id}", id), body);
        Assert.True(status == (int)answered, $"{name}: {(int)answered} {reply.ToJsonString()}");
        if (status == 403) Assert.Equal("unauthorized", (string)reply["error"]);
        if (code != null) Assert.Equal(code, (int)reply["code"]);

        var after = await (await rest.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject();
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"GAMEDATA":"kept","n":1}"""), Http.Fields(after)), after.ToJsonString());
    }

    [Fact]
    public async Task HeadersAndEnvelopeCombineAsOnTheReferenceServer()
    {
        // The envelope names the application, a header the REST key: let in.
        var (mixed, _) = await PostAsync("/parse/classes/GAMEDATA", Envelope("\"a\":1", key: "\"_Other\":1")
            .Replace(",\"_Other\":1", ""), ("X-Parse-REST-API-Key", ServerFactory.RestKey));
        Assert.Equal(HttpStatusCode.Created, mixed);

        // A header naming this application means the envelope is not read: its members are then plain (bad) field names.
        var (headerApp, reply) = await PostAsync("/parse/classes/GAMEDATA", Envelope("\"a\":1"),
            ("X-Parse-Application-Id", ServerFactory.AppId), ("X-Parse-REST-API-Key", ServerFactory.RestKey));
        Assert.Equal(HttpStatusCode.BadRequest, headerApp);
        Assert.Equal(105, (int)reply["code"]);

        // "_method" is obeyed on a POST with REST headers too.
        using var rest = server.KeyedClient();
        string id = await rest.CreateAsync("""{"GAMEDATA":"kept"}""");
        var (fetched, obj) = await PostAsync($"/parse/classes/GAMEDATA/{id}", """{"_method":"GET"}""",
            ("X-Parse-Application-Id", ServerFactory.AppId), ("X-Parse-REST-API-Key", ServerFactory.RestKey));
        Assert.Equal(HttpStatusCode.OK, fetched);
        Assert.Equal("kept", (string)obj["GAMEDATA"]);

        // A batch is refused with a code the SDK reports.
        var (batch, refused) = await PostAsync("/parse/batch", Envelope("\"requests\":[]"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, batch);
        Assert.Equal(119, (int)refused["code"]);
    }

    [Fact]
    public async Task WithoutAJavaScriptKeySetTheEnvelopeAloneCannotGetIn()
    {
        using var plain = new ServerFactory();
        using var client = plain.CreateClient();
        var response = await client.PostAsync("/parse/classes/GAMEDATA",
            new StringContent(Envelope("\"a\":1", key: "\"_JavaScriptKey\":\"\""), Encoding.UTF8, "text/plain"));
        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
    }
}
