using Mogurin;
using Mogurin.Runtime;
using Menu;

namespace Mogurin.Tests.Menu;

public class OtherTabRulesTests
{
    private static GameParam Committed() => Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]);

    [Theory]
    [InlineData("ふわりもちこ", Watchword.Outcome.Accepted)]
    [InlineData("ねこじたすーぷ", Watchword.Outcome.Accepted)]
    [InlineData("ふわりもちこ\n", Watchword.Outcome.Accepted)]       // a pasted line break is dropped
    [InlineData("\r\nゆきだるまつくり\r\n", Watchword.Outcome.Accepted)]
    [InlineData(" ふわりもちこ", Watchword.Outcome.Wrong)]           // a typed space stays
    [InlineData("ふわりもちこ ", Watchword.Outcome.Wrong)]
    [InlineData("ふわり もちこ", Watchword.Outcome.Wrong)]
    [InlineData("フワリモチコ", Watchword.Outcome.Wrong)]
    [InlineData("", Watchword.Outcome.Empty)]
    [InlineData("\n", Watchword.Outcome.Empty)]
    public void Watchwords_are_compared_exactly(string typed, Watchword.Outcome outcome)
    {
        ShopWorld.Start();
        Assert.Equal(outcome, Watchword.check(typed));
        Assert.Equal(outcome == Watchword.Outcome.Accepted ? 1 : 0, BackupData.param.ticket);
    }

    [Fact]
    public void Each_watchword_pays_one_special_ticket_once_and_is_saved()
    {
        ShopWorld.Start();
        foreach (var word in Strings.aikotoba) Assert.Equal(Watchword.Outcome.Accepted, Watchword.check(word));
        Assert.Equal(5, Committed().ticket);
        for (int i = 0; i < 5; i++) Assert.True(Share.isFlag(128 + i, Committed().flag));

        Assert.Equal(Watchword.Outcome.AlreadyUsed, Watchword.check("くつしたあらう"));
        Assert.Equal(5, BackupData.param.ticket);
        Assert.Equal("送信済みのあいことばです", Watchword.errors[Watchword.INVALID_PASSWORD]);
        Assert.Equal("あいことばが違います！", Watchword.errors[Watchword.WRONG_PASSWORD]);
    }

    [Fact]
    public void The_store_link_pays_nothing_at_the_first_rank_and_leaves_its_flag_clear()
    {
        ShopWorld.Start();
        Assert.False(LinkReward.storeReward());
        Assert.Equal(0, BackupData.param.coin);
        Assert.False(Share.isFlag((int)FLAG.SHOW_ETC_REVIEW, BackupData.param.flag));
    }

    [Fact]
    public void After_a_rank_up_the_store_and_other_game_links_pay_again_and_the_delivery_link_does_not()
    {
        ShopWorld.Start();
        for (int i = 0; i < 3; i++) ShopWorld.AtLevel(i * 500, 0);   // rank 1
        Assert.True(LinkReward.storeReward());
        Assert.True(LinkReward.operationReward(FLAG.SHOW_ETC_MOFU));
        Assert.True(LinkReward.operationReward(FLAG.SHOW_ETC_DELIVERY));
        Assert.False(LinkReward.storeReward());
        Assert.False(LinkReward.operationReward(FLAG.SHOW_ETC_MOFU));
        Assert.Equal(3000, Committed().coin);

        LinkReward.rearm();

        Assert.True(LinkReward.storeReward());
        Assert.True(LinkReward.operationReward(FLAG.SHOW_ETC_MOFU));
        Assert.False(LinkReward.operationReward(FLAG.SHOW_ETC_DELIVERY));
        Assert.Equal(5000, Committed().coin);
    }

    [Fact]
    public void Link_addresses_are_settings_with_the_games_own_pages_as_defaults()
    {
        Assert.Equal("MOGURIN_STORE_URL", WebLink.STORE.setting);
        foreach (var link in new[] { WebLink.FAQ, WebLink.SITE, WebLink.STORE, WebLink.OTHER_GAME })
            Assert.StartsWith(Strings.SITE, link.fallback);
        Environment.SetEnvironmentVariable("MOGURIN_OTHER_GAME_URL", "https://example.org/other");
        Environment.SetEnvironmentVariable("MOGURIN_STORE_URL", "file:///etc/passwd");
        try
        {
            Assert.Equal("https://example.org/other", WebLink.OTHER_GAME.address);
            Assert.Equal(WebLink.STORE.fallback, WebLink.STORE.address);     // not a web address
        }
        finally
        {
            Environment.SetEnvironmentVariable("MOGURIN_OTHER_GAME_URL", null);
            Environment.SetEnvironmentVariable("MOGURIN_STORE_URL", null);
        }
    }

    [Fact]
    public void A_sound_switch_turned_off_and_on_comes_back_at_the_default_volume()
    {
        ShopWorld.Start();
        BackupData.param.volumeMusic = 0.3f;
        Assert.Equal(0f, SoundSwitch.toggle(1));
        Assert.Equal(0.7f, SoundSwitch.toggle(1));
        Assert.Equal(0.7f, Committed().volumeMusic);
        Assert.Equal(0f, SoundSwitch.toggle(0));
        Assert.Equal((0.7f, 0f), (Committed().volumeMusic, Committed().volumeSe));
    }

    [Fact]
    public void Debug_actions_commit_both_records_together()
    {
        ShopWorld.Start();
        TestGame.Store.SetString("x", "y");
        int saves = TestGame.Store.SaveCount;

        DebugActions.run(DebugActions.UNLOCK_ALL);

        Assert.Equal(saves + 1, TestGame.Store.SaveCount);
        var data = Json.FromJson<GameData>(TestGame.Store.Committed[BackupData.PREFS_DATA]);
        Assert.Equal(16, data.units.Count(u => u.isGet));
        Assert.True(Share.isFlag(8, Committed().skill));       // three ranks: nine skills
        Assert.False(Share.isFlag(9, Committed().skill));

        DebugActions.run(DebugActions.MAX_SR);
        Assert.Equal(2, BackupData.data.units[200].level);
        Assert.Equal(0, BackupData.data.units[0].level);
        DebugActions.run(DebugActions.ADD_COINS_TICKETS);
        Assert.Equal((150000, 1, 1), (Committed().coin, Committed().ticket, Committed().ticket_omake));
    }
}
