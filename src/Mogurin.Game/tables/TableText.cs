using System.Globalization;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>Reading helpers of the game tables. The tables are trusted, so nothing here recovers from bad cells.</summary>
internal static class TableText
{
    /// <summary>The lines of a text resource, as a line reader gives them (no trailing empty line).</summary>
    public static List<string> lines(string resource)
    {
        string text = App.Resources.LoadText(resource) ?? "";
        var result = new List<string>(text.Split('\n'));
        for (int i = 0; i < result.Count; i++)
            if (result[i].EndsWith('\r')) result[i] = result[i][..^1];
        if (result.Count > 0 && result[^1].Length == 0) result.RemoveAt(result.Count - 1);
        return result;
    }

    public static int toInt(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float toFloat(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Column <paramref name="i"/>, or "" past the end of the line.</summary>
    public static string col(string[] cols, int i) => i < cols.Length ? cols[i] : "";
}
