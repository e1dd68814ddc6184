using System.Buffers;
using Mogurin.Server.Objects;

namespace Mogurin.Server.Safety;

/// <summary>
/// Reads a request body, refusing (413) anything above the configured size, declared or not, answering
/// 408 when it does not arrive within the allowed time and 400 when its framing is broken (a bad chunk,
/// a body shorter than it declared). None of these is the server's fault, so none may become a 500.
/// </summary>
public static class BodyReader
{
    public static async Task<ReadOnlyMemory<byte>> ReadAsync(HttpRequest request, int maxBytes, CancellationToken ct)
    {
        if (request.ContentLength > maxBytes) throw TooLarge(maxBytes);

        var buffer = new ArrayBufferWriter<byte>(request.ContentLength is long n and > 0 ? (int)n : 16 * 1024);
        try
        {
            while (true)
            {
                var span = buffer.GetMemory(16 * 1024);
                int read = await request.Body.ReadAsync(span, ct);
                if (read == 0) break;
                buffer.Advance(read);
                // A chunked body has no declared length: stop reading as soon as it passes the limit.
                if (buffer.WrittenCount > maxBytes) throw TooLarge(maxBytes);
            }
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel's own verdicts: too slow (below the minimum data rate) or malformed framing.
            throw e.StatusCode == StatusCodes.Status408RequestTimeout ? TimedOut()
                : e.StatusCode == StatusCodes.Status413PayloadTooLarge ? TooLarge(maxBytes)
                : Broken();
        }
        catch (IOException)
        {
            // Kestrel's own framing errors (a chunk size that overflows) arrive so, often with the
            // request already aborted; if the client is still there it gets the 400.
            throw Broken();
        }
        return buffer.WrittenMemory;
    }

    static ParseException TooLarge(int maxBytes) =>
        new(StatusCodes.Status413PayloadTooLarge, ParseErrors.InvalidJson, $"Request body is larger than {maxBytes} bytes.");

    static ParseException TimedOut() =>
        new(StatusCodes.Status408RequestTimeout, ParseErrors.Timeout, "The request body did not arrive in time.");

    static ParseException Broken() =>
        new(StatusCodes.Status400BadRequest, ParseErrors.InvalidJson, "The request body could not be read.");
}
