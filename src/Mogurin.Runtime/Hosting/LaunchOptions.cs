namespace Mogurin.Runtime;

/// <summary>What the command line asked of the game, set by the host before the first scene loads.</summary>
public static class LaunchOptions
{
    /// <summary>The scene asked for with --scene, or null.</summary>
    public static string scene;
    /// <summary>--seed, already applied to App.Random; null when the run is not seeded.</summary>
    public static int? seed;
    /// <summary>--autoplay: the game plays itself.</summary>
    public static bool autoplay;
    /// <summary>--delivery AREA-STAGE for a delivery game started straight from the command line, or null.</summary>
    public static string delivery;

    public static void Reset()
    {
        scene = null; seed = null; autoplay = false; delivery = null;
    }
}
