using System.Security.Cryptography;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Services;

/// <summary>The runtime's services as this machine serves them: the save file, files on disk, the web,
/// a freshly seeded random source, the local play log, the browser and the clipboard share.</summary>
public static class DesktopServices
{
    public const string UserAgent = "Mogurin/1.0";

    /// <summary>
    /// Wires the real services into <see cref="App"/> after resetting it. The random source gets a fresh seed,
    /// logged in debug builds so a run can be replayed. <paramref name="serverAddress"/> is the game server's
    /// base address, which decides reachability when it is local.
    /// </summary>
    public static void Use(string dataDir, string assetsDir, string tablesDir, string serverAddress = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        App.Reset();
        App.DataDir = Path.GetFullPath(dataDir);
        // A folder that cannot be made is reported by the store's opening below, not by ending the process.
        try { Directory.CreateDirectory(App.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        App.AssetsDir = Path.GetFullPath(assetsDir);
        App.TablesDir = Path.GetFullPath(tablesDir);
        App.Store = SaveStoreOpener.Open(Path.Combine(App.DataDir, "save.db"), out App.StoreProblem);
        App.Resources = new FileResources(App.AssetsDir, App.TablesDir);
        App.Web = new HttpWebClient(serverAddress, userAgent: UserAgent);
        int seed = RandomNumberGenerator.GetInt32(int.MinValue, int.MaxValue);
        App.Random = new SeededRandom(seed);
        Runtime.Debug.Log("random seed " + seed);
        App.Analytics = new JsonLinesAnalytics(Path.Combine(App.DataDir, "analytics.jsonl"));
        App.Url = new UrlOpener();
        App.Share = new DesktopShareSheet(App.Url);
    }
}
