/*
 * Tests the reading of WAV and Ogg files, both as clip information and as 16-bit PCM. WAV files
 * are generated by TestFiles and written to a temporary folder, while Ogg files come from
 * fixtures. ReadClip supplies length, channels and rate, and DecodePcm16 or a PcmReader supplies
 * the samples that are compared with them.
 */
using System.Buffers.Binary;
using Mogurin.Runtime.Tests.Services;

namespace Mogurin.Runtime.Tests.Audio;

public class AudioDecoderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, which Dispose
    /// removes with its contents.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("mogurin-audio-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string Write(string name, byte[] bytes)
    {
        var p = Path.Combine(dir, name);
        File.WriteAllBytes(p, bytes);
        return p;
    }

    /// <summary>
    /// Joins each pair of bytes, low byte first, into one sample; channels stay interleaved.
    /// </summary>
    private static short[] Samples(byte[] pcm)
    {
        var s = new short[pcm.Length / 2];
        for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm.AsSpan(i * 2));
        return s;
    }

    /// <summary>
    /// The last number is the permitted error in 16-bit units, widened by one in the assertion. The
    /// 8-bit row needs 257 because one 8-bit step spans 256 of those units.
    /// </summary>
    [Theory]
    [InlineData(1, 8000, 4000, 16, false, false, 512)]
    [InlineData(2, 44100, 11025, 16, false, true, 0)]
    [InlineData(1, 22050, 2205, 8, false, false, 257)]
    [InlineData(2, 48000, 4800, 24, false, false, 1)]
    [InlineData(1, 16000, 1600, 32, true, false, 1)]
    public void Wav_length_comes_from_the_header_and_pcm_matches_the_samples(int channels, int rate, int frames, int bits, bool isFloat, bool extraChunk, int tolerance)
    {
        // The phase differs by channel, so swapped channels would not match. The peak of 0.8 stays
        // clear of clipping.
        double Sample(int f, int c) => 0.8 * Math.Sin(f * 0.01 + c * 1.3);
        var path = Write("s.wav", TestFiles.Wav(channels, rate, frames, bits, isFloat, Sample, extraChunk));

        var clip = AudioDecoder.ReadClip(path);
        Assert.Equal((double)frames / rate, clip.length, 5);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(rate, clip.frequency);
        Assert.True(clip.isLoaded);

        var pcm = Samples(AudioDecoder.DecodePcm16(path, out int ch, out int sr));
        Assert.Equal((channels, rate), (ch, sr));
        Assert.Equal(frames * channels, pcm.Length);
        // Checks every 97th frame to keep the test short; sample c of frame f sits at f * channels
        // + c.
        for (int f = 0; f < frames; f += 97)
        for (int c = 0; c < channels; c++)
            Assert.InRange(pcm[f * channels + c] - Sample(f, c) * 32767, -tolerance - 1, tolerance + 1);
    }

    [Fact]
    public void Surround_wav_keeps_its_first_two_channels()
    {
        // Channel c holds the constant c / 10, so the kept pair must be 0 and 0.1 × 32767 = 3277
        // after rounding. 100 frames of two channels give 200 samples.
        var path = Write("six.wav", TestFiles.Wav(6, 8000, 100, sample: (f, c) => c / 10.0));
        var pcm = Samples(AudioDecoder.DecodePcm16(path, out int ch, out _));
        Assert.Equal(2, ch);
        Assert.Equal(200, pcm.Length);
        Assert.Equal(0, pcm[0]);
        Assert.Equal(3277, pcm[1]);
    }

    [Theory]
    [InlineData("tone-0.5s.ogg", 1, 22050, 0.5)]
    [InlineData("stereo-1.25s.ogg", 2, 44100, 1.25)]
    public void Ogg_length_comes_without_decoding_and_decodes_to_that_many_samples(string fixture, int channels, int rate, double seconds)
    {
        string path = TestFiles.Fixture(fixture);
        var clip = AudioDecoder.ReadClip(path);
        Assert.Equal(seconds, clip.length, 3);
        Assert.Equal((channels, rate), (clip.channels, clip.frequency));

        var pcm = Samples(AudioDecoder.DecodePcm16(path, out int ch, out int sr));
        Assert.Equal((channels, rate), (ch, sr));
        // The count includes all channels: 1.25 s at 44100 Hz in stereo is 55125 × 2 = 110250
        // samples.
        Assert.Equal((int)Math.Round(seconds * rate) * channels, pcm.Length);
        // A half-volume tone, not silence.
        Assert.InRange(pcm.Max(s => Math.Abs((int)s)), 12000, 20000);
    }

    [Fact]
    public void A_stream_rewinds_to_give_the_same_sound_again()
    {
        using var r = AudioDecoder.OpenPcmReader(TestFiles.Fixture("tone-0.5s.ogg"));
        // The reader is drained to its end first, so Rewind must recover from the finished state
        // as well as go back to the start.
        var first = ReadAll(r);
        r.Rewind();
        Assert.Equal(first, ReadAll(r));

        static byte[] ReadAll(PcmReader r)
        {
            var ms = new MemoryStream();
            var buf = new byte[1000];   // not a multiple of the decoder's blocks
            // A read may fill only part of the buffer, so just n bytes are kept; 0 means the end
            // of the sound.
            int n;
            while ((n = r.ReadPcm16(buf)) > 0) ms.Write(buf, 0, n);
            return ms.ToArray();
        }
    }

    [Theory]
    [InlineData("text")]
    [InlineData("adpcm")]
    [InlineData("no-data")]
    [InlineData("empty")]
    public void Files_that_are_not_playable_sound_are_refused(string kind)
    {
        // In a plain WAV header the format tag is at byte 20, where 1 is PCM and 2 is ADPCM. The
        // first 36 bytes are the RIFF header and format chunk, so cutting there leaves no data
        // chunk.
        byte[] bytes = kind switch
        {
            "text" => "hello, not a sound"u8.ToArray(),
            "adpcm" => Patch(TestFiles.Wav(1, 8000, 10), 20, 2),
            "no-data" => TestFiles.Wav(1, 8000, 10)[..36],
            _ => Array.Empty<byte>(),
        };
        var path = Write("bad.wav", bytes);
        Assert.Throws<InvalidDataException>(() => AudioDecoder.ReadClip(path));

        // Changes the given array in place and returns it so that it fits in the switch.
        static byte[] Patch(byte[] b, int at, short v) { BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(at), v); return b; }
    }
}
