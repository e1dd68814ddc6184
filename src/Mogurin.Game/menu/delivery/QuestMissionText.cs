using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>The stage panel's line for a mission: what to do ("30 コンボ"), and "達成" once it was met.</summary>
public static class QuestMissionText
{
    private const string MET = " 達成";

    public static string of(int area, int stage, SMission m)
    {
        var lines = Play.Globals.stringMissionComplete;
        string format = m.id >= 0 && m.id < lines.Length ? lines[m.id] : "";
        if (format.Length == 0) return "";
        var row = StageData.getStageData(area, stage);
        int target = 0;
        if (row != null && m.id < row.eval.Count) target = TableText.toInt(row.eval[m.id]);
        string text = string.Format(CultureInfo.InvariantCulture, format, target);
        bool met = m.eval < 0;
        if (!met && text.EndsWith(MET, StringComparison.Ordinal)) text = text[..^MET.Length];
        return text;
    }
}
