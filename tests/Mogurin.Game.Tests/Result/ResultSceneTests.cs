using Mogurin;
using Mogurin.Runtime;
using Result;
using PlayGlobals = Play.Globals;

namespace Mogurin.Tests.Result;

public sealed class ResultSceneTests : IDisposable
{
    private sealed class RecordingBanner : IBannerService
    {
        public readonly List<string> calls = new();
        public void showBannerAd(int index) => calls.Add("show " + index);
        public void hideBannerAd(int index) => calls.Add("hide " + index);
    }

    private readonly HeadlessHost host;
    private readonly List<string> loaded = new();
    private readonly RecordingBanner banner = new();

    // Equipped: main 1, side 2, drink 3, dessert 4, all normal dishes.
    private static readonly int[] Equipped = { 1, 502, 1003, 1504 };

    public ResultSceneTests()
    {
        host = new HeadlessHost();
        var res = TestGame.Start();
        // Normal dishes need 50 points for level 2 and 50 more for level 3, the top.
        res.AddText("LevelMenu", TestGame.Tsv(
            new[] { "10", "1", "5", "0" }, new[] { "11", "1", "5", "50" }, new[] { "12", "1", "5", "50" }));
        // Rank: DP +5 %, sales +10 %.
        res.AddText("LevelNandemo", TestGame.Tsv(new[] { "1", "屋台", "0", "5", "3", "10", "0" }));
        TestGame.EmptySave();
        TestGame.Got(Equipped);
        for (int no = 0; no < 4; no++) BackupData.param.unit[no] = Equipped[no] % 500;
        BackupData.param.score = 1234;

        GameScenes.RegisterAll();
        SceneManager.Register(Share.SCENE_MENU, () => { });
        SceneManager.SceneLoaded += loaded.Add;
        Share.rewardUtility = null;
        Share.bannerUtility = banner;
        Share.loadSceneTo = "";

        PlayGlobals.isFreePlay = true;
        PlayGlobals.usedCounter = new float[] { 0, 0, 0, 0 };
        PlayGlobals.DP = 1234;
        PlayGlobals.DPRankBonus = 59;
        PlayGlobals.score = 5000;
        PlayGlobals.scoreRankBonus = 455;
        PlayGlobals.scoreSetBonus = 0;
        PlayGlobals.scoreKaeruBonus = 0;
        PlayGlobals.correctionCoin = 0;
        PlayGlobals.chain = 7;
        PlayGlobals.comboMax = 31;
        PlayGlobals.fevers = 2;
        PlayGlobals.skills = 1;
        PlayGlobals.highscore = false;
        PlayGlobals.atari = 0;
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= loaded.Add;
        Share.bannerUtility = null;
        Share.inputDisable = false;
        host.Dispose();
    }

    private ResultController Start()
    {
        host.LoadScene(Share.SCENE_RESULT);
        host.Frames(1);
        return GameObject.FindObjectOfType<ResultController>();
    }

    private ResultController StartAndPay()
    {
        var c = Start();
        Assert.True(host.RunUntil(() => c.paid, 600), string.Join("\n", TestGame.Log.Lines.Where(l => !l.Contains("Sprite not found")).Take(6)));
        return c;
    }

    // Top left, away from every popup's buttons.
    private void TapScreen() => host.Tap(60, 1000);

    private static UnitStatus Unit(int no) => BackupData.data.units[Equipped[no]];

    private static string Text(GameObject panel, string child) => panel.transform.Find(child).GetComponent<Text>().text;

    private static GameParam SavedParam() => Json.FromJson<GameParam>(TestGame.Store.GetString(BackupData.PREFS_PARAM));

    [Fact]
    public void Reveals_dp_then_sales_and_bests_then_dishes_then_pours_and_pays()
    {
        PlayGlobals.usedCounter = new float[] { 10, 0, 0, 0 };
        var c = Start();
        var seen = new List<string>();
        void Mark(string what, bool now)
        {
            if (now && !seen.Contains(what)) seen.Add(what);
        }
        host.RunUntil(() =>
        {
            Mark("dp", c._layerDP.activeSelf);
            Mark("dp counted", c._textDP.text == "1,234");
            Mark("sales", c._layerScore.activeSelf && c._layerChain.activeSelf);
            Mark("sales counted", c._textCoin.text == "5,000");
            Mark("dishes", c._layerMenu.activeSelf);
            Mark("pouring", Unit(0).exp > 0);
            Mark("paid", c.paid);
            return c.paid;
        }, 600);

        Assert.Equal(new[] { "dp", "dp counted", "sales", "sales counted", "dishes", "pouring", "paid" }, seen);
        Assert.Equal("+5", c._textDPBonus.text);
        Assert.Equal("59", c._textDPBonusDP.text);
        Assert.Equal("1,234", c._textDPHigh.text);
        Assert.Equal("+10", c._textCoinRankBonus.text);
        Assert.Equal("455", c._textCoinRankBonusCoin.text);
        Assert.Equal(new[] { "7", "31", "2", "1" },
            new[] { c._textMaxChain.text, c._textMaxCombo.text, c._textMaxFever.text, c._textMaxSkill.text });
        Assert.Equal(new[] { "show 0" }, banner.calls);
        Assert.Equal(10, Unit(0).exp);
    }

    [Fact]
    public void Halves_round_to_even_and_each_dish_pours_its_own_share_with_level_ups()
    {
        PlayGlobals.usedCounter = new float[] { 2.5f, 3.5f, 0, 54.4f };
        Unit(1).exp = 48;
        var c = Start();
        Assert.Equal(new[] { "+2", "+4", "+0", "+54" }, c._unit.Select(u => Text(u, "TextGain")).ToArray());

        int effects = 0;
        host.RunUntil(() =>
        {
            effects += GameObject.FindObjectsOfType<LevelUp>().Count(e => !e.IsDestroyed && e.normalizedTime == 0);
            return c.paid;
        }, 900);

        Assert.Equal((0, 2), (Unit(0).level, Unit(0).exp));
        Assert.Equal((1, 2), (Unit(1).level, Unit(1).exp));
        Assert.Equal((0, 0), (Unit(2).level, Unit(2).exp));
        Assert.Equal((1, 4), (Unit(3).level, Unit(3).exp));
        Assert.Equal("2", Text(c._unit[1], "TextLevel"));
        Assert.Equal(2, effects);
        Assert.True(MenuStatus.dirtyBonus);
    }

    [Fact]
    public void Quick_level_ups_each_get_their_own_effect()
    {
        // One point per level: every frame of pouring is a level-up.
        MenuStatus.menuLevelStatus = new();
        ((DictionaryResources)App.Resources).AddText("LevelMenu", TestGame.Tsv(
            new[] { "10", "1", "5", "0" }, new[] { "11", "1", "5", "1" }, new[] { "12", "1", "5", "1" },
            new[] { "13", "1", "5", "1" }, new[] { "14", "1", "5", "1" }));
        PlayGlobals.usedCounter = new float[] { 3, 0, 0, 0 };
        var c = Start();
        var effects = new HashSet<LevelUp>();
        host.RunUntil(() =>
        {
            foreach (var e in GameObject.FindObjectsOfType<LevelUp>())
            {
                // under the row's words: the dish's name stays readable through the burst
                var row = e.transform.parent;
                Assert.True(e.transform.GetSiblingIndex() < row.Find("TextName").GetSiblingIndex(), "the level-up covers the dish's name");
                effects.Add(e);
            }
            return c.paid;
        }, 600);
        Assert.Equal(3, effects.Count);
        Assert.Equal((3, 0), (Unit(0).level, Unit(0).exp));
    }

    [Fact]
    public void A_dish_at_the_top_level_drops_its_deliveries_at_once()
    {
        PlayGlobals.usedCounter = new float[] { 30, 0, 0, 0 };
        Unit(0).level = 2;
        var c = Start();
        host.RunUntil(() => c.pouring, 600);
        host.Frames(1);
        Assert.Equal(0, PlayGlobals.usedCounter[0]);
        Assert.Equal((2, 0), (Unit(0).level, Unit(0).exp));
        Assert.True(c._unit[0].transform.Find("TextMax").gameObject.activeSelf);
        Assert.False(c._unit[1].transform.Find("TextMax").gameObject.activeSelf);
        host.Frames(2);
        Assert.True(c.paid);
    }

    [Theory]
    [InlineData(99_999_990, 100, 99_999_999)]
    [InlineData(1_000, 0, 1_000)]
    [InlineData(20_000, 4_321.7f, 24_321)]
    public void Pays_the_sales_capped_counts_the_game_and_saves(int coin, float sales, int expected)
    {
        BackupData.param.coin = coin;
        BackupData.param.reserve[(int)INTBUFFER.PLAY_COUNT] = 6;
        PlayGlobals.score = sales;
        PlayGlobals.usedCounter = new float[] { 3, 0, 0, 0 };
        var c = Start();
        int savesBefore = 0;
        host.RunUntil(() =>
        {
            if (!c.paid) savesBefore = TestGame.Store.SaveCount;
            return c.paid;
        }, 600);

        // Coins, the play count and the dishes' experience in one commit: a crash keeps all or none.
        Assert.Equal(savesBefore + 1, TestGame.Store.SaveCount);
        var saved = Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]);
        Assert.Equal(expected, saved.coin);
        Assert.Equal(7, saved.reserve[(int)INTBUFFER.PLAY_COUNT]);
        var data = Json.FromJson<GameData>(TestGame.Store.Committed[BackupData.PREFS_DATA]);
        Assert.Equal(3, data.units[Equipped[0]].exp);
    }

    [Theory]
    [InlineData(9_999, 1, true)]
    [InlineData(9_999, 0, false)]
    [InlineData(10_000, 19_999, false)]
    [InlineData(10_000, 20_000, true)]
    [InlineData(29_999, 1, true)]
    [InlineData(30_000, 99_999, false)]
    public void The_gacha_popup_is_due_when_sales_carry_the_purse_past_a_price(int coin, int sales, bool due)
    {
        Assert.Equal(due, ResultController.crossesGachaPrice(coin, sales));
    }

    [Fact]
    public void Crossing_both_prices_shows_the_gacha_popup_once_after_the_record_then_goes_home()
    {
        BackupData.param.coin = 9_000;
        PlayGlobals.score = 31_000;
        PlayGlobals.highscore = true;
        StartAndPay();

        TapScreen();
        Assert.NotNull(GameObject.Find("PopupHighscore"));
        Assert.Equal("1,234", GameObject.Find("PopupHighscore").transform.Find("Frame/Text").GetComponent<Text>().text);
        TapScreen();
        Assert.Null(GameObject.Find("PopupHighscore"));
        Assert.NotNull(GameObject.Find("PopupGatyaOK"));
        TapScreen();
        Assert.Null(GameObject.Find("PopupGatyaOK"));
        host.Frames(30);
        TapScreen();
        Assert.Null(GameObject.Find("PopupGatyaOK"));
        Assert.Equal(new[] { Share.SCENE_RESULT, Share.SCENE_MENU }, loaded);
        Assert.Equal(new[] { "show 0", "hide 0" }, banner.calls);
        Assert.False(Share.isDialogClickedBack);
    }

    [Fact]
    public void Touches_do_nothing_while_the_scores_count_and_the_experience_pours()
    {
        PlayGlobals.usedCounter = new float[] { 80, 0, 0, 0 };
        PlayGlobals.highscore = true;
        var c = Start();
        for (int i = 0; i < 400 && !c.paid; i++)
        {
            TapScreen();
            Assert.Null(GameObject.Find("PopupHighscore"));
            Assert.False(c.fc.isChange);
        }
        Assert.True(c.paid);
        Assert.True(c.isHighscore);
        TapScreen();
        Assert.NotNull(GameObject.Find("PopupHighscore"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frog_jackpot_pays_only_for_the_video(bool watch)
    {
        BackupData.param.coin = 0;
        PlayGlobals.score = 5_000;
        PlayGlobals.atari = 3;
        StartAndPay();
        TapScreen();
        var popup = GameObject.Find("PopupRegret");
        Assert.NotNull(popup);
        host.Frames(1);
        Assert.Equal("5,000", Text(popup, "Frame/Board/TextBefore"));
        Assert.Equal("35,000", Text(popup, "Frame/Board/TextAfter"));
        Assert.Equal("メガ盛！マるコインゲットチャンス", Text(popup, "Frame/Header/TextTitle"));

        // Taps beside the buttons do not reach the screen below.
        TapScreen();
        Assert.DoesNotContain(Share.SCENE_MENU, loaded);

        popup.transform.Find(watch ? "Frame/ButtonAD" : "Frame/ButtonNo").GetComponent<Button>().Click();
        host.Frames(30);
        Assert.Equal(watch ? 35_000 : 5_000, BackupData.param.coin);
        Assert.Equal(watch ? 35_000 : 5_000, SavedParam().coin);
        Assert.Equal(watch ? Share.SCENE_MOVEAD : Share.SCENE_MENU, loaded[^1]);
        Assert.Equal(watch ? Share.SCENE_MENU : "", Share.loadSceneTo);
        Assert.Equal(new[] { "show 0", "hide 0" }, banner.calls);
    }

    [Fact]
    public void A_jackpot_near_the_top_of_the_purse_shows_and_pays_the_capped_sum()
    {
        BackupData.param.coin = 99_990_000;
        PlayGlobals.score = 0;
        PlayGlobals.atari = 2;
        StartAndPay();
        TapScreen();
        var popup = GameObject.Find("PopupRegret");
        host.Frames(1);
        Assert.Equal("99,990,000", Text(popup, "Frame/Board/TextBefore"));
        Assert.Equal("99,999,999", Text(popup, "Frame/Board/TextAfter"));
        popup.transform.Find("Frame/ButtonAD").GetComponent<Button>().Click();
        Assert.Equal(99_999_999, SavedParam().coin);
    }
}
