using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Mogurin.Server.Tests;

/// <summary>
/// A seeded fuzz over a real socket: requests built from the game's own bodies, then damaged (bytes
/// flipped or inserted, broken and overlong UTF-8, escaped lone surrogates, cut short, nested deep, the
/// SDK's envelope, odd methods, paths, keys and framing). No answer may be a 5xx, no log line an error,
/// and the objects the fuzz never saw must be exactly as they were. Runs where MOGURIN_FUZZ_REQUESTS is
/// set (tests/extra/server-fuzz.sh, part of every test run), with MOGURIN_FUZZ_SEED to replay a run.
/// </summary>
[Collection(LiveServerCollection.Name)]
[Trait("Run", "Fuzz")]
public sealed class FuzzTests
{
    public sealed class FuzzFactAttribute : FactAttribute
    {
        public FuzzFactAttribute()
        {
            if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("MOGURIN_FUZZ_REQUESTS")))
                Skip = "Fuzz not asked for: set MOGURIN_FUZZ_REQUESTS (tests/extra/server-fuzz.sh does this).";
        }
    }

    [FuzzFact]
    public async Task HostileRequestsNeverGetA5xxNorTouchAnotherObject()
    {
        int total = int.Parse(Environment.GetEnvironmentVariable("MOGURIN_FUZZ_REQUESTS")!);
        int seed = int.TryParse(Environment.GetEnvironmentVariable("MOGURIN_FUZZ_SEED"), out var s) ? s : 20261229;
        await using var live = await LiveServer.StartAsync("--Server:UnknownIdLimitPerMinute=1000000", "--Server:JavaScriptKey=fuzz-js-key");
        using var client = live.KeyedClient();

        // Objects the fuzz is never told about.
        var bystanders = new Dictionary<string, string>();
        for (int i = 0; i < 5; i++)
        {
            string id = await client.CreateAsync(FuzzBodies.Valid(new Random(i), i));
            bystanders[id] = await client.GetStringAsync($"/parse/classes/GAMEDATA/{id}");
        }
        // Objects it owns and may change.
        var owned = new ConcurrentBag<string>();
        for (int i = 0; i < 5; i++) owned.Add(await client.CreateAsync("""{"GAMEDATA":"mine"}"""));

        var statuses = new ConcurrentDictionary<int, int>();
        var fives = new ConcurrentQueue<string>();
        int created = 0;
        const int Workers = 8;
        await Task.WhenAll(Enumerable.Range(0, Workers).Select(w => Task.Run(async () =>
        {
            var random = new Random(seed + w);
            for (int n = w; n < total; n += Workers)
            {
                var request = FuzzBodies.Request(random, owned.ToArray());
                var (status, body) = await SendAsync(live.Address, request.Bytes, request.HalfClose);
                statuses.AddOrUpdate(status, 1, (_, c) => c + 1);
                if (status >= 500) fives.Enqueue($"{status} {body} <- {request.Describe}");
                if (status == 201)
                {
                    Interlocked.Increment(ref created);
                    if (JsonNode.Parse(body)?["objectId"] is JsonValue v) owned.Add((string)v!);
                }
                // Our own 4xx answers carry a Parse error body; Kestrel's (a broken request head) none.
                if (status is >= 400 and < 500 && body.Length > 0)
                    Assert.True(JsonNode.Parse(body)?["error"] != null, $"{status} {body} <- {request.Describe}");
            }
        })));

        Console.WriteLine($"fuzz: seed {seed}, {total} requests, answers " +
            string.Join(", ", statuses.OrderBy(p => p.Key).Select(p => $"{(p.Key == 0 ? "none" : p.Key)}: {p.Value}")));
        Assert.True(fives.IsEmpty, $"{fives.Count} answers 5xx (seed {seed}):\n" + string.Join("\n", fives.Take(10)));
        var errors = live.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text).ToList();
        Assert.True(errors.Count == 0, $"{errors.Count} error lines (seed {seed}):\n" + string.Join("\n", errors.Take(5)));

        foreach (var (id, before) in bystanders)
            Assert.Equal(before, await client.GetStringAsync($"/parse/classes/GAMEDATA/{id}"));
        Assert.Equal(bystanders.Count + 5 + created, CountObjects(live.Folder));
    }

    static long CountObjects(string folder)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, "objects.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM mogurin_objects;";
        return (long)cmd.ExecuteScalar()!;
    }

    /// <summary>One request per connection; the status (0 when the server closed without one) and the body.</summary>
    static async Task<(int, string)> SendAsync(Uri address, byte[] bytes, bool halfClose)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(IPAddress.Loopback, address.Port);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var received = new MemoryStream();
        try
        {
            await socket.SendAsync(bytes, SocketFlags.None, timeout.Token);
            if (halfClose) socket.Shutdown(SocketShutdown.Send);
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await socket.ReceiveAsync(buffer, SocketFlags.None, timeout.Token)) > 0) received.Write(buffer, 0, read);
        }
        catch (SocketException) { } // reset after an answer to a body it did not read
        catch (OperationCanceledException) { Assert.Fail("no answer within 20 s to: " + Encoding.UTF8.GetString(bytes[..Math.Min(200, bytes.Length)])); }

        var all = received.ToArray();
        int split = all.AsSpan().IndexOf("\r\n\r\n"u8);
        if (split < 0) return (0, "");
        string head = Encoding.ASCII.GetString(all, 0, split);
        var body = all.AsSpan(split + 4);
        if (head.Contains("transfer-encoding: chunked", StringComparison.OrdinalIgnoreCase)) body = Dechunk(body);
        return (int.Parse(head.Split(' ')[1]), Encoding.UTF8.GetString(body));
    }

    static byte[] Dechunk(ReadOnlySpan<byte> body)
    {
        var whole = new List<byte>();
        while (true)
        {
            int eol = body.IndexOf("\r\n"u8);
            if (eol <= 0) return whole.ToArray();
            int size = Convert.ToInt32(Encoding.ASCII.GetString(body[..eol]), 16);
            if (size == 0 || eol + 2 + size > body.Length) return whole.ToArray();
            whole.AddRange(body.Slice(eol + 2, size));
            body = body[Math.Min(body.Length, eol + 2 + size + 2)..];
        }
    }
}
