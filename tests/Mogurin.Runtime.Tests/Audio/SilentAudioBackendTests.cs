/*
 * Tests the backend that makes no sound but reports playing and stopping by the clock. Each test
 * hands the backend a function that reads the now field, then moves time by assigning to it. No
 * engine or frame is needed, so the end of a clip can be checked to the instant.
 */
namespace Mogurin.Runtime.Tests.Audio;

public class SilentAudioBackendTests
{
    /// <summary>
    /// The lambdas capture this field and not its value, so an assignment is seen at the next
    /// IsPlaying.
    /// </summary>
    private double now;
    private static AudioClip Clip(float seconds) => new() { name = "c", length = seconds, isLoaded = true };

    [Fact]
    public void A_clip_plays_for_exactly_its_length_on_the_engine_clock()
    {
        var voice = new SilentAudioBackend(() => now).CreateVoice();
        Assert.False(voice.IsPlaying);
        now = 10;
        voice.Play(Clip(0.5f), loop: false);
        now = 10.4999;
        Assert.True(voice.IsPlaying);
        // The end is exclusive: started at 10 with a length of 0.5, the voice is already idle at
        // 10.5.
        now = 10.5;
        Assert.False(voice.IsPlaying);

        voice.Play(Clip(0.5f), loop: false);   // replaying restarts the length
        // The replay began at 10.5 and lasts until 11, so 10.9 is still inside it.
        now = 10.9;
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        voice.Play(null, loop: false);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_unlooping_lets_the_current_pass_finish()
    {
        var voice = new SilentAudioBackend(() => now).CreateVoice();
        voice.Play(Clip(2f), loop: true);
        now = 1000.5;
        Assert.True(voice.IsPlaying);
        // Passes of 2 s begin at even seconds, so the current one runs from 1000 to 1002 and ends
        // there.
        voice.Loop = false;   // 1000.5 is 0.5 s into a pass
        now = 1001.9;
        Assert.True(voice.IsPlaying);
        now = 1002;
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_keep_the_voice_busy_until_the_longest_ends()
    {
        var voice = new SilentAudioBackend(() => now).CreateVoice();
        voice.PlayOneShot(Clip(1f), 1);
        now = 0.5;
        // This one ends at 0.7, before the first one at 1, so it must not shorten the busy time.
        voice.PlayOneShot(Clip(0.2f), 1);
        now = 0.99;
        Assert.True(voice.IsPlaying);
        now = 1;
        Assert.False(voice.IsPlaying);
        voice.PlayOneShot(Clip(1f), 1);
        voice.Stop();   // stopping cuts one-shots too
        Assert.False(voice.IsPlaying);
    }
}
