using System.Numerics;
using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Menu;

public sealed class HomeSceneTests
{
    private static long Now => Share.getCurrentDateTime().Ticks;
    private static long Seconds(double s) => (long)(s * Share.TICK_SECOND);

    [Fact]
    public void The_home_opens_on_its_tab_with_the_header_filled_and_no_error()
    {
        using var rig = new MenuRig(save: (p, d) => { p.coin = 1234567; p.staminaDateTime = Now - Seconds(4500); });
        var c = rig.Open();
        Assert.Equal(MENU.HOME, c.menuNo);
        var texts = rig.Host.LastFrame.Texts();
        Assert.Contains("1,234,567", texts);
        Assert.Contains("FULL", texts);
        Assert.Contains("--:--", texts);
        Assert.Equal(5, global::Menu.Globals.stamina);
        Assert.DoesNotContain(TestGame.Log.Lines, l => l.Contains("Exception") || l.Contains("not found"));
    }

    [Fact]
    public void A_tap_in_the_early_second_of_a_heart_offers_the_video_and_spends_nothing()
    {
        long stamp = 0;
        using var rig = new MenuRig(save: (p, d) => stamp = p.staminaDateTime = Now - Seconds(899.2));
        var c = rig.Open();
        Assert.Equal(1, global::Menu.Globals.stamina);
        c.OnHomeFreeGame();
        rig.Host.Frames(30);
        Assert.False(c.fc.isChange);
        Assert.NotNull(GameObject.FindObjectOfType<PopupHeartGet>());
        Assert.Equal(stamp, MenuRig.StoredParam().staminaDateTime);
        Assert.DoesNotContain(Share.SCENE_PLAY, rig.Loaded);
    }

    [Fact]
    public void The_play_button_spends_its_heart_before_the_fade_and_then_leaves_for_play()
    {
        using var rig = new MenuRig(save: (p, d) => p.staminaDateTime = Now - Seconds(4500));
        var c = rig.Open();
        c.OnHomeFreeGame();
        Assert.Equal(4, Stamina.count(Now, MenuRig.StoredParam().staminaDateTime));
        Assert.True(c.fc.isChange);
        Assert.True(rig.Host.RunUntil(() => rig.Loaded.Contains(Share.SCENE_PLAY), 120));
        Assert.True(global::Play.Globals.isFreePlay);
    }

    [Fact]
    public void The_bottom_bar_slides_to_a_tab_and_the_home_button_comes_back()
    {
        using var rig = new MenuRig();
        var c = rig.Open();
        // the shop's button, through the pointer: the bar is a screen canvas over the world screens
        rig.Host.Tap(320 + 53, 60);
        rig.Host.Frames(2);
        Assert.Equal(MENU.SHOP, c.menuNo);
        Assert.True(global::Menu.Globals.moveMenu);
        rig.Host.Frames(20);
        Assert.False(global::Menu.Globals.moveMenu);
        Assert.Equal(3 * Share.VIEW_H, Camera.main.transform.position.Y, 3);
        rig.Host.Tap(320 - 265, 60);
        rig.Host.Frames(20);
        Assert.Equal(MENU.HOME, c.menuNo);
        Assert.Equal(0, Camera.main.transform.position.Y, 3);
    }

    [Fact]
    public void The_achievements_overlay_goes_with_a_tab_button_and_the_back_key_returns()
    {
        using var rig = new MenuRig();
        var c = rig.Open();
        c.OnClickHomeAchievement();
        rig.Host.Frames(2);
        Assert.True(global::Menu.Globals.enableMenu);
        Assert.True(Share.isDialogClickedBack);
        c.menu(MENU.HOME);
        rig.Host.Frames(20);
        Assert.Null(GameObject.FindObjectOfType<PopupAchievement>());
        Assert.False(global::Menu.Globals.enableMenu);
        Assert.False(Share.isDialogClickedBack);
        rig.Host.Frames(60);
        rig.Host.Key(KeyCode.Escape);
        rig.Host.Frames(2);
        Assert.NotNull(GameObject.FindObjectOfType<PopupQuit>());
    }

    [Fact]
    public void Escape_closes_the_quit_question_and_its_quit_button_saves_first()
    {
        using var rig = new MenuRig();
        var c = rig.Open();
        rig.Host.Key(KeyCode.Escape);
        rig.Host.Frames(2);
        Assert.True(c.isQuitting);
        rig.Host.Key(KeyCode.Escape);
        rig.Host.Frames(2);
        Assert.False(c.isQuitting);
        Assert.Null(GameObject.FindObjectOfType<PopupQuit>());
        Assert.False(App.QuitRequested);
        Assert.False(Share.disableClickedBack);

        rig.Host.Key(KeyCode.Escape);
        rig.Host.Frames(2);
        var quit = GameObject.FindObjectOfType<PopupQuit>();
        Assert.Equal(PopupQuit.KEEP_PLAYING, quit.transform.Find("Frame/Yes/Text").GetComponent<Text>().text);
        BackupData.param.unit[0] = 7;
        quit.transform.Find("Frame/No").GetComponent<Button>().Click();
        Assert.True(App.QuitRequested);
        Assert.Equal(7, MenuRig.StoredParam().unit[0]);
    }

    [Fact]
    public void The_rank_up_card_stays_102_frames_closes_at_408_and_gives_the_shop_its_music_back()
    {
        using var rig = new MenuRig();
        var c = rig.Open();
        c.menu(MENU.SHOP);
        rig.Host.Frames(20);
        var card = c.openPopup(MenuPopups.RANK_UP).GetComponent<PopupRankUp>();
        rig.Host.Frames(50);
        card.finish();
        rig.Host.Key(KeyCode.Escape);
        rig.Host.Frames(40);
        Assert.False(card.IsDestroyed);
        Assert.Equal(SoundManager.Instance.BGM[global::Menu.Globals.BGM_RANKUP], SoundManager.Instance.BGMsource.clip);
        rig.Host.Frames(408 - 90);
        Assert.True(card.IsDestroyed);
        Assert.Equal(SoundManager.Instance.BGM[global::Menu.Globals.BGM_GATYA], SoundManager.Instance.BGMsource.clip);
        Assert.False(Share.isDialogClickedBack);
    }

    [Fact]
    public void The_no_signal_notice_ignores_the_back_key_and_its_button_closes_it()
    {
        using var rig = new MenuRig();
        var c = rig.Open();
        var notice = c.openPopup(MenuPopups.NO_SIGNAL);
        rig.Host.Frames(30);
        rig.Host.Key(KeyCode.Escape);
        rig.Host.Frames(5);
        Assert.False(notice.IsDestroyed);
        notice.transform.Find("Frame/Yes").GetComponent<Button>().Click();
        rig.Host.Frames(5);
        Assert.True(notice.IsDestroyed);
        Assert.Equal(MENU.HOME, c.menuNo);
    }

    [Fact]
    public void A_coin_animation_gives_way_when_a_tab_slides_in_and_its_coins_stay()
    {
        using var rig = new MenuRig(save: (p, d) => p.coin = 100);
        var c = rig.Open();
        var coin = c.rewardCoin(Share.COIN_SILVER);
        Assert.Equal(5100, BackupData.param.coin);
        c.menu(MENU.ZUKAN);
        rig.Host.Frames(3);
        Assert.True(coin.IsDestroyed, $"{c.menuNo} {(global::Menu.Globals.moveMenu)} {Tween.CountInScene()} {coin.activeInHierarchy}");
        Assert.Equal(5100, BackupData.param.coin);
    }

    [Fact]
    public void The_overlay_pays_a_best_DP_of_250000_twice_and_then_shows_the_third_goal()
    {
        using var rig = new MenuRig(save: (p, d) => { p.score = 250000; p.coin = 0; });
        var c = rig.Open();
        c.OnClickHomeAchievement();
        rig.Host.Frames(2);
        var overlay = GameObject.FindObjectOfType<PopupAchievement>();
        var slot = overlay._objAchievement[(int)COMPONENT.DP];
        Assert.True(slot._button.interactable);
        slot._button.Click();
        slot._button.Click();
        Assert.False(slot._button.interactable);
        Assert.Equal("250,000/300,000", slot._textGoal.text);
        Assert.Equal("DP ハイスコア その3", slot._textTitle.text);
        Assert.Equal(20000, MenuRig.StoredParam().coin);
        Assert.Equal(2, GameObject.FindObjectsOfType<RewardCoin>().Count);
        slot._button.Click();
        Assert.Equal(20000, MenuRig.StoredParam().coin);
    }
}
