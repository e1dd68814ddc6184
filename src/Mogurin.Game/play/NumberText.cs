using System.Globalization;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// Whole numbers as invariant text, each made once: the HUD shows the same few hundred numbers (seconds,
/// combo, chain) over and over, and a string per frame would feed the collector mid-game.
/// </summary>
public static class NumberText
{
    private static readonly string[] made = new string[4096];
    // Damage with a bonus is seldom whole, but a game deals the same few dozen values over and over.
    private static readonly Dictionary<float, string> fractions = new();
    private const int FRACTIONS_KEPT = 4096;

    /// <summary>Forgets the texts made so far, as a fresh process has none.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        Array.Clear(made);
        fractions.Clear();
    }

    public static string Of(int n)
    {
        if ((uint)n >= (uint)made.Length) return n.ToString(CultureInfo.InvariantCulture);
        return made[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A value as "G7" text, each made once (up to a few thousand values that are not whole).</summary>
    public static string OfG7(float v)
    {
        if (v >= 0 && v < made.Length && v == MathF.Floor(v)) return Of((int)v);
        if (fractions.TryGetValue(v, out var text)) return text;
        text = v.ToString("G7", CultureInfo.InvariantCulture);
        if (fractions.Count < FRACTIONS_KEPT) fractions[v] = text;
        return text;
    }
}
