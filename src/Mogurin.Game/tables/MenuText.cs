using Mogurin.Runtime;

namespace Mogurin;

/// <summary>Name and description of one dish.</summary>
public sealed class SMenuText
{
    public string name;
    public string text;
}

/// <summary>Dish names and descriptions. A dish exists for the screens exactly when it has a name here.</summary>
public static class MenuText
{
    public const string file = "MenuText";

    public static SMenuText[,] list;
    public static int[,] countByType;
    public static int[] countTotal;
    public static bool done;

    static MenuText() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        list = new SMenuText[Share.MARBLE_TYPES, Share.MARBLE_MAX];
        countByType = new int[Share.MARBLE_TYPES, Share.MARBLE_RARE_TYPES];
        countTotal = new int[Share.MARBLE_RARE_TYPES];
        done = false;
    }

    public static void read()
    {
        if (done) return;
        done = true;
        readFile();
    }

    public static void readFile()
    {
        list = new SMenuText[Share.MARBLE_TYPES, Share.MARBLE_MAX];
        countByType = new int[Share.MARBLE_TYPES, Share.MARBLE_RARE_TYPES];
        countTotal = new int[Share.MARBLE_RARE_TYPES];
        foreach (var line in TableText.lines(file))
        {
            var cols = line.Split('\t');
            for (int t = 0; t < Share.MARBLE_TYPES; t++)
                for (int s = 0; s < Share.MARBLE_RARE_TYPES; s++)
                {
                    int c = 9 * t + 3 * s;
                    int n = TableText.toInt(cols[c]);
                    if (cols[c + 1].Length == 0) continue;
                    list[t, n] = new SMenuText { name = cols[c + 1], text = cols[c + 2] };
                }
        }
        // Counted by the number's own rarity, whichever slot defined it.
        for (int r = 0; r < Share.MARBLE_RARE_TYPES; r++)
            for (int t = 0; t < Share.MARBLE_TYPES; t++)
            {
                int count = 0;
                for (int n = r * Share.MARBLE_RARE; n < (r + 1) * Share.MARBLE_RARE; n++)
                    if (list[t, n] != null) count++;
                countByType[t, r] = count;
                countTotal[r] += count;
            }
    }

    public static string getMenuName(int type, int menu)
    {
        read();
        return list[type, menu]?.name ?? "";
    }

    public static string getMenuName(int menufull) => getMenuName(menufull / Share.MARBLE_MAX, menufull % Share.MARBLE_MAX);

    public static string getMenuText(int type, int menu)
    {
        read();
        return list[type, menu]?.text ?? "";
    }

    public static string getMenuText(int menufull) => getMenuText(menufull / Share.MARBLE_MAX, menufull % Share.MARBLE_MAX);

    /// <summary>Defined dishes of a rarity in one type, or over all types when <paramref name="type"/> &lt; 0.</summary>
    public static int getMenuCount(int rare, int type)
    {
        read();
        return type < 0 ? countTotal[rare] : countByType[type, rare];
    }
}
