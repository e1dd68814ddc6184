using Mogurin.Desktop.Input;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Services;

/// <summary>The runtime's services as this machine serves them: the save file, files on disk, the web,
/// a freshly seeded random source, the local play log, the browser and the clipboard share.</summary>
public static class DesktopServices
{
    public const string UserAgent = "Mogurin/1.0";

    /// <summary>The services opened but not yet wired in: opening touches the disk (the save file above all), so
    /// the host does it on a worker thread while the window is being created.</summary>
    public sealed class Opened
    {
        internal string DataDir, AssetsDir, TablesDir;
        internal IKeyValueStore Store;
        internal SaveFolderProblem StoreProblem;
        internal IResources Resources;
        internal IWebClient Web;
        internal int Seed;
        internal IAnalytics Analytics;
    }

    /// <summary>
    /// Opens the real services without touching <see cref="App"/>, so it may run on any thread.
    /// <paramref name="serverAddress"/> is the game server's base address, which decides reachability when it is local.
    /// </summary>
    public static Opened Open(string dataDir, string assetsDir, string tablesDir, string serverAddress = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        var o = new Opened { DataDir = Path.GetFullPath(dataDir) };
        // A folder that cannot be made is reported by the store's opening below, not by ending the process.
        try { Directory.CreateDirectory(o.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        o.AssetsDir = Path.GetFullPath(assetsDir);
        o.TablesDir = Path.GetFullPath(tablesDir);
        o.Store = SaveStoreOpener.Open(Path.Combine(o.DataDir, "save.db"), out o.StoreProblem);
        o.Resources = new FileResources(o.AssetsDir, o.TablesDir);
        o.Web = new HttpWebClient(serverAddress, userAgent: UserAgent);
        // Seeded from the system's entropy; a game's seed needs no crypto library (loading it costs 5 MB).
        o.Seed = Random.Shared.Next(int.MinValue, int.MaxValue);
        o.Analytics = new JsonLinesAnalytics(Path.Combine(o.DataDir, "analytics.jsonl"));
        return o;
    }

    /// <summary>
    /// Wires opened services into <see cref="App"/> after resetting it. The random source gets its fresh seed,
    /// logged in debug builds so a run can be replayed.
    /// </summary>
    public static void Apply(Opened o)
    {
        App.Reset();
        App.DataDir = o.DataDir;
        App.AssetsDir = o.AssetsDir;
        App.TablesDir = o.TablesDir;
        App.Store = o.Store;
        App.StoreProblem = o.StoreProblem;
        App.Resources = o.Resources;
        App.Web = o.Web;
        App.Random = new SeededRandom(o.Seed);
        Runtime.Debug.Log("random seed " + o.Seed);
        App.Analytics = o.Analytics;
        App.Url = new UrlOpener();
        App.Share = new DesktopShareSheet(App.Url);
        App.Clipboard = new DesktopClipboard();
    }

    /// <summary>Opens and wires the real services in one go.</summary>
    public static void Use(string dataDir, string assetsDir, string tablesDir, string serverAddress = null) =>
        Apply(Open(dataDir, assetsDir, tablesDir, serverAddress));
}
