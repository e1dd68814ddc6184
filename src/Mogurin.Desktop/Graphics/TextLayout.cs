using System.Numerics;
using System.Text;
using RColor = Mogurin.Runtime.Color;

namespace Mogurin.Desktop.Graphics;

/// <summary>One piece of laid-out text: a single colour on a single line, its top-left in box pixels.</summary>
public readonly record struct TextRun(string Text, float X, float Y, RColor Color);

/// <summary>Breaks rich text into lines that fit a box and places them by alignment.
/// Markup: <c>&lt;color=#rrggbb[aa]&gt;…&lt;/color&gt;</c>, nestable; anything else is shown as written.
/// Japanese breaks between any two characters except before closing punctuation and after opening brackets;
/// Latin text breaks at spaces.</summary>
public static class TextLayout
{
    const string NoLineStart = "、。，．,.!?！？)）]］}｝」』】〉》〕ー～ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・:：;；%％";
    const string NoLineEnd = "(（[［{｛「『【〈《〔";

    /// <summary>Splits markup into coloured pieces. Unknown or broken tags stay as text.</summary>
    public static List<(string text, RColor color)> ParseRich(string s, RColor baseColor, bool rich = true)
    {
        var runs = new List<(string, RColor)>();
        if (string.IsNullOrEmpty(s)) return runs;
        if (!rich) { runs.Add((s, baseColor)); return runs; }
        var stack = new Stack<RColor>();
        var color = baseColor;
        var sb = new StringBuilder();
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] == '<')
            {
                int close = s.IndexOf('>', i + 1);
                if (close > 0)
                {
                    var tag = s.Substring(i + 1, close - i - 1).Trim();
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)
                        && RColor.TryParseHex(tag[6..].Trim('"', '\''), out var c))
                    {
                        Flush(); stack.Push(color); color = c; i = close + 1; continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && stack.Count > 0)
                    {
                        Flush(); color = stack.Pop(); i = close + 1; continue;
                    }
                }
            }
            sb.Append(s[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add((sb.ToString(), color));
            sb.Clear();
        }
    }

    /// <param name="measure">Width of a piece of text at the layout's font and size.</param>
    /// <param name="lineHeight">Distance from one line's top to the next.</param>
    /// <param name="maxWidth">Box width; lines wrap there when <paramref name="wrap"/> is on.</param>
    /// <param name="alignX">0 left, 0.5 centre, 1 right (within the box).</param>
    /// <param name="alignY">0 top, 0.5 middle, 1 bottom (within <paramref name="boxHeight"/>).</param>
    public static List<TextRun> Layout(IReadOnlyList<(string text, RColor color)> pieces, Func<string, float> measure,
        float lineHeight, float maxWidth, float boxHeight, bool wrap, float alignX, float alignY)
    {
        // Lines of (text, colour) segments.
        var lines = new List<List<(string text, RColor color)>>();
        var widths = new List<float>();
        var line = new List<(string, RColor)>();
        var lineText = new StringBuilder();
        float lineWidth = 0;

        // Work through "units": a Latin word (with its trailing space) or one CJK character, each in one colour.
        foreach (var (text, color) in pieces)
        {
            int i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n') { EndLine(); i++; continue; }
                int end = UnitEnd(text, i);
                string unit = text.Substring(i, end - i);
                i = end;
                if (wrap && maxWidth > 0 && lineText.Length > 0)
                {
                    float w = measure(lineText + unit.TrimEnd(' '));
                    if (w > maxWidth && !HoldsToPrevious(unit) && !EndsWithOpening(lineText))
                    {
                        EndLine();
                        unit = unit.TrimStart(' ');
                        if (unit.Length == 0) continue;
                    }
                }
                Append(unit, color);
            }
        }
        if (line.Count > 0 || lines.Count == 0) EndLine();

        var result = new List<TextRun>();
        float totalH = lines.Count * lineHeight;
        float y0 = (boxHeight - totalH) * alignY;
        for (int l = 0; l < lines.Count; l++)
        {
            float x = (maxWidth - widths[l]) * alignX;
            float y = y0 + l * lineHeight;
            var sb = new StringBuilder();
            foreach (var (text, color) in lines[l])
            {
                float start = measure(sb.ToString());
                result.Add(new TextRun(text, x + start, y, color));
                sb.Append(text);
            }
        }
        return result;

        void Append(string unit, RColor color)
        {
            if (line.Count > 0 && line[^1].Item2 == color) line[^1] = (line[^1].Item1 + unit, color);
            else line.Add((unit, color));
            lineText.Append(unit);
        }

        void EndLine()
        {
            // Trailing spaces do not count towards alignment.
            int last = line.Count - 1;
            if (last >= 0) line[last] = (line[last].Item1.TrimEnd(' '), line[last].Item2);
            line.RemoveAll(p => p.Item1.Length == 0);
            lineWidth = measure(string.Concat(line.Select(p => p.Item1)));
            lines.Add(line);
            widths.Add(lineWidth);
            line = new List<(string, RColor)>();
            lineText.Clear();
        }
    }

    /// <summary>Size of the laid-out block: the widest line and the number of lines times the line height.</summary>
    public static Vector2 Extent(IReadOnlyList<TextRun> runs, Func<string, float> measure, float lineHeight)
    {
        if (runs.Count == 0) return Vector2.Zero;
        float w = 0, top = float.MaxValue, bottom = float.MinValue;
        foreach (var r in runs)
        {
            w = Math.Max(w, r.X + measure(r.Text));
            top = Math.Min(top, r.Y); bottom = Math.Max(bottom, r.Y + lineHeight);
        }
        return new Vector2(w, bottom - top);
    }

    static bool IsCjk(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF || c >= 0x3000 && c <= 0x30FF;

    static int UnitEnd(string s, int i)
    {
        if (IsCjk(s[i]) || char.IsSurrogate(s[i]))
            return char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? i + 2 : i + 1;
        int j = i;
        while (j < s.Length && s[j] != ' ' && s[j] != '\n' && !IsCjk(s[j])) j++;
        while (j < s.Length && s[j] == ' ') j++;
        return Math.Max(j, i + 1);
    }

    static bool HoldsToPrevious(string unit) => unit.Length > 0 && NoLineStart.Contains(unit[0]);
    static bool EndsWithOpening(StringBuilder sb) => sb.Length > 0 && NoLineEnd.Contains(sb[^1]);
}
