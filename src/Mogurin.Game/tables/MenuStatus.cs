using Mogurin.Runtime;

namespace Mogurin;

/// <summary>One level row of a rarity.</summary>
public sealed class SMenuStatus
{
    public int dp;
    public int bonus;
    public int score;
    /// <summary>Experience needed from this level to the next; 0 at the top level.</summary>
    public int exp;
}

/// <summary>Dish identity, values per level, level rules and the effect of gaining a dish.</summary>
public static class MenuStatus
{
    public const string fileLevel = "LevelMenu";

    /// <summary>Per rarity, the rows by level; empty until first use.</summary>
    public static List<List<SMenuStatus>> menuLevelStatus;
    public static bool dirtyBonus;
    public static int[] menuBonus;

    static MenuStatus() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        menuLevelStatus = new();
        dirtyBonus = false;
        menuBonus = new int[Share.MARBLE_TYPES];
    }

    public static void readMenuLevelInfo()
    {
        menuLevelStatus = readStatusFromFile(fileLevel);
        dirtyBonus = true;
    }

    internal static void ensure()
    {
        if (menuLevelStatus.Count == 0) readMenuLevelInfo();
    }

    public static List<List<SMenuStatus>> readStatusFromFile(string path)
    {
        var lists = new List<List<SMenuStatus>>();
        for (int g = 0; g < Share.MARBLE_RARE_TYPES; g++) lists.Add(new List<SMenuStatus>());
        foreach (var line in TableText.lines(path))
        {
            var cols = (line + "\t").Split('\t');
            for (int g = 0; g < Share.MARBLE_RARE_TYPES; g++)
            {
                int c = g * 4;
                if (TableText.col(cols, c).Length == 0) continue;
                lists[g].Add(new SMenuStatus
                {
                    dp = TableText.toInt(cols[c]),
                    bonus = TableText.toInt(cols[c + 1]),
                    score = TableText.toInt(cols[c + 2]),
                    exp = TableText.toInt(cols[c + 3]),
                });
            }
        }
        // The file gives the experience needed to reach a level; keep what each level needs for the next.
        foreach (var rows in lists)
        {
            for (int r = 0; r < rows.Count - 1; r++) rows[r].exp = rows[r + 1].exp;
            if (rows.Count > 0) rows[^1].exp = 0;
        }
        return lists;
    }

    public static int getRare(int menu) => (menu % Share.MARBLE_MAX) / Share.MARBLE_RARE;
    public static int getType(int menu) => menu / Share.MARBLE_MAX;

    public static SMenuStatus getMenuStatus(int menu)
    {
        ensure();
        return menuLevelStatus[getRare(menu)][BackupData.data.units[menu].level];
    }

    public static SMenuStatus getMenuStatus(int menu, int type) => getMenuStatus(type * Share.MARBLE_MAX + menu);

    public static int getMenuLevelMax(int rare)
    {
        ensure();
        return menuLevelStatus[rare].Count;
    }

    public static int getLevelMax(int menu) => getMenuLevelMax(getRare(menu));

    public static int getMenuNext(int level, int rare)
    {
        ensure();
        return menuLevelStatus[rare][level].exp;
    }

    /// <summary>How full the level bar is; exactly 1.0 means the top level.</summary>
    public static float getMenuNextRatio(int rare, int level, int exp)
    {
        int next = getMenuNext(level, rare);
        return next == 0 ? 1.0f : (float)exp / next;
    }

    public static float getMenuNextRatio(int menufull)
    {
        var unit = BackupData.data.units[menufull];
        return getMenuNextRatio(getRare(menufull), unit.level, unit.exp);
    }

    public static int getMenuBonus(int menu, int level)
    {
        ensure();
        return menuLevelStatus[getRare(menu)][level].bonus;
    }

    public static int getMenuTotalBonus(int type)
    {
        ensure();
        if (dirtyBonus)
        {
            var units = BackupData.data.units;
            for (int t = 0; t < Share.MARBLE_TYPES; t++)
            {
                int sum = 0;
                for (int n = 0; n < Share.MARBLE_MAX; n++)
                {
                    int id = t * Share.MARBLE_MAX + n;
                    if (units[id].isGet) sum += getMenuBonus(id, units[id].level);
                }
                menuBonus[t] = sum;
            }
            dirtyBonus = false;
        }
        return menuBonus[type];
    }

    /// <summary>Sum of (level + 1) of every got dish of a rarity, over all types.</summary>
    public static int getMenuLevelTotal(int rare)
    {
        var units = BackupData.data.units;
        int total = 0;
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
            for (int i = 0; i < Share.MARBLE_RARE; i++)
            {
                var u = units[t * Share.MARBLE_MAX + rare * Share.MARBLE_RARE + i];
                if (u.isGet) total += u.level + 1;
            }
        return total;
    }

    public static bool isGet(int type, int menu) => isGet(type * Share.MARBLE_MAX + menu);
    public static bool isGet(int menufull) => BackupData.data.units[menufull].isGet;

    /// <summary>
    /// Gains one copy: a ticket id adds a ticket; a new dish is stamped as got; a duplicate goes up a level,
    /// and the carried experience is capped so it never completes the new level on its own. The caller saves.
    /// </summary>
    public static void addMenu(int menu)
    {
        if (menu == GacyaController.TICKET_R) { BackupData.param.ticket += 1; return; }
        if (menu == GacyaController.TICKET_G) { BackupData.param.ticket_omake += 1; return; }

        var unit = BackupData.data.units[menu];
        dirtyBonus = true;
        if (!unit.isGet)
        {
            unit.isGet = true;
            unit.ticks = Share.getCurrentDateTime().Ticks;
            return;
        }
        unit.level += 1;
        int max = getLevelMax(menu);
        if (unit.level < max)
            unit.exp = Math.Min(unit.exp, Math.Max(0, getMenuNext(unit.level, getRare(menu)) - 1));
        else
            unit.level = max - 1;
    }
}
