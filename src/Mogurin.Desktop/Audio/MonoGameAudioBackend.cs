/*
 * Plays the game's sounds and falls back to a silent backend when no device can be opened.
 * CreateOrSilent decides which one the caller gets; voices then come from CreateVoice, and Update
 * has to be called regularly to free finished one-shots and forget disposed voices. A Voice holds
 * at most one main sound, either an instance of a decoded SoundEffect or a Stream, plus any number
 * of overlapping one-shots. Decoded effects are kept on the clip itself, so voices playing the
 * same clip share one. A Stream refills itself from the device's BufferNeeded event.
 */
using Microsoft.Xna.Framework.Audio;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Audio;

/// <summary>Sound through MonoGame's OpenAL: short clips are decoded once into SoundEffects, long ones
/// (music) are streamed through a DynamicSoundEffectInstance so a track never sits decoded in memory.</summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    /// <summary>Clips longer than this stream instead of being decoded whole.</summary>
    public const float StreamAboveSeconds = 10f;

    /// <summary>
    /// A disposed voice stays listed until the next Update removes it.
    /// </summary>
    readonly List<Voice> _voices = new();
    readonly Action<string> _log;

    MonoGameAudioBackend(Action<string> log) => _log = log;

    /// <summary>The real backend when a sound device answers, else one log line and the silent one.</summary>
    public static IAudioBackend CreateOrSilent(Action<string> log)
    {
        if (!AnySoundSystemVisible())
        {
            // Asking OpenAL anyway would only fill the terminal with the sound libraries' complaints.
            log?.Invoke("No audio device found; sound is off.");
            return new SilentAudioBackend();
        }
        try
        {
            // The first sound object opens the device; a tiny one tells us whether there is one.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            // Reached only if the probe opened the device. The probe is two silent 16-bit samples,
            // is not played, and is disposed on return.
            return new MonoGameAudioBackend(log);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException or EntryPointNotFoundException)
        {
            log?.Invoke($"No audio device ({e.GetType().Name}); sound is off.");
            return new SilentAudioBackend();
        }
    }

    /// <summary>A sound card, or a PulseAudio/PipeWire server to talk to.</summary>
    static bool AnySoundSystemVisible()
    {
        // Elsewhere there is nothing cheap to look at, so the probe in CreateOrSilent decides.
        if (!OperatingSystem.IsLinux()) return true;
        // A server or driver named in the environment is taken at its word; whether it answers is
        // left to the probe.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS"))) return true;
        var run = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(run) && (File.Exists(Path.Combine(run, "pulse", "native")) || File.Exists(Path.Combine(run, "pipewire-0"))))
            return true;
        if (File.Exists("/run/pulse/native") || File.Exists("/var/run/pulse/native")) return true;
        // Only pcm entries count, since the folder can exist without a device that plays. If it
        // may not be read the answer is true, which again leaves the decision to the probe.
        try { return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any(); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return true; }
    }

    public AudioClip LoadClip(string fullPath) => AudioDecoder.ReadClip(fullPath);

    public IAudioVoice CreateVoice()
    {
        var v = new Voice(this);
        _voices.Add(v);
        return v;
    }

    public void Update()
    {
        // Runs backwards so that RemoveAt does not shift voices still to be visited.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Disposed) _voices.RemoveAt(i);
            else _voices[i].Pump();
        }
    }

    SoundEffect EffectFor(AudioClip clip)
    {
        // The decoded effect is cached in clip.native; one that has been disposed is decoded
        // afresh.
        if (clip.native is SoundEffect se && !se.IsDisposed) return se;
        var pcm = AudioDecoder.DecodePcm16(clip.path, out int channels, out int rate);
        // Null means the clip holds no samples; callers then play nothing and log nothing.
        if (pcm.Length == 0) return null;
        se = new SoundEffect(pcm, rate, channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        clip.native = se;
        return se;
    }

    void Report(string what, AudioClip clip, Exception e) =>
        _log?.Invoke($"Sound {what} failed for {clip?.path}: {e.Message}");

    sealed class Voice : IAudioVoice
    {
        readonly MonoGameAudioBackend _owner;
        /// <summary>
        /// The scale is kept beside each instance so that Apply can work out its volume again when
        /// the voice's volume or mute changes.
        /// </summary>
        readonly List<(SoundEffectInstance inst, float scale)> _oneShots = new();
        SoundEffectInstance _main;
        Stream _stream;
        float _volume = 1;
        bool _mute, _loop;
        public bool Disposed;

        public Voice(MonoGameAudioBackend owner) => _owner = owner;

        /// <summary>
        /// Volume 0.5 with scale 0.8 gives 0.4, and a product above 1 is cut to 1. Mute leaves
        /// _volume alone, so unmuting brings the old level back.
        /// </summary>
        float Effective(float scale) => _mute ? 0 : Math.Clamp(_volume * scale, 0, 1);

        public void Play(AudioClip clip, bool loop)
        {
            // Comes before the null check, so Play(null) silences the voice. It ends running
            // one-shots too.
            Stop();
            if (clip == null) return;
            _loop = loop;
            try
            {
                if (clip.length > StreamAboveSeconds)
                {
                    // Stored in the field before Start, so that the Stop in the catch below can
                    // release it if the first read fails.
                    _stream = new Stream(clip, loop);
                    _stream.Instance.Volume = Effective(1);
                    _stream.Start();
                }
                else
                {
                    var se = _owner.EffectFor(clip);
                    if (se == null) return;
                    _main = se.CreateInstance();
                    _main.IsLooped = loop;
                    _main.Volume = Effective(1);
                    _main.Play();
                }
            }
            catch (Exception e) when (e is IOException or InvalidDataException or InstancePlayLimitException or ArgumentException)
            {
                // A clip that cannot be read or played costs a log line, not an exception in the
                // game; Stop then clears whatever was already set up.
                _owner.Report("play", clip, e);
                Stop();
            }
        }

        public void Stop()
        {
            _main?.Stop(); _main?.Dispose(); _main = null;
            _stream?.Dispose(); _stream = null;
            foreach (var (inst, _) in _oneShots) { inst.Stop(); inst.Dispose(); }
            _oneShots.Clear();
        }

        public void PlayOneShot(AudioClip clip, float volumeScale)
        {
            if (clip == null) return;
            try
            {
                // One-shots leave the main sound running and are decoded whole whatever their
                // length, the streaming limit applying only to Play.
                var se = _owner.EffectFor(clip);
                if (se == null) return;
                var inst = se.CreateInstance();
                inst.Volume = Effective(volumeScale);
                inst.Play();
                _oneShots.Add((inst, volumeScale));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or InstancePlayLimitException or ArgumentException)
            {
                _owner.Report("one-shot", clip, e);
            }
        }

        public bool IsPlaying =>
            (_main != null && _main.State == SoundState.Playing) || (_stream != null && _stream.IsPlaying)
            || _oneShots.Exists(o => o.inst.State == SoundState.Playing);

        public float Volume { get => _volume; set { _volume = Math.Clamp(value, 0, 1); Apply(); } }
        public bool Mute { get => _mute; set { _mute = value; Apply(); } }

        public bool Loop
        {
            get => _loop;
            set
            {
                _loop = value;
                // A decoded sound takes the change on its instance; a stream looks at its flag
                // only when its reader runs dry.
                if (_main != null) _main.IsLooped = value;
                if (_stream != null) _stream.Loop = value;
            }
        }

        void Apply()
        {
            if (_main != null) _main.Volume = Effective(1);
            if (_stream != null) _stream.Instance.Volume = Effective(1);
            foreach (var (inst, scale) in _oneShots) inst.Volume = Effective(scale);
        }

        /// <summary>Releases finished one-shots so the device's sources are not used up.</summary>
        public void Pump()
        {
            for (int i = _oneShots.Count - 1; i >= 0; i--)
            {
                var inst = _oneShots[i].inst;
                // An instance that has stopped by itself still holds its resources until it is
                // disposed.
                if (inst.State == SoundState.Stopped) { inst.Dispose(); _oneShots.RemoveAt(i); }
            }
        }

        public void Dispose()
        {
            Stop();
            // Only marks the voice. The backend drops it on its next Update, so disposing a voice
            // never changes the list while it is being walked.
            Disposed = true;
        }
    }

    /// <summary>A track decoded a quarter second at a time as the device asks for more.</summary>
    sealed class Stream : IDisposable
    {
        readonly PcmReader _reader;
        readonly byte[] _buffer;
        /// <summary>
        /// Set once the reader has nothing more to give; from then on Feed does nothing.
        /// </summary>
        bool _ended;
        public bool Loop;
        public readonly DynamicSoundEffectInstance Instance;

        public Stream(AudioClip clip, bool loop)
        {
            _reader = AudioDecoder.OpenPcmReader(clip.path);
            Loop = loop;
            int frameBytes = _reader.OutputChannels * 2;
            // 16-bit stereo at 44100 Hz gives 11025 frames of 4 bytes, 44100 bytes. The Max keeps
            // room for one whole frame if the rate is below 4.
            _buffer = new byte[Math.Max(frameBytes, _reader.SampleRate / 4 * frameBytes)];
            Instance = new DynamicSoundEffectInstance(_reader.SampleRate, _reader.OutputChannels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            Instance.BufferNeeded += (_, _) => Feed();
        }

        public void Start()
        {
            // Two buffers are queued before playback so that one is waiting when the first runs
            // out.
            Feed(); Feed();
            Instance.Play();
        }

        void Feed()
        {
            if (_ended) return;
            int got = _reader.ReadPcm16(_buffer);
            // No bytes means the end of the track. A loop rewinds and reads once more; if that is
            // empty too the stream ends, so an empty track cannot loop forever.
            if (got == 0 && Loop)
            {
                _reader.Rewind();
                got = _reader.ReadPcm16(_buffer);
            }
            if (got == 0) { _ended = true; return; }
            Instance.SubmitBuffer(_buffer, 0, got);
        }

        /// <summary>
        /// The instance can still report Playing when its queue is empty, so a stream that has
        /// ended and drained is counted as finished here.
        /// </summary>
        public bool IsPlaying => Instance.State == SoundState.Playing && !(_ended && Instance.PendingBufferCount == 0);

        public void Dispose()
        {
            // The instance goes first, because its BufferNeeded handler reads from the reader.
            Instance.Stop();
            Instance.Dispose();
            _reader.Dispose();
        }
    }
}
