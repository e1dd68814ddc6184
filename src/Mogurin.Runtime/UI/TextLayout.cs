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

    /// <summary>A run of one colour. Its characters are part of the laid-out text (a string, or the buffer a number
    /// was written into) and are good until that text changes.</summary>
    public readonly record struct Segment(ReadOnlyMemory<char> chars, Color color, float x, float width)
    {
        public string text => chars.ToString();
    }
    public sealed class Line
    {
        public readonly List<Segment> segments = new();
        public float width;
    }

    public readonly List<Line> lines = new();
    public float lineHeight;
    public float width;

    // Lines of an earlier layout, kept for the next one: a text that changes (a score) lays out without garbage.
    private readonly List<Line> spare = new();

    /// <summary>Working lists of one layout; per thread, as tests lay texts out in parallel.</summary>
    private sealed class Scratch
    {
        public readonly List<TextRun> runs = new();
        public readonly List<int> runStart = new(), starts = new();
        public readonly System.Text.StringBuilder plain = new();
        public ITextMeasurer m;
        public string para;
        public FontWeight weight;
        public float size;
        public readonly Func<int, int, float> measure;
        public Scratch() => measure = (s, len) => m.Measure(para.Substring(s, len), weight, size).X;
    }

    [ThreadStatic] private static Scratch scratch;

    public static TextLayout Build(string text, bool rich, FontWeight weight, float size, float maxWidth, bool wrap)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, rich, weight, size, maxWidth, wrap);
        return layout;
    }

    /// <summary>Lays <paramref name="text"/> out again into this layout, reusing its lines.</summary>
    public void Rebuild(string text, bool rich, FontWeight weight, float size, float maxWidth, bool wrap)
    {
        foreach (var l in lines) { l.segments.Clear(); l.width = 0; spare.Add(l); }
        lines.Clear();
        width = 0;
        var m = Measurer ?? new HeadlessTextMeasurer();
        lineHeight = m.Measure("あ", weight, size).Y;
        if (string.IsNullOrEmpty(text)) return;

        var sc = scratch ??= new Scratch();
        var runs = sc.runs;
        var runStart = sc.runStart;
        runs.Clear();
        runStart.Clear();
        if (rich) RichText.Parse(text, BaseColor, runs);
        else runs.Add(new TextRun(text, BaseColor));

        // One string per paragraph, with the colour of every character kept by run boundaries.
        string all;
        if (runs.Count == 1) { runStart.Add(0); all = runs[0].text; }
        else
        {
            var plain = sc.plain.Clear();
            foreach (var r in runs) { runStart.Add(plain.Length); plain.Append(r.text); }
            all = plain.ToString();
        }
        int joined = all.Length;
        all = all.Replace("\r\n", "\n");
        if (all.Length != joined) { runs.Clear(); runs.Add(new TextRun(all, BaseColor)); runStart.Clear(); runStart.Add(0); }

        var starts = sc.starts;
        int p = 0;
        while (p <= all.Length)
        {
            int nl = all.IndexOf('\n', p);
            int end = nl < 0 ? all.Length : nl;
            string para = all.Substring(p, end - p);
            if (wrap && maxWidth > 0)
            {
                sc.m = m; sc.para = para; sc.weight = weight; sc.size = size;
                LineBreaker.Break(para, maxWidth, sc.measure, starts);
                sc.m = null; sc.para = null;
            }
            else { starts.Clear(); starts.Add(0); }
            for (int li = 0; li < starts.Count; li++)
            {
                int a = starts[li], b = li + 1 < starts.Count ? starts[li + 1] : para.Length;
                while (b > a && para[b - 1] == ' ') b--;
                lines.Add(MakeLine(all, p + a, p + b, runs, runStart, m, weight, size));
            }
            if (nl < 0) break;
            p = nl + 1;
        }
        foreach (var l in lines) width = MathF.Max(width, l.width);
        runs.Clear();
    }

    /// <summary>
    /// Lays out characters that are not a string (a number written into a buffer) without making one: the same
    /// result as <see cref="Rebuild"/> gives them, which for a single run that fits is one line of one segment.
    /// Anything else (markup, breaks, a run wider than a wrapping box) goes the full way through a string.
    /// </summary>
    public void RebuildPlain(ReadOnlyMemory<char> chars, bool rich, FontWeight weight, float size, float maxWidth, bool wrap)
    {
        var m = Measurer ?? new HeadlessTextMeasurer();
        var span = chars.Span;
        float w = m.Measure(span, weight, size).X;
        bool simple = span.IndexOfAny('\n', '\r') < 0 && !(rich && span.IndexOf('<') >= 0)
                      && (span.IsEmpty || (span[^1] != ' ' && span[^1] != '\u3000'))
                      && !(wrap && maxWidth > 0 && w > maxWidth);
        if (!simple) { Rebuild(chars.ToString(), rich, weight, size, maxWidth, wrap); return; }
        foreach (var l in lines) { l.segments.Clear(); l.width = 0; spare.Add(l); }
        lines.Clear();
        lineHeight = m.Measure("あ", weight, size).Y;
        width = 0;
        if (span.IsEmpty) return;
        Line line;
        if (spare.Count > 0) { line = spare[^1]; spare.RemoveAt(spare.Count - 1); }
        else line = new Line();
        line.segments.Add(new Segment(chars, BaseColor, 0, w));
        line.width = width = w;
        lines.Add(line);
    }

    private Line MakeLine(string all, int from, int to, List<TextRun> runs, List<int> runStart, ITextMeasurer m, FontWeight w, float size)
    {
        Line line;
        if (spare.Count > 0) { line = spare[^1]; spare.RemoveAt(spare.Count - 1); }
        else line = new Line();
        float x = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            int rs = runStart[r], re = rs + runs[r].text.Length;
            int a = Math.Max(rs, from), b = Math.Min(re, to);
            if (b <= a) continue;
            string piece = all.Substring(a, b - a);
            float wpx = m.Measure(piece, w, size).X;
            line.segments.Add(new Segment(piece.AsMemory(), runs[r].color, x, wpx));
            x += wpx;
        }
        line.width = x;
        return line;
    }

    public float Height(float lineSpacing) => lines.Count == 0 ? 0 : lineHeight * (1 + (lines.Count - 1) * lineSpacing);
}
