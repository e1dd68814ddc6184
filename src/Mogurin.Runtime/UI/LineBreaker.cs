namespace Mogurin.Runtime;

/// <summary>
/// Where a line may break. Japanese text breaks between any two characters except before closing marks and
/// small kana (、。」ー… never start a line) and after opening brackets (「（… never end one); Latin words and
/// numbers break only at spaces, or anywhere when one word alone is wider than the line.
/// </summary>
public static class LineBreaker
{
    private const string NoStart = "、。，．,.・：；:;？！?!ー―‐〜～…‥」』）)］]｝}〕〉》】〙〗\"'’”ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々ゝゞヽヾ%％";
    private const string NoEnd = "「『（(［[｛{〔〈《【〘〖‘“$＄¥￥";

    public static bool CannotStartLine(char c) => NoStart.IndexOf(c) >= 0;
    public static bool CannotEndLine(char c) => NoEnd.IndexOf(c) >= 0;

    /// <summary>True when a line may break between s[i-1] and s[i].</summary>
    public static bool CanBreakBefore(string s, int i)
    {
        if (i <= 0 || i >= s.Length) return false;
        char prev = s[i - 1], cur = s[i];
        if (cur == ' ') return false;           // spaces stay at the end of the line they follow
        if (CannotStartLine(cur) || CannotEndLine(prev)) return false;
        if (prev == ' ' || prev == '\u3000') return true;
        return HeadlessTextMeasurer.IsWide(prev) || HeadlessTextMeasurer.IsWide(cur);
    }

    /// <summary>Splits one paragraph (no '\n') into lines no wider than <paramref name="maxWidth"/>, measured by
    /// <paramref name="width"/>(start, length). Returns the start index of each line; trailing spaces hang.</summary>
    public static void Break(string s, float maxWidth, Func<int, int, float> width, List<int> lineStarts)
    {
        lineStarts.Clear();
        lineStarts.Add(0);
        if (s.Length == 0 || maxWidth <= 0) return;
        int start = 0;
        while (start < s.Length)
        {
            if (width(start, TrimmedLength(s, start, s.Length)) <= maxWidth) return;
            int lastFit = -1;
            for (int i = start + 1; i < s.Length; i++)
            {
                if (!CanBreakBefore(s, i)) continue;
                if (width(start, TrimmedLength(s, start, i)) <= maxWidth) lastFit = i;
                else break;
            }
            if (lastFit < 0)
            {
                // Nothing fits at a break opportunity: cut by characters, still keeping closing marks on this line.
                int i = start + 1;
                while (i < s.Length && width(start, i + 1 - start) <= maxWidth) i++;
                while (i < s.Length && CannotStartLine(s[i]) && i < s.Length) i++;
                lastFit = Math.Min(i, s.Length);
                if (lastFit >= s.Length) return;
            }
            start = lastFit;
            while (start < s.Length && s[start] == ' ') start++;
            if (start < s.Length) lineStarts.Add(start);
        }
    }

    private static int TrimmedLength(string s, int start, int end)
    {
        while (end > start && (s[end - 1] == ' ' || s[end - 1] == '\u3000')) end--;
        return end - start;
    }
}
