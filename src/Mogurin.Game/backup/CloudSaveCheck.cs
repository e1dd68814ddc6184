using System.Globalization;

namespace Mogurin;

/// <summary>
/// The ranges a downloaded save must keep before it is used: what the game indexes with (area, stage, equipped
/// dishes, array lengths, levels), and counts and times that cannot be negative or beyond the calendar.
/// A local load mends such values; a download that carries them is not a save of this game and is refused.
/// </summary>
public static class CloudSaveCheck
{
    /// <summary>Null when the records are in range, else the first problem found.</summary>
    public static string problem(GameParam p, GameData d)
    {
        var fresh = new GameParam();
        var length = tooLong(p.unit, fresh.unit) ?? tooLong(p.stageFlag, fresh.stageFlag) ?? tooLong(p.stagePos, fresh.stagePos)
            ?? tooLong(p.flag, fresh.flag) ?? tooLong(p.skill, fresh.skill) ?? tooLong(p.guest, fresh.guest) ?? tooLong(p.menu, fresh.menu)
            ?? tooLong(p.setmenu, fresh.setmenu) ?? tooLong(p.zukan_skill, fresh.zukan_skill) ?? tooLong(p.zukan_guest, fresh.zukan_guest)
            ?? tooLong(p.zukan_menu, fresh.zukan_menu) ?? tooLong(p.zukan_setmenu, fresh.zukan_setmenu) ?? tooLong(p.reserve, fresh.reserve)
            ?? tooLong(p.menu_menu, fresh.menu_menu);
        if (length != null) return length;
        if (p.unit == null || p.unit.Length != Share.MARBLE_TYPES) return "no equipped dishes";
        if (p.area is < 0 or >= Share.AREA_MAX) return "area " + p.area;
        if (p.stage is < 0 or >= Share.STAGE_MAX) return "stage " + p.stage;
        if (p.coin < 0 || p.score < 0 || p.ticket < 0 || p.ticket_omake < 0) return "a negative count";
        if (p.dayCounter4SNS < 0 || p.dayCounter4Movie < 0) return "a negative day stamp";
        if (!volume(p.volumeMusic) || !volume(p.volumeSe)) return "a volume outside 0..1";
        if (p.stagePos != null && p.stagePos.Any(f => !float.IsFinite(f))) return "a stage list position that is not a number";
        if (!moment(p.staminaDateTime)) return "stamina time " + p.staminaDateTime.ToString(CultureInfo.InvariantCulture);

        var units = d.units;
        if (units == null || units.Length == 0) return "no dish records";
        if (units.Length > Share.MARBLE_TOTAL) return units.Length + " dish records";
        MenuStatus.ensure();
        for (int id = 0; id < units.Length; id++)
        {
            var u = units[id];
            if (u == null) return "dish record " + id + " empty";
            if (u.level < 0 || u.level >= levels(id)) return "dish " + id + " at level " + u.level;
            if (u.exp < 0) return "dish " + id + " with negative experience";
            if (!moment(u.ticks)) return "dish " + id + " got at " + u.ticks.ToString(CultureInfo.InvariantCulture);
        }
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
        {
            int unit = p.unit[t];
            if (unit is < 0 or >= Share.MARBLE_MAX) return "equipped dish " + unit + " of type " + t;
            int id = t * Share.MARBLE_MAX + unit;
            if (id >= units.Length || !units[id].isGet) return "equipped dish " + id + " not got";
        }
        return null;
    }

    private static string tooLong<T>(T[] array, T[] fresh) =>
        array != null && array.Length > fresh.Length ? array.Length + " entries where " + fresh.Length + " belong" : null;

    private static bool volume(float v) => float.IsFinite(v) && v >= 0 && v <= 1;

    private static bool moment(long ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks;

    /// <summary>Levels of the dish's rarity; without a level table any level passes, as for a local load.</summary>
    private static int levels(int id)
    {
        var rows = MenuStatus.menuLevelStatus;
        int rare = MenuStatus.getRare(id);
        return rare < rows.Count && rows[rare].Count > 0 ? rows[rare].Count : int.MaxValue;
    }
}
