using Mogurin;

namespace Menu;

/// <summary>
/// An equip request waiting for the list screen: per type the dish to equip (number inside the type), −1 to
/// leave that type alone. The detail asks for the type of the dish it shows, never the list's type, so a
/// drink opened from the panel goes into the drink slot.
/// </summary>
public sealed class DishEquip
{
    public readonly int[] presetMenu = { -1, -1, -1, -1 };
    public bool presetMenuReady;

    /// <summary>Equip one dish into its own type; a dish not got is refused.</summary>
    public bool requestOne(int type, int menu)
    {
        if (type < 0 || type >= Share.MARBLE_TYPES || menu < 0 || menu >= Share.MARBLE_MAX) return false;
        if (!MenuStatus.isGet(type, menu)) return false;
        for (int t = 0; t < Share.MARBLE_TYPES; t++) presetMenu[t] = t == type ? menu : -1;
        presetMenuReady = true;
        return true;
    }

    /// <summary>Equip a set menu's four dishes; only a set whose four dishes are all got.</summary>
    public bool requestSet(SSetMenu set)
    {
        if (set == null || !set.full) return false;
        for (int t = 0; t < Share.MARBLE_TYPES; t++) presetMenu[t] = set.menu[t];
        presetMenuReady = true;
        return true;
    }

    /// <summary>
    /// Applies the request: every asked type is equipped (unchanged when it already is) and reported to
    /// <paramref name="equipped"/> with the old number, so its panel box bounces either way.
    /// </summary>
    public void apply(Action<int, int> equipped)
    {
        if (!presetMenuReady) return;
        presetMenuReady = false;
        var unit = BackupData.param.unit;
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
        {
            int menu = presetMenu[t];
            presetMenu[t] = -1;
            if (menu < 0) continue;
            int old = unit[t];
            unit[t] = menu % Share.MARBLE_MAX;
            equipped?.Invoke(t, old);
        }
    }
}
