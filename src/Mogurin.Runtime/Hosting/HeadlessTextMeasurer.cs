using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>A deterministic stand-in for fonts: full-width characters (kana, kanji, full-width forms) are one
/// font size wide, everything else half; the line height is 1.25 × size. Bold adds 5%.</summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string s, FontWeight w, float size) => Measure(s.AsSpan(), w, size);

    public Vector2 Measure(ReadOnlySpan<char> s, FontWeight w, float size)
    {
        float width = 0;
        foreach (char c in s) width += IsWide(c) ? 1f : 0.5f;
        if (w == FontWeight.Bold) width *= 1.05f;
        return new Vector2(width * size, size * 1.25f);
    }

    internal static bool IsWide(char c) =>
        c >= '\u1100' && (c <= '\u115F' || (c >= '\u2E80' && c <= '\uA4CF') || (c >= '\uAC00' && c <= '\uD7A3')
                          || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') || (c >= '\uFF00' && c <= '\uFF60')
                          || (c >= '\uFFE0' && c <= '\uFFE6'));
}
