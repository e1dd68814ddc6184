using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>How one row of the set-menu screen looks.</summary>
public static class SetMenuRowView
{
    /// <summary>A bonus fraction as the row shows it: 0.05 → "+5%", 0 → "---".</summary>
    public static string bonusText(float value)
    {
        if (value == 0) return "---";
        float percent = MathF.Round(value * 100, 4);
        return string.Format(CultureInfo.InvariantCulture, "{0}%", percent.ToString("+#;-#", CultureInfo.InvariantCulture));
    }

    /// <summary>Row background: 2 all four got, 0 none got, 1 some.</summary>
    public static int frame(SSetMenu set) => set.full ? 2 : set.empty ? 0 : 1;

    /// <summary>The set is unlocked and not seen yet: it gets a "New" mark, once.</summary>
    public static bool isNew(SSetMenu set) =>
        Share.isFlag(set.no, BackupData.param.setmenu) && !Share.isFlag(set.no, BackupData.param.zukan_setmenu);
}
