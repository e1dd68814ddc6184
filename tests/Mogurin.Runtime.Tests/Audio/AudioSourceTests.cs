/*
 * Tests how AudioSource components drive voices while a headless engine runs frames. The playback
 * test uses the backend in place after the resets, and the others install a RecordingBackend in
 * App.Audio before adding a source. Voices are created through that backend, and AudioMixer holds
 * the master settings and pushes volume and mute to them once per frame. App and AudioMixer are
 * static, so they are reset both before and after a test.
 */
namespace Mogurin.Runtime.Tests.Audio;

/// <summary>Sources on objects in a running headless engine, on the silent backend and on one that records what the device would get.</summary>
public class AudioSourceTests : IDisposable
{
    /// <summary>Voices that remember the last volume and mute pushed to them.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Real silent voices keep the timing, so IsPlaying still follows the engine clock while
        /// the wrapper records the rest.
        /// </summary>
        private readonly SilentAudioBackend timing = new();
        public List<RecordingVoice> Voices { get; } = new();
        public int Updates;
        /// <summary>
        /// The tests build their clips in memory, so a call here means that something tried to load
        /// a file.
        /// </summary>
        public AudioClip LoadClip(string fullPath) => throw new NotSupportedException();
        public IAudioVoice CreateVoice() { var v = new RecordingVoice(timing.CreateVoice()); Voices.Add(v); return v; }
        public void Update() => Updates++;
    }

    private sealed class RecordingVoice(IAudioVoice inner) : IAudioVoice
    {
        public bool Disposed;
        public void Play(AudioClip c, bool loop) => inner.Play(c, loop);
        public void Stop() => inner.Stop();
        public void PlayOneShot(AudioClip c, float volumeScale) => inner.PlayOneShot(c, volumeScale);
        public bool IsPlaying => inner.IsPlaying;
        /// <summary>
        /// Starts at -1, outside the volume range, so a voice that was never given a volume can be
        /// told apart. Volume and mute are only stored here and are not passed to the inner voice.
        /// </summary>
        public float Volume { get; set; } = -1;
        public bool Mute { get; set; }
        public bool Loop { get => inner.Loop; set => inner.Loop = value; }
        public void Dispose() { Disposed = true; inner.Dispose(); }
    }

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when App and
    /// AudioMixer are reset.
    /// </summary>
    private readonly HeadlessHost host = new();

    public AudioSourceTests()
    {
        App.Reset();
        AudioMixer.Reset();
    }

    public void Dispose()
    {
        // The host goes first, while the services its objects use are still in place; the resets
        // then clear the static state.
        host.Dispose();
        AudioMixer.Reset();
        App.Reset();
    }

    private static AudioClip Clip(float seconds) => new() { name = "c", length = seconds, isLoaded = true };

    [Fact]
    public void Playing_lasts_the_clip_length_in_engine_frames_and_one_shots_overlap()
    {
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.clip = Clip(0.5f);
        source.Play();
        // At 60 frames a second, 27 frames are 0.45 s, just short of the 0.5 s clip.
        host.Frames(27);
        Assert.True(source.isPlaying);
        host.Frames(6);                   // 33 frames = 0.55 s
        Assert.False(source.isPlaying);

        source.loop = true;
        source.Play();
        // 300 frames are 5 s, ten times the clip's length, so only looping can keep it playing.
        host.Frames(300);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);

        source.loop = false;
        source.PlayOneShot(Clip(0.25f));
        source.PlayOneShot(Clip(0.1f));
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.clip.length);   // a one-shot leaves the clip alone
        // 18 frames are 0.3 s, past the longer one-shot of 0.25 s; the two run side by side, not
        // one after the other.
        host.Frames(18);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Volume_and_mute_reach_the_voice_once_per_frame_under_the_master_settings()
    {
        var backend = new RecordingBackend();
        // The backend has to be in place before the sources are added, so that their voices come
        // from it.
        App.Audio = backend;
        var a = new GameObject("A").AddComponent<AudioSource>();
        var b = new GameObject("B").AddComponent<AudioSource>();
        a.clip = b.clip = Clip(10);
        a.volume = 0.4f;
        a.Play();
        b.Play();
        // Source a is added and played before b, so the voices appear in the same order.
        var (va, vb) = (backend.Voices[0], backend.Voices[1]);
        Assert.Equal(0.4f, va.Volume);    // applied at Play, before the first frame

        a.volume = 0.8f;
        b.mute = true;
        AudioMixer.masterVolume = 0.5f;
        Assert.Equal(0.4f, va.Volume);    // not before the frame
        int updates = backend.Updates;
        host.Frames(1);
        // The pushed value is 0.8 × 0.5 = 0.4, equal to the old one; the mute reaching b's voice
        // is what shows that the frame pushed the settings.
        Assert.Equal(0.4f, va.Volume);
        Assert.False(va.Mute);
        Assert.True(vb.Mute);
        Assert.Equal(updates + 1, backend.Updates);   // two sources, one mix per frame

        AudioMixer.mute = true;
        a.volume = 7;                     // clamped
        // A volume of 7 is limited to 1 and then halved by the master volume, giving 0.5. The
        // volume is still pushed while the mixer is muted.
        host.Frames(1);
        Assert.True(va.Mute);
        Assert.Equal(0.5f, va.Volume);
    }

    [Fact]
    public void Disabling_stops_and_destroying_releases_the_voice()
    {
        var backend = new RecordingBackend();
        App.Audio = backend;
        var go = new GameObject("Sound");
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip(10);
        source.Play();
        host.Frames(1);
        // Deactivating the object stops the sound, and Play has no effect until it is active
        // again.
        go.SetActive(false);
        Assert.False(source.isPlaying);
        source.Play();                    // ignored while inactive
        Assert.False(source.isPlaying);
        go.SetActive(true);
        source.Play();
        Assert.True(source.isPlaying);
        EngineObject.Destroy(go);
        // Destruction is completed by running a frame, after which the voice is disposed and the
        // mixer no longer counts the source.
        host.Frames(1);
        Assert.True(backend.Voices[0].Disposed);
        Assert.Equal(0, AudioMixer.SourceCount);
    }
}
