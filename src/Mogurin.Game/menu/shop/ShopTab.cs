using System.Globalization;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The shop tab: the three gacha pages with their coin and ticket buttons, the staged reveal and the odds list.
/// A draw is refused before the reveal opens when the price is not covered; a covered one is paid, drawn and
/// saved at once, then revealed. After the reveal the rank-up card follows a draw that raised the rank.
/// </summary>
public sealed class ShopTab : IMenuTab
{
    public const int SCREEN_GATYA = 0, SCREEN_REVEAL = 1, SCREEN_PROB = 2;

    /// <summary>The page shown; kept across scene changes (the ticket video opens the regular page).</summary>
    public static int shopTabNo { get => MenuController.shopTabNo; set => MenuController.shopTabNo = value; }

    public static Color[] shopTypeColor => MenuController.shopTypeColor;
    public static readonly Color[] ShopGatyaColor = { Color.FromHex("#ffffff"), Color.FromHex("#fff0f4") };
    public static readonly Color ShopGatyaColorGot = Color.FromHex("#e0457b");

    public readonly Canvas[] _canvasShop = new Canvas[3];
    public readonly GameObject[] _objShopTab = new GameObject[GachaPrice.PAGES];
    public GameObject shopConfirm, popupGatyaCollabolate, popupGatyaShop;
    public int changeFrameCounter;
    public bool isRrankup;
    /// <summary>The rank before the draw that raised it, for the rank-up card.</summary>
    public int rankBeforeDraw;
    public Text _textShopProbTitle;
    public ShowGatya showGatya;
    public GameObject _lineUp;

    /// <summary>Opens the rank-up card over a screen, given the rank before the change (the home's check).</summary>
    public Action<Transform, int> rankUpCheck;
    /// <summary>Opens the no-signal notice over a screen and returns it (the home's popup).</summary>
    public Func<Transform, GameObject> noSignal;

    private TabFrame frame;
    private Text ticketText, ticketOmakeText, hintText;
    private readonly Button[] coinButtons = new Button[GachaPrice.PAGES];
    private readonly Button[] ticketButtons = new Button[GachaPrice.PAGES];
    private readonly Image[] tabButtons = new Image[GachaPrice.PAGES];
    private ScrollList probList;
    private List<OddsRow> oddsRows = new();
    private bool probAtTop = true;

    private int phase => frame.MENU_PHASE[(int)MENU.SHOP];
    private Transform screen0 => _canvasShop[SCREEN_GATYA].transform;

    /// <summary>The "new" badges on the special (0) and regular (1) page buttons, set by the home's badges.</summary>
    public readonly GameObject[] _indicateGatya = new GameObject[2];

    // ---- building

    /// <summary>The shop of the home scene: the rank-up card and the no-signal notice are the home's popups.</summary>
    public static ShopTab create(MenuController c)
    {
        var tab = new ShopTab(c.frame, c.frame._layerMenu[(int)MENU.SHOP].transform);
        tab.noSignal = screen => PopupHost.Open(c.canvasNoSignal, screen);
        tab.rankUpCheck = (screen, before) =>
        {
            if (NandemoStatus.getLevel() == before) return;
            PopupHost.Open(c.canvasRankUp, screen);
            LinkReward.rearm();
        };
        return tab;
    }

    /// <summary>Makes the tab's three screens under <paramref name="layer"/> and hands them to the frame.</summary>
    public ShopTab(TabFrame frame, Transform layer)
    {
        this.frame = frame;
        for (int i = 0; i < _canvasShop.Length; i++)
            _canvasShop[i] = Ui.WorldCanvas("CanvasShop" + i, 0, new Vector3(i * Share.VIEW_W, (int)MENU.SHOP * Share.VIEW_H, 0), layer);
        frame.screens[(int)MENU.SHOP] = _canvasShop;
        frame.tabs[(int)MENU.SHOP] = this;
        buildGatyaScreen(screen0);
        buildRevealScreen(_canvasShop[SCREEN_REVEAL].transform);
        buildProbScreen(_canvasShop[SCREEN_PROB].transform);
    }

    private void buildGatyaScreen(Transform s)
    {
        ShopLayout.screenBack(s);
        for (int i = 0; i < GachaPrice.PAGES; i++)
        {
            int page = i;
            var tab = Ui.PictureButton(s, "Tab" + i, new Box(-200 + 200 * i, 385, 190, 80), "Sprites/Shop/Tab/" + i);
            tab.onClick += () => OnClickShopTab(page);
            tabButtons[i] = tab.GetComponent<Image>();
            if (i != GachaPrice.PAGE_SPECIAL_5) _indicateGatya[i == GachaPrice.PAGE_REGULAR ? 1 : 0] = ShopLayout.badge(tab.transform);
        }
        ticketText = ShopLayout.price(s, "ImageTicket", new Box(-120, 300, 200, 56), "Sprites/UI/ticket", "x 0", ShopLayout.CountStyle);
        ticketOmakeText = ShopLayout.price(s, "ImageTicketOmake", new Box(120, 300, 200, 56), "Sprites/UI/ticket_regular", "x 0", ShopLayout.CountStyle);

        for (int i = 0; i < GachaPrice.PAGES; i++)
        {
            int page = i, no = GachaPrice.kindOfPage(i);
            var p = Ui.Rect(s, "Page" + i, new Box(0, 0, Share.SCREEN_W, Share.SCREEN_H));
            _objShopTab[i] = p;
            var machine = Ui.Picture(p.transform, "Machine", new Box(0, 105, 290, 322), ShopLayout.MACHINE[i]);
            var sway = machine.gameObject.AddComponent<RevealMotion>();
            sway.pulse = 0.015f;
            sway.rate = 0.7f;
            var coin = ShopLayout.iconButton(p.transform, "ButtonCoin", new Box(0, -215, 420, 88), Theme.YellowButton, "Sprites/UI/coin", out var coinPrice);
            coinPrice.text = GachaPrice.coins(no).ToString("N0", CultureInfo.InvariantCulture);
            coin.onClick += () => OnClickShopBuyCoin(no);
            coinButtons[i] = coin;
            var ticketStyle = page == GachaPrice.PAGE_REGULAR ? Theme.BlueButton : Theme.PinkButton;
            string icon = page == GachaPrice.PAGE_REGULAR ? "Sprites/UI/ticket_regular" : "Sprites/UI/ticket";
            var ticket = ShopLayout.iconButton(p.transform, "ButtonTicket", new Box(0, -318, 420, 88), ticketStyle, icon, out var ticketPrice);
            ticketPrice.text = "x " + GachaPrice.tickets(no).ToString(CultureInfo.InvariantCulture);
            ticket.onClick += () => OnClickShopBuyTicket(no);
            ticketButtons[i] = ticket;
            if (page == GachaPrice.PAGE_REGULAR)
            {
                var frog = Ui.Picture(p.transform, "Kaeru", new Box(205, 40, 110, 110), "Sprites/Play/Frog/0/0");
                frog.gameObject.AddComponent<TweenOmakeGatya>();
            }
        }

        var info = Ui.Button(s, "ButtonCollaborate", new Box(-215, 220, 170, 64), Theme.YellowButton with { caption = ShopLayout.SmallButton }, "コラボ");
        info.onClick += OnClickShopShowCollaborate;
        var odds = Ui.Button(s, "ButtonProb", new Box(215, 220, 170, 64), Theme.BlueButton with { caption = ShopLayout.SmallButton }, "排出率");
        odds.onClick += () => OnClickShopShowProb(shopTabNo == GachaPrice.PAGE_REGULAR ? 0 : 1);

        Ui.Picture(s, "Usagi", new Box(-228, -100, 118, 140), "Sprites/Play/Cook/standby/0");
        var bubble = Ui.Picture(s, "ButtonText1", new Box(58, -95, 430, 104), Theme.Bubble, sliced: true);
        hintText = Ui.Label(bubble.transform, "Text", new Box(6, 4, 390, 80), ShopLayout.HintStyle, "");

        var lineUp = Ui.Button(s, "ButtonShow", new Box(0, -405, 220, 56), Theme.GreyButton with { caption = ShopLayout.SmallButton }, "ラインナップ");
        lineUp.onClick += OnClickShopShow;
        _lineUp = lineUp.gameObject;
        _lineUp.SetActive(DevelopmentBuild.active);
    }

    private void buildRevealScreen(Transform s)
    {
        Ui.Picture(s, "Bg", Box.Screen, "Sprites/Shop/Reveal/bg");
        var reveal = Ui.Rect(s, "Reveal", Box.Screen);
        var labels = Ui.Rect(s, "Labels", Box.Screen);
        showGatya = reveal.AddComponent<ShowGatya>();
        showGatya._canvas = labels.transform;
        showGatya.frame = frame;
        Ui.Catcher(s, "Touch", Box.Screen).onClick += showGatya.OnClickNext;
    }

    private void buildProbScreen(Transform s)
    {
        ShopLayout.screenBack(s);
        var ribbon = Ui.Picture(s, "Title", new Box(0, 400, 520, 84), Theme.PopupHeader, sliced: true);
        _textShopProbTitle = Ui.Label(ribbon.transform, "Text", new Box(0, 4, 480, 70), Theme.Title.Sized(30), "");
        probList = Ui.List(s, "List", new Box(0, -2, 570, 700), new Vector2(560, ShopLayout.ROW_H), 0, ShopLayout.oddsItem,
            (item, i) => ShopLayout.bindOdds(item, oddsRows[i], ShopGatyaColor, ShopGatyaColorGot, shopTypeColor));
        probList.GetComponent<ScrollRect>().onValueChanged += v => { if (v < 1 && probAtTop) Debug.Log("Shop: odds list left the top"); probAtTop = v >= 1; };
        Ui.Button(s, "Back", new Box(0, -405, 220, 72), Theme.GreyButton, "もどる").onClick += OnClickShopShowProbBack;
    }

    // ---- the frame's steps

    public void build(TabFrame frame)
    {
        this.frame = frame;
        var badges = IndicateController.Instance;
        if (badges != null) for (int i = 0; i < _indicateGatya.Length; i++) badges._indicateGatya[i] = _indicateGatya[i];
        buildShop();
    }

    public void tearDown(TabFrame frame) { }

    /// <summary>Every tab change removes the shop's overlays and the odds rows. The overlays give back what they
    /// hid themselves, however they go.</summary>
    public void dropOverlays(TabFrame frame)
    {
        if (popupGatyaShop != null) EngineObject.Destroy(popupGatyaShop);
        if (popupGatyaCollabolate != null) EngineObject.Destroy(popupGatyaCollabolate);
        popupGatyaShop = popupGatyaCollabolate = null;
        oddsRows.Clear();
        if (probList != null) probList.itemCount = 0;
    }

    public void step(TabFrame frame)
    {
        switch (phase)
        {
            case SCREEN_GATYA:
                stepGatya();
                break;
            case SCREEN_REVEAL:
                if (Globals.stateShowGatya != Globals.SHOW_GATYA_FINISHED) break;
                Globals.stateShowGatya = Globals.SHOW_GATYA_IDLE;
                buildShop();
                showScreen(SCREEN_GATYA);
                break;
        }
        frame.backKeyStep();
    }

    public bool back(TabFrame frame)
    {
        if (phase == SCREEN_PROB) { OnClickShopShowProbBack(); return true; }
        return phase == SCREEN_REVEAL;   // the reveal runs to its end
    }

    private void stepGatya()
    {
        if (--changeFrameCounter < 0)
        {
            hintText.text = ShopHint.next((int)NandemoStatus.getNext());
            changeFrameCounter = ShopHint.FRAMES;
        }
        if (isRrankup)
        {
            isRrankup = false;
            rankUpCheck?.Invoke(screen0, rankBeforeDraw);
        }
    }

    /// <summary>Refreshes the gacha screen: ticket counts, the buttons' rules, the hint, the page.</summary>
    public void buildShop()
    {
        var p = BackupData.param;
        ticketText.text = GachaPrice.ticketCount(p.ticket);
        ticketOmakeText.text = GachaPrice.ticketCount(p.ticket_omake);
        changeFrameCounter = 0;
        for (int i = 0; i < GachaPrice.PAGES; i++)
        {
            coinButtons[i].interactable = GachaPrice.coinButtonInteractable(p, i);
            ticketButtons[i].gameObject.SetActive(GachaPrice.ticketButtonShown(p, i));
            ticketButtons[i].interactable = GachaPrice.ticketButtonInteractable(p, i);
        }
        showPage(shopTabNo);
    }

    private void showScreen(int screen)
    {
        frame.MENU_PHASE[(int)MENU.SHOP] = screen;
        frame.setCameraPosition();
    }

    private void showPage(int no)
    {
        shopTabNo = Math.Clamp(no, 0, GachaPrice.PAGES - 1);
        for (int i = 0; i < GachaPrice.PAGES; i++)
        {
            _objShopTab[i].SetActive(i == shopTabNo);
            tabButtons[i].sprite = Theme.Sprite("Sprites/Shop/Tab/" + i + (i == shopTabNo ? "_on" : ""));
        }
    }

    // ---- handlers

    public void OnClickShopTab(int no)
    {
        SoundManager.Instance?.PlaySE(Globals.SE_MENU);
        showPage(no);
    }

    public void OnClickShopBuyCoin(int no)
    {
        destroyConfirm();
        if (!clockTrusted)
        {
            // Coin draws wait for the trusted clock. The notice's button closes it; only if the clock has been
            // trusted meanwhile does the draw's question follow (asking again at once would reopen the notice).
            shopConfirm = noSignal?.Invoke(screen0);
            SoundManager.Instance?.PlaySE(Globals.SE_POPUP);
            var close = shopConfirm?.transform.Find("Frame/Yes")?.GetComponent<Button>();
            if (close != null) close.onClick += () => { if (clockTrusted) confirmCoin(no); };
            return;
        }
        confirmCoin(no);
    }

    private static bool clockTrusted => Share.scriptDogWatch != null && Share.scriptDogWatch.TicksIsValid;

    /// <summary>The coin confirmation itself, once the clock is trusted.</summary>
    public void confirmCoin(int no)
    {
        destroyConfirm();
        shopConfirm = PopupHost.Open(PopupBuyCoin.TEMPLATE, screen0);
        var popup = shopConfirm.GetComponent<PopupBuyCoin>();
        popup.menus = no;
        popup.wire(() => procShopGacya(no, GachaPrice.PAY_COIN), cancelShopGacya);
    }

    public void OnClickShopBuyTicket(int no)
    {
        destroyConfirm();
        shopConfirm = PopupHost.Open(PopupBuyTicket.TEMPLATE, screen0);
        var popup = shopConfirm.GetComponent<PopupBuyTicket>();
        popup.menus = no;
        popup.wire(() => procShopGacya(no, GachaPrice.PAY_TICKET), cancelShopGacya);
    }

    /// <summary>Pays and draws. A price not covered is refused here, before the reveal screen opens.</summary>
    public void procShopGacya(int no, int type)
    {
        var draw = GachaPurchase.buy(no, type);
        destroyConfirm();
        if (draw == null)
        {
            SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
            buildShop();
            return;
        }
        if (draw.rankUp)
        {
            isRrankup = true;
            rankBeforeDraw = draw.rankBefore;
        }
        showScreen(SCREEN_REVEAL);
    }

    public void cancelShopGacya()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        destroyConfirm();
    }

    private void destroyConfirm()
    {
        if (shopConfirm != null) EngineObject.Destroy(shopConfirm);
        shopConfirm = null;
    }

    public void OnClickShopShowProb(int no)
    {
        showScreen(SCREEN_PROB);
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        oddsRows = GachaOdds.build(no);
        _textShopProbTitle.text = GachaOdds.title(no);
        probList.itemCount = oddsRows.Count;
        probList.ScrollTo(0);
    }

    public void OnClickShopShowProbBack()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        showScreen(SCREEN_GATYA);
    }

    public void OnClickShopShowCollaborate()
    {
        if (popupGatyaCollabolate != null) return;
        popupGatyaCollabolate = PopupHost.Open(PopupCollaborateGatya.TEMPLATE, screen0);
    }

    /// <summary>The development line-up; nothing in a release build.</summary>
    public void OnClickShopShow()
    {
        if (!DevelopmentBuild.active || popupGatyaShop != null) return;
        popupGatyaShop = PopupHost.Open(PopupShop.TEMPLATE, screen0);
    }
}
