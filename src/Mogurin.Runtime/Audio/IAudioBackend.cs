namespace Mogurin.Runtime;

/// <summary>Plays sound. The desktop host implements it on the audio device; <see cref="SilentAudioBackend"/> runs without one.</summary>
public interface IAudioBackend
{
    /// <summary>Reads a clip's format and length; the sound data may be decoded later. Throws when the file is unreadable.</summary>
    AudioClip LoadClip(string fullPath);
    /// <summary>One playback channel, as an <see cref="AudioSource"/> owns it.</summary>
    IAudioVoice CreateVoice();
    /// <summary>Once per frame, after the mixer has set volumes (streams refill, finished one-shots are released).</summary>
    void Update();
}

/// <summary>A channel that plays one clip (looping or not) plus any number of overlapping one-shots.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(AudioClip clip, bool loop);
    void Stop();
    /// <summary>Plays <paramref name="clip"/> over whatever plays, at <paramref name="volumeScale"/> of the voice's volume.</summary>
    void PlayOneShot(AudioClip clip, float volumeScale);
    /// <summary>True while the main clip or any one-shot still sounds.</summary>
    bool IsPlaying { get; }
    /// <summary>0..1; applied to what already plays.</summary>
    float Volume { get; set; }
    bool Mute { get; set; }
    /// <summary>Switches looping of the playing main clip.</summary>
    bool Loop { get; set; }
}
