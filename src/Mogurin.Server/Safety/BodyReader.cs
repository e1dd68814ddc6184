using System.Buffers;
using Mogurin.Server.Objects;

namespace Mogurin.Server.Safety;

/// <summary>Reads a request body, refusing (413) anything above the configured size, declared or not.</summary>
public static class BodyReader
{
    public static async Task<ReadOnlyMemory<byte>> ReadAsync(HttpRequest request, int maxBytes, CancellationToken ct)
    {
        if (request.ContentLength > maxBytes) throw TooLarge(maxBytes);

        var buffer = new ArrayBufferWriter<byte>(request.ContentLength is long n and > 0 ? (int)n : 16 * 1024);
        while (true)
        {
            var span = buffer.GetMemory(16 * 1024);
            int read = await request.Body.ReadAsync(span, ct);
            if (read == 0) break;
            buffer.Advance(read);
            // A chunked body has no declared length: stop reading as soon as it passes the limit.
            if (buffer.WrittenCount > maxBytes) throw TooLarge(maxBytes);
        }
        return buffer.WrittenMemory;
    }

    static ParseException TooLarge(int maxBytes) =>
        new(StatusCodes.Status413PayloadTooLarge, ParseErrors.InvalidJson, $"Request body is larger than {maxBytes} bytes.");
}
