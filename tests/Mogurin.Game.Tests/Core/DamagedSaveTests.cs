using Mogurin;
using Mogurin.Runtime;
using Mogurin.Tests.Play;
using Play;

namespace Mogurin.Tests.Core;

/// <summary>Save texts that parse but have the wrong shape: each is mended on load, its original kept aside,
/// and the game then plays and saves as with a sound save.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    public void Dispose() => Battle.BattleWorld.ResetGlobals(true);

    private static readonly string AllNull = "{" + string.Join(",", typeof(GameParam).GetFields().Select(f => $"\"{f.Name}\":null")) + "}";

    public static TheoryData<string, string, string> Damaged => new()
    {
        // key, text, what the log names
        { BackupData.PREFS_PARAM, "{\"unit\":[3]}", "unit 1 → 4" },
        { BackupData.PREFS_PARAM, "{\"unit\":null}", "unit 0 → 4" },
        { BackupData.PREFS_PARAM, "{\"unit\":[700,-1,3,4]}", "unit[0] 700 → 0" },
        { BackupData.PREFS_PARAM, "{\"reserve\":[1,2],\"stageFlag\":[1]}", "reserve 2 → 128" },
        { BackupData.PREFS_PARAM, "{\"flag\":null,\"menu\":[1,2,3]}", "flag 0 → 32" },
        { BackupData.PREFS_PARAM, "{\"area\":40,\"stage\":-3}", "area 40 → 0" },
        { BackupData.PREFS_PARAM, "{\"volumeMusic\":5,\"volumeSe\":-1}", "volumeMusic 5 → 1" },
        { BackupData.PREFS_PARAM, AllNull, "stageFlag 0 → 1024" },
        { BackupData.PREFS_DATA, "{\"units\":[{\"isGet\":true,\"level\":2147483647},{\"level\":-5,\"exp\":-9}]}", "units[0].level 2147483647 → " },
        { BackupData.PREFS_DATA, "{\"units\":null}", "units 0 → 2000" },
        { BackupData.PREFS_DATA, "{\"units\":[null,null,{\"isGet\":true}]}", "2 empty dish records" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_misshapen_text_is_mended_kept_aside_and_the_game_plays_and_saves(string key, string text, string logged)
    {
        using var rig = PlayRig.Scene(seed: 3, saved: store =>
        {
            // A sound game first (its dishes got), then the damaged text over one of its records.
            BackupData.load();
            store.SetString(key, text);
            store.Save();
        });

        var p = BackupData.param;
        Assert.Equal(4, p.unit.Length);
        Assert.All(p.unit, u => Assert.InRange(u, 0, 499));
        Assert.Equal(1024, p.stageFlag.Length);
        Assert.Equal(32, p.flag.Length);
        Assert.Equal(128, p.reserve.Length);
        Assert.InRange(p.volumeMusic, 0, 1);
        Assert.Equal(2000, BackupData.data.units.Length);
        Assert.All(BackupData.data.units, u => Assert.InRange(u.level, 0, MenuStatus.getMenuLevelMax(0) - 1));
        string aside = Assert.Single(SaveNotices.keptAside);
        Assert.StartsWith(key + ".repaired.", aside);
        Assert.Equal(text, TestGame.Store.Committed[aside]);
        Assert.Contains(TestGame.Log.Lines, l => l.Contains(key + " was repaired") && l.Contains(logged));

        // The game goes on: the enemy comes, input turns on, and the records save and read back.
        Assert.True(rig.Host.RunUntil(() => Globals.gameStart && !Share.inputDisable, 600));
        Assert.NotNull(Globals._objBoss);
        Assert.DoesNotContain(TestGame.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        BackupData.param.coin = 4321;
        BackupData.saveAll();
        BackupData.load();
        Assert.Equal(4321, BackupData.param.coin);
        Assert.Single(SaveNotices.keptAside);                   // the mended text reads back sound
    }

    [Fact]
    public void A_sound_save_and_an_older_one_without_new_members_are_not_reported()
    {
        using var rig = PlayRig.Scene(seed: 3, saved: store =>
        {
            BackupData.load();
            store.SetString(BackupData.PREFS_PARAM, "{\"coin\":5,\"menu_menu\":[]}");
            store.Save();
        });

        Assert.Equal(5, BackupData.param.coin);
        Assert.Empty(SaveNotices.keptAside);
        Assert.DoesNotContain(TestGame.Log.Lines, l => l.Contains("repaired"));
    }
}
