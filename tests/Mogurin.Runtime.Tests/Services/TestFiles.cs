using System.Buffers.Binary;
using System.Text;

namespace Mogurin.Runtime.Tests.Services;

/// <summary>Small files the service tests write: PNG headers, WAV files, and the committed OGG fixtures.</summary>
internal static class TestFiles
{
    /// <summary>A PNG signature and IHDR chunk, which is all a size reader needs.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(8), 13);
        Encoding.ASCII.GetBytes("IHDR").CopyTo(b, 12);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        b[24] = 8; b[25] = 6;
        return b;
    }

    /// <summary>A WAV file; <paramref name="sample"/> gives frame f, channel c as -1..1.</summary>
    public static byte[] Wav(int channels, int rate, int frames, int bits = 16, bool floatFormat = false, Func<int, int, double> sample = null,
        bool extraChunk = false)
    {
        sample ??= (f, c) => Math.Sin(f * 0.05 + c);
        int bytesPer = bits / 8, block = channels * bytesPer;
        var data = new byte[frames * block];
        for (int f = 0; f < frames; f++)
        for (int c = 0; c < channels; c++)
        {
            double v = Math.Clamp(sample(f, c), -1, 1);
            var span = data.AsSpan(f * block + c * bytesPer, bytesPer);
            if (floatFormat) BinaryPrimitives.WriteSingleLittleEndian(span, (float)v);
            else if (bits == 8) span[0] = (byte)Math.Clamp(Math.Round(v * 128 + 128), 0, 255);
            else if (bits == 16) BinaryPrimitives.WriteInt16LittleEndian(span, (short)Math.Round(v * 32767));
            else if (bits == 24) { int i = (int)Math.Round(v * 8388607); span[0] = (byte)i; span[1] = (byte)(i >> 8); span[2] = (byte)(i >> 16); }
        }
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); }   // odd size, padded
        w.Write("fmt "u8); w.Write(16); w.Write((short)(floatFormat ? 3 : 1)); w.Write((short)channels);
        w.Write(rate); w.Write(rate * block); w.Write((short)block); w.Write((short)bits);
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>A file committed next to the audio tests.</summary>
    public static string Fixture(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "Audio", "Fixtures", name);
            if (File.Exists(p)) return p;
            p = Path.Combine(d.FullName, "tests", "Mogurin.Runtime.Tests", "Audio", "Fixtures", name);
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("test fixture not found", name);
    }
}
