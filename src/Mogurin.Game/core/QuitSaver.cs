using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Saves the progress when the app closes, however it closes: the window's close button, Ctrl+C or TERM, or the
/// game's own quit (<see cref="Share.saveAndQuit"/>). Changes that no Part saves at once (the equipped dishes, the
/// delivery map's position, the chosen stage) would otherwise be lost. One object for the process, kept across
/// scenes; the store then writes what is queued before the file closes.
/// </summary>
public sealed class QuitSaver : Component
{
    public const string NAME = "QuitSaver";

    private static QuitSaver instance;

    [ResetsStatics]
    public static void reset() => instance = null;

    /// <summary>Called after every scene load: the saver exists once.</summary>
    public static void onSceneLoaded(string scene)
    {
        if (instance != null && EngineObject.Alive(instance)) return;
        var go = new GameObject(NAME);
        EngineObject.DontDestroyOnLoad(go);
        instance = go.AddComponent<QuitSaver>();
    }

    protected override void OnApplicationQuit() => BackupData.saveBeforeQuit();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
