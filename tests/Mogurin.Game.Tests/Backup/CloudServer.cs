using System.Collections.Concurrent;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Mogurin.Server;

namespace Mogurin.Tests.Backup;

/// <summary>
/// The game's own server on a loopback socket, SQLite in a temporary folder, with the game pointed at it
/// (MOGURIN_CLOUD_URL). In front of its routes sit a request count per method and a valve per method that a
/// test may close to hold requests in flight. Fields up to 12 MB are accepted, so a hostile save can be stored.
/// </summary>
public sealed class CloudServer : IAsyncDisposable
{
    public const string AppId = "mogurin", RestKey = "mogurin-local-rest-key";
    private readonly WebApplication app;
    private readonly string cloudBefore;
    private readonly ConcurrentDictionary<string, int> counts = new();
    private readonly ConcurrentDictionary<string, ManualResetEventSlim> valves = new();
    private readonly HttpClient http = new();

    public string Address { get; }

    private CloudServer(WebApplication app)
    {
        this.app = app;
        Address = app.Urls.First().TrimEnd('/') + "/parse";
        cloudBefore = Environment.GetEnvironmentVariable("MOGURIN_CLOUD_URL");
        Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", Address);
        http.DefaultRequestHeaders.Add("X-Parse-Application-Id", AppId);
        http.DefaultRequestHeaders.Add("X-Parse-REST-API-Key", RestKey);
    }

    public static async Task<CloudServer> StartAsync()
    {
        string data = Path.Combine(Path.GetTempPath(), "mogurin-cloud-" + Guid.NewGuid().ToString("N"));
        CloudServer server = null;
        var app = ServerHost.Build([
            "--Server:Port=0",
            $"--Server:DataFolder={data}",
            "--Server:MaxBodyBytes=16777216",
            "--Server:MaxFieldBytes=12582912",
            "--Server:CreateLimitPerMinute=1000",
            "--Server:CreateLimitPerDay=100000",
            "--Server:UnknownIdLimitPerMinute=1000",
            "--Logging:LogLevel:Default=Warning",
        ], b => b.Services.AddSingleton<IStartupFilter>(new Front(() => server)));
        await app.StartAsync();
        server = new CloudServer(app);
        server.dataFolder = data;
        return server;
    }

    private string dataFolder;

    /// <summary>Requests of <paramref name="method"/> ("GET", "PUT", "POST") that reached the server.</summary>
    public int Count(string method) => counts.GetValueOrDefault(method);

    public int Total => counts.Values.Sum();

    /// <summary>Holds every later request of <paramref name="method"/> until <see cref="Open"/>.</summary>
    public void Hold(string method) => valves.GetOrAdd(method, _ => new ManualResetEventSlim(true)).Reset();

    public void Open(string method)
    {
        if (valves.TryGetValue(method, out var v)) v.Set();
    }

    /// <summary>Stores an object of "GAMEDATA" with these fields directly; its id.</summary>
    public async Task<string> CreateAsync(JsonObject fields)
    {
        using var reply = await http.PostAsync(Address + "/classes/GAMEDATA", new StringContent(fields.ToJsonString(), System.Text.Encoding.UTF8, "application/json"));
        reply.EnsureSuccessStatusCode();
        var body = await reply.Content.ReadFromJsonAsync<JsonObject>();
        return (string)body!["objectId"];
    }

    /// <summary>A new object whose id holds both an l and an I (ids are random: made until one does).</summary>
    public async Task<string> CreateWithLookAlikesAsync(JsonObject fields)
    {
        for (int i = 0; i < 400; i++)
        {
            string id = await CreateAsync((JsonObject)fields.DeepClone());
            if (id.Contains('l') && id.Contains('I')) return id;
        }
        throw new InvalidOperationException("no id with l and I in 400 tries");
    }

    /// <summary>The object's fields as the server holds them, or null.</summary>
    public async Task<JsonObject> FetchAsync(string id)
    {
        using var reply = await http.GetAsync(Address + "/classes/GAMEDATA/" + Uri.EscapeDataString(id));
        if (!reply.IsSuccessStatusCode) return null;
        return await reply.Content.ReadFromJsonAsync<JsonObject>();
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var v in valves.Values) v.Set();
        Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", cloudBefore);
        http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }

    /// <summary>Counts and, when a valve is closed, holds each request before the server's own pipeline.</summary>
    private sealed class Front(Func<CloudServer> server) : IStartupFilter
    {
        public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) => app =>
        {
            app.Use(async (HttpContext ctx, RequestDelegate go) =>
            {
                var s = server();
                if (s != null && ctx.Request.Path.StartsWithSegments("/parse"))
                {
                    s.counts.AddOrUpdate(ctx.Request.Method, 1, (_, n) => n + 1);
                    if (s.valves.TryGetValue(ctx.Request.Method, out var valve))
                        await Task.Run(() => valve.Wait(TimeSpan.FromSeconds(30)));
                }
                await go(ctx);
            });
            next(app);
        };
    }
}
