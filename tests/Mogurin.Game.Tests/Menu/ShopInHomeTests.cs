using Menu;
using Mogurin.Runtime;
using Globals = Menu.Globals;

namespace Mogurin.Tests.Menu;

/// <summary>The shop, encyclopedia and other tab inside the real home scene, wired to the home's popups.</summary>
public sealed class ShopInHomeTests : IDisposable
{
    private MenuRig rig;

    public void Dispose() => rig?.Dispose();

    private MenuController open(MENU tab, Action<GameParam, GameData> save = null)
    {
        rig = new MenuRig(save: save);
        var c = rig.Open();
        c.menu(tab);
        rig.Host.Frames(2);
        rig.Host.RunUntil(() => c.menuNo == tab && !Globals.moveMenu && Tween.CountInScene() == 0, 120);
        return c;
    }

    [Fact]
    public void A_draw_that_completes_the_rank_shows_the_rank_up_card_after_the_reveal_and_rearms_two_links()
    {
        var c = open(MENU.SHOP, (p, d) =>
        {
            p.ticket_omake = 40;
            Share.setFlag((int)FLAG.SHOW_ETC_MOFU, p.flag, false);
            Share.setFlag((int)FLAG.SHOW_ETC_REVIEW, p.flag, false);
            Share.setFlag((int)FLAG.SHOW_ETC_DELIVERY, p.flag, false);
            // One dish short of the next rank, with dishes the regular gacha cannot give.
            NandemoStatus.done = false;
            int missing = (int)NandemoStatus.getNext();
            for (int id = 0, added = 0; added < missing - 1; id++)
                if (MenuText.getMenuName(id).Length != 0 && !d.units[id].isGet && GacyaController.getGatyaProb(0, id) == 0) { d.units[id].isGet = true; added++; }
            NandemoStatus.done = false;
        });
        int rank = NandemoStatus.getLevel();
        c.shop.OnClickShopTab(GachaPrice.PAGE_REGULAR);
        bool seen = false;
        for (int i = 0; i < 40 && !seen; i++)
        {
            c.shop.OnClickShopBuyTicket(0);
            c.shop.shopConfirm.GetComponent<PopupBuyTicket>()._buttonRegular.Click();
            Assert.True(rig.Host.RunUntil(() => c.shop.showGatya.phase == ShowGatya.Phase.Waiting || GameObject.FindObjectOfType<PopupRankUp>() != null, 60 * 20));
            Assert.Null(GameObject.FindObjectOfType<PopupRankUp>());       // never over the reveal
            c.shop.showGatya.OnClickNext();
            rig.Host.Frames(3);
            seen = GameObject.FindObjectOfType<PopupRankUp>() != null;
        }

        Assert.True(seen);
        Assert.Equal(rank + 1, NandemoStatus.getLevel());
        var flags = MenuRig.StoredParam().flag;
        Assert.False(Share.isFlag((int)FLAG.SHOW_ETC_MOFU, flags));
        Assert.False(Share.isFlag((int)FLAG.SHOW_ETC_REVIEW, flags));
        Assert.True(Share.isFlag((int)FLAG.SHOW_ETC_DELIVERY, flags));
    }

    [Fact]
    public void The_collaboration_overlay_hides_the_header_and_a_tab_change_brings_it_back()
    {
        var c = open(MENU.SHOP);
        c.OnClickShopShowCollaborate();
        rig.Host.Frames(1);
        Assert.False(c.topMenu.activeSelf);
        Assert.NotNull(c.popupGatyaCollabolate);

        c.menu(MENU.SHOP);
        rig.Host.Frames(2);
        rig.Host.RunUntil(() => !Globals.moveMenu && Tween.CountInScene() == 0, 120);

        Assert.True(c.topMenu.activeSelf);
        Assert.Null(GameObject.FindObjectOfType<PopupCollaborateGatya>());
        Assert.False(Share.isDialogClickedBack);
    }

    [Fact]
    public void An_unopened_entry_pays_through_the_homes_coin_animation_once()
    {
        var c = open(MENU.ZUKAN, (p, d) => { p.coin = 0; Share.setFlag(2, p.skill, false); });
        c.OnClickZukanUsagi(2);
        rig.Host.Frames(2);
        Assert.NotNull(GameObject.FindObjectOfType<RewardCoin>());
        Assert.Equal(10000, MenuRig.StoredParam().coin);
        c.OnClickZukanUsagi(2);
        rig.Host.Frames(2);
        Assert.Equal(10000, BackupData.param.coin);
    }

    [Fact]
    public void The_delivery_link_pays_a_thousand_coins_once_through_the_home()
    {
        var c = open(MENU.ETC, (p, d) => p.coin = 0);
        App.Url = new RecordingUrlOpener();
        c.OnClickEtcDelivery();
        c.OnClickEtcDelivery();
        rig.Host.Frames(2);
        Assert.Equal(1000, MenuRig.StoredParam().coin);
        Assert.Equal(2, ((RecordingUrlOpener)App.Url).Opened.Count);
    }
}
