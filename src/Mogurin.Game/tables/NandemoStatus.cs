using Mogurin.Runtime;

namespace Mogurin;

/// <summary>One restaurant rank.</summary>
public sealed class SNandemoStatus
{
    /// <summary>Got dishes needed (in total) for the next rank; 0 on the top rank.</summary>
    public int exp;
    public float dp;
    public float score;
    public float skill;
}

/// <summary>
/// The restaurant rank, derived from the number of different dishes got, and its play multipliers.
/// Callers clear <see cref="done"/> after anything that may change that number.
/// </summary>
public static class NandemoStatus
{
    public const string file = "LevelNandemo";

    public static List<SNandemoStatus> list;
    public static int level;
    public static int level_max;
    public static int exp;
    public static int menu;

    public static bool done { get; set; }

    static NandemoStatus() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        list = new();
        level = 0;
        level_max = 0;
        exp = 0;
        menu = 0;
        done = false;
    }

    public static void readInfo()
    {
        if (done) return;
        done = true;
        read();
        count();
    }

    private static void read()
    {
        list.Clear();
        foreach (var line in TableText.lines(file))
        {
            var cols = line.Split('\t');
            list.Add(new SNandemoStatus
            {
                exp = TableText.toInt(cols[2]),
                dp = TableText.toFloat(cols[3]) / 100 + 1,
                score = TableText.toFloat(cols[5]) / 100 + 1,
                skill = TableText.toFloat(cols[6]) / 100 + 1,
            });
        }
        for (int r = 0; r < list.Count - 1; r++) list[r].exp = list[r + 1].exp;
        if (list.Count > 0) list[^1].exp = 0;
        level_max = list.Count;
    }

    private static void count()
    {
        menu = 0;
        foreach (var unit in BackupData.data.units)
            if (unit.isGet) menu++;
        level = 0;
        exp = menu;
        // Thresholds are totals: climb while the count reaches the next one.
        while (level < level_max - 1)
        {
            if (exp < list[level].exp) return;
            level += 1;
            if (list[level].exp == 0) break;
        }
        exp = 0;
    }

    public static int getLevel() { readInfo(); return level; }
    public static int getLevelMax() { readInfo(); return level_max; }
    public static int getMenu() { readInfo(); return menu; }

    /// <summary>Dishes still missing for the next rank; 0 on the top rank.</summary>
    public static float getNext()
    {
        readInfo();
        return atTop() ? 0 : list[level].exp - menu;
    }

    private static bool atTop() => level >= level_max - 1 || list[level].exp == 0;

    public static float getDP() { readInfo(); return list[level].dp; }
    public static float getScore() { readInfo(); return list[level].score; }
    public static float getSkill() { readInfo(); return list[level].skill; }
}
