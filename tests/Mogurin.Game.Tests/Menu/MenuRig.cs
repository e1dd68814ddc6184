using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Menu;

/// <summary>
/// A headless home for one test: shipped tables and pictures, a save made now (or the caller's), every scene
/// registered, and the "Menu" scene loaded and through its first frames.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public HeadlessHost Host { get; }
    public readonly List<string> Loaded = new();

    public MenuRig(int seed = 1, Action<GameParam, GameData> save = null, bool trustedClock = true)
    {
        Host = new HeadlessHost(seed);
        TestGame.Start(seed);
        TestGame.UseShippedFiles();
        App.AssetsDir = Path.Combine(TestGame.RepoRoot, "assets");
        SoundCatalogue.use(null);
        Reset();
        BackupData.load();
        save?.Invoke(BackupData.param, BackupData.data);
        BackupData.saveAll();
        GameScenes.RegisterAll();
        SceneManager.SceneLoaded += Loaded.Add;
        if (trustedClock)
        {
            Share.scriptDogWatch = DogWatch.create().GetComponent<DogWatch>();
            Share.scriptDogWatch.TicksIsValid = true;
        }
    }

    /// <summary>What a fresh process has beyond the game's statics (which <see cref="TestGame.Start"/> resets).</summary>
    public static void Reset()
    {
        LaunchOptions.Reset();
        EventSystem.enabled = true;
        Time.timeScale = 1;
    }

    /// <summary>Loads the home and runs until its first tab is up and resting.</summary>
    public MenuController Open()
    {
        Host.LoadScene(Share.SCENE_MENU);
        Host.Frames(2);
        // the dishes make their entrance bounce; the home takes taps once it has settled
        Host.RunUntil(() => MenuController.Instance != null && MenuController.Instance.home.showPop && Tween.CountInScene() == 0, 300);
        return MenuController.Instance;
    }

    public MenuController Controller => MenuController.Instance;
    public HomeTab Home => MenuController.Instance.home;

    public static GameParam StoredParam() => Json.FromJson<GameParam>(TestGame.Store.GetString(BackupData.PREFS_PARAM));

    public void Dispose()
    {
        SceneManager.SceneLoaded -= Loaded.Add;
        GameStatics.ResetAll();
        Host.Dispose();
    }
}
