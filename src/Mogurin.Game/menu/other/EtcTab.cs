using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The other tab: the music and effect switches, the tutorial replay, the watchword entry, the web links (three
/// of them pay a one-time coin reward) and, in a development build, the debug screen.
/// </summary>
public sealed class EtcTab : IMenuTab
{
    public const int SCREEN_MAIN = 0, SCREEN_DEBUG = 1;

    public readonly Canvas[] _canvasEtc = new Canvas[2];
    public GameObject _imageEtcBGM_ON, _imageEtcSE_ON, _objDebug;
    public Text passwordText;
    public string canvasPassword = PopupPassword.TEMPLATE;
    /// <summary>The coin marks on the store, other-game and delivery links (the home's badges show and hide them).</summary>
    public GameObject _coinEtcMofu, _coinEtcDelivery, _coinEtcReview;

    /// <summary>Shows the coin reward of a kind over the tab; the home's animations add the coins themselves.</summary>
    public Action<int> rewardCoin;

    private readonly TabFrame frame;

    /// <summary>The other tab of the home scene: link rewards are the home's coin animations over this tab.</summary>
    public static EtcTab create(MenuController c)
    {
        var layer = c.frame._layerMenu[(int)MENU.ETC];
        var tab = new EtcTab(c.frame, layer.transform);
        tab.rewardCoin = kind =>
        {
            Globals.currentLayer = layer;
            c.rewardCoin(kind);
        };
        return tab;
    }

    public EtcTab(TabFrame frame, Transform layer)
    {
        this.frame = frame;
        for (int i = 0; i < _canvasEtc.Length; i++)
            _canvasEtc[i] = Ui.WorldCanvas("CanvasEtc" + i, 0, new Vector3(i * Share.VIEW_W, (int)MENU.ETC * Share.VIEW_H, 0), layer);
        frame.screens[(int)MENU.ETC] = _canvasEtc;
        frame.tabs[(int)MENU.ETC] = this;
        buildMain(_canvasEtc[SCREEN_MAIN].transform);
        buildDebug(_canvasEtc[SCREEN_DEBUG].transform);
    }

    private static Text ribbon(Transform s, string title)
    {
        var r = Ui.Picture(s, "Title", new Box(0, 395, 440, 84), Theme.PopupHeader, sliced: true);
        return Ui.Label(r.transform, "Text", new Box(0, 4, 400, 70), Theme.Title.Sized(32), title);
    }

    private void buildMain(Transform s)
    {
        ShopLayout.screenBack(s);
        ribbon(s, "そのほか");
        var sound = TabPictures.Sliced(s, "Sound", new Box(0, 262, 560, 170), "Sprites/Etc/panel").transform;
        _imageEtcBGM_ON = soundRow(sound, "BGM", 34, "Sprites/Etc/icon/music", "おんがく", () => OnClickEtcSound(1));
        _imageEtcSE_ON = soundRow(sound, "SE", -38, "Sprites/Etc/icon/se", "こうかおん", () => OnClickEtcSound(0));

        linkButton(s, "ButtonTutorial", -140, 100, Theme.PinkButton, "Sprites/Etc/icon/tutorial", "チュートリアル", OnClickEtcTutorial);
        passwordText = linkButton(s, "ButtonPassword", 140, 100, Theme.BlueButton, "Sprites/Etc/icon/password", "あいことば", OnClickEtcPassword);
        linkButton(s, "ButtonFAQ", -140, -10, Theme.YellowButton, "Sprites/Etc/icon/faq", "よくある質問", OnClickEtcFAQ);
        linkButton(s, "ButtonSite", 140, -10, Theme.YellowButton, "Sprites/Etc/icon/site", "公式サイト", OnClickEtcSite);
        var store = linkButton(s, "ButtonStore", -140, -120, Theme.PinkButton, "Sprites/Etc/icon/store", "レビューする", OnClickEtcStore);
        var mofu = linkButton(s, "ButtonMofu", 140, -120, Theme.PinkButton, "Sprites/Etc/icon/mofu", "ほかのゲーム", OnClickEtcMofu);
        var delivery = linkButton(s, "ButtonDelivery", -140, -230, Theme.BlueButton, "Sprites/Etc/icon/delivery", "デリバリー", OnClickEtcDelivery);
        _coinEtcReview = coinMark(store.transform.parent);
        _coinEtcMofu = coinMark(mofu.transform.parent);
        _coinEtcDelivery = coinMark(delivery.transform.parent);
        _coinEtcReview.SetActive(false);
        _coinEtcMofu.SetActive(false);
        _coinEtcDelivery.SetActive(false);
        _objDebug = linkButton(s, "ButtonDebug", 140, -230, Theme.GreyButton, "Sprites/Etc/icon/debug", "デバッグ", OnClickDebug).transform.parent.gameObject;
        Ui.Label(s, "Version", new Box(0, -360, 500, 40), Theme.Small.Sized(20), "ポムラビのモグリン");
    }

    /// <summary>A sound switch row (icon, label, switch); returns its "on" picture. The pause panel of play has the same two.</summary>
    internal static GameObject soundRow(Transform panel, string name, float y, string icon, string label, Action toggle)
    {
        Ui.Picture(panel, name + "Icon", new Box(-215, y, 56, 56), icon);
        Ui.Label(panel, name + "Label", new Box(-60, y, 220, 56), Theme.Body.Sized(30).Aligned(TextAnchor.MiddleLeft), label);
        var sw = Ui.PictureButton(panel, name + "Switch", new Box(170, y, 150, 70), "Sprites/Etc/switch_off");
        sw.onClick += toggle;
        return Ui.Picture(sw.transform, "On", new Box(0, 0, 150, 70), "Sprites/Etc/switch_on").gameObject;
    }

    /// <summary>A wide button with an icon on its left; returns its caption.</summary>
    private static Text linkButton(Transform s, string name, float x, float y, ButtonStyle style, string icon, string caption, Action click)
    {
        var b = Ui.Button(s, name, new Box(x, y, 264, 88), style with { caption = Theme.Caption.Sized(26) }, caption);
        b.onClick += click;
        var text = b.transform.Find("Text").GetComponent<Text>();
        text.transform.localPosition = new Vector3(26, 4, 0);
        text.rectTransform.size = new Vector2(180, 70);
        text.bestFit = true;
        Ui.Picture(b.transform, "Icon", new Box(-92, 4, 56, 56), icon);
        return text;
    }

    private static GameObject coinMark(Transform button)
    {
        var mark = Ui.Picture(button, "Coin1k", new Box(112, 38, 56, 64), "Sprites/Zukan/coin/0");
        return mark.gameObject;
    }

    private void buildDebug(Transform s)
    {
        ShopLayout.screenBack(s);
        ribbon(s, "デバッグ");
        var labels = DebugActions.LABELS;
        for (int i = 0; i < labels.Length; i++)
        {
            int no = i;
            float x = i % 2 == 0 ? -140 : 140, y = 290 - (i / 2) * 100;
            var style = (no == DebugActions.RESET_SAVE ? Theme.GreyButton : Theme.BlueButton) with { caption = Theme.Caption.Sized(22) };
            var b = Ui.Button(s, "Debug" + i, new Box(x, y, 264, 88), style, labels[i]);
            b.transform.Find("Text").GetComponent<Text>().bestFit = true;
            b.onClick += () => OnClickEtcDebug(no);
        }
        Ui.Button(s, "Back", new Box(0, -340, 220, 80), Theme.GreyButton, "もどる").onClick += () => showScreen(SCREEN_MAIN);
    }

    // ---- the frame's steps

    public void build(TabFrame frame)
    {
        var badges = IndicateController.Instance;
        if (badges != null)
        {
            badges._coinEtcMofu = _coinEtcMofu;
            badges._coinEtcDelivery = _coinEtcDelivery;
            badges._coinEtcReview = _coinEtcReview;
        }
        var p = BackupData.param;
        _imageEtcBGM_ON.SetActive(p.volumeMusic != 0);
        _imageEtcSE_ON.SetActive(p.volumeSe != 0);
        _objDebug.SetActive(DevelopmentBuild.active);
    }

    public void tearDown(TabFrame frame) { }
    public void dropOverlays(TabFrame frame) { }
    public void step(TabFrame frame) => frame.backKeyStep();

    public bool back(TabFrame frame)
    {
        if (frame.MENU_PHASE[(int)MENU.ETC] != SCREEN_DEBUG) return false;
        showScreen(SCREEN_MAIN);
        return true;
    }

    private void showScreen(int screen)
    {
        frame.MENU_PHASE[(int)MENU.ETC] = screen;
        frame.setCameraPosition();
    }

    // ---- handlers

    public void OnClickEtcSound(int bgm)
    {
        float v = SoundSwitch.toggle(bgm);
        (bgm == 1 ? _imageEtcBGM_ON : _imageEtcSE_ON).SetActive(v != 0);
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
    }

    /// <summary>Replays the tutorial and comes back to this tab. Without a tutorial scene nothing is locked.</summary>
    public void OnClickEtcTutorial()
    {
        if (frame.disableMenu) return;
        if (!SceneManager.IsRegistered(Share.SCENE_TUTORIAL))
        {
            Debug.LogError("OnClickEtcTutorial: no scene " + Share.SCENE_TUTORIAL);
            return;
        }
        SoundManager.Instance?.StopAll();
        Tween.StopScene();
        foreach (var layer in frame._layerMenu) layer?.SetActive(true);
        frame.disableMenu = true;
        var own = frame._layerMenu[(int)MENU.ETC];
        if (own != null) own.tag = "Untagged";
        Share.loadSceneFrom = "Etc";
        Share.book = -1;
        Share.LoadScene(Share.SCENE_TUTORIAL);
    }

    public void OnClickEtcPassword() => PopupHost.Open(canvasPassword, _canvasEtc[SCREEN_MAIN]);

    public void OnClickEtcFAQ()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        WebLink.FAQ.open();
    }

    public void OnClickEtcSite() => openLink(WebLink.SITE);

    public void OnClickEtcStore()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        SceneManager.UnloadUnusedAssets();
        LinkReward.storeReward(rewardCoin);
        WebLink.STORE.open();
    }

    public void OnClickEtcMofu() => openRewarded(FLAG.SHOW_ETC_MOFU, WebLink.OTHER_GAME);

    public void OnClickEtcDelivery() => openRewarded(FLAG.SHOW_ETC_DELIVERY, WebLink.DELIVERY);

    private void openLink(WebLink link)
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        SceneManager.UnloadUnusedAssets();
        link.open();
    }

    /// <summary>The reward comes before the page opens.</summary>
    private void openRewarded(FLAG flag, WebLink link)
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        SceneManager.UnloadUnusedAssets();
        LinkReward.operationReward(flag, rewardCoin);
        link.open();
    }

    public void OnClickDebug()
    {
        if (!DevelopmentBuild.active) return;
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        showScreen(SCREEN_DEBUG);
    }

    public void OnClickEtcDebug(int no)
    {
        if (!DevelopmentBuild.active) return;
        DebugActions.run(no);
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        showScreen(SCREEN_MAIN);
    }
}
