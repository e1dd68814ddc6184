using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>A whole game in one process without a window: in-memory save, the shipped tables and assets,
/// a fixed clock and one seed, so two runs with the same arguments play the same frames.</summary>
public static class BenchWorld
{
    public const string EmptyScene = "Bench/Empty";
    /// <summary>Fixed "now", so stamina and day stamps never depend on when the bench runs.</summary>
    public static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Scenes the game leaves the play scene for; the bench stops there when nothing else is registered.</summary>
    public static readonly string[] ExitScenes = { "Result", "Menu", "MovieAD", "Startup" };

    public static string Root { get; } = FindRoot();

    /// <summary>Fresh services and a fresh headless engine; scenes are registered after the engine exists
    /// (creating it clears the registry).</summary>
    public static HeadlessHost Start(int seed)
    {
        var host = new HeadlessHost(seed); // installs in-memory services, replaced here
        UseServices(seed);
        RegisterScenes();
        return host;
    }

    /// <summary>In-memory save, shipped tables and assets, a fixed clock, one seed.</summary>
    public static void UseServices(int seed)
    {
        App.UseTestDoubles(seed);
        App.IsDebugBuild = false; // debug logging is not what a player's build pays for
        App.Log = new QuietLog();
        App.Resources = new FileResources(Path.Combine(Root, "assets"), Path.Combine(Root, "data", "tables"));
        App.AssetsDir = Path.Combine(Root, "assets");
        App.TablesDir = Path.Combine(Root, "data", "tables");
        Share.deviceUtcNow = () => Now;
        Share.scriptDogWatch = null;
        Share.isLoadScene = false;
    }

    public static void RegisterScenes()
    {
        Desktop.Gallery.GalleryScene.Register();
        GameScenes.RegisterAll();
        SceneManager.Register(EmptyScene, () =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new System.Numerics.Vector3(3.2f, 5.68f, -10);
            cam.AddComponent<Camera>();
        });
        foreach (var s in ExitScenes)
            if (!SceneManager.IsRegistered(s)) SceneManager.Register(s, () => { });
    }

    static string FindRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Mogurin.slnx"))) return d.FullName;
        throw new InvalidOperationException("run the bench inside the repository (Mogurin.slnx not found)");
    }

    /// <summary>Keeps errors (a bench run that logs errors is suspect) and drops the chatter.</summary>
    public sealed class QuietLog : ILog
    {
        public readonly List<string> Errors = new();
        public void Info(string msg) { }
        public void Error(string msg) { if (Errors.Count < 200) Errors.Add(msg); }
    }
}
