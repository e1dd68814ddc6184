namespace Mogurin.Runtime;

/// <summary>
/// A sound channel on an object: one main clip (looping or not) plus overlapping one-shots.
/// Its voice comes from <see cref="AudioMixer.Backend"/> on first use; the mixer applies
/// <see cref="volume"/> and <see cref="mute"/> once per frame, and at once when playing starts.
/// Disabling the component or deactivating its object stops it; destroying it releases the voice.
/// </summary>
public sealed class AudioSource : Component, AudioMixer.IMixed
{
    public AudioClip clip;
    public bool loop;
    public bool mute;
    /// <summary>0..1.</summary>
    public float volume = 1f;

    private IAudioVoice voice;

    /// <summary>True while the main clip or any one-shot still sounds.</summary>
    public bool isPlaying => voice != null && voice.IsPlaying;

    /// <summary>Starts <see cref="clip"/> from its beginning (restarting it if it already plays).</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        if (clip == null)
        {
            voice?.Stop();
            return;
        }
        var v = Voice();
        ApplyMix(AudioMixer.masterVolume, AudioMixer.mute);
        v.Play(clip, loop);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop() => voice?.Stop();

    /// <summary>Plays <paramref name="c"/> over whatever plays, without touching <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip c, float volumeScale = 1f)
    {
        if (c == null || !CanPlay()) return;
        var v = Voice();
        ApplyMix(AudioMixer.masterVolume, AudioMixer.mute);
        v.PlayOneShot(c, Math.Clamp(volumeScale, 0f, 1f));
    }

    private bool CanPlay()
    {
        if (IsDestroyed) return false;
        if (isActiveAndEnabled) return true;
        Debug.Log("AudioSource on " + (gameObject?.name ?? "?") + " cannot play while disabled");
        return false;
    }

    private IAudioVoice Voice() => voice ??= AudioMixer.Backend.CreateVoice();

    void AudioMixer.IMixed.ApplyMix(float master, bool masterMute) => ApplyMix(master, masterMute);

    void AudioMixer.IMixed.Silence()
    {
        voice?.Dispose();
        voice = null;
    }

    private void ApplyMix(float master, bool masterMute)
    {
        if (voice == null) return;
        voice.Volume = Math.Clamp(volume, 0f, 1f) * master;
        voice.Mute = mute || masterMute;
        if (voice.Loop != loop) voice.Loop = loop;
    }

    internal override void EngineEnable() => AudioMixer.Register(this);

    internal override void EngineDisable()
    {
        voice?.Stop();
        AudioMixer.Unregister(this);
    }

    internal override void EngineDestroy()
    {
        AudioMixer.Unregister(this);
        voice?.Dispose();
        voice = null;
    }

    protected override void LateUpdate() => AudioMixer.UpdateOncePerFrame();
}
