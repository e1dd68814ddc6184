using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Mogurin.Server.Tests;

/// <summary>
/// The real server program, started as an operator would with every logging knob turned to Trace
/// (categories, the host's diagnostics, provider-level settings, another formatter, scopes), must still
/// write no object id and no key, whatever requests it gets.
/// </summary>
[Collection(LiveServerCollection.Name)]
public sealed class LogRedactionTests
{
    const string AppId = "app-7f3e9a";
    const string RestKey = "rest-9c2d-secret";
    const string JsKey = "js-41aa-secret";

    [Fact]
    public async Task NoIdOrKeyReachesTheLogAtTrace()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mogurin-server-tests", Guid.NewGuid().ToString("N"));
        var output = new ConcurrentQueue<string>();
        string id = null;
        using var server = StartServer(folder, output,
            "--Logging:LogLevel:Default=Trace",
            "--Logging:LogLevel:Microsoft=Trace",
            "--Logging:LogLevel:Microsoft.AspNetCore=Trace",
            "--Logging:LogLevel:Microsoft.AspNetCore.Hosting.Diagnostics=Trace",
            "--Logging:LogLevel:Microsoft.AspNetCore.Server.Kestrel=Trace",
            "--Logging:LogLevel:Microsoft.AspNetCore.Routing=Trace",
            "--Logging:Console:LogLevel:Default=Trace",
            "--Logging:Console:LogLevel:Microsoft.AspNetCore.Hosting=Trace",
            "--Logging:Console:FormatterName=simple",
            "--Logging:Console:FormatterOptions:IncludeScopes=true");
        try
        {
            var address = await ListeningAddressAsync(server, output);
            using var client = new HttpClient { BaseAddress = address };
            client.DefaultRequestHeaders.Add("X-Parse-Application-Id", AppId);
            client.DefaultRequestHeaders.Add("X-Parse-REST-API-Key", RestKey);

            id = await client.CreateAsync("""{"GAMEDATA":"d"}""");
            await client.PutAsync($"/parse/classes/GAMEDATA/{id}?where={id}", Http.Json("""{"GAMEDATA":"e"}"""));
            await client.GetAsync($"/PARSE/Classes/GAMEDATA/{id}");
            await client.PutAsync($"/parse/classes/GAMEDATA/{id}", Http.Json("""{"bad":"\ud800"}"""));
            await client.GetAsync("/parse/classes/GAMEDATA/GuessedCode12345678");
            await client.GetAsync("/parse/functions/GuessedCode12345678");
            using (var sdk = new HttpClient { BaseAddress = address })
                await sdk.PostAsync($"/parse/classes/GAMEDATA/{id}", new StringContent(
                    $$"""{"_method":"GET","_ApplicationId":"{{AppId}}","_JavaScriptKey":"{{JsKey}}"}""", Encoding.UTF8, "text/plain"));
            // Kestrel's own complaint about a broken request line quotes the line.
            await RawAsync(address, $"GET /parse/classes/GAMEDATA/{id} HTTP/1.1\u0001\r\nHost: x\r\nX-Parse-REST-API-Key: {RestKey}\r\n\r\n");

            await WaitForAsync(() => output.Count(l => l.Contains("Request finished")) >= 7, server, output);
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }

        var lines = output.ToArray();
        string all = string.Join("\n", lines);
        // The knobs took effect: the host's request lines and Kestrel's bad-request text are there...
        Assert.Contains(lines, l => l.Contains("Request starting") && l.Contains("/parse/classes/GAMEDATA"));
        Assert.Contains(lines, l => l.Contains("Invalid request line"));
        Assert.Contains(lines, l => l.Contains("Hosting environment: Production"));
        // ...as JSON lines from the one formatter...
        Assert.All(lines, l => Assert.NotNull(JsonNode.Parse(l)));
        // ...and nothing secret in any of them.
        foreach (var secret in new[] { id, "GuessedCode12345678", AppId, RestKey, JsKey })
            Assert.False(all.Contains(secret, StringComparison.Ordinal), lines.FirstOrDefault(l => l.Contains(secret, StringComparison.Ordinal)));
    }

    [Fact]
    public void DotnetRunStartsInProduction()
    {
        var root = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(ServerProgram.Path))))!;
        var launch = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "Properties", "launchSettings.json")))!;
        foreach (var (name, profile) in launch["profiles"]!.AsObject())
            Assert.True((string)profile!["environmentVariables"]?["ASPNETCORE_ENVIRONMENT"] is null or "Production", name);
        Assert.False(File.Exists(Path.Combine(root, "appsettings.Development.json")));
    }

    static Process StartServer(string folder, ConcurrentQueue<string> output, params string[] logging)
    {
        var dll = ServerProgram.Path;
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = System.IO.Path.GetDirectoryName(dll)!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { dll, "--Server:Port=0", $"--Server:DataFolder={folder}",
                     $"--Server:AppId={AppId}", $"--Server:RestKey={RestKey}", $"--Server:JavaScriptKey={JsKey}" }.Concat(logging))
            start.ArgumentList.Add(arg);
        // The documented start leaves the environment alone; so does this one.
        start.Environment.Remove("ASPNETCORE_ENVIRONMENT");
        start.Environment.Remove("DOTNET_ENVIRONMENT");
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) output.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static async Task<Uri> ListeningAddressAsync(Process server, ConcurrentQueue<string> output)
    {
        Uri found = null;
        await WaitForAsync(() =>
        {
            var line = output.FirstOrDefault(l => l.Contains("Now listening on: "));
            if (line == null) return false;
            var m = System.Text.RegularExpressions.Regex.Match(line, @"http://[0-9.]+:\d+");
            found = new Uri(m.Value);
            return true;
        }, server, output);
        return found;
    }

    static async Task WaitForAsync(Func<bool> done, Process server, ConcurrentQueue<string> output)
    {
        for (int i = 0; i < 300 && !done(); i++)
        {
            Assert.False(server.HasExited, "the server stopped:\n" + string.Join("\n", output));
            await Task.Delay(50);
        }
        Assert.True(done(), "timed out; output:\n" + string.Join("\n", output));
    }

    static async Task RawAsync(Uri address, string request)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(address.Host, address.Port);
        await socket.SendAsync(Encoding.ASCII.GetBytes(request));
        var buffer = new byte[4096];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try { while (await socket.ReceiveAsync(buffer, SocketFlags.None, timeout.Token) > 0) { } }
        catch (Exception e) when (e is SocketException or OperationCanceledException) { }
    }
}

/// <summary>Where the server program was built next to this test assembly (same configuration).</summary>
public static class ServerProgram
{
    public static string Path
    {
        get
        {
            var here = AppContext.BaseDirectory; // .../tests/Mogurin.Server.Tests/bin/<Config>/net10.0/
            var dir = new DirectoryInfo(here);
            string framework = dir.Name, config = dir.Parent!.Name;
            while (dir != null && !File.Exists(System.IO.Path.Combine(dir.FullName, "Mogurin.slnx"))) dir = dir.Parent;
            Assert.NotNull(dir);
            var dll = System.IO.Path.Combine(dir.FullName, "src", "Mogurin.Server", "bin", config, framework, "Mogurin.Server.dll");
            Assert.True(File.Exists(dll), dll);
            return dll;
        }
    }
}
