using System.Buffers.Binary;

namespace Mogurin.Desktop.Graphics;

/// <summary>The size of a PNG from its first 24 bytes (signature and IHDR), without decoding it.</summary>
public static class PngHeader
{
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using (var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1))
            if (f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        // Sizes a texture can have; anything else is decoded at once and reported the usual way.
        return width is > 0 and <= 16384 && height is > 0 and <= 16384;
    }
}
