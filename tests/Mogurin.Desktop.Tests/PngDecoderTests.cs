using System.Buffers.Binary;
using System.IO.Compression;
using Mogurin.Desktop.Graphics;
using StbImageSharp;

namespace Mogurin.Desktop.Tests;

/// <summary>The fast PNG path must give exactly the pixels of the general decoder, premultiplied.</summary>
public class PngDecoderTests
{
    static byte[] Reference(byte[] file)
    {
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        TextureLoader.Premultiply(image.Data);
        return image.Data;
    }

    static void AssertSame(byte[] file, string what)
    {
        Assert.True(PngDecoder.TryDecode(file, out var px), what + ": not decoded by the fast path");
        using var rgba = px.Rgba;
        var expected = Reference(file);
        Assert.True(expected.AsSpan().SequenceEqual(rgba.Span), what + ": pixels differ");
    }

    [Fact]
    public void Every_shipped_picture_decodes_as_the_general_decoder_does()
    {
        var root = Path.Combine(DesktopProcess.RepoRoot, "assets", "Sprites");
        var files = Directory.GetFiles(root, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var f in files) AssertSame(File.ReadAllBytes(f), Path.GetRelativePath(root, f));
    }

    // Colour type, bit depth: every kind the fast path claims, each row with another filter (none, sub, up, average, Paeth).
    [Theory]
    [InlineData(0, 8)]
    [InlineData(2, 8)]
    [InlineData(4, 8)]
    [InlineData(6, 8)]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 4)]
    [InlineData(3, 8)]
    public void Each_colour_type_and_filter_decodes_exactly(int colour, int depth)
    {
        AssertSame(Synthetic(colour, depth, width: 13, height: 10), $"type {colour} depth {depth}");
    }

    [Fact]
    public void Files_it_does_not_cover_are_left_to_the_general_decoder()
    {
        var good = Synthetic(6, 8, 5, 5);
        Assert.False(PngDecoder.TryDecode(good[..40], out _));                // cut short
        var interlaced = (byte[])good.Clone();
        interlaced[28] = 1;                                                      // IHDR interlace byte
        Assert.False(PngDecoder.TryDecode(interlaced, out _));
        Assert.False(PngDecoder.TryDecode("not a picture at all, really not"u8.ToArray(), out _));
    }

    /// <summary>A small PNG with varied pixels, rows filtered in turn with filters 0–4.</summary>
    static byte[] Synthetic(int colour, int depth, int width, int height)
    {
        int channels = colour switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int rowBytes = (width * channels * depth + 7) / 8, bpp = Math.Max(1, channels * depth / 8);
        var rnd = new Random(colour * 31 + depth);
        var raw = new byte[height][];
        for (int y = 0; y < height; y++)
        {
            raw[y] = new byte[rowBytes];
            if (colour == 3 && depth < 8)
            {
                int perByte = 8 / depth;
                for (int x = 0; x < width; x++)
                    raw[y][x / perByte] |= (byte)(rnd.Next(1 << depth) << (8 - depth * (x % perByte + 1)));
            }
            else rnd.NextBytes(raw[y]);
            if (colour == 3) for (int i = 0; i < rowBytes && depth == 8; i++) raw[y][i] %= 16;
        }
        using var ms = new MemoryStream();
        ms.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = (byte)depth; ihdr[9] = (byte)colour;
        Chunk(ms, "IHDR", ihdr);
        if (colour == 3)
        {
            var plte = new byte[16 * 3];
            rnd.NextBytes(plte);
            Chunk(ms, "PLTE", plte);
            var trns = new byte[12];
            rnd.NextBytes(trns);
            trns[0] = 0; trns[1] = 255;
            Chunk(ms, "tRNS", trns);
        }
        using var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true))
        {
            var prev = new byte[rowBytes];
            for (int y = 0; y < height; y++)
            {
                byte filter = (byte)(y % 5);
                zs.WriteByte(filter);
                zs.Write(Filter(filter, raw[y], prev, bpp));
                prev = raw[y];
            }
        }
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    static byte[] Filter(byte f, byte[] row, byte[] up, int bpp)
    {
        var o = new byte[row.Length];
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c };
            o[i] = (byte)(row[i] - pred);
        }
        return o;
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        body.CopyTo(typed, 4);
        s.Write(typed);
        s.Write(new byte[4]); // neither decoder checks the CRC

    }
}
