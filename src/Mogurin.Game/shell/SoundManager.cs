using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Music, effects and voices of the current scene, named by index into the scene's three clip lists (the
/// index constants of the scene's Globals). One music channel; 16 effect and 16 voice channels, a new
/// sound taking the first free one and dropped when all are busy.
/// </summary>
public sealed class SoundManager : Component
{
    public const string TAG = "SoundManager";
    public const int CHANNELS = 16;

    private static SoundManager instance;

    static SoundManager() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        instance = null;
    }

    public SoundVolume volume = new();
    public AudioSource BGMsource;
    public AudioSource[] SEsources = new AudioSource[CHANNELS];
    public AudioSource[] VoiceSources = new AudioSource[CHANNELS];
    public List<AudioClip> BGM = new();
    public List<AudioClip> SE = new();
    public List<AudioClip> Voice = new();

    /// <summary>The sound manager of the current scene, found again after a scene change.</summary>
    public static SoundManager Instance
    {
        get
        {
            if (!EngineObject.Alive(instance))
            {
                instance = null;
                var go = GameObject.FindWithTag(TAG);
                if (go != null) instance = go.GetComponent<SoundManager>();
                if (instance == null)
                {
                    Debug.LogError("SoundManager Instance Error");
                    return null;
                }
            }
            return instance;
        }
    }

    /// <summary>The scene's sound manager, or null without an error: for code that also runs in scenes that have
    /// none (the video).</summary>
    public static SoundManager InstanceIfAny =>
        EngineObject.Alive(instance) ? instance : GameObject.FindWithTag(TAG)?.GetComponent<SoundManager>();

    /// <summary>Forgets the cached manager (a fresh engine world in tests).</summary>
    internal static void forget() => instance = null;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A scene's sound object with that scene's clip lists.</summary>
    public static GameObject create(string scene, Transform parent = null)
    {
        var go = new GameObject("SoundManager", parent) { tag = TAG };
        SoundCatalogue.fill(go.AddComponent<SoundManager>(), scene);
        return go;
    }

    protected override void Awake()
    {
        if (GameObject.FindGameObjectsWithTag(TAG).Count > 1)
        {
            // Untagged at once, so nothing finds the duplicate before it is gone at the end of the frame.
            gameObject.tag = "Untagged";
            EngineObject.Destroy(gameObject);
            return;
        }
        BGMsource = gameObject.AddComponent<AudioSource>();
        BGMsource.loop = true;
        for (int i = 0; i < CHANNELS; i++) SEsources[i] = gameObject.AddComponent<AudioSource>();
        for (int i = 0; i < CHANNELS; i++) VoiceSources[i] = gameObject.AddComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (BGMsource == null) return;
        BGMsource.mute = volume.Mute;
        BGMsource.volume = volume.BGM;
        foreach (var s in SEsources) { s.mute = volume.Mute; s.volume = volume.SE; }
        foreach (var s in VoiceSources) { s.mute = volume.Mute; s.volume = volume.Voice; }
    }

    /// <summary>Takes the saved music and effect volumes; each scene does it when it starts.</summary>
    public void loadVolume()
    {
        if (BackupData.param == null) return;
        volume.BGM = BackupData.param.volumeMusic;
        volume.SE = BackupData.param.volumeSe;
    }

    /// <summary>Starts a piece of music; the one already on the channel goes on without restarting.</summary>
    public void PlayBGM(int index, bool loop)
    {
        if (index < 0 || index >= BGM.Count) return;
        var clip = BGM[index];
        if (BGMsource.clip == clip) return;
        BGMsource.Stop();
        BGMsource.clip = clip;
        BGMsource.loop = loop;
        BGMsource.Play();
    }

    public void StopBGM()
    {
        BGMsource.Stop();
        BGMsource.clip = null;
    }

    public void PlaySE(int index) => play(SE, SEsources, index);
    public void StopSE() => stop(SEsources);
    public void PlayVoice(int index) => play(Voice, VoiceSources, index);
    public void StopVoice() => stop(VoiceSources);

    public void StopAll()
    {
        StopBGM();
        StopSE();
        StopVoice();
    }

    private static void play(List<AudioClip> clips, AudioSource[] channels, int index)
    {
        if (index < 0 || index >= clips.Count) return;
        foreach (var channel in channels)
        {
            if (channel.isPlaying) continue;
            channel.clip = clips[index];
            channel.Play();
            return;
        }
    }

    private static void stop(AudioSource[] channels)
    {
        foreach (var channel in channels)
        {
            channel.Stop();
            channel.clip = null;
        }
    }
}
