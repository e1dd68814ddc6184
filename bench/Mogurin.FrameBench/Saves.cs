using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>Saves at three points of a player's progress, built by editing the records in code: a new game; a mid
/// one (a few weeks of casual play: five normals of each type, two rares, levels 4-8, rank 3); a late one (most
/// normals and rares, a super rare of each type equipped, levels 8-15, rank 7). Built from the shipped tables with
/// a fixed seed, so every run plays from the same records.</summary>
public static class Saves
{
    public static readonly string[] Levels = { "new", "mid", "late" };

    public sealed record Texts(string Param, string Data, string Summary);

    public static Texts Build(string level, int seed)
    {
        BackupData.param = null;
        BackupData.data = null;
        App.Random.Seed(seed);
        BackupData.load(); // a new game: four first dishes from the regular gacha
        MenuText.read();
        var units = BackupData.data.units;
        var r = App.Random;
        switch (level)
        {
            case "new": break;
            case "mid":
                for (int t = 0; t < Share.MARBLE_TYPES; t++)
                {
                    Get(t, 0, 5, 4, 8);
                    if (t < 2) Get(t, 1, 1, 2, 5);
                }
                break;
            case "late":
                for (int t = 0; t < Share.MARBLE_TYPES; t++)
                {
                    Get(t, 0, 16, 9, 14);
                    Get(t, 1, 5, 8, 15);
                    Get(t, 2, 1, 10, 15);
                }
                break;
            default: throw new OptionException($"no progress level {level} (new, mid, late)");
        }

        // Equip the rarest, then highest-levelled dish of each type, as a player would.
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
        {
            int best = -1;
            for (int n = 0; n < Share.MARBLE_MAX; n++)
            {
                var u = units[t * Share.MARBLE_MAX + n];
                if (!u.isGet) continue;
                if (best < 0 || n / Share.MARBLE_RARE > best / Share.MARBLE_RARE
                    || (n / Share.MARBLE_RARE == best / Share.MARBLE_RARE && u.level > units[t * Share.MARBLE_MAX + best].level)) best = n;
            }
            BackupData.param.unit[t] = best;
        }
        MenuStatus.dirtyBonus = true;
        NandemoStatus.done = false;
        SetMenu.check();
        int got = units.Count(u => u.isGet);
        var eq = Enumerable.Range(0, 4).Select(t =>
        {
            int id = t * Share.MARBLE_MAX + BackupData.param.unit[t];
            return $"{"NRS"[id % Share.MARBLE_MAX / Share.MARBLE_RARE]}{units[id].level + 1}";
        });
        string summary = $"{got} dishes, rank {NandemoStatus.getLevel() + 1}, equipped {string.Join(" ", eq)}, base DP {string.Join("/", Enumerable.Range(0, 4).Select(BaseDP))}";
        return new Texts(Json.ToJson(BackupData.param), Json.ToJson(BackupData.data), summary);

        void Get(int type, int rare, int count, int minLevel, int maxLevel)
        {
            var ids = Enumerable.Range(rare * Share.MARBLE_RARE, Share.MARBLE_RARE).Where(n => MenuText.list[type, n] != null).ToList();
            for (int k = 0; k < count && ids.Count > 0; k++)
            {
                int n = ids[r.Range(0, ids.Count)];
                ids.Remove(n);
                var u = units[type * Share.MARBLE_MAX + n];
                u.isGet = true;
                u.ticks = Share.getCurrentDateTime().Ticks;
                u.level = Math.Min(MenuStatus.getMenuLevelMax(rare) - 1, r.Range(minLevel, maxLevel + 1) - 1);
            }
        }
    }

    /// <summary>DP per hit of a type before combo, fever and rank: the equipped dish's dp plus every got dish's bonus.</summary>
    static int BaseDP(int t) =>
        MenuStatus.getMenuStatus(BackupData.param.unit[t], t).dp + MenuStatus.getMenuTotalBonus(t);

    /// <summary>Puts the records in the store and loads them, as a start of the game does.</summary>
    public static void Use(Texts texts)
    {
        App.Store.SetString(BackupData.PREFS_PARAM, texts.Param);
        App.Store.SetString(BackupData.PREFS_DATA, texts.Data);
        App.Store.Save();
        BackupData.param = null;
        BackupData.data = null;
        BackupData.load();
        MenuStatus.dirtyBonus = true;
        NandemoStatus.done = false;
    }
}
