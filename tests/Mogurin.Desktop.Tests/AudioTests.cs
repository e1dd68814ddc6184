/*
 * Exercises the audio backend with generated WAV files, on machines with or without a sound
 * device. WriteTone produces one clip below and one above the streaming threshold, and the test
 * plays both at once on separate voices. The same playing, volume and stop expectations apply to
 * the real and the silent backend.
 */
using System.Buffers.Binary;
using Mogurin.Desktop.Audio;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Tests;

public class AudioTests
{
    /// <summary>A mono 16-bit sine WAV of the given length.</summary>
    static string WriteTone(float seconds, int rate = 22050)
    {
        int frames = (int)(seconds * rate);
        var data = new byte[44 + frames * 2];
        void Tag(int at, string s) { for (int i = 0; i < 4; i++) data[at + i] = (byte)s[i]; }
        // The RIFF size leaves out the first 8 bytes: 0.5 seconds at 22050 Hz is 11025 frames or
        // 22050 data bytes, giving 22086 here and a file of 22094.
        Tag(0, "RIFF"); BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), 36 + frames * 2);
        Tag(8, "WAVE"); Tag(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(24), rate);
        // Bytes per second: one channel of two-byte samples makes each frame 2 bytes, which is
        // also the block size written next.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(34), 16);
        Tag(36, "data"); BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(40), frames * 2);
        // A 440 Hz sine peaking at 8000, well inside the 16-bit range, so the cast cannot
        // overflow.
        for (int i = 0; i < frames; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(44 + i * 2), (short)(MathF.Sin(i * 440f * MathF.Tau / rate) * 8000));
        var path = Path.Combine(Path.GetTempPath(), $"mogurin-tone-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, data);
        return path;
    }

    [Fact]
    public void Plays_effects_and_streams_on_a_device_or_falls_back_to_silence_with_one_log_line()
    {
        var lines = new List<string>();
        var backend = MonoGameAudioBackend.CreateOrSilent(lines.Add);
        if (backend is SilentAudioBackend) Assert.Single(lines);
        else Assert.Empty(lines);

        string shortTone = WriteTone(0.5f), longTone = WriteTone(MonoGameAudioBackend.StreamAboveSeconds + 1);
        try
        {
            var effect = backend.LoadClip(shortTone);
            var music = backend.LoadClip(longTone);
            Assert.InRange(effect.length, 0.49f, 0.51f);

            // Declared inside the try so both voices are disposed before the finally block deletes
            // the files they play.
            using var sfx = backend.CreateVoice();
            using var bgm = backend.CreateVoice();
            sfx.PlayOneShot(effect, 0.5f);
            bgm.Play(music, loop: true);
            bgm.Volume = 0.3f;
            backend.Update();
            Assert.True(sfx.IsPlaying);
            Assert.True(bgm.IsPlaying);
            Assert.Equal(0.3f, bgm.Volume);

            bgm.Stop();
            sfx.Stop();
            backend.Update();
            Assert.False(bgm.IsPlaying);
            Assert.False(sfx.IsPlaying);
        }
        finally
        {
            File.Delete(shortTone);
            File.Delete(longTone);
        }
    }
}
