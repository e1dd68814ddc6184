using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Menu;

/// <summary>
/// Small tables for the shop and the encyclopedia: per type a normal dish 0 with its rare twin 100 and
/// super-rare twin 200, and a normal dish 1 with no twin. Every rarity has three levels (top = level 2).
/// Ranks are reached with 3 and 6 got dishes.
/// </summary>
internal static class ShopWorld
{
    public static DictionaryResources Start(string weights = null, int seed = 1)
    {
        var r = TestGame.Start(seed);
        r.AddText("LevelMenu", TestGame.Tsv(
            new[] { "10", "5", "1", "0", "11", "6", "1", "0", "12", "7", "1", "0" },
            new[] { "20", "10", "2", "5", "21", "11", "2", "5", "22", "12", "2", "5" },
            new[] { "30", "20", "3", "8", "31", "21", "3", "8", "32", "22", "3", "8" }));
        var line0 = new string[36];
        var line1 = new string[36];
        for (int t = 0; t < 4; t++)
            for (int s = 0; s < 3; s++)
            {
                int c = 9 * t + 3 * s;
                line0[c] = (s * 100).ToString(); line0[c + 1] = "料理" + t + "-" + s; line0[c + 2] = "説明" + t + "-" + s;
                line1[c] = (s * 100 + 1).ToString(); line1[c + 1] = s == 0 ? "小皿" + t : ""; line1[c + 2] = "";
            }
        r.AddText("MenuText", TestGame.Tsv(line0, line1));
        r.AddText("LevelNandemo", TestGame.Tsv(
            new[] { "0", "", "0", "0", "", "0", "0" },
            new[] { "1", "", "3", "10", "", "10", "10" },
            new[] { "2", "", "6", "20", "", "20", "20" }));
        r.AddText("SetMenu", "");
        r.AddText("GatyaData", weights ?? Weights(
            (0, 0, 0, "0", "0", ""), (1, 0, 0, "0", "0", ""), (2, 0, 0, "0", "0", ""), (3, 0, 0, "0", "0", "")));
        TestGame.EmptySave();
        BackupData.param.ticket = 0;
        BackupData.param.ticket_omake = 0;
        global::Menu.Globals.rank = 0;
        global::Menu.Globals.stateShowGatya = 0;
        return r;
    }

    /// <summary>Weight lines: each entry sets (type, rarity, index) in tables 0, 1, 2 ("" = absent).</summary>
    public static string Weights(params (int type, int rare, int index, string t0, string t1, string t2)[] cells)
    {
        int lines = cells.Max(c => c.index) + 1;
        var rows = new string[lines][];
        for (int i = 0; i < lines; i++) { rows[i] = new string[60]; Array.Fill(rows[i], ""); }
        foreach (var c in cells)
        {
            int g = 5 * (3 * c.type + c.rare);
            rows[c.index][g] = (c.rare * 100 + c.index).ToString();
            rows[c.index][g + 2] = c.t0; rows[c.index][g + 3] = c.t1; rows[c.index][g + 4] = c.t2;
        }
        return TestGame.Tsv(rows);
    }

    public static void AtLevel(int id, int level)
    {
        var u = BackupData.data.units[id];
        u.isGet = true;
        u.level = level;
        u.exp = 0;
    }
}
