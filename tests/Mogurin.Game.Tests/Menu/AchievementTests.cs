using Menu;

namespace Mogurin.Tests.Menu;

public sealed class AchievementTests
{
    private static void Fixture()
    {
        var res = TestGame.Start();
        // Three rarities with 5, 4 and 3 level rows: the level slots step by 5, 4 and 3.
        var lines = new List<string>();
        for (int row = 0; row < 5; row++)
        {
            var cells = new List<string>();
            for (int rare = 0; rare < 3; rare++)
                if (row < 5 - rare) cells.AddRange(new[] { (100 * rare + row).ToString(), "0", "0", (10 * row).ToString() });
            lines.Add(string.Join("\t", cells));
        }
        res.AddText("LevelMenu", string.Join("\n", lines) + "\n");
        TestGame.EmptySave();
    }

    [Fact]
    public void A_best_DP_of_250000_claims_twice_and_then_aims_at_300000()
    {
        Fixture();
        BackupData.param.score = 250000;
        int dp = (int)COMPONENT.DP;
        Assert.True(Achievement.claimable(dp));
        Assert.True(Achievement.claim(dp));
        Assert.Equal(10000, BackupData.param.coin);
        Assert.Equal("250,000/200,000", Achievement.goalText(dp));
        Assert.True(Achievement.claim(dp));
        Assert.Equal(20000, BackupData.param.coin);
        Assert.False(Achievement.claimable(dp));
        Assert.False(Achievement.claim(dp));
        Assert.Equal(300000, Achievement.goal(dp));
        Assert.Equal(0.5f, Achievement.ratio(dp));
        Assert.Equal(20000, BackupData.param.coin);
        Assert.Equal(2, BackupData.param.reserve[(int)INTBUFFER.ACHIEVEMENT_DP]);
        Assert.Equal("DP ハイスコア その3", Achievement.title(dp));
    }

    [Fact]
    public void Twelve_videos_claim_once_and_then_show_12_of_20()
    {
        Fixture();
        BackupData.param.reserve[(int)INTBUFFER.SHOW_MOVIEAD] = 12;
        int ad = (int)COMPONENT.AD;
        Assert.True(Achievement.isAchievement());
        Assert.True(Achievement.claim(ad));
        Assert.False(Achievement.claimable(ad));
        Assert.Equal("12/20", Achievement.goalText(ad));
        Assert.False(Achievement.isAchievement());
    }

    [Fact]
    public void The_badge_ignores_a_claimable_level_slot()
    {
        Fixture();
        // Two normal dishes at level 3 (4 + 4 = 8 ≥ 5) and a super rare at level 2 (3 ≥ 3).
        TestGame.Got(0, 1, 200);
        BackupData.data.units[0].level = 3;
        BackupData.data.units[1].level = 3;
        BackupData.data.units[200].level = 2;
        Assert.True(Achievement.claimable((int)COMPONENT.LV_N));
        Assert.True(Achievement.claimable((int)COMPONENT.LV_SR));
        Assert.False(Achievement.claimable((int)COMPONENT.LV_R));
        Assert.False(Achievement.isAchievement());

        Assert.True(Achievement.claim((int)COMPONENT.LV_N));
        Assert.True(Achievement.claim((int)COMPONENT.LV_SR));
        Assert.Equal(30000 + 150000, BackupData.param.coin);
        Assert.Equal(1, BackupData.param.reserve[(int)INTBUFFER.ACHIEVEMENT_LEVEL_N]);
        Assert.Equal(1, BackupData.param.reserve[(int)INTBUFFER.ACHIEVEMENT_LEVEL_SR]);
        Assert.Equal(0.6f, Achievement.ratio((int)COMPONENT.LV_N), 4);
    }

    [Fact]
    public void A_claim_never_lifts_the_purse_past_its_cap()
    {
        Fixture();
        BackupData.param.score = 100000;
        BackupData.param.coin = 99999000;
        Assert.True(Achievement.claim((int)COMPONENT.DP));
        Assert.Equal(global::Result.ResultController.COIN_MAX, BackupData.param.coin);
    }
}
