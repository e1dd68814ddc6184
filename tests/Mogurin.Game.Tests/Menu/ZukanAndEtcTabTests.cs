using Mogurin;
using Mogurin.Runtime;
using Menu;

namespace Mogurin.Tests.Menu;

public class ZukanAndEtcTabTests
{
    private static bool coinShown(Transform entry)
    {
        foreach (var child in entry.Children)
            if (child.gameObject.name != "Image" && child.gameObject.activeSelf) return true;
        return false;
    }

    [Fact]
    public void An_unopened_skill_shows_its_coin_mark_pays_once_and_the_mark_stays_away_after_switching_tabs()
    {
        using var rig = new TabRig(MENU.ZUKAN);
        Share.setFlag(4, BackupData.param.skill, false);
        BackupData.param.coin = 0;
        rig.zukan.buildZukan();
        rig.host.Frames(1);
        var entry = rig.zukan._contentZukan[0].Find("Entry4");
        Assert.True(entry.Find("1").gameObject.activeSelf);              // a silver mark: n % 3 = 1
        Assert.Equal("1/24", rig.zukan._textZukan.text);
        rig.tap(rig.zukan._contentZukan[0].Find("Entry5"));              // locked: no card
        Assert.Null(rig.popup("ZukanDetail"));

        rig.tap(entry);
        Assert.NotNull(rig.popup("ZukanDetail"));
        Assert.Equal(Strings.NameUsagi[4], rig.zukan.zukanDetail.GetComponent<ZukanDetail>()._name.text);
        Assert.Equal(5000, TabRig.committedParam().coin);
        rig.host.Key(KeyCode.Escape);
        rig.host.Frames(2);
        Assert.Null(rig.popup("ZukanDetail"));
        Assert.False(Share.isDialogClickedBack);

        rig.tap("Tab1", rig.zukan._canvasZukan[0].transform);
        rig.tap("Tab0", rig.zukan._canvasZukan[0].transform);
        entry = rig.zukan._contentZukan[0].Find("Entry4");
        Assert.False(coinShown(entry));
        rig.tap(entry);
        Assert.Equal(5000, BackupData.param.coin);
    }

    [Fact]
    public void The_dish_book_lists_every_named_dish_and_a_super_rare_pays_ten_thousand()
    {
        using var rig = new TabRig(MENU.ZUKAN);
        int named = 0;
        for (int id = 0; id < Share.MARBLE_TOTAL; id++) if (MenuText.getMenuName(id).Length != 0) named++;
        int sr = Enumerable.Range(200, 100).First(i => MenuText.getMenuName(i).Length != 0);
        TestGame.Got(sr);
        BackupData.param.coin = 0;
        rig.tap("Tab2", rig.zukan._canvasZukan[0].transform);

        int got = Enumerable.Range(0, Share.MARBLE_TOTAL).Count(id => MenuText.getMenuName(id).Length != 0 && MenuStatus.isGet(id));
        Assert.Equal(got + "/" + named, rig.zukan._textZukan.text);
        Assert.True(rig.zukan._contentZukan[2].childCount < 30);          // only the entries in view exist
        Assert.Equal(Share.COIN_GOLD, ZukanBook.entry(ZukanBook.ZUKAN_MENU, sr).coin);
        rig.zukan.OnClickZukanMenu(sr);      // far down the list
        Assert.Equal(10000, TabRig.committedParam().coin);
        rig.zukan.OnClickZukanMenu(sr);
        Assert.Equal(10000, BackupData.param.coin);
    }

    [Fact]
    public void A_card_removed_by_a_tab_change_gives_the_back_key_back()
    {
        using var rig = new TabRig(MENU.ZUKAN);
        Share.setFlag(0, BackupData.param.skill, false);
        rig.zukan.buildZukan();
        rig.host.Frames(1);
        rig.tap(rig.zukan._contentZukan[0].Find("Entry0"));
        Assert.True(Share.isDialogClickedBack);
        rig.frame.menu(MENU.ETC);
        rig.host.Frames(30);
        Assert.Null(rig.popup("ZukanDetail"));
        Assert.False(Share.isDialogClickedBack);
    }

    [Fact]
    public void A_wrong_watchword_locks_the_field_for_60_frames_and_Enter_sends_a_right_one_once()
    {
        using var rig = new TabRig(MENU.ETC);
        rig.tap("ButtonPassword", rig.etc._canvasEtc[0].transform);
        var popup = rig.popup("PopupPassword").GetComponent<PopupPassword>();
        rig.tap(popup._input.transform);
        rig.host.Type(" ふわりもちこ");
        rig.host.Frames(1);
        rig.host.Key(KeyCode.Return);
        rig.host.Frames(2);
        Assert.Equal("あいことばが違います！", popup._error.text);
        Assert.False(popup._input.interactable);
        rig.host.Frames(57);
        Assert.False(popup._input.interactable);
        rig.host.Frames(3);
        Assert.True(popup._input.interactable);
        Assert.Equal("", popup._error.text);

        popup._input.text = "ふわりもちこ";
        rig.host.Key(KeyCode.Return);
        rig.host.Frames(3);
        Assert.Null(rig.popup("PopupPassword"));
        Assert.NotNull(rig.popup("PopupPasswordReward"));
        Assert.True(Share.isDialogClickedBack);
        Assert.Equal(2, TabRig.committedParam().ticket);

        rig.tap("Frame/Yes", rig.popup("PopupPasswordReward").transform);
        rig.tap("ButtonPassword", rig.etc._canvasEtc[0].transform);
        popup = rig.popup("PopupPassword").GetComponent<PopupPassword>();
        popup._input.text = "ふわりもちこ";
        rig.tap("Frame/Yes", popup.transform);
        Assert.Equal("送信済みのあいことばです", popup._error.text);
        Assert.Equal(2, BackupData.param.ticket);
    }

    [Fact]
    public void The_music_switch_goes_off_and_back_to_the_default_volume()
    {
        using var rig = new TabRig(MENU.ETC);
        BackupData.param.volumeMusic = 0.25f;
        var sound = rig.etc._canvasEtc[0].transform.Find("Sound");
        rig.tap("BGMSwitch", sound);
        Assert.False(rig.etc._imageEtcBGM_ON.activeSelf);
        Assert.Equal(0f, SoundManager.Instance.volume.BGM);
        rig.tap("BGMSwitch", sound);
        Assert.True(rig.etc._imageEtcBGM_ON.activeSelf);
        Assert.Equal(0.7f, TabRig.committedParam().volumeMusic);
        Assert.Equal(0.7f, SoundManager.Instance.volume.BGM);
    }

    [Fact]
    public void The_links_open_their_settings_pages_and_pay_before_opening()
    {
        using var rig = new TabRig(MENU.ETC);
        var opened = new RecordingUrlOpener();
        App.Url = opened;
        var paid = new List<int>();
        rig.etc.rewardCoin = kind => { paid.Add(kind); BackupData.param.coin += 1000; };
        var s = rig.etc._canvasEtc[0].transform;

        rig.tap("ButtonStore", s);         // rank 0: the page opens, nothing is paid
        rig.tap("ButtonMofu", s);
        rig.tap("ButtonDelivery", s);
        rig.tap("ButtonDelivery", s);
        rig.tap("ButtonFAQ", s);

        Assert.Equal(new[] { WebLink.STORE.address, WebLink.OTHER_GAME.address, WebLink.DELIVERY.address, WebLink.DELIVERY.address, WebLink.FAQ.address }, opened.Opened);
        Assert.DoesNotContain(opened.Opened, u => u.Contains("play.google") || u.Contains("apps.apple"));
        Assert.Equal(new[] { 0, 0 }, paid);
        Assert.False(Share.isFlag((int)FLAG.SHOW_ETC_REVIEW, BackupData.param.flag));
        Assert.True(Share.isFlag((int)FLAG.SHOW_ETC_DELIVERY, TabRig.committedParam().flag));
    }

    [Fact]
    public void The_tutorial_replay_without_a_tutorial_scene_locks_nothing_and_with_one_comes_back_here()
    {
        using var rig = new TabRig(MENU.ETC);
        rig.tap("ButtonTutorial", rig.etc._canvasEtc[0].transform);
        Assert.False(rig.frame.disableMenu);
        Assert.False(Share.isLoadScene);

        SceneManager.Register(Share.SCENE_TUTORIAL, () => new GameObject("TutorialRoot"));
        rig.tap("ButtonTutorial", rig.etc._canvasEtc[0].transform);
        Assert.True(rig.frame.disableMenu);
        Assert.Equal(-1, Share.book);
        Assert.Equal("Etc", Share.loadSceneFrom);
        rig.host.Frames(1);
        Assert.Equal(Share.SCENE_TUTORIAL, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void The_debug_screen_is_there_only_in_a_development_build()
    {
        using var rig = new TabRig(MENU.ETC);
        Assert.Equal(DevelopmentBuild.active, rig.etc._objDebug.activeSelf);
        LaunchOptions.Set(GameLaunchOptions.DEBUG);
        try
        {
            rig.etc.build(rig.frame);
            Assert.True(rig.etc._objDebug.activeSelf);
            rig.tap("ButtonDebug", rig.etc._canvasEtc[0].transform);
            Assert.Equal(EtcTab.SCREEN_DEBUG, rig.frame.MENU_PHASE[(int)MENU.ETC]);
            rig.tap("Debug" + DebugActions.ADD_COINS_TICKETS, rig.etc._canvasEtc[1].transform);
            Assert.Equal(EtcTab.SCREEN_MAIN, rig.frame.MENU_PHASE[(int)MENU.ETC]);
            Assert.Equal(150000, TabRig.committedParam().coin);
        }
        finally { LaunchOptions.Remove(GameLaunchOptions.DEBUG); }
    }
}
