using Mogurin.Runtime;

namespace Mogurin;

/// <summary>One set menu: four particular dishes, one of each type, and its bonuses.</summary>
public sealed class SSetMenu
{
    /// <summary>Per type, the dish's number inside the type.</summary>
    public int[] menu = new int[Share.MARBLE_TYPES];
    public bool[] isGet = new bool[Share.MARBLE_TYPES];
    public int no;
    public float charge;
    public float price;
    public float fever;
    public string name;
    public bool full;
    public bool empty;
}

/// <summary>Set menus: unlocked when all four dishes are got, active when exactly those four are equipped.</summary>
public static class SetMenu
{
    public const string file = "SetMenu";

    public static List<SSetMenu> list;

    public static bool done { get; set; }

    static SetMenu() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        list = new();
        done = false;
    }

    public static void readInfo()
    {
        if (done) return;
        done = true;
        read();
        checkSets();
    }

    public static void read()
    {
        list.Clear();
        foreach (var line in TableText.lines(file))
        {
            var cols = line.Split('\t');
            var set = new SSetMenu { name = cols[0] };
            for (int i = 0; i < Share.MARBLE_TYPES; i++) set.menu[i] = TableText.toInt(cols[2 * i + 1]);
            set.charge = TableText.toFloat(cols[9]) / 100;
            set.price = TableText.toFloat(cols[10]) / 100;
            set.fever = TableText.toFloat(cols[11]) / 100;
            list.Add(set);
        }
    }

    /// <summary>Refreshes which dishes of each set are got and unlocks every full set (without saving).</summary>
    public static void check()
    {
        if (!done)
        {
            done = true;
            read();
        }
        checkSets();
    }

    private static void checkSets()
    {
        var units = BackupData.data.units;
        for (int k = 0; k < list.Count; k++)
        {
            var set = list[k];
            set.no = k;
            set.full = true;
            set.empty = true;
            for (int i = 0; i < Share.MARBLE_TYPES; i++)
            {
                set.isGet[i] = units[i * Share.MARBLE_MAX + set.menu[i]].isGet;
                if (set.isGet[i]) set.empty = false;
                else set.full = false;
            }
            if (set.full) Share.setFlag(k, BackupData.param.setmenu, false);
        }
    }

    public static SSetMenu getSetMenu(int no)
    {
        readInfo();
        return list[no];
    }

    public static int getCount()
    {
        readInfo();
        return list.Count;
    }

    /// <summary>The first set equal to the equipped dishes, or an empty set without bonuses.</summary>
    public static SSetMenu getCombination()
    {
        readInfo();
        foreach (var set in list)
            if (matches(set)) return set;
        return new SSetMenu();
    }

    /// <summary>Whether set number <paramref name="no"/> (counted from 1) is the equipped combination.</summary>
    public static bool isCombination(int no)
    {
        readInfo();
        int k = no - 1;
        return k >= 0 && k < list.Count && matches(list[k]);
    }

    private static bool matches(SSetMenu set)
    {
        var unit = BackupData.param.unit;
        for (int i = 0; i < Share.MARBLE_TYPES; i++)
            if (set.menu[i] != unit[i]) return false;
        return true;
    }
}
