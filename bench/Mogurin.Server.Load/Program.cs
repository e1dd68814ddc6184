// Load test of the cloud-save server: starts it on a loopback port, lets N clients each save and fetch
// a large object for a number of rounds, checks every fetch against what that client last wrote, and
// reports throughput and latency. Bounded in count and time; it stops by itself.
//
//   dotnet run -c Release --project bench/Mogurin.Server.Load -- [--clients 200] [--rounds 20]
//       [--size 300000] [--storage sqlite|postgres] [--pg "Host=...;..."] [--minutes 5]

using System.Diagnostics;
using System.Net;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mogurin.Server;

var options = Args.Parse(args);
// The process id keeps the data of two load tests running at once apart.
string folder = Path.Combine(Path.GetTempPath(), "mogurin-server-load-" + Environment.ProcessId);
var serverArgs = new List<string>
{
    "--Server:Host=127.0.0.1",
    "--Server:Port=0",
    $"--Server:DataFolder={folder}",
    $"--Server:Storage={options.Storage}",
    "--Logging:LogLevel:Default=Warning",
};
if (options.Storage == "postgres") serverArgs.Add($"--Server:PostgresConnection={options.Postgres}");

var app = ServerHost.Build(serverArgs.ToArray());
await app.StartAsync();
// Port 0 lets the system pick a free port, so the real address is known only after StartAsync.
var address = new Uri(app.Urls.First());

// Each client has one request in flight at a time, so this many connections means none waits for
// another's and the latencies hold no such queueing. UseProxy = false keeps loopback traffic away
// from a system proxy.
using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = options.Clients, UseProxy = false };
using var http = new HttpClient(handler) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
http.DefaultRequestHeaders.Add("X-Parse-Application-Id", ServerSettings.DefaultAppId);
http.DefaultRequestHeaders.Add("X-Parse-REST-API-Key", ServerSettings.DefaultRestKey);

// The clock starts once the server is up. The token ends both the round loops and requests already
// under way.
using var deadline = new CancellationTokenSource(TimeSpan.FromMinutes(options.Minutes));
// One slot per client and round, at c * Rounds + round (client 3, round 5 of 20 is slot 65), so
// the tasks write without a lock. A slot still 0 at the end means that request did not complete.
var saves = new double[options.Clients * options.Rounds];
var fetches = new double[options.Clients * options.Rounds];
int mismatches = 0, failures = 0;
long bytesMoved = 0;

Console.WriteLine($"load: {options.Clients} clients x {options.Rounds} rounds, {options.Size} byte field, {options.Storage}, server at {address}");
var wall = Stopwatch.StartNew();
// A gate the clients wait at, so that none begins before all the tasks have been created.
var start = new TaskCompletionSource();
var clients = Enumerable.Range(0, options.Clients).Select(c => Task.Run(async () =>
{
    await start.Task;
    // Null until a save succeeds: the client POSTs to create its object, then PUTs to that id. If
    // the first save fails, the next round POSTs again.
    string id = null;
    for (int round = 0; round < options.Rounds && !deadline.IsCancellationRequested; round++)
    {
        // Text and body are built before the timer starts, so their cost stays out of the latency.
        // The serializer escapes kana and quotes, which makes the body larger than the field's
        // character count.
        string gameData = Payload.Make(c, round, options.Size);
        string gameParam = $"{{\"client\":{c},\"round\":{round},\"name\":\"モグリン\"}}";
        var body = JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string> { ["GAMEPARAM"] = gameParam, ["GAMEDATA"] = gameData });
        try
        {
            long t0 = Stopwatch.GetTimestamp();
            using (var content = new ByteArrayContent(body))
            {
                content.Headers.ContentType = new("application/json");
                using var saved = id == null
                    ? await http.PostAsync("/parse/classes/GAMEDATA", content, deadline.Token)
                    : await http.PutAsync($"/parse/classes/GAMEDATA/{id}", content, deadline.Token);
                // Parsed before the status is checked, so a reply that is not JSON ends in the
                // catch below as a JsonException and counts as a failure.
                var reply = JsonNode.Parse(await saved.Content.ReadAsStringAsync(deadline.Token));
                if (saved.StatusCode is not (HttpStatusCode.Created or HttpStatusCode.OK)) throw new HttpRequestException($"save answered {(int)saved.StatusCode}");
                id ??= (string)reply!["objectId"];
            }
            // Reached only after an accepted save; a refused one throws first and leaves its slot
            // at 0.
            saves[c * options.Rounds + round] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

            long t1 = Stopwatch.GetTimestamp();
            using var fetched = await http.GetAsync($"/parse/classes/GAMEDATA/{id}", deadline.Token);
            var text = await fetched.Content.ReadAsByteArrayAsync(deadline.Token);
            // Stored before the answer is judged, so a wrong answer still counts as a fetch, while
            // the parsing and comparing stay out of its time.
            fetches[c * options.Rounds + round] = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
            var obj = JsonNode.Parse(text)!;
            // The client owns its object and has awaited its save, so the fetch must return
            // exactly this round's strings. A JSON answer with another status, or without the
            // fields, counts here and not as a failure.
            if (fetched.StatusCode != HttpStatusCode.OK || (string)obj["GAMEDATA"] != gameData || (string)obj["GAMEPARAM"] != gameParam)
                Interlocked.Increment(ref mismatches);
            Interlocked.Add(ref bytesMoved, body.Length + text.Length);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException)
        {
            // Increment returns the new total, so just the first five failures are printed even
            // when clients fail together. TaskCanceledException stands for the 60-second request
            // timeout as well as the deadline. The client then goes on to its next round.
            if (Interlocked.Increment(ref failures) <= 5) Console.WriteLine($"load: client {c} round {round}: {e.GetType().Name} {e.Message}");
        }
    }
})).ToArray();
start.SetResult();
await Task.WhenAll(clients);
wall.Stop();
// Read before the shutdown, so a deadline that passes while the server stops is not reported as a
// cut-off run.
bool timedOut = deadline.IsCancellationRequested;

await app.StopAsync();
await app.DisposeAsync();
// Pooled connections can hold the SQLite file open after the server is gone, which would block the
// delete on Windows. The delete is best effort: an IOException, a missing folder included, leaves
// the result unchanged.
Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
try { Directory.Delete(folder, recursive: true); } catch (IOException) { }

var doneSaves = saves.Where(v => v > 0).ToArray();
var doneFetches = fetches.Where(v => v > 0).ToArray();
double seconds = wall.Elapsed.TotalSeconds;
Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
Console.WriteLine($"date: {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC");
Console.WriteLine($"wall: {seconds:F1} s; saves {doneSaves.Length}, fetches {doneFetches.Length}, mismatches {mismatches}, failures {failures}{(timedOut ? ", STOPPED AT THE TIME LIMIT" : "")}");
// Bytes are request plus response bodies, added only for rounds whose save and fetch both came
// back; MB means 10^6 bytes.
Console.WriteLine($"throughput: {(doneSaves.Length + doneFetches.Length) / seconds:F0} requests/s, {bytesMoved / seconds / 1e6:F1} MB/s of bodies");
Console.WriteLine($"save  latency: p50 {Stats.Percentile(doneSaves, 50):F1} ms, p99 {Stats.Percentile(doneSaves, 99):F1} ms, max {doneSaves.DefaultIfEmpty().Max():F1} ms");
Console.WriteLine($"fetch latency: p50 {Stats.Percentile(doneFetches, 50):F1} ms, p99 {Stats.Percentile(doneFetches, 99):F1} ms, max {doneFetches.DefaultIfEmpty().Max():F1} ms");
return mismatches == 0 && failures == 0 && !timedOut ? 0 : 1;

static class Payload
{
    /// <summary>
    /// A save-like JSON text of about <paramref name="size"/> characters, different for every client and
    /// round (so a fetch that returned someone else's or an older save is caught), with kana and quotes
    /// so that escaping is exercised. No random source: the content is a function of (client, round).
    /// </summary>
    public static string Make(int client, int round, int size)
    {
        var sb = new StringBuilder(size + 64);
        sb.Append("{\"client\":").Append(client).Append(",\"round\":").Append(round).Append(",\"menu\":[");
        // With clients and rounds limited to 1000 the sum fits an int, differs for each pair and
        // is at least 1. Zero must not occur, since the shifts below would stay at zero for good.
        uint x = (uint)(client * 7919 + round * 104729 + 1);
        // An entry is at most 28 characters and the closing text 4, so stopping at size - 40 keeps
        // the result within size.
        while (sb.Length < size - 40)
        {
            // Client 0, round 0 starts at 1, which becomes 8193, stays 8193, then turns into
            // 270369: the first entry has id 69 and lv 9.
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            sb.Append("{\"id\":").Append(x % 204).Append(",\"lv\":").Append(x % 30).Append(",\"n\":\"ポム\"},");
        }
        // The empty object takes up the comma left by the last entry, which keeps the array valid
        // JSON.
        sb.Append("{}]}");
        return sb.ToString();
    }
}

static class Stats
{
    public static double Percentile(double[] values, double p)
    {
        if (values.Length == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        // Nearest rank: p99 of 50 values is ceil(49.5) - 1 = 49, the largest, so with few samples
        // p99 equals the maximum.
        int rank = (int)Math.Ceiling(p / 100 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}

sealed record Args(int Clients, int Rounds, int Size, string Storage, string Postgres, double Minutes)
{
    public static Args Parse(string[] args)
    {
        var a = new Args(200, 20, 300_000, "sqlite", Environment.GetEnvironmentVariable("MOGURIN_TEST_PG") ?? "", 5);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            // Numbers out of range are moved to the nearest limit, not refused: --clients 0 runs 1
            // client and --size 50 uses 100. When an option is repeated the last one wins.
            a = args[i] switch
            {
                "--clients" => a with { Clients = Math.Clamp(int.Parse(v), 1, 1000) },
                "--rounds" => a with { Rounds = Math.Clamp(int.Parse(v), 1, 1000) },
                "--size" => a with { Size = Math.Clamp(int.Parse(v), 100, 1_900_000) },
                "--storage" => a with { Storage = v },
                "--pg" => a with { Postgres = v },
                "--minutes" => a with { Minutes = Math.Clamp(double.Parse(v, System.Globalization.CultureInfo.InvariantCulture), 0.1, 30) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return a;
    }
}
