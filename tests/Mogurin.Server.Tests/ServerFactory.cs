using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Mogurin.Server.Tests;

/// <summary>
/// The real server pipeline in-process, on SQLite in a temporary folder unless the settings say otherwise.
/// </summary>
public sealed class ServerFactory : WebApplicationFactory<Program>
{
    public const string AppId = "mogurin";
    public const string RestKey = "mogurin-local-rest-key";

    readonly Dictionary<string, string> settings;
    readonly Action<IServiceCollection> services;
    public string DataFolder { get; }
    readonly bool ownsFolder;

    public ServerFactory(IDictionary<string, string> settings = null, Action<IServiceCollection> services = null, string dataFolder = null)
    {
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "mogurin-server-tests", Guid.NewGuid().ToString("N"));
        this.settings = new Dictionary<string, string>
        {
            ["Server:DataFolder"] = DataFolder,
            // Tests create many objects from one address; the tests of that limit set their own.
            ["Server:CreateLimitPerMinute"] = "100000",
            ["Server:CreateLimitPerDay"] = "100000",
        };
        foreach (var (k, v) in settings ?? new Dictionary<string, string>()) this.settings[k] = v;
        this.services = services;
    }

    public static ServerFactory Postgres(string connection) => new(new Dictionary<string, string>
    {
        ["Server:Storage"] = "postgres",
        ["Server:PostgresConnection"] = connection,
    });

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        builder.ConfigureAppConfiguration(c => c.AddInMemoryCollection(settings));
        if (services != null) builder.ConfigureServices(services);
    }

    /// <summary>A client that sends the default keys.</summary>
    public HttpClient KeyedClient()
    {
        var client = CreateClient();
        client.DefaultRequestHeaders.Add("X-Parse-Application-Id", AppId);
        client.DefaultRequestHeaders.Add("X-Parse-REST-API-Key", RestKey);
        return client;
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        // The server clears its own connection pool when it stops; clearing every pool here would pull
        // connections from under other servers of tests running in parallel.
        if (ownsFolder) try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
