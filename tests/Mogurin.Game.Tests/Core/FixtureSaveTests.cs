using Mogurin;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Core;

public class FixtureSaveTests
{
    public static TheoryData<string> Names => new(FixtureSaves.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_committed_fixture_is_what_the_game_rules_build_now(string name)
    {
        var text = FixtureSaves.Build(name);
        var path = FixtureSaves.PathOf(name);
        if (Environment.GetEnvironmentVariable("MOGURIN_WRITE_FIXTURES") == "1") File.WriteAllText(path, text);
        Assert.True(File.Exists(path), path + " is missing; run with MOGURIN_WRITE_FIXTURES=1");
        Assert.True(text == File.ReadAllText(path), path + " is out of date; run with MOGURIN_WRITE_FIXTURES=1");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_fixture_installs_and_loads_as_a_whole_valid_save(string name)
    {
        TestGame.Start();
        TestGame.UseShippedFiles();
        Assert.Null(SaveFixture.Install(FixtureSaves.PathOf(name)));
        Assert.Null(BackupData.param);

        BackupData.load();

        // Neither record was made anew or kept aside as unreadable.
        Assert.DoesNotContain(TestGame.Log.Lines, l => l.StartsWith("ERROR") || l == "createParam" || l == "createData");
        var p = BackupData.param;
        var units = BackupData.data.units;
        Assert.Equal(Share.MARBLE_TOTAL, units.Length);
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
            Assert.True(units[t * Share.MARBLE_MAX + p.unit[t]].isGet, $"equipped dish of type {t} not got");
        var named = FixtureSaves.Dishes().ToHashSet();
        for (int id = 0; id < units.Length; id++)
        {
            var u = units[id];
            if (!u.isGet) { Assert.True(u.level == 0 && u.exp == 0, $"dish {id} has progress but was never got"); continue; }
            Assert.Contains(id, named);
            Assert.InRange(u.level, 0, MenuStatus.getLevelMax(id) - 1);
            int next = MenuStatus.getMenuNext(u.level, MenuStatus.getRare(id));
            Assert.True(u.exp == 0 || u.exp < next, $"dish {id} holds a whole level of experience");
        }
        // Only stages of the table carry progress, and the chosen stage can be chosen.
        for (int a = 0; a < Share.AREA_MAX; a++)
            for (int s = StageData.getStageMax(a); s < Share.STAGE_MAX; s++)
                Assert.Equal(0, p.stageFlag[a * Share.STAGE_MAX + s]);
        Assert.InRange(p.area, 0, StageData.getAreaMax() - 1);
        Assert.InRange(p.stage, 0, StageData.getClearedStage(p.area));
        Assert.Equal(Share.STAMINA_MAX, SceneController.heartsNow());
    }

    [Fact]
    public void The_new_player_has_the_four_starting_dishes_and_nothing_else()
    {
        Load(FixtureSaves.NEW_PLAYER);
        var got = Enumerable.Range(0, Share.MARBLE_TOTAL).Where(id => MenuStatus.isGet(id)).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 3 }, got.Select(MenuStatus.getType));
        Assert.Equal((0, 0, 1, 1), (BackupData.param.coin, BackupData.param.score, BackupData.param.ticket, BackupData.param.ticket_omake));
        Assert.All(BackupData.param.stageFlag, b => Assert.Equal(0, b));
        Assert.False(Share.isFlag((int)FLAG.TUTORIAL, BackupData.param.flag));
    }

    [Fact]
    public void Everything_unlocked_means_every_dish_at_the_top_every_stage_won_with_all_stars()
    {
        Load(FixtureSaves.ALL_UNLOCKED);
        var p = BackupData.param;
        foreach (var id in FixtureSaves.Dishes())
        {
            Assert.True(MenuStatus.isGet(id), $"dish {id} not got");
            Assert.Equal(MenuStatus.getLevelMax(id) - 1, BackupData.data.units[id].level);
            Assert.True(Share.isFlag(id, p.menu) && Share.isFlag(id, p.zukan_menu));
        }
        StageData.refresh();
        for (int a = 0; a < StageData.getAreaMax(); a++)
            for (int s = 0; s < StageData.getStageMax(a); s++)
            {
                Assert.True((StageData.getFlag(a, s) & FixtureSaves.WON) != 0, $"stage {a}-{s} not won");
                Assert.Equal(Share.MISSION_MAX, StageData.getStagePoint(a, s));
            }
        for (int k = 0; k < SetMenu.list.Count; k++) Assert.True(Share.isFlag(k, p.setmenu), $"set menu {k} locked");
        for (int k = 0; k < FixtureSaves.SKILLS; k++) Assert.True(Share.isFlag(k, p.skill) && Share.isFlag(k, p.guest));
    }

    private static void Load(string name)
    {
        TestGame.Start();
        TestGame.UseShippedFiles();
        SaveFixture.Install(FixtureSaves.PathOf(name));
        BackupData.load();
    }
}
