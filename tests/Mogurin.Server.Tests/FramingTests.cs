using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Mogurin.Server.Tests;

/// <summary>
/// Bodies whose HTTP framing is broken, sent byte by byte over a real socket so that Kestrel reads them
/// as it would from the network. Each gets a 4xx with a Parse error body, and the saved object stays as it was.
/// </summary>
[Collection(LiveServerCollection.Name)]
public sealed class FramingTests
{
    public enum Send { Whole, ThenHalfClose, Drip, Trickle }

    public static TheoryData<string, string, Send, int> Framings => new()
    {
        { "a chunk size that is not hex", "Transfer-Encoding: chunked\r\n\r\nzz\r\n{}\r\n0\r\n\r\n", Send.Whole, 400 },
        { "a chunk longer than its size", "Transfer-Encoding: chunked\r\n\r\n2\r\n{\"a\":1}\r\n0\r\n\r\n", Send.Whole, 400 },
        { "a chunked body that stops", "Transfer-Encoding: chunked\r\n\r\n7\r\n{\"a\":1}\r\n", Send.ThenHalfClose, 400 },
        { "a body shorter than its length", "Content-Length: 100\r\n\r\n{\"GAMEDATA\":\"x\"}", Send.ThenHalfClose, 400 },
        { "a body that drips", "Content-Length: 100\r\n\r\n{\"GAMEDATA\":\"xxxxxxxxxxxxxxxxxxxx", Send.Drip, 408 },
        { "a body that arrives below the minimum rate", "Content-Length: 4016\r\n\r\n{\"GAMEDATA\":\"" + new string('x', 4000) + "\"}", Send.Trickle, 408 },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public async Task BrokenFramingGetsA4xxAndChangesNothing(string name, string headersAndBody, Send send, int status)
    {
        await using var live = await LiveServer.StartAsync("--Server:BodyGraceSeconds=2");
        using var client = live.KeyedClient();
        string id = await client.CreateAsync("""{"GAMEDATA":"kept"}""");

        foreach (var (method, path) in new[] { ("POST", "/parse/classes/GAMEDATA"), ("PUT", $"/parse/classes/GAMEDATA/{id}") })
        {
            string request = $"{method} {path} HTTP/1.1\r\nHost: 127.0.0.1\r\n" +
                $"X-Parse-Application-Id: {ServerFactory.AppId}\r\nX-Parse-REST-API-Key: {ServerFactory.RestKey}\r\n" +
                "Content-Type: application/json\r\n" + headersAndBody;
            var (code, body) = await RawExchangeAsync(live.Address, Encoding.ASCII.GetBytes(request), send);
            // A client that closed its side may be gone before the answer: Kestrel then sends none.
            if (code == 0 && send == Send.ThenHalfClose) continue;
            Assert.True(code == status, $"{name}, {method}: {code} {body}");
            var reply = JsonNode.Parse(body)!.AsObject();
            Assert.NotNull(reply["code"]);
            Assert.False(string.IsNullOrEmpty((string)reply["error"]));
        }
        var errors = live.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));

        var after = await (await client.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject();
        Assert.Equal("kept", (string)after["GAMEDATA"]);
        Assert.Equal((string)after["createdAt"], (string)after["updatedAt"]);
    }

    /// <summary>Sends the bytes and reads the answer's status and body until the server closes or a few seconds pass.</summary>
    public static async Task<(int Status, string Body)> RawExchangeAsync(Uri address, byte[] bytes, Send send)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        await socket.ConnectAsync(address.Host, address.Port);
        using var stream = new NetworkStream(socket, ownsSocket: false);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        if (send is Send.Drip or Send.Trickle)
        {
            var (step, pause) = send == Send.Drip ? (1, 300) : (100, 100);
            int headerEnd = Encoding.ASCII.GetString(bytes).IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4;
            await stream.WriteAsync(bytes.AsMemory(0, headerEnd), timeout.Token);
            var reading = ReadAnswerAsync(stream, timeout.Token);
            for (int i = headerEnd; i < bytes.Length && !reading.IsCompleted; i += step)
            {
                try { await stream.WriteAsync(bytes.AsMemory(i, Math.Min(step, bytes.Length - i)), timeout.Token); }
                catch (IOException) { break; } // the server has answered and closed
                await Task.WhenAny(reading, Task.Delay(pause));
            }
            return await reading;
        }
        await stream.WriteAsync(bytes, timeout.Token);
        if (send == Send.ThenHalfClose) socket.Shutdown(SocketShutdown.Send);
        return await ReadAnswerAsync(stream, timeout.Token);
    }

    static async Task<(int, string)> ReadAnswerAsync(NetworkStream stream, CancellationToken ct)
    {
        var received = new MemoryStream();
        var buffer = new byte[4096];
        while (true)
        {
            int read;
            try { read = await stream.ReadAsync(buffer, ct); }
            catch (IOException) { break; }
            if (read == 0) break;
            received.Write(buffer, 0, read);
            if (Complete(received.ToArray())) break;
        }
        string text = Encoding.UTF8.GetString(received.ToArray());
        int split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (text.Length == 0) return (0, "");
        Assert.True(split > 0, $"no whole answer: '{text}'");
        return (int.Parse(text.Split(' ')[1]), Dechunk(text[..split], text[(split + 4)..]));
    }

    static bool Complete(byte[] received)
    {
        string text = Encoding.UTF8.GetString(received);
        int split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (split < 0) return false;
        string head = text[..split].ToLowerInvariant(), body = text[(split + 4)..];
        var length = head.Split("\r\n").FirstOrDefault(l => l.StartsWith("content-length:"));
        if (length != null) return Encoding.UTF8.GetByteCount(body) >= int.Parse(length["content-length:".Length..].Trim());
        return head.Contains("transfer-encoding: chunked") && body.EndsWith("0\r\n\r\n");
    }

    static string Dechunk(string head, string body)
    {
        if (!head.Contains("chunked", StringComparison.OrdinalIgnoreCase)) return body;
        var sb = new StringBuilder();
        while (true)
        {
            int eol = body.IndexOf("\r\n", StringComparison.Ordinal);
            int size = Convert.ToInt32(body[..eol], 16);
            if (size == 0) return sb.ToString();
            sb.Append(body.AsSpan(eol + 2, size));
            body = body[(eol + 2 + size + 2)..];
        }
    }
}
