using Mogurin;
using Mogurin.Runtime;
using Menu;
using Globals = Menu.Globals;

namespace Mogurin.Tests.Menu;

public class ShopTabTests
{
    [Theory]
    [InlineData(30000, true)]
    [InlineData(29999, false)]
    public void The_special_coin_button_follows_the_coins_when_the_tab_is_built(int coins, bool interactable)
    {
        using var rig = new TabRig(newGame: true);
        BackupData.param.coin = coins;
        rig.shop.buildShop();
        Assert.Equal(interactable, rig.page(0).Find("ButtonCoin").GetComponent<Button>().interactable);
        Assert.Equal("x 1", rig.shopScreen.Find("ImageTicket/Text").GetComponent<Text>().text);
    }

    [Fact]
    public void A_coin_draw_goes_from_confirmation_through_the_reveal_back_to_the_gacha_screen()
    {
        using var rig = new TabRig();
        BackupData.param.coin = 30000;
        rig.shop.buildShop();

        rig.tap("ButtonCoin", rig.page(0));
        var confirm = rig.popup("PopupBuyCoin");
        Assert.NotNull(confirm);
        Assert.Equal("1品ガチャ", confirm.GetComponent<PopupBuyCoin>()._title.text);
        Assert.Equal("30,000", confirm.GetComponent<PopupBuyCoin>()._price.text);
        Assert.True(Share.isFlag((int)FLAG.COIN_SPECIAL, TabRig.committedParam().flag));

        rig.tap("Frame/Yes", confirm.transform);
        Assert.Equal(ShopTab.SCREEN_REVEAL, rig.frame.MENU_PHASE[(int)MENU.SHOP]);
        Assert.Equal(0, TabRig.committedParam().coin);         // paid and saved before the reveal
        rig.host.Frames(2);
        Assert.Equal(Globals.SHOW_GATYA_RUNNING, Globals.stateShowGatya);
        Assert.False(rig.frame.topMenu.activeSelf);

        rig.finishReveal();
        Assert.True(rig.frame.topMenu.activeSelf);
        Assert.False(rig.page(0).Find("ButtonCoin").GetComponent<Button>().interactable);
    }

    [Fact]
    public void Back_in_a_confirmation_does_nothing_and_asks_no_quit_question()
    {
        using var rig = new TabRig();
        int asked = 0;
        rig.frame.quitQuestion = _ => asked++;
        rig.tap("ButtonTicket", rig.page(0));
        rig.host.Key(KeyCode.Escape);
        rig.host.Frames(3);
        Assert.NotNull(rig.popup("PopupBuyTicket"));
        Assert.Equal(0, asked);
        rig.tap("Frame/No", rig.popup("PopupBuyTicket").transform);
        rig.host.Frames(1);
        Assert.Null(rig.popup("PopupBuyTicket"));
        Assert.Equal(1, BackupData.param.ticket);
    }

    [Fact]
    public void A_price_no_longer_covered_is_refused_before_the_reveal_opens()
    {
        using var rig = new TabRig();
        BackupData.param.coin = 30000;
        rig.shop.buildShop();
        rig.tap("ButtonCoin", rig.page(0));
        BackupData.param.coin = 29999;      // spent elsewhere while the question was open
        int saves = TestGame.Store.SaveCount;

        rig.tap("Frame/Yes", rig.popup("PopupBuyCoin").transform);

        Assert.Equal(ShopTab.SCREEN_GATYA, rig.frame.MENU_PHASE[(int)MENU.SHOP]);
        Assert.Equal(Globals.SHOW_GATYA_IDLE, Globals.stateShowGatya);
        Assert.Equal(saves, TestGame.Store.SaveCount);
        Assert.Null(rig.popup("PopupBuyCoin"));
        Assert.Equal(29999, BackupData.param.coin);
    }

    [Fact]
    public void Without_a_trusted_clock_a_coin_draw_opens_the_no_signal_notice_and_a_ticket_draw_still_asks()
    {
        using var rig = new TabRig();
        BackupData.param.coin = 30000;
        rig.shop.buildShop();
        var notice = new GameObject("NoSignal");
        rig.shop.noSignal = _ => notice;
        rig.clock.TicksIsValid = false;

        rig.tap("ButtonCoin", rig.page(0));
        Assert.Null(rig.popup("PopupBuyCoin"));
        Assert.Same(notice, rig.shop.shopConfirm);

        rig.tap("ButtonTicket", rig.page(0));
        Assert.NotNull(rig.popup("PopupBuyTicket"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_no_signal_notice_closes_on_its_button_and_asks_for_the_draw_only_once_the_clock_is_trusted(bool trustedMeanwhile)
    {
        using var rig = new TabRig();
        MenuPopups.Register();
        BackupData.param.coin = 30000;
        rig.shop.buildShop();
        rig.shop.noSignal = screen => PopupHost.Open(MenuPopups.NO_SIGNAL, screen);
        rig.clock.TicksIsValid = false;

        rig.tap("ButtonCoin", rig.page(0));
        rig.host.Frames(30);
        var notice = rig.popup("PopupNoSignal");
        Assert.NotNull(notice);
        rig.clock.TicksIsValid = trustedMeanwhile;
        rig.tap("Frame/Yes", notice.transform);
        rig.host.Frames(60);

        Assert.Null(rig.popup("PopupNoSignal"));
        Assert.Equal(trustedMeanwhile, rig.popup("PopupBuyCoin") != null);
        Assert.Equal(30000, BackupData.param.coin);
    }

    [Fact]
    public void A_draw_that_raised_the_rank_shows_the_card_with_the_rank_before_it_after_the_reveal()
    {
        using var rig = new TabRig();
        // One dish short of rank 1 (the shipped table needs 20).
        NandemoStatus.done = false;
        int missing = (int)NandemoStatus.getNext();
        for (int id = 0, added = 0; added < missing - 1; id++)
            if (MenuText.getMenuName(id).Length != 0 && !MenuStatus.isGet(id) && GacyaController.getGatyaProb(0, id) == 0) { TestGame.Got(id); added++; }
        NandemoStatus.done = false;
        Globals.rank = NandemoStatus.getLevel();
        Assert.Equal(1, (int)NandemoStatus.getNext());
        BackupData.param.ticket_omake = 50;
        rig.shop.buildShop();

        for (int i = 0; i < 50 && rig.rankUps.Count == 0; i++)
        {
            rig.tap("Tab2", rig.shopScreen);
            rig.tap("ButtonTicket", rig.page(2));
            rig.tap("Frame/Yes", rig.popup("PopupBuyTicket").transform);
            Assert.Empty(rig.rankUps);                // not during the reveal
            rig.finishReveal();
            rig.host.Frames(1);
        }

        Assert.Equal(new[] { 0 }, rig.rankUps);
        Assert.Equal(1, Globals.rank);
    }

    [Fact]
    public void The_collaboration_overlay_gives_the_status_strip_and_back_key_back_when_a_tab_change_removes_it()
    {
        using var rig = new TabRig();
        rig.tap("ButtonCollaborate", rig.shopScreen);
        Assert.False(rig.status.activeSelf);
        Assert.True(Share.isDialogClickedBack);
        Assert.True(Globals.enableMenu);

        rig.frame.menu(MENU.ZUKAN);
        rig.host.Frames(30);

        Assert.Null(rig.popup("PopupCollaborateGatya"));
        Assert.True(rig.status.activeSelf);
        Assert.False(Share.isDialogClickedBack);
        Assert.False(Globals.enableMenu);
    }

    [Fact]
    public void The_odds_list_opens_per_table_scrolls_with_the_wheel_and_the_back_key_returns()
    {
        using var rig = new TabRig();
        rig.tap("Tab2", rig.shopScreen);
        rig.tap("ButtonProb", rig.shopScreen);
        Assert.Equal(ShopTab.SCREEN_PROB, rig.frame.MENU_PHASE[(int)MENU.SHOP]);
        Assert.Equal("レギュラーガチャ 排出率", rig.shop._textShopProbTitle.text);
        var list = rig.shop._canvasShop[2].transform.Find("List");
        var content = list.Find("Content");
        Assert.Equal(GachaOdds.build(0).Count, list.GetComponent<ScrollList>().itemCount);
        Assert.True(content.childCount < 20);                                 // only the lines in view exist
        Assert.Equal("メイン", content.GetChild(0).Find("Header/TextType").GetComponent<Text>().text);

        float before = content.localPosition.Y;
        var at = TabRig.onScreen(list);
        rig.host.PointerMove(at.X, at.Y);
        rig.host.Frames(1);
        rig.host.Pointer.Scroll(-3);
        rig.host.Frames(2);
        Assert.True(content.localPosition.Y > before);

        rig.host.Key(KeyCode.Escape);
        rig.host.Frames(2);
        Assert.Equal(ShopTab.SCREEN_GATYA, rig.frame.MENU_PHASE[(int)MENU.SHOP]);
    }
}
