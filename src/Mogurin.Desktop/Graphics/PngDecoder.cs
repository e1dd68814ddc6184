using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Mogurin.Desktop.Graphics;

/// <summary>
/// Decodes the PNGs the game ships (palette, grey, RGB, with or without alpha, not interlaced) straight into
/// premultiplied RGBA in a buffer outside the managed heap, inflating with the system's zlib. Several times faster
/// than a managed decoder and leaves no picture-sized garbage behind; anything else returns false and is decoded
/// the general way.
/// </summary>
public static class PngDecoder
{
    /// <summary>A decoded picture; whoever takes it disposes its buffer once the pixels are uploaded.</summary>
    public readonly struct Pixels(int width, int height, PixelBuffer rgba)
    {
        public readonly int Width = width, Height = height;
        /// <summary>Premultiplied RGBA, rows top to bottom, exactly Width × Height × 4 bytes.</summary>
        public readonly PixelBuffer Rgba = rgba;
    }

    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryDecode(byte[] file, out Pixels pixels)
    {
        pixels = default;
        var s = file.AsSpan();
        if (s.Length < 33 || !s[..8].SequenceEqual(Signature)) return false;
        int pos = 8, width = 0, height = 0, depth = 0, colour = -1;
        byte[] palette = null; // RGBA per entry, premultiplied
        int paletteCount = 0;
        byte[] trns = null;
        using var idat = new MemoryStream(file.Length);
        while (pos + 12 <= s.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(s.Slice(pos, 4));
            if (len < 0 || pos + 12 + len > s.Length) return false;
            var type = s.Slice(pos + 4, 4);
            var body = s.Slice(pos + 8, len);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (len < 13) return false;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                depth = body[8];
                colour = body[9];
                if (body[10] != 0 || body[11] != 0 || body[12] != 0) return false; // interlaced or unknown method
                if (width <= 0 || height <= 0 || width > 16384 || height > 16384) return false;
                bool ok = colour switch
                {
                    3 => depth is 1 or 2 or 4 or 8,
                    0 or 2 or 4 or 6 => depth == 8,
                    _ => false,
                };
                if (!ok) return false;
            }
            else if (type.SequenceEqual("PLTE"u8))
            {
                paletteCount = len / 3;
                palette = new byte[256 * 4];
                for (int i = 0; i < paletteCount && i < 256; i++)
                {
                    palette[i * 4] = body[i * 3];
                    palette[i * 4 + 1] = body[i * 3 + 1];
                    palette[i * 4 + 2] = body[i * 3 + 2];
                    palette[i * 4 + 3] = 255;
                }
            }
            else if (type.SequenceEqual("tRNS"u8)) trns = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
            pos += 12 + len;
        }
        if (colour < 0 || idat.Length == 0) return false;
        if (colour == 3)
        {
            if (palette == null) return false;
            if (trns != null) for (int i = 0; i < trns.Length && i < 256; i++) palette[i * 4 + 3] = trns[i];
            TextureLoader.Premultiply(palette);
        }
        else if (trns != null) return false; // a colour key on grey/RGB: rare, left to the general decoder

        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int rowBytes = (width * channels * depth + 7) / 8;
        int bpp = Math.Max(1, channels * depth / 8);
        var output = new PixelBuffer(width * height * 4);
        var prev = ArrayPool<byte>.Shared.Rent(rowBytes + 1);
        var cur = ArrayPool<byte>.Shared.Rent(rowBytes + 1);
        try
        {
            Array.Clear(prev, 0, rowBytes + 1);
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true);
            for (int y = 0; y < height; y++)
            {
                if (z.ReadAtLeast(cur.AsSpan(0, rowBytes + 1), rowBytes + 1, throwOnEndOfStream: false) < rowBytes + 1)
                {
                    output.Dispose();
                    return false;
                }
                if (!Unfilter(cur[0], cur.AsSpan(1, rowBytes), prev.AsSpan(1, rowBytes), bpp))
                {
                    output.Dispose();
                    return false;
                }
                Expand(cur.AsSpan(1, rowBytes), output.Span.Slice(y * width * 4, width * 4), width, colour, depth, palette);
                (prev, cur) = (cur, prev);
            }
        }
        catch (InvalidDataException)
        {
            output.Dispose();
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(prev);
            ArrayPool<byte>.Shared.Return(cur);
        }
        pixels = new Pixels(width, height, output);
        return true;
    }

    static bool Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> up, int bpp)
    {
        switch (filter)
        {
            case 0: return true;
            case 1:
                for (int i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return true;
            case 2:
                for (int i = 0; i < row.Length; i++) row[i] += up[i];
                return true;
            case 3:
                for (int i = 0; i < row.Length; i++)
                    row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + up[i]) >> 1);
                return true;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return true;
            default: return false;
        }
    }

    static void Expand(ReadOnlySpan<byte> row, Span<byte> dst, int width, int colour, int depth, byte[] palette)
    {
        switch (colour)
        {
            case 3:
                if (depth == 8)
                    for (int x = 0; x < width; x++) palette.AsSpan(row[x] * 4, 4).CopyTo(dst.Slice(x * 4, 4));
                else
                {
                    int perByte = 8 / depth, mask = (1 << depth) - 1;
                    for (int x = 0; x < width; x++)
                    {
                        int shift = 8 - depth * (x % perByte + 1);
                        int index = (row[x / perByte] >> shift) & mask;
                        palette.AsSpan(index * 4, 4).CopyTo(dst.Slice(x * 4, 4));
                    }
                }
                return;
            case 0:
                for (int x = 0; x < width; x++) { byte g = row[x]; dst[x * 4] = dst[x * 4 + 1] = dst[x * 4 + 2] = g; dst[x * 4 + 3] = 255; }
                return;
            case 2:
                for (int x = 0; x < width; x++) { dst[x * 4] = row[x * 3]; dst[x * 4 + 1] = row[x * 3 + 1]; dst[x * 4 + 2] = row[x * 3 + 2]; dst[x * 4 + 3] = 255; }
                return;
            case 4:
                for (int x = 0; x < width; x++) { byte g = row[x * 2]; dst[x * 4] = dst[x * 4 + 1] = dst[x * 4 + 2] = g; dst[x * 4 + 3] = row[x * 2 + 1]; }
                TextureLoader.Premultiply(dst);
                return;
            default:
                row[..(width * 4)].CopyTo(dst);
                TextureLoader.Premultiply(dst);
                return;
        }
    }
}
