using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Mogurin.Runtime;
using Mogurin.Server;

namespace Mogurin.Tests;

/// <summary>
/// The game's own server on a loopback socket, its data under <see cref="Folder"/>, with the game pointed at it
/// (MOGURIN_SERVER_URL) until it is disposed; the folder goes with it.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    private readonly WebApplication server;
    private readonly string serverBefore;

    /// <summary>A fresh folder of this run: the server keeps its data in "server" below it.</summary>
    public string Folder { get; }

    private LocalGameServer(WebApplication server, string folder)
    {
        this.server = server;
        Folder = folder;
        serverBefore = Environment.GetEnvironmentVariable("MOGURIN_SERVER_URL");
        Environment.SetEnvironmentVariable("MOGURIN_SERVER_URL", server.Urls.First().TrimEnd('/') + "/api/index.php");
    }

    public static async Task<LocalGameServer> StartAsync(string folderPrefix)
    {
        string folder = Path.Combine(Path.GetTempPath(), folderPrefix + Guid.NewGuid().ToString("N"));
        var server = ServerHost.Build([
            "--Server:Port=0",
            $"--Server:DataFolder={Path.Combine(folder, "server")}",
            "--Logging:LogLevel:Default=Warning",
        ]);
        await server.StartAsync();
        return new LocalGameServer(server, folder);
    }

    public async ValueTask DisposeAsync()
    {
        Environment.SetEnvironmentVariable("MOGURIN_SERVER_URL", serverBefore);
        await server.StopAsync();
        await server.DisposeAsync();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }

    /// <summary>Frames until <paramref name="done"/>, giving answers from the server's threads time to come;
    /// false after <paramref name="seconds"/> of real time.</summary>
    public static bool Until(HeadlessHost host, Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            host.Frames(1);
            Thread.Sleep(1);
        }
        return true;
    }
}
