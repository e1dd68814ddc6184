using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Mogurin.Server.Tests;

/// <summary>
/// Bodies a hostile or broken client may send. Each is refused with a Parse error (never a 500), as a
/// create and as an update of a saved object, and afterwards the saved object is as it was and no new
/// object exists.
/// </summary>
public sealed class MalformedBodyTests : IClassFixture<MalformedBodyTests.Host>
{
    public sealed class Host : IDisposable
    {
        public readonly ConcurrentQueue<(LogLevel Level, string Text)> Lines = new();
        public ServerFactory Server { get; }
        public Host() => Server = new ServerFactory(services: s => s.AddSingleton<ILoggerProvider>(new CaptureLogs(Lines)));
        public void Dispose() => Server.Dispose();
    }

    readonly Host host;
    public MalformedBodyTests(Host host) => this.host = host;

    const string Seed = """{"GAMEPARAM":"p","GAMEDATA":"{\"menu\":[1]}"}""";

    /// <summary>Bodies written as text, with \xHH for a raw byte (so broken UTF-8 can be written down).</summary>
    public static TheoryData<string, string, int, int> Bodies => new()
    {
        { "invalid UTF-8 in a name", """{"\xff":1}""", 400, 107 },
        { "invalid UTF-8 in a value", """{"GAMEDATA":"a\xfe\xffb"}""", 400, 107 },
        { "overlong two-byte slash", """{"GAMEDATA":"\xc0\xaf"}""", 400, 107 },
        { "overlong three-byte slash", """{"GAMEDATA":"\xe0\x80\xaf"}""", 400, 107 },
        { "surrogate written as UTF-8", """{"GAMEDATA":"\xed\xa0\x80"}""", 400, 107 },
        { "a sequence cut short", """{"GAMEDATA":"\xe3\x81"}""", 400, 107 },
        { "escaped lone high surrogate as a name", """{"\ud800":1}""", 400, 107 },
        { "escaped lone low surrogate in an operation", """{"a":{"__op":"\udc00"}}""", 400, 107 },
        { "escaped lone surrogate as the id", """{"objectId":"\ud800"}""", 400, 107 },
        { "surrogates in the wrong order", """{"GAMEDATA":"\udc00\ud800"}""", 400, 107 },
        { "high surrogate followed by a letter", """{"GAMEDATA":"\ud800x"}""", 400, 107 },
        { "high surrogate at the end of a nested string", """{"o":{"k":["\udbff"]}}""", 400, 107 },
        { "raw control byte in a string", """{"GAMEDATA":"a\x01b"}""", 400, 107 },
        { "cut off", """{"GAMEDATA":""", 400, 107 },
        { "empty", "", 400, 107 },
        { "not an object", "[1]", 400, 107 },
        { "nested too deep", new string('[', 100) + new string(']', 100), 400, 107 },
        { "object nested too deep in a field", """{"o":""" + new string('[', 100) + new string(']', 100) + "}", 400, 107 },
        { "two documents", """{"a":1}{"b":2}""", 400, 107 },
        { "byte order mark", """\xef\xbb\xbf{"a":1}""", 400, 107 },
        { "an operation named by a number", """{"a":{"__op":5}}""", 400, 111 },
        { "too many fields", "{" + string.Join(",", Enumerable.Range(0, 17).Select(i => $"\"f{i}\":{i}")) + "}", 400, 116 },
    };

    static byte[] Bytes(string written)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < written.Length; i++)
        {
            if (written[i] == '\\' && i + 3 < written.Length && written[i + 1] == 'x')
            {
                bytes.Add(Convert.ToByte(written.Substring(i + 2, 2), 16));
                i += 3;
            }
            else bytes.AddRange(Encoding.UTF8.GetBytes(written[i].ToString()));
        }
        return bytes.ToArray();
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task IsRefusedWithAParseErrorAndChangesNothing(string name, string written, int status, int code)
    {
        using var client = host.Server.KeyedClient();
        string id = await client.CreateAsync(Seed);
        long objects = CountObjects();
        var before = await (await client.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject();

        foreach (var (method, path) in new[] { (HttpMethod.Post, "/parse/classes/GAMEDATA"), (HttpMethod.Put, $"/parse/classes/GAMEDATA/{id}") })
        {
            var content = new ByteArrayContent(Bytes(written));
            content.Headers.ContentType = new("application/json");
            var response = await client.SendAsync(new HttpRequestMessage(method, path) { Content = content });
            var reply = await response.ReadObject();
            Assert.True(status == (int)response.StatusCode, $"{name}, {method}: {(int)response.StatusCode} {reply.ToJsonString()}");
            Assert.Equal(code, (int)reply["code"]);
            Assert.False(string.IsNullOrEmpty((string)reply["error"]));
        }

        var after = await (await client.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject();
        Assert.True(JsonNode.DeepEquals(before, after), after.ToJsonString());
        Assert.Equal(objects, CountObjects());
    }

    [Fact]
    public async Task WholeSurrogatePairsAndEscapesAreKeptByteForByte()
    {
        using var client = host.Server.KeyedClient();
        const string value = """ "モグリン \ud83d\ude00 😀 \\ud800 \"\u00e9\" \/" """;
        string id = await client.CreateAsync($$"""{"GAMEDATA":{{value.Trim()}}}""");
        string fetched = await client.GetStringAsync($"/parse/classes/GAMEDATA/{id}");
        Assert.Contains($"\"GAMEDATA\":{value.Trim()}", fetched);
    }

    [Fact]
    public async Task ARefusalIsLoggedAsAWarningWithoutTheBody()
    {
        using var client = host.Server.KeyedClient();
        var response = await client.PostAsync("/parse/classes/GAMEDATA", Http.Json("""{"GAMEDATA":"tell-tale-9f2c","\ud800":1}"""));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);

        Assert.Contains(host.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("refused with 400 (code 107)"));
        Assert.DoesNotContain(host.Lines, l => l.Text.Contains("tell-tale-9f2c"));
        Assert.DoesNotContain(host.Lines, l => l.Level >= LogLevel.Error);
    }

    long CountObjects()
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(host.Server.DataFolder, "objects.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM mogurin_objects;";
        return (long)cmd.ExecuteScalar()!;
    }
}

/// <summary>Keeps every log line of a server in memory.</summary>
public sealed class CaptureLogs(ConcurrentQueue<(LogLevel Level, string Text)> lines) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(lines);
    public void Dispose() { }

    sealed class Logger(ConcurrentQueue<(LogLevel Level, string Text)> lines) : ILogger
    {
        public IDisposable BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => true;
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception exception, Func<TState, Exception, string> formatter) =>
            lines.Enqueue((logLevel, formatter(state, exception) + " " + state + " " + exception));
    }
}
