namespace Mogurin.Runtime;

/// <summary>
/// Applies every playing source's volume and mute to its voice once per frame, with a master volume and a
/// master mute over the whole game (the host mutes when the window loses focus, for example).
/// </summary>
public static class AudioMixer
{
    /// <summary>0..1 over every source.</summary>
    public static float masterVolume = 1f;
    /// <summary>Silences everything without stopping it.</summary>
    public static bool mute;

    // Each source with the engine it was registered under: a new engine (a test, a restart) starts a new world,
    // and the sources of the old one fall silent instead of lingering in the mix.
    private static readonly List<(IMixed source, Engine world)> sources = new();
    private static readonly SilentAudioBackend fallback = new();
    private static int lastFrame = int.MinValue;

    /// <summary>The backend voices come from: <see cref="App.Audio"/>, silent when none is set.</summary>
    public static IAudioBackend Backend => App.Audio ?? fallback;

    /// <summary>Number of sources the mixer drives (enabled, on active objects).</summary>
    public static int SourceCount => sources.Count;

    internal interface IMixed
    {
        void ApplyMix(float master, bool masterMute);
        void Silence();
    }

    internal static void Register(IMixed s)
    {
        Unregister(s);
        sources.Add((s, Engine.Current));
    }

    internal static void Unregister(IMixed s)
    {
        // A loop rather than RemoveAll with a lambda: switching a source on or off (a reused object) makes no garbage.
        for (int i = sources.Count - 1; i >= 0; i--)
            if (sources[i].source == s) sources.RemoveAt(i);
    }

    /// <summary>Pushes volumes and mutes to every voice, then lets the backend do its per-frame work.</summary>
    public static void Update()
    {
        lastFrame = EngineClock.Frame();
        float master = Math.Clamp(masterVolume, 0f, 1f);
        var world = Engine.Current;
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (sources[i].world == world) continue;
            sources[i].source.Silence();
            sources.RemoveAt(i);
        }
        for (int i = 0; i < sources.Count; i++) sources[i].source.ApplyMix(master, mute);
        Backend.Update();
    }

    /// <summary>Runs <see cref="Update"/> unless it already ran this frame (sources call it from LateUpdate).</summary>
    internal static void UpdateOncePerFrame()
    {
        if (EngineClock.Frame() == lastFrame) return;
        Update();
    }

    /// <summary>Back to a fresh process: full volume, not muted, no sources.</summary>
    public static void Reset()
    {
        masterVolume = 1f;
        mute = false;
        foreach (var (source, _) in sources) source.Silence();
        sources.Clear();
        lastFrame = int.MinValue;
    }
}
