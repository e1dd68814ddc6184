namespace Mogurin.Runtime;

/// <summary>
/// The services the game reaches without knowing who serves them. The host wires them once at start (the
/// desktop host: its DesktopServices), tests call <see cref="UseTestDoubles"/>.
/// </summary>
public static class App
{
    public static IKeyValueStore Store;
    /// <summary>Set when the save folder refused at start: the game then runs on an in-memory store.</summary>
    public static SaveFolderProblem StoreProblem;
    public static IResources Resources;
    public static IWebClient Web;
    public static IRandom Random;
    public static IAnalytics Analytics;
    public static IShareSheet Share;
    public static IUrlOpener Url;
    public static IScreenCapture Capture;
    public static IClipboard Clipboard;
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
        Store = null; StoreProblem = null; Resources = null; Web = null; Analytics = null; Share = null; Url = null; Capture = null; Clipboard = null;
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
        Clipboard = new MemoryClipboard();
        Log = new MemoryLog();
        IsDebugBuild = true;
        DataDir = Path.Combine(Path.GetTempPath(), "runtime-test-data");
        AssetsDir = "assets";
        TablesDir = Path.Combine("data", "tables");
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
