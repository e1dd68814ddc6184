using System.Security.Cryptography;

namespace Mogurin.Runtime;

/// <summary>
/// The services the game reaches without knowing who serves them. The host wires them once at start
/// (<see cref="UseDesktopDefaults"/> then its own texture loader, audio, capture and quit), tests call
/// <see cref="UseTestDoubles"/>.
/// </summary>
public static class App
{
    public static IKeyValueStore Store;
    public static IResources Resources;
    public static IWebClient Web;
    public static IRandom Random;
    public static IAnalytics Analytics;
    public static IShareSheet Share;
    public static IUrlOpener Url;
    public static IScreenCapture Capture;
    public static Action Quit;
    public static ILog Log;
    public static bool IsDebugBuild;
    public static string DataDir;
    public static string AssetsDir;
    public static string TablesDir;
    /// <summary>Turns picture files into textures (the host's GPU loader; headless reads sizes only).</summary>
    public static ITextureLoader TextureLoader;
    /// <summary>Plays sound (the host's device backend; silent without one).</summary>
    public static IAudioBackend Audio;

    /// <summary>Set by the quit action of <see cref="UseTestDoubles"/> and the default one.</summary>
    public static bool QuitRequested;

    public const bool BuiltForDebug =
#if DEBUG
        true;
#else
        false;
#endif

    static App() => Reset();

    /// <summary>Back to the state of a fresh process: console log, seed 1, headless textures, silent audio, nothing else.</summary>
    public static void Reset()
    {
        DisposeServices();
        Store = null; Resources = null; Web = null; Analytics = null; Share = null; Url = null; Capture = null;
        Random = new SeededRandom(1);
        Log = new ConsoleLog();
        IsDebugBuild = BuiltForDebug;
        DataDir = AssetsDir = TablesDir = null;
        TextureLoader = new HeadlessTextureLoader();
        Audio = new SilentAudioBackend();
        QuitRequested = false;
        Quit = RequestQuit;
        Debug.LogInRelease = false;
    }

    /// <summary>
    /// The real services of the desktop game. <paramref name="dataDir"/> null means $XDG_DATA_HOME/mogurin
    /// (or ~/.local/share/mogurin). The random source gets a fresh seed, logged in debug builds so a run can be replayed.
    /// <paramref name="serverAddress"/> is the game server's base address, which decides reachability when it is local.
    /// </summary>
    public static void UseDesktopDefaults(string dataDir, string assetsDir, string tablesDir, string serverAddress = null)
    {
        DisposeServices();
        DataDir = Path.GetFullPath(dataDir ?? DefaultDataDir());
        Directory.CreateDirectory(DataDir);
        AssetsDir = Path.GetFullPath(assetsDir ?? "assets");
        TablesDir = Path.GetFullPath(tablesDir ?? Path.Combine("data", "tables"));
        Log ??= new ConsoleLog();
        Store = new SqliteKeyValueStore(Path.Combine(DataDir, "save.db"));
        Resources = new FileResources(AssetsDir, TablesDir);
        Web = new HttpWebClient(serverAddress);
        int seed = RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
        Random = new SeededRandom(seed);
        Debug.Log("random seed " + seed);
        Analytics = new JsonLinesAnalytics(Path.Combine(DataDir, "analytics.jsonl"));
        Url = new UrlOpener();
        Share = new DesktopShareSheet(Url);
        Capture = null;
        TextureLoader ??= new HeadlessTextureLoader();
        Audio ??= new SilentAudioBackend();
        Quit ??= RequestQuit;
    }

    /// <summary>In-memory services for tests: nothing touches the disk, the network or a device.</summary>
    public static void UseTestDoubles(int seed)
    {
        Reset();
        Store = new MemoryStore();
        Resources = new DictionaryResources();
        Web = new MemoryWebClient();
        Random = new SeededRandom(seed);
        Analytics = new MemoryAnalytics();
        Share = new RecordingShareSheet();
        Url = new RecordingUrlOpener();
        Capture = new RecordingScreenCapture();
        Log = new MemoryLog();
        IsDebugBuild = true;
        DataDir = Path.Combine(Path.GetTempPath(), "mogurin-test");
        AssetsDir = "assets";
        TablesDir = Path.Combine("data", "tables");
    }

    /// <summary>$XDG_DATA_HOME/mogurin, or ~/.local/share/mogurin when that is unset or not absolute.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "mogurin");
    }

    private static void RequestQuit()
    {
        QuitRequested = true;
        Debug.Log("Quit requested");
    }

    private static void DisposeServices()
    {
        (Store as IDisposable)?.Dispose();
        (Web as IDisposable)?.Dispose();
        (Analytics as IDisposable)?.Dispose();
    }
}
