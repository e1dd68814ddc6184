namespace Mogurin.Runtime;

/// <summary>
/// Audio without a device: nothing is heard, but a voice reports playing for exactly the clip's length
/// on the engine clock (forever while looping), so sound-driven game logic runs the same headless.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;

    /// <param name="clock">Seconds on the engine's unscaled clock; the engine's own by default.</param>
    public SilentAudioBackend(Func<double> clock = null) => this.clock = clock ?? (() => EngineClock.Seconds());

    public AudioClip LoadClip(string fullPath) => AudioDecoder.ReadClip(fullPath);

    public IAudioVoice CreateVoice() => new Voice(this);

    public void Update() { }

    private sealed class Voice : IAudioVoice
    {
        private readonly SilentAudioBackend owner;
        private AudioClip clip;
        private double mainEnd = double.NegativeInfinity, started;
        private double oneShotsEnd = double.NegativeInfinity;
        private bool loop;

        public Voice(SilentAudioBackend owner) => this.owner = owner;

        private double Now => owner.clock();

        public void Play(AudioClip c, bool looping)
        {
            clip = c;
            loop = looping;
            started = Now;
            mainEnd = c == null ? double.NegativeInfinity : started + c.length;
        }

        public void Stop()
        {
            clip = null;
            loop = false;
            mainEnd = oneShotsEnd = double.NegativeInfinity;
        }

        public void PlayOneShot(AudioClip c, float volumeScale)
        {
            if (c == null) return;
            oneShotsEnd = Math.Max(oneShotsEnd, Now + c.length);
        }

        public bool IsPlaying
        {
            get
            {
                double now = Now;
                bool main = clip != null && (loop ? clip.length > 0 : now < mainEnd);
                return main || now < oneShotsEnd;
            }
        }

        public float Volume { get; set; } = 1;
        public bool Mute { get; set; }

        public bool Loop
        {
            get => loop;
            set
            {
                if (loop && !value && clip != null && clip.length > 0)
                {
                    // Stopping the loop lets the current pass finish.
                    double pass = (Now - started) % clip.length;
                    mainEnd = Now + (clip.length - pass);
                }
                loop = value;
            }
        }

        public void Dispose() => Stop();
    }
}
