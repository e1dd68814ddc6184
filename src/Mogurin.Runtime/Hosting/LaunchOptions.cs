using System.Globalization;

namespace Mogurin.Runtime;

/// <summary>
/// What the command line asked of this run, as a bag of named values ("" for a bare flag). The host fills it
/// before the first scene loads; a headless test sets it directly. The runtime itself reads only
/// <see cref="SCENE"/>; everything else belongs to whoever declared it (see <see cref="LaunchOption"/>).
/// Names carry no leading dashes: "--tab HOME" is stored as ("tab", "HOME").
/// </summary>
public static class LaunchOptions
{
    public const string SCENE = "scene";
    public const string SEED = "seed";
    public const string AUTOPLAY = "autoplay";

    private static readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>The scene asked for with --scene, or null.</summary>
    public static string scene => Get(SCENE);

    /// <summary>--autoplay: the game plays itself.</summary>
    public static bool autoplay => Has(AUTOPLAY);

    public static void Set(string name, string value = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        values[name] = value ?? "";
    }

    public static void Remove(string name) => values.Remove(name);

    public static bool Has(string name) => values.ContainsKey(name);

    /// <summary>The value given with <paramref name="name"/>, or <paramref name="fallback"/> when it was not given.</summary>
    public static string Get(string name, string fallback = null) => values.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>A whole number given with <paramref name="name"/>; false when absent or not a number.</summary>
    public static bool TryGetInt(string name, out int value)
    {
        value = 0;
        return values.TryGetValue(name, out var v)
               && int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public static int GetInt(string name, int fallback) => TryGetInt(name, out var v) ? v : fallback;

    /// <summary>Every value given, for logging a run.</summary>
    public static IReadOnlyDictionary<string, string> All => values;

    /// <summary>Nothing asked: the state of a fresh process.</summary>
    public static void Reset() => values.Clear();
}
