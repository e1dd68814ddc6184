using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Mogurin.Server.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LiveServerCollection
{
    // Alone, so that no in-process factory can pick up this host while it is being built.
    public const string Name = "live server";
}

/// <summary>The server on a real loopback socket, as it runs in production (Kestrel and its limits included).</summary>
[Collection(LiveServerCollection.Name)]
public sealed class LiveServerTests
{
    const int Limit = 2 * 1024 * 1024;

    [Theory]
    [InlineData(Limit, false, HttpStatusCode.Created)]
    [InlineData(Limit + 1, false, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData(Limit + 1, true, HttpStatusCode.RequestEntityTooLarge)]      // chunked: no declared length
    [InlineData(5 * 1024 * 1024, false, HttpStatusCode.RequestEntityTooLarge)]
    public async Task BodiesAboveTwoMegabytesGetA413TheClientCanRead(int bytes, bool chunked, HttpStatusCode expected)
    {
        await using var live = await LiveServer.StartAsync();
        using var client = live.KeyedClient();

        // Two fields, since one field may hold less than a whole body.
        int half = (bytes - 30) / 2;
        var body = Encoding.ASCII.GetBytes("{\"GAMEDATA\":\"" + new string('x', half) + "\",\"GAMEPARAM\":\"" + new string('y', bytes - 30 - half) + "\"}");
        Assert.Equal(bytes, body.Length);
        HttpContent content = chunked ? new StreamContent(new MemoryStream(body)) : new ByteArrayContent(body);
        if (chunked) content.Headers.ContentLength = null;

        var response = await client.PostAsync("/parse/classes/GAMEDATA", content);
        Assert.Equal(expected, response.StatusCode);
        if (expected == HttpStatusCode.RequestEntityTooLarge)
            Assert.Contains("\"error\"", await response.Content.ReadAsStringAsync());

        // The connection stays usable afterwards.
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("/health")).StatusCode);
    }

    [Fact]
    public async Task ServesHttpsWithTheConfiguredCertificate()
    {
        using var rsa = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var san = new SubjectAlternativeNameBuilder();
        san.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(san.Build());
        using var cert = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        string pfx = Path.Combine(Path.GetTempPath(), $"mogurin-server-{Guid.NewGuid():N}.pfx");
        File.WriteAllBytes(pfx, cert.Export(X509ContentType.Pfx, "pfx-pass"));
        try
        {
            await using var live = await LiveServer.StartAsync($"--Server:CertificatePath={pfx}", "--Server:CertificatePassword=pfx-pass");
            Assert.Equal("https", live.Address.Scheme);
            using var handler = new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, presented, _, _) => presented?.Thumbprint == cert.Thumbprint,
            };
            using var client = new HttpClient(handler) { BaseAddress = live.Address };
            var reply = await (await client.GetAsync("/api/index.php/getTime?")).ReadObject();
            Assert.Equal("ok", (string)reply["status"]);
        }
        finally
        {
            File.Delete(pfx);
        }
    }

    [Fact]
    public async Task HealthReportsTheStorage()
    {
        await using var live = await LiveServer.StartAsync();
        using var client = live.KeyedClient();
        var health = await (await client.GetAsync("/health")).ReadObject();
        Assert.Equal("ok", (string)health["status"]);
        Assert.Equal("sqlite", (string)health["storage"]);
    }
}

public sealed class LiveServer : IAsyncDisposable
{
    public WebApplication App { get; private init; }
    /// <summary>Every log line the server wrote, whatever the console shows.</summary>
    public ConcurrentQueue<(LogLevel Level, string Text)> Lines { get; private init; }
    public Uri Address { get; private init; }
    public string Folder => folder;
    string folder;

    public static async Task<LiveServer> StartAsync(params string[] settings)
    {
        string folder = Path.Combine(Path.GetTempPath(), "mogurin-server-tests", Guid.NewGuid().ToString("N"));
        var lines = new ConcurrentQueue<(LogLevel Level, string Text)>();
        var app = ServerHost.Build([
            "--Server:Port=0",
            $"--Server:DataFolder={folder}",
            "--Logging:LogLevel:Default=Warning",
            "--Server:CreateLimitPerMinute=100000",
            "--Server:CreateLimitPerDay=100000",
            .. settings], b => b.Logging.AddProvider(new CaptureLogs(lines)));
        await app.StartAsync();
        return new LiveServer { App = app, Address = new Uri(app.Urls.First()), folder = folder, Lines = lines };
    }

    public HttpClient KeyedClient()
    {
        var client = new HttpClient { BaseAddress = Address };
        client.DefaultRequestHeaders.Add("X-Parse-Application-Id", ServerFactory.AppId);
        client.DefaultRequestHeaders.Add("X-Parse-REST-API-Key", ServerFactory.RestKey);
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        await App.StopAsync();
        await App.DisposeAsync();
        // The server clears its own connection pool when it stops; clearing every pool here would pull
        // connections from under other servers of tests running in parallel.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
