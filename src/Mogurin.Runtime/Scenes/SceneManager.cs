namespace Mogurin.Runtime;

/// <summary>
/// Scenes are registered builders. <see cref="LoadScene"/> takes effect at the end of the frame: every object
/// not kept by DontDestroyOnLoad is destroyed (OnDisable, OnDestroy), the new scene's builder runs, and its
/// components Start at the beginning of the next frame.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> scenes = new(StringComparer.Ordinal);
    private static string pending;

    public static string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public static event Action<string> SceneLoaded;

    /// <summary>Raised by <see cref="UnloadUnusedAssets"/> after the resources service dropped what it could.</summary>
    public static event Action UnloadRequested;

    public static void Register(string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(name);
        scenes[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public static bool IsRegistered(string name) => name != null && scenes.ContainsKey(name);

    /// <summary>Every registered scene name, in no particular order.</summary>
    public static IReadOnlyCollection<string> Names => scenes.Keys;

    /// <summary>Switches at the end of this frame; the last request of a frame wins. False (and logged) when
    /// no scene of that name is registered: nothing changes then.</summary>
    public static bool LoadScene(string name)
    {
        if (!IsRegistered(name))
        {
            EngineLog.Error($"Scene not found: {name}");
            return false;
        }
        pending = name;
        return true;
    }

    /// <summary>True between a LoadScene and the end of the frame that performs it.</summary>
    public static bool IsLoading => pending != null;

    public static void UnloadUnusedAssets()
    {
        App.Resources?.UnloadUnused();
        UnloadRequested?.Invoke();
    }

    /// <summary>Runs a requested switch; the engine calls it last in the frame.</summary>
    internal static void ApplyPending()
    {
        if (pending == null) return;
        while (pending != null)
        {
            var name = pending;
            pending = null;
            ObjectRegistry.DestroySceneObjects();
            PhysicsWorld.RenewWorld();
            ActiveSceneName = name;
            try { scenes[name](); }
            catch (Exception e) { EngineLog.Error($"Scene {name} failed to build: {e}"); }
            try { SceneLoaded?.Invoke(name); }
            catch (Exception e) { EngineLog.Error($"SceneLoaded handler threw: {e}"); }
            // Destroys requested while building take effect before the first frame of the new scene.
            ObjectRegistry.ProcessDestroys();
        }
        // A full collection behind the scene change: pictures only the old scene used are let go now (the host
        // frees a texture when its picture is collected) rather than whenever a full collection next happens,
        // which in a game that hardly allocates may be never; and the young heap starts the scene empty, so
        // play's few allocations never run into a collection in the middle of a game.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
    }

    internal static void Reset()
    {
        scenes.Clear();
        pending = null;
        ActiveSceneName = "";
        SceneLoaded = null;
        UnloadRequested = null;
    }
}
