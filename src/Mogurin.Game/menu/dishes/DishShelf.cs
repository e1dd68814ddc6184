using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>What the dish list shows of the dishes got: which rows a type has and how each row looks.</summary>
public static class DishShelf
{
    /// <summary>Every got dish of a type, by id ascending.</summary>
    public static void gotIds(int type, List<int> into)
    {
        into.Clear();
        if (type < 0 || type >= Share.MARBLE_TYPES) return;
        var units = BackupData.data.units;
        int from = type * Share.MARBLE_MAX;
        for (int id = from; id < from + Share.MARBLE_MAX && id < units.Length; id++)
            if (units[id].isGet) into.Add(id);
    }

    public static bool isEquipped(int id) => BackupData.param.unit[id / Share.MARBLE_MAX] == id % Share.MARBLE_MAX;

    /// <summary>Not opened in the detail yet: the row carries a "New" mark.</summary>
    public static bool isNew(int id) => !Share.isFlag(id, BackupData.param.menu_menu);

    public static bool isTop(int id) => MenuStatus.getMenuNextRatio(id) == 1.0f;

    public static string levelText(int id) =>
        isTop(id) ? "MAX" : "LV " + (BackupData.data.units[id].level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Marks a dish as opened and saves; false when it was opened before.</summary>
    public static bool markSeen(int id)
    {
        if (!isNew(id)) return false;
        Share.setFlag(id, BackupData.param.menu_menu, true);
        return true;
    }

    /// <summary>DP of a type's equipped dish at its level.</summary>
    public static int equippedDp(int type) => MenuStatus.getMenuStatus(BackupData.param.unit[type], type).dp;

    /// <summary>A type's collection bonus plus its equipped dish's DP.</summary>
    public static int totalDp(int type) => MenuStatus.getMenuTotalBonus(type) + equippedDp(type);
}
