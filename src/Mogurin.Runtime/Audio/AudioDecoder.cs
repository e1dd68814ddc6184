using System.Buffers.Binary;
using NVorbis;

namespace Mogurin.Runtime;

/// <summary>
/// Reads OGG Vorbis and WAV files for the audio backends: the format and length from the headers alone,
/// and 16-bit PCM either all at once (effects) or in pieces (music streams).
/// </summary>
public static class AudioDecoder
{
    /// <summary>A clip with format and length filled, without decoding the sound. Throws if unreadable.</summary>
    public static AudioClip ReadClip(string fullPath)
    {
        using var r = OpenPcmReader(fullPath);
        return new AudioClip
        {
            name = Path.GetFileNameWithoutExtension(fullPath),
            path = fullPath,
            length = (float)r.Length.TotalSeconds,
            channels = r.Channels,
            frequency = r.SampleRate,
            isLoaded = true,
        };
    }

    /// <summary>Opens a decoder by the file's content (the "OggS" or "RIFF" mark), not by its name.</summary>
    public static PcmReader OpenPcmReader(string fullPath)
    {
        var fs = File.OpenRead(fullPath);
        try
        {
            Span<byte> magic = stackalloc byte[4];
            int n = fs.ReadAtLeast(magic, 4, throwOnEndOfStream: false);
            fs.Position = 0;
            if (n == 4 && magic.SequenceEqual("OggS"u8)) return new OggPcmReader(fs);
            if (n == 4 && magic.SequenceEqual("RIFF"u8)) return new WavPcmReader(fs);
            throw new InvalidDataException("not an OGG or WAV file: " + fullPath);
        }
        catch
        {
            fs.Dispose();
            throw;
        }
    }

    /// <summary>The whole sound as interleaved little-endian 16-bit PCM (mono or stereo; more channels keep the first two).</summary>
    public static byte[] DecodePcm16(string fullPath, out int channels, out int sampleRate)
    {
        using var r = OpenPcmReader(fullPath);
        channels = r.OutputChannels;
        sampleRate = r.SampleRate;
        var output = new MemoryStream();
        var buffer = new byte[16384 * r.OutputChannels * 2];
        int got;
        while ((got = r.ReadPcm16(buffer)) > 0) output.Write(buffer, 0, got);
        return output.ToArray();
    }
}

/// <summary>A decoder that hands out 16-bit PCM piece by piece.</summary>
public abstract class PcmReader : IDisposable
{
    public int Channels { get; protected set; }
    /// <summary>Channels of the PCM handed out: the file's, at most two.</summary>
    public int OutputChannels => Math.Min(Channels, 2);
    public int SampleRate { get; protected set; }
    public TimeSpan Length { get; protected set; }

    /// <summary>Fills <paramref name="buffer"/> with whole frames of little-endian 16-bit PCM; returns the bytes written, 0 at the end.</summary>
    public abstract int ReadPcm16(byte[] buffer);
    /// <summary>Back to the start (for looping streams).</summary>
    public abstract void Rewind();
    public abstract void Dispose();

    protected static short ToPcm16(float f)
    {
        if (float.IsNaN(f)) return 0;
        f = Math.Clamp(f, -1f, 1f);
        return (short)MathF.Round(f * 32767f);
    }
}

internal sealed class OggPcmReader : PcmReader
{
    private readonly Stream stream;
    private VorbisReader reader;
    private float[] floats = Array.Empty<float>();

    public OggPcmReader(Stream s)
    {
        stream = s;
        reader = new VorbisReader(s, closeOnDispose: false);
        Channels = reader.Channels;
        SampleRate = reader.SampleRate;
        if (Channels <= 0 || SampleRate <= 0) throw new InvalidDataException("OGG stream without a format");
        Length = reader.TotalTime;
    }

    public override int ReadPcm16(byte[] buffer)
    {
        int outCh = OutputChannels;
        int frames = buffer.Length / (outCh * 2);
        if (frames == 0) return 0;
        int need = frames * Channels;
        if (floats.Length < need) floats = new float[need];
        int got = reader.ReadSamples(floats, 0, need);
        int gotFrames = got / Channels;
        int o = 0;
        for (int f = 0; f < gotFrames; f++)
        for (int c = 0; c < outCh; c++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(o), ToPcm16(floats[f * Channels + c]));
            o += 2;
        }
        return o;
    }

    // A fresh decoder from the first page gives the same samples as the first pass; seeking to 0 does not quite.
    public override void Rewind()
    {
        reader.Dispose();
        stream.Position = 0;
        reader = new VorbisReader(stream, closeOnDispose: false);
    }

    public override void Dispose()
    {
        reader.Dispose();
        stream.Dispose();
    }
}

internal sealed class WavPcmReader : PcmReader
{
    private readonly Stream stream;
    private readonly long dataStart, dataLength;
    private readonly int format, bits, blockAlign;
    private long position;
    private byte[] raw = Array.Empty<byte>();

    public WavPcmReader(Stream s)
    {
        stream = s;
        Span<byte> h = stackalloc byte[12];
        if (s.ReadAtLeast(h, 12, false) < 12 || !h[..4].SequenceEqual("RIFF"u8) || !h[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file");
        bool haveFormat = false;
        Span<byte> ch = stackalloc byte[8];
        while (true)
        {
            if (s.ReadAtLeast(ch, 8, false) < 8) throw new InvalidDataException("WAV file without sound data");
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(ch[4..]);
            long bodyStart = s.Position;
            if (ch[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("WAV format chunk too short");
                var fmt = new byte[Math.Min(size, 64u)];
                s.ReadExactly(fmt);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                Channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                SampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt.AsSpan(4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(12));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                // WAVE_FORMAT_EXTENSIBLE names the real format in the first two bytes of its sub-format id.
                if (format == 0xFFFE && fmt.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
                haveFormat = true;
            }
            else if (ch[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("WAV sound data before its format");
                dataStart = bodyStart;
                // A size written as "unknown" (streamed recorders) runs to the end of the file.
                dataLength = Math.Min(size, s.Length - bodyStart);
                break;
            }
            s.Position = bodyStart + size + (size & 1);
        }
        bool pcm = format == 1 && bits is 8 or 16 or 24 or 32;
        bool ieee = format == 3 && bits is 32 or 64;
        if (!(pcm || ieee) || Channels <= 0 || SampleRate <= 0 || blockAlign != Channels * bits / 8)
            throw new InvalidDataException($"unsupported WAV format {format}, {bits} bits, {Channels} channels");
        dataLength -= dataLength % blockAlign;
        Length = TimeSpan.FromSeconds((double)(dataLength / blockAlign) / SampleRate);
        stream.Position = dataStart;
    }

    public override int ReadPcm16(byte[] buffer)
    {
        int outCh = OutputChannels;
        int frames = (int)Math.Min(buffer.Length / (outCh * 2), (dataLength - position) / blockAlign);
        if (frames <= 0) return 0;
        int need = frames * blockAlign;
        if (raw.Length < need) raw = new byte[need];
        int got = stream.ReadAtLeast(raw.AsSpan(0, need), need, throwOnEndOfStream: false);
        frames = got / blockAlign;
        position += frames * blockAlign;
        int bytesPer = bits / 8, o = 0;
        for (int f = 0; f < frames; f++)
        for (int c = 0; c < outCh; c++)
        {
            var src = raw.AsSpan(f * blockAlign + c * bytesPer, bytesPer);
            short v = (format, bits) switch
            {
                (1, 8) => (short)((src[0] - 128) << 8),
                (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(src),
                (1, 24) => (short)(src[1] | (src[2] << 8)),
                (1, 32) => (short)(BinaryPrimitives.ReadInt32LittleEndian(src) >> 16),
                (3, 32) => ToPcm16(BinaryPrimitives.ReadSingleLittleEndian(src)),
                _ => ToPcm16((float)BinaryPrimitives.ReadDoubleLittleEndian(src)),
            };
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(o), v);
            o += 2;
        }
        return o;
    }

    public override void Rewind()
    {
        stream.Position = dataStart;
        position = 0;
    }

    public override void Dispose() => stream.Dispose();
}
