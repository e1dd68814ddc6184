using System.Globalization;

namespace Mogurin;

/// <summary>
/// Brings a loaded record into the shape the game indexes: every array at its record's length (padded with
/// zeros or cut), and every value used as an index or a level inside its range. A text that parsed but came from
/// an older build, another tool or a damaged copy then plays and saves normally. Each method returns what it
/// changed, in words for the log; an empty list means the record was sound.
/// </summary>
public static class SaveRepair
{
    public static List<string> repair(GameParam p)
    {
        var changed = new List<string>();
        fit(ref p.unit, Share.MARBLE_TYPES, nameof(p.unit), changed);
        fit(ref p.stageFlag, Share.AREA_MAX * Share.STAGE_MAX, nameof(p.stageFlag), changed);
        fit(ref p.stagePos, Share.AREA_MAX, nameof(p.stagePos), changed);
        fit(ref p.flag, Share.FLAG_MAX, nameof(p.flag), changed);
        fit(ref p.skill, Share.FLAG_MAX, nameof(p.skill), changed);
        fit(ref p.guest, Share.FLAG_MAX, nameof(p.guest), changed);
        fit(ref p.menu, Share.FLAG_MENU_MAX, nameof(p.menu), changed);
        fit(ref p.setmenu, Share.FLAG_MAX, nameof(p.setmenu), changed);
        fit(ref p.zukan_skill, Share.FLAG_MAX, nameof(p.zukan_skill), changed);
        fit(ref p.zukan_guest, Share.FLAG_MAX, nameof(p.zukan_guest), changed);
        fit(ref p.zukan_menu, Share.FLAG_MENU_MAX, nameof(p.zukan_menu), changed);
        fit(ref p.zukan_setmenu, Share.FLAG_MAX, nameof(p.zukan_setmenu), changed);
        fit(ref p.reserve, new GameParam().reserve.Length, nameof(p.reserve), changed);
        // Builds before the dish list's "New" marks wrote this set empty: an old save, not damage.
        fit(ref p.menu_menu, Share.FLAG_MENU_MAX, nameof(p.menu_menu), p.menu_menu is { Length: 0 } ? null : changed);

        for (int t = 0; t < p.unit.Length; t++)
            if (p.unit[t] < 0 || p.unit[t] >= Share.MARBLE_MAX) { changed.Add($"unit[{t}] {p.unit[t]} → 0"); p.unit[t] = 0; }
        if (p.area < 0 || p.area >= Share.AREA_MAX) { changed.Add($"area {p.area} → 0"); p.area = 0; }
        if (p.stage < 0 || p.stage >= Share.STAGE_MAX) { changed.Add($"stage {p.stage} → 0"); p.stage = 0; }
        p.volumeMusic = volume(p.volumeMusic, Share.VOLUME_BGM, nameof(p.volumeMusic), changed);
        p.volumeSe = volume(p.volumeSe, Share.VOLUME_SE, nameof(p.volumeSe), changed);
        for (int a = 0; a < p.stagePos.Length; a++)
            if (!float.IsFinite(p.stagePos[a])) { changed.Add($"stagePos[{a}] → 0"); p.stagePos[a] = 0; }
        return changed;
    }

    /// <summary>One record per dish id; levels inside the level table of the dish's rarity, experience not negative.</summary>
    public static List<string> repair(GameData d)
    {
        var changed = new List<string>();
        var units = d.units;
        if (units == null) { changed.Add("units missing"); units = Array.Empty<UnitStatus>(); }
        else if (units.Length == 0) changed.Add($"units 0 → {Share.MARBLE_TOTAL}");
        // A shorter list is an older or trimmed text (ids past its end were never got): filled silently.
        else if (units.Length > Share.MARBLE_TOTAL) changed.Add($"units {units.Length} → {Share.MARBLE_TOTAL}");
        if (units.Length != Share.MARBLE_TOTAL) Array.Resize(ref units, Share.MARBLE_TOTAL);
        int empty = 0;
        for (int id = 0; id < units.Length; id++)
        {
            var u = units[id];
            if (u == null) { units[id] = new UnitStatus(); empty++; continue; }
            int top = levelTop(MenuStatus.getRare(id));
            if (u.level < 0 || u.level > top)
            {
                int fixedLevel = Math.Clamp(u.level, 0, top);
                changed.Add($"units[{id}].level {u.level} → {fixedLevel}");
                u.level = fixedLevel;
            }
            if (u.exp < 0) { changed.Add($"units[{id}].exp {u.exp} → 0"); u.exp = 0; }
        }
        // A shortened list from an older text is filled silently; null entries inside it are damage.
        if (empty > 0 && d.units != null && empty > Share.MARBLE_TOTAL - d.units.Length)
            changed.Add((empty - Math.Max(0, Share.MARBLE_TOTAL - d.units.Length)).ToString(CultureInfo.InvariantCulture) + " empty dish records");
        d.units = units;
        return changed;
    }

    /// <summary>The highest level of a rarity; without a level table nothing above 0 can be checked, so any level passes.</summary>
    private static int levelTop(int rare)
    {
        MenuStatus.ensure();
        var rows = MenuStatus.menuLevelStatus;
        if (rare >= rows.Count || rows[rare].Count == 0) return int.MaxValue;
        return rows[rare].Count - 1;
    }

    /// <summary>Pads with zeros or cuts to <paramref name="length"/>; <paramref name="changed"/> null fits silently.</summary>
    private static void fit<T>(ref T[] array, int length, string name, List<string> changed)
    {
        if (array != null && array.Length == length) return;
        changed?.Add($"{name} {(array == null ? "missing" : array.Length.ToString(CultureInfo.InvariantCulture))} → {length}");
        array ??= Array.Empty<T>();
        Array.Resize(ref array, length);
    }

    private static float volume(float v, float def, string name, List<string> changed)
    {
        if (float.IsNaN(v)) { changed.Add($"{name} → {def}"); return def; }
        if (v < 0 || v > 1) { float c = Math.Clamp(v, 0, 1); changed.Add($"{name} {v} → {c}"); return c; }
        return v;
    }
}
