using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Lays a text out into lines of coloured segments: rich-text runs, then paragraphs at '\n', then wrapping by
/// <see cref="LineBreaker"/> with widths from the host's <see cref="ITextMeasurer"/>.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The measurer the engine was given (the headless one when none).</summary>
    internal static ITextMeasurer Measurer = new HeadlessTextMeasurer();
    /// <summary>Marks runs that take the Text's own colour (so colour changes need no new layout).</summary>
    internal static readonly Color BaseColor = new(-1, -1, -1, -1);

    public readonly record struct Segment(string text, Color color, float x, float width);
    public sealed class Line
    {
        public readonly List<Segment> segments = new();
        public float width;
    }

    public readonly List<Line> lines = new();
    public float lineHeight;
    public float width;

    public static TextLayout Build(string text, bool rich, FontWeight weight, float size, float maxWidth, bool wrap)
    {
        var layout = new TextLayout();
        var m = Measurer ?? new HeadlessTextMeasurer();
        layout.lineHeight = m.Measure("あ", weight, size).Y;
        if (string.IsNullOrEmpty(text)) return layout;

        var runs = new List<TextRun>();
        if (rich) RichText.Parse(text, BaseColor, runs);
        else runs.Add(new TextRun(text, BaseColor));

        // One string per paragraph, with the colour of every character kept by run boundaries.
        var plain = new System.Text.StringBuilder();
        var runStart = new List<int>();
        foreach (var r in runs) { runStart.Add(plain.Length); plain.Append(r.text); }
        string all = plain.ToString().Replace("\r\n", "\n");
        if (all.Length != plain.Length) { runs.Clear(); runs.Add(new TextRun(all, BaseColor)); runStart.Clear(); runStart.Add(0); }

        var starts = new List<int>();
        int p = 0;
        while (p <= all.Length)
        {
            int nl = all.IndexOf('\n', p);
            int end = nl < 0 ? all.Length : nl;
            string para = all.Substring(p, end - p);
            if (wrap && maxWidth > 0) LineBreaker.Break(para, maxWidth, (s, len) => m.Measure(para.Substring(s, len), weight, size).X, starts);
            else { starts.Clear(); starts.Add(0); }
            for (int li = 0; li < starts.Count; li++)
            {
                int a = starts[li], b = li + 1 < starts.Count ? starts[li + 1] : para.Length;
                while (b > a && para[b - 1] == ' ') b--;
                layout.lines.Add(MakeLine(all, p + a, p + b, runs, runStart, m, weight, size));
            }
            if (nl < 0) break;
            p = nl + 1;
        }
        foreach (var l in layout.lines) layout.width = MathF.Max(layout.width, l.width);
        return layout;
    }

    private static Line MakeLine(string all, int from, int to, List<TextRun> runs, List<int> runStart, ITextMeasurer m, FontWeight w, float size)
    {
        var line = new Line();
        float x = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            int rs = runStart[r], re = rs + runs[r].text.Length;
            int a = Math.Max(rs, from), b = Math.Min(re, to);
            if (b <= a) continue;
            string piece = all.Substring(a, b - a);
            float wpx = m.Measure(piece, w, size).X;
            line.segments.Add(new Segment(piece, runs[r].color, x, wpx));
            x += wpx;
        }
        line.width = x;
        return line;
    }

    public float Height(float lineSpacing) => lines.Count == 0 ? 0 : lineHeight * (1 + (lines.Count - 1) * lineSpacing);
}
