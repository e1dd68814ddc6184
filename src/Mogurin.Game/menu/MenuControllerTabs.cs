using Mogurin.Runtime;

namespace Menu;

// The shop's, encyclopedia's and other tab's handlers under their own names; each forwards to its tab.
public sealed partial class MenuController
{
    public ShopTab shop => frame.tabs[(int)MENU.SHOP] as ShopTab;
    public ZukanTab zukan => frame.tabs[(int)MENU.ZUKAN] as ZukanTab;
    public EtcTab etc => frame.tabs[(int)MENU.ETC] as EtcTab;

    public GameObject popupGatyaShop => shop?.popupGatyaShop;
    public GameObject popupGatyaCollabolate => shop?.popupGatyaCollabolate;

    public void buildShop() => shop?.buildShop();
    public void OnClickShopTab(int no) => shop?.OnClickShopTab(no);
    public void OnClickShopBuyCoin(int no) => shop?.OnClickShopBuyCoin(no);
    public void OnClickShopBuyTicket(int no) => shop?.OnClickShopBuyTicket(no);
    public void procShopGacya(int no, int type) => shop?.procShopGacya(no, type);
    public void cancelShopGacya() => shop?.cancelShopGacya();
    public void OnClickShopShowProb(int no) => shop?.OnClickShopShowProb(no);
    public void OnClickShopShowProbBack() => shop?.OnClickShopShowProbBack();
    public void OnClickShopShowCollaborate() => shop?.OnClickShopShowCollaborate();
    public void OnClickShopShow() => shop?.OnClickShopShow();

    public void buildZukan() => zukan?.buildZukan();
    public void OnClickZukanTab(int no) => zukan?.OnClickZukanTab(no);
    public void OnClickZukanUsagi(int no) => zukan?.OnClickZukanUsagi(no);
    public void OnClickZukanGuest(int no) => zukan?.OnClickZukanGuest(no);
    public void OnClickZukanMenu(int id) => zukan?.OnClickZukanMenu(id);

    public void OnClickEtcSound(int bgm) => etc?.OnClickEtcSound(bgm);
    public void OnClickEtcTutorial() => etc?.OnClickEtcTutorial();
    public void OnClickEtcPassword() => etc?.OnClickEtcPassword();
    public void OnClickEtcFAQ() => etc?.OnClickEtcFAQ();
    public void OnClickEtcSite() => etc?.OnClickEtcSite();
    public void OnClickEtcStore() => etc?.OnClickEtcStore();
    public void OnClickEtcMofu() => etc?.OnClickEtcMofu();
    public void OnClickEtcDelivery() => etc?.OnClickEtcDelivery();
    public void OnClickDebug() => etc?.OnClickDebug();
    public void OnClickEtcDebug(int no) => etc?.OnClickEtcDebug(no);
}
