using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// Views of the shop, encyclopedia and other tab that --popup can open by name, so every inner screen,
/// confirmation and reveal can be shown from the command line: each one does what the player's taps would.
/// The reveals draw a chosen result into the save the run started from.
/// </summary>
public static class TabViews
{
    /// <summary>Shows the view called <paramref name="name"/>; false when no tab has one of that name.</summary>
    public static bool show(MenuController controller, string name)
    {
        var views = new Dictionary<string, Action<MenuController>>(StringComparer.Ordinal);
        void view(string n, Action<MenuController> a) => views[n] = a;
        for (int i = 0; i < GachaPrice.PAGES; i++)
        {
            int page = i;
            view("ShopPage" + i, c => c.shop.OnClickShopTab(page));
        }
        view("ShopOdds0", c => c.shop.OnClickShopShowProb(0));
        view("ShopOdds1", c => c.shop.OnClickShopShowProb(1));
        foreach (int no in new[] { 0, 1, 5 })
        {
            int kind = no;
            // The coin question as it shows once the clock is trusted (a run without a server never trusts it).
            view("ShopBuyCoin" + no, c => { c.shop.OnClickShopTab(pageOf(kind)); c.shop.confirmCoin(kind); });
            view("ShopBuyTicket" + no, c => { c.shop.OnClickShopTab(pageOf(kind)); c.shop.OnClickShopBuyTicket(kind); });
        }
        view("ShopCollaborate", c => c.shop.OnClickShopShowCollaborate());
        view("ShopLineUp", c => c.shop.OnClickShopShow());
        view("ShopRevealN", c => reveal(c, firstNamed(Share.MENU_N, got: false)));
        view("ShopRevealR", c => reveal(c, firstNamed(Share.MENU_R, got: false)));
        view("ShopRevealSR", c => reveal(c, firstNamed(Share.MENU_SR, got: false)));
        view("ShopRevealEX", c => reveal(c, firstNamed(Share.MENU_N, got: true)));
        view("ShopRevealTicket", c => reveal(c, GacyaController.TICKET_R));
        view("ShopRevealFive", c =>
        {
            BackupData.param.ticket += GachaPrice.tickets(GachaPrice.SPECIAL_5);
            c.shop.OnClickShopTab(GachaPrice.PAGE_SPECIAL_5);
            c.shop.procShopGacya(GachaPrice.SPECIAL_5, GachaPrice.PAY_TICKET);
        });
        for (int i = 0; i < ZukanBook.TABS; i++)
        {
            int tab = i;
            view("Zukan" + i, c => c.zukan.OnClickZukanTab(tab));
            view("ZukanCard" + i, c => openFirstCard(c.zukan, tab));
        }
        view("EtcPassword", c => c.etc.OnClickEtcPassword());
        view("EtcPasswordWrong", c =>
        {
            c.etc.OnClickEtcPassword();
            var popup = GameObject.Find("PopupPassword")?.GetComponent<PopupPassword>();
            if (popup == null) return;
            popup._input.text = "ねこじた";
            popup.inputPassword(popup._input.text);
            popup.checkPassword();
        });
        view("EtcDebug", c => c.etc.OnClickDebug());
        if (!views.TryGetValue(name, out var open)) return false;
        open(controller);
        return true;
    }

    private static int pageOf(int no) => no switch
    {
        GachaPrice.SPECIAL_5 => GachaPrice.PAGE_SPECIAL_5,
        GachaPrice.REGULAR => GachaPrice.PAGE_REGULAR,
        _ => GachaPrice.PAGE_SPECIAL_1,
    };

    private static int firstNamed(int rare, bool got)
    {
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
            for (int i = 0; i < Share.MARBLE_RARE; i++)
            {
                int id = t * Share.MARBLE_MAX + rare * Share.MARBLE_RARE + i;
                if (MenuText.getMenuName(id).Length != 0 && MenuStatus.isGet(id) == got && MenuStatus.getMenuNextRatio(id) < 1) return id;
            }
        return GacyaController.TICKET_R;
    }

    /// <summary>One result awarded and saved as a draw would, then revealed.</summary>
    private static void reveal(MenuController c, int id)
    {
        MenuStatus.addMenu(id);
        NandemoStatus.done = false;
        BackupData.saveAll();
        Globals.getGatya = new List<int> { id };
        Globals.stateShowGatya = Globals.SHOW_GATYA_REQUESTED;
        c.frame.MENU_PHASE[(int)MENU.SHOP] = ShopTab.SCREEN_REVEAL;
        c.frame.setCameraPosition();
    }

    private static void openFirstCard(ZukanTab zukan, int tab)
    {
        zukan.OnClickZukanTab(tab);
        var list = new List<ZukanEntry>();
        ZukanBook.entries(tab, list);
        foreach (var e in list)
        {
            if (!e.unlocked) continue;
            if (tab == ZukanBook.ZUKAN_USAGI) zukan.OnClickZukanUsagi(e.no);
            else if (tab == ZukanBook.ZUKAN_GUEST) zukan.OnClickZukanGuest(e.no);
            else zukan.OnClickZukanMenu(e.no);
            return;
        }
    }
}
