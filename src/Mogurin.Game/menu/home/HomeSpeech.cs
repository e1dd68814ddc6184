using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// What the rabbit's speech bubble says: a random line, or, for a tapped dish, three times in ten its line
/// about that dish (name, level from 1, DP at that level).
/// </summary>
public static class HomeSpeech
{
    public const int SHOW_FRAMES = 180;
    public const float DISH_LINE_CHANCE = 0.3f;

    public static string randomLine() => Strings.textHomeRandom[App.Random.Range(0, Strings.textHomeRandom.Length)];

    /// <summary>The line about the equipped dish of <paramref name="type"/>.</summary>
    public static string dishLine(int type)
    {
        int id = type * Share.MARBLE_MAX + BackupData.param.unit[type];
        var unit = BackupData.data.units[id];
        return string.Format(CultureInfo.InvariantCulture, Strings.textHomeType[type],
            MenuText.getMenuName(type, BackupData.param.unit[type]), unit.level + 1, MenuStatus.getMenuStatus(id).dp);
    }

    /// <summary>The bubble after a tap on a table dish.</summary>
    public static string tapLine(int type) => App.Random.Value() <= DISH_LINE_CHANCE ? dishLine(type) : randomLine();

    /// <summary>The voice of the equipped dish of <paramref name="type"/>: one per rarity and type.</summary>
    public static int voice(int type)
    {
        int rare = MenuStatus.getRare(BackupData.param.unit[type]);
        return Globals.SE_MENU_0 + 4 * rare + type;
    }
}
