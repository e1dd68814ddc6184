// Load test of the cloud-save server: starts it on loopback ports, lets N clients (each from its own
// loopback address, as players are) save and fetch a large object for a number of rounds, checks every
// fetch against what that client last wrote, and reports throughput and latency. Bounded in count and
// time; it stops by itself.
//
//   dotnet run -c Release --project bench/Mogurin.Server.Load -- [--clients 200] [--rounds 20]
//       [--size 300000] [--storage sqlite|postgres] [--pg "Host=...;..."] [--minutes 5]
//       [--hostile 0] [--instances 1]
//
// --hostile N adds one hostile client (its own address) that keeps N connections busy saving the
// largest body the server accepts (every field it may have, all at once), as fast as it can, for as
// long as the others run. --instances 2 (PostgreSQL only) starts two servers on the one database and
// sends each client's saves to one and its fetches to the other, as a balancer in front of them would.

using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Mogurin.Server;

var options = Args.Parse(args);
if (options.Attack != null)
{
    // The hostile client runs in a process of its own, so that it competes with the others only for the server.
    using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(options.Minutes));
    Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
    AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.Cancel();
    _ = Task.Run(() => { Console.In.ReadLine(); stop.Cancel(); }); // the parent closes our input when it is done
    Console.WriteLine(await Hostile.RunAsync(new Uri(options.Attack), options.Hostile, new ServerSettings(), Task.CompletedTask, stop.Token));
    return 0;
}
if (options.Instances > 1 && options.Storage != "postgres")
    throw new ArgumentException("--instances above 1 needs --storage postgres: SQLite is one server's file");
string folder = Path.Combine(Path.GetTempPath(), "mogurin-server-load-" + Environment.ProcessId);
var serverArgs = new List<string>
{
    "--Server:Host=127.0.0.1",
    "--Server:Port=0",
    $"--Server:DataFolder={folder}",
    $"--Server:Storage={options.Storage}",
    "--Logging:LogLevel:Default=Warning",
    "--Logging:LogLevel:Mogurin.Server.Operations.RequestLog=Error", // the hostile client's refusals would flood the console
};
if (options.Storage == "postgres") serverArgs.Add($"--Server:PostgresConnection={options.Postgres}");

var apps = new List<WebApplication>();
for (int i = 0; i < options.Instances; i++)
{
    var app = ServerHost.Build(serverArgs.ToArray());
    await app.StartAsync();
    apps.Add(app);
}
var addresses = apps.Select(a => new Uri(a.Urls.First())).ToArray();

// The clock starts once the server is up. The token ends both the round loops and requests already
// under way.
using var deadline = new CancellationTokenSource(TimeSpan.FromMinutes(options.Minutes));
// One slot per client and round, at c * Rounds + round (client 3, round 5 of 20 is slot 65), so
// the tasks write without a lock. A slot still 0 at the end means that request did not complete.
var saves = new double[options.Clients * options.Rounds];
var fetches = new double[options.Clients * options.Rounds];
int mismatches = 0, failures = 0;
long bytesMoved = 0;

Console.WriteLine($"load: {options.Clients} clients x {options.Rounds} rounds, {options.Size} byte field, {options.Storage}, " +
    $"{options.Instances} server(s) at {string.Join(", ", addresses.Select(a => a.ToString()))}" +
    (options.Hostile > 0 ? $", one hostile client on {options.Hostile} connections" : ""));
var wall = Stopwatch.StartNew();
var start = new TaskCompletionSource();
using var hostile = options.Hostile > 0 ? Hostile.Start(addresses[0], options) : null;
if (hostile != null) await Task.Delay(TimeSpan.FromSeconds(2)); // let it get going first

var clients = Enumerable.Range(0, options.Clients).Select(c => Task.Run(async () =>
{
    // One client: one address, saves to one server and fetches from the other when there are two.
    using var saver = Client.For(addresses[c % addresses.Length], c);
    using var fetcher = Client.For(addresses[(c + 1) % addresses.Length], c);
    await start.Task;
    string id = null;
    for (int round = 0; round < options.Rounds && !deadline.IsCancellationRequested; round++)
    {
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
                    ? await saver.PostAsync("/parse/classes/GAMEDATA", content, deadline.Token)
                    : await saver.PutAsync($"/parse/classes/GAMEDATA/{id}", content, deadline.Token);
                var reply = JsonNode.Parse(await saved.Content.ReadAsStringAsync(deadline.Token));
                if (saved.StatusCode is not (HttpStatusCode.Created or HttpStatusCode.OK)) throw new HttpRequestException($"save answered {(int)saved.StatusCode}");
                id ??= (string)reply!["objectId"];
            }
            saves[c * options.Rounds + round] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

            long t1 = Stopwatch.GetTimestamp();
            using var fetched = await fetcher.GetAsync($"/parse/classes/GAMEDATA/{id}", deadline.Token);
            var text = await fetched.Content.ReadAsByteArrayAsync(deadline.Token);
            fetches[c * options.Rounds + round] = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
            var obj = JsonNode.Parse(text)!;
            if (fetched.StatusCode != HttpStatusCode.OK || (string)obj["GAMEDATA"] != gameData || (string)obj["GAMEPARAM"] != gameParam)
                Interlocked.Increment(ref mismatches);
            Interlocked.Add(ref bytesMoved, body.Length + text.Length);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException)
        {
            if (Interlocked.Increment(ref failures) <= 5) Console.WriteLine($"load: client {c} round {round}: {e.GetType().Name} {e.Message}");
        }
    }
})).ToArray();
start.SetResult();
await Task.WhenAll(clients);
wall.Stop();
string hostileReport = hostile != null ? await Hostile.StopAsync(hostile) : null;
bool timedOut = deadline.IsCancellationRequested;

foreach (var app in apps)
{
    await app.StopAsync();
    await app.DisposeAsync();
}
try { Directory.Delete(folder, recursive: true); } catch (IOException) { }

var doneSaves = saves.Where(v => v > 0).ToArray();
var doneFetches = fetches.Where(v => v > 0).ToArray();
double seconds = wall.Elapsed.TotalSeconds;
Console.WriteLine($"machine: {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
Console.WriteLine($"date: {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC");
Console.WriteLine($"wall: {seconds:F1} s; saves {doneSaves.Length}, fetches {doneFetches.Length}, mismatches {mismatches}, failures {failures}{(timedOut ? ", STOPPED AT THE TIME LIMIT" : "")}");
Console.WriteLine($"throughput: {(doneSaves.Length + doneFetches.Length) / seconds:F0} requests/s, {bytesMoved / seconds / 1e6:F1} MB/s of bodies");
Console.WriteLine($"save  latency: p50 {Stats.Percentile(doneSaves, 50):F1} ms, p99 {Stats.Percentile(doneSaves, 99):F1} ms, max {doneSaves.DefaultIfEmpty().Max():F1} ms");
Console.WriteLine($"fetch latency: p50 {Stats.Percentile(doneFetches, 50):F1} ms, p99 {Stats.Percentile(doneFetches, 99):F1} ms, max {doneFetches.DefaultIfEmpty().Max():F1} ms");
if (hostileReport != null) Console.WriteLine($"hostile: {hostileReport}");
return mismatches == 0 && failures == 0 && !timedOut ? 0 : 1;

static class Client
{
    /// <summary>An HTTP client whose connections come from its own loopback address (127.0.x.y), so per-address limits see one player each.</summary>
    public static HttpClient For(Uri server, int client, string fixedAddress = null, int connections = 4)
    {
        var local = IPAddress.Parse(fixedAddress ?? $"127.0.{1 + client / 250}.{1 + client % 250}");
        var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            MaxConnectionsPerServer = connections,
            ConnectCallback = async (context, ct) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, ct);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        var http = new HttpClient(handler, disposeHandler: true) { BaseAddress = server, Timeout = TimeSpan.FromSeconds(60) };
        http.DefaultRequestHeaders.Add("X-Parse-Application-Id", ServerSettings.DefaultAppId);
        http.DefaultRequestHeaders.Add("X-Parse-REST-API-Key", ServerSettings.DefaultRestKey);
        return http;
    }
}

static class Hostile
{
    public static Process Start(Uri server, Args options)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Hostile).Assembly.Location);
        foreach (var arg in new[] { "--attack", server.ToString(), "--hostile", options.Hostile.ToString(), "--minutes", options.Minutes.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    public static async Task<string> StopAsync(Process hostile)
    {
        hostile.StandardInput.Close();
        string report = await hostile.StandardOutput.ReadToEndAsync();
        await hostile.WaitForExitAsync();
        return report.Trim();
    }

    /// <summary>
    /// Saves the largest body the settings allow (every field at once, filling the body limit) over and
    /// over on <paramref name="connections"/> connections from 127.0.255.1 until the others are done.
    /// </summary>
    public static async Task<string> RunAsync(Uri server, int connections, ServerSettings limits, Task start, CancellationToken stop)
    {
        using var http = Client.For(server, 0, "127.0.255.1", connections);
        int perField = Math.Min(limits.MaxFieldBytes, (limits.MaxBodyBytes - 2) / limits.MaxFieldsPerObject - 16) - 2;
        var fields = Enumerable.Range(0, limits.MaxFieldsPerObject).ToDictionary(i => $"F{i:D2}", i => new string((char)('a' + i % 26), perField - 4));
        var body = JsonSerializer.SerializeToUtf8Bytes(fields);
        if (body.Length > limits.MaxBodyBytes) throw new InvalidOperationException($"hostile body {body.Length} > {limits.MaxBodyBytes}");

        var created = await http.PostAsync("/parse/classes/GAMEDATA", new ByteArrayContent(body));
        string id = (string)JsonNode.Parse(await created.Content.ReadAsStringAsync())!["objectId"];
        await start;
        var statuses = new System.Collections.Concurrent.ConcurrentDictionary<int, int>();
        await Task.WhenAll(Enumerable.Range(0, connections).Select(_ => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var content = new ByteArrayContent(body);
                    content.Headers.ContentType = new("application/json");
                    using var answer = await http.PutAsync($"/parse/classes/GAMEDATA/{id}", content, stop);
                    statuses.AddOrUpdate((int)answer.StatusCode, 1, (_, n) => n + 1);
                }
                catch (Exception e) when (e is OperationCanceledException or HttpRequestException) { }
            }
        })));
        return $"{body.Length:N0}-byte body of {fields.Count} fields; answers " +
            string.Join(", ", statuses.OrderBy(p => p.Key).Select(p => $"{p.Key}: {p.Value:N0}"));
    }
}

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

sealed record Args(int Clients, int Rounds, int Size, string Storage, string Postgres, double Minutes, int Hostile, int Instances, string Attack)
{
    public static Args Parse(string[] args)
    {
        var a = new Args(200, 20, 300_000, "sqlite", Environment.GetEnvironmentVariable("MOGURIN_TEST_PG") ?? "", 5, 0, 1, null);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string v = args[i + 1];
            a = args[i] switch
            {
                "--clients" => a with { Clients = Math.Clamp(int.Parse(v), 1, 1000) },
                "--rounds" => a with { Rounds = Math.Clamp(int.Parse(v), 1, 1000) },
                "--size" => a with { Size = Math.Clamp(int.Parse(v), 100, 1_500_000) },
                "--storage" => a with { Storage = v },
                "--pg" => a with { Postgres = v },
                "--minutes" => a with { Minutes = Math.Clamp(double.Parse(v, System.Globalization.CultureInfo.InvariantCulture), 0.1, 30) },
                "--hostile" => a with { Hostile = Math.Clamp(int.Parse(v), 0, 256) },
                "--instances" => a with { Instances = Math.Clamp(int.Parse(v), 1, 4) },
                "--attack" => a with { Attack = v },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return a;
    }
}
