namespace Mogurin.Runtime;

/// <summary>A stretch of text in one colour.</summary>
public readonly record struct TextRun(string text, Color color);

/// <summary>
/// Splits text with <c>&lt;color=#rrggbb[aa]&gt;…&lt;/color&gt;</c> tags (nestable) into coloured runs. Anything that is not
/// a well-formed colour tag stays as literal text; an unclosed tag colours to the end.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string s, Color baseColor)
    {
        var runs = new List<TextRun>();
        Parse(s, baseColor, runs);
        return runs;
    }

    public static void Parse(string s, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(s)) return;
        // No markup: the text is its own single run (and a changing label makes no garbage here).
        if (s.IndexOf('<') < 0) { runs.Add(new TextRun(s, baseColor)); return; }
        var stack = new Stack<Color>();
        var current = baseColor;
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] == '<')
            {
                if (TryOpen(s, i, out var col, out int endOpen))
                {
                    Flush(sb, current, runs);
                    stack.Push(current);
                    current = col;
                    i = endOpen;
                    continue;
                }
                if (string.CompareOrdinal(s, i, "</color>", 0, 8) == 0 && stack.Count > 0)
                {
                    Flush(sb, current, runs);
                    current = stack.Pop();
                    i += 8;
                    continue;
                }
            }
            sb.Append(s[i]);
            i++;
        }
        Flush(sb, current, runs);
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string s)
    {
        var runs = Parse(s, Color.white);
        if (runs.Count == 1) return runs[0].text;
        var sb = new System.Text.StringBuilder();
        foreach (var r in runs) sb.Append(r.text);
        return sb.ToString();
    }

    private static void Flush(System.Text.StringBuilder sb, Color c, List<TextRun> runs)
    {
        if (sb.Length == 0) return;
        runs.Add(new TextRun(sb.ToString(), c));
        sb.Clear();
    }

    private static bool TryOpen(string s, int at, out Color c, out int end)
    {
        c = default;
        end = at;
        const string head = "<color=";
        if (string.CompareOrdinal(s, at, head, 0, head.Length) != 0) return false;
        int close = s.IndexOf('>', at + head.Length);
        if (close < 0) return false;
        var value = s.Substring(at + head.Length, close - at - head.Length).Trim('"', '\'');
        if (!Color.TryParseHex(value, out c))
        {
            if (!Named(value, out c)) return false;
        }
        end = close + 1;
        return true;
    }

    private static bool Named(string v, out Color c)
    {
        switch (v.ToLowerInvariant())
        {
            case "red": c = Color.red; return true;
            case "white": c = Color.white; return true;
            case "black": c = Color.black; return true;
            case "yellow": c = Color.yellow; return true;
            case "green": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            default: c = default; return false;
        }
    }
}
