using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>Everything the detail screen shows of one dish, read from the tables and the save.</summary>
public sealed class DishDetailView
{
    public int type;
    public int menu;
    public int id;
    public int rare;
    public string name;
    public string text;
    /// <summary>Per grade (normal, rare, super rare): the same dish exists in that grade.</summary>
    public readonly bool[] gradeExists = new bool[Share.MARBLE_RARE_TYPES];
    /// <summary>Per grade: that grade's dish id (whether it exists or not).</summary>
    public readonly int[] gradeId = new int[Share.MARBLE_RARE_TYPES];
    public readonly bool[] gradeGot = new bool[Share.MARBLE_RARE_TYPES];
    public bool arrow1;
    public bool arrow2;
    public bool isMax;
    /// <summary>"exp/next", or "MAX" at the top level.</summary>
    public string expText;
    public float slider;
    /// <summary>"level/top level", both counted from 1.</summary>
    public string levelText;
    public int dp;
    public int bonus;
    public int price;

    public static DishDetailView of(int type, int menu)
    {
        var v = new DishDetailView { type = type, menu = menu, id = type * Share.MARBLE_MAX + menu };
        v.rare = MenuStatus.getRare(v.id);
        v.name = MenuText.getMenuName(type, menu);
        v.text = MenuText.getMenuText(type, menu);
        int k = menu % Share.MARBLE_RARE;
        for (int g = 0; g < Share.MARBLE_RARE_TYPES; g++)
        {
            int n = k + g * Share.MARBLE_RARE;
            v.gradeId[g] = type * Share.MARBLE_MAX + n;
            v.gradeExists[g] = MenuText.getMenuName(type, n).Length != 0;
            v.gradeGot[g] = v.gradeExists[g] && MenuStatus.isGet(type, n);
        }
        v.arrow1 = v.gradeExists[0] && v.gradeExists[1];
        v.arrow2 = v.gradeExists[1] && v.gradeExists[2];

        var unit = BackupData.data.units[v.id];
        int level = Math.Clamp(unit.level, 0, MenuStatus.getMenuLevelMax(v.rare) - 1);
        int next = MenuStatus.getMenuNext(level, v.rare);
        v.isMax = next == 0;
        v.expText = v.isMax ? "MAX" : unit.exp.ToString(CultureInfo.InvariantCulture) + "/" + next.ToString(CultureInfo.InvariantCulture);
        v.slider = MenuStatus.getMenuNextRatio(v.rare, level, unit.exp);
        v.levelText = (level + 1).ToString(CultureInfo.InvariantCulture) + "/" +
                      MenuStatus.getMenuLevelMax(v.rare).ToString(CultureInfo.InvariantCulture);
        var row = MenuStatus.menuLevelStatus[v.rare][level];
        v.dp = row.dp;
        v.bonus = row.bonus;
        v.price = row.score;
        return v;
    }
}
