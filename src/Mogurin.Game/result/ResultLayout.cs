using System.Numerics;
using Mogurin;
using Mogurin.Runtime;
using PlayGlobals = Play.Globals;

namespace Result;

/// <summary>
/// The result screen: title ribbon, the DP, sales and bests panels, the four equipped dishes with their
/// level bars, and a touch catcher behind everything that drives the closing popups.
/// </summary>
public static class ResultLayout
{
    public static readonly Color[] TYPE_COLOR =
    {
        Color.FromHex("#F47C7C"), Color.FromHex("#F5A64A"), Color.FromHex("#5CC59A"), Color.FromHex("#D58AD8"),
    };

    public const float DISH_TOP = -70;
    public const float DISH_STEP = 102;
    // Rows of the score panels keep clear of the panels' rounded borders.
    private const float LABEL_X = -160;
    private const float VALUE_X = 150;

    public static void build()
    {
        ResultLaunch.ApplyLaunchOptions();
        Widgets.MainCamera(Widgets.Cream);
        var canvasGo = Widgets.Canvas("Canvas", 0);
        var c = canvasGo.transform;

        // Behind everything: a touch anywhere on the screen moves the result on.
        var catcher = Widgets.Fill("Touch", c, new Color(1, 1, 1, 0), 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        catcher.raycastTarget = true;
        var touch = catcher.gameObject.AddComponent<Button>();
        touch.pressScale = 1;

        Widgets.Picture("Bg", c, "Sprites/Play/Bg/home", 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        Widgets.Fill("Soft", c, new Color(1, 0.97f, 0.92f, 0.55f), 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        var mask = Widgets.Fill("ImageMask", c, new Color(1f, 0.86f, 0.9f, 0.35f), 0, 0, Share.SCREEN_W, Share.SCREEN_H);

        var ribbon = Widgets.Picture("Title", c, "Sprites/UI/Popup/header", 0, 515, 500, 84, sliced: true);
        var title = Widgets.Label("Text", ribbon.transform, PlayGlobals.isFreePlay ? "きょうの えいぎょう けっか" : "デリバリー けっか",
            0, 4, 480, 70, 34, Color.white);
        title.outlineColor = Widgets.Brown;
        title.outlineWidth = 3;

        var score = Widgets.Rect("Score", c, 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        var s = score.transform;
        var ctl = new GameObject(Globals.NAME_CONTROLLER);
        var controller = ctl.AddComponent<ResultController>();
        controller._score = score;
        controller._imageMask = mask;

        // DP
        var dp = panel("LayerDP", s, 0, 393, 160);
        controller._layerDP = dp.gameObject;
        Widgets.Picture("Icon", dp, "Sprites/UI/dp", -254, 42, 52, 52);
        Widgets.Label("Label", dp, "おいしさポイント", -100, 42, 250, 44, 28, Widgets.Brown, TextAnchor.MiddleLeft);
        controller._textDP = big(dp, "TextDP", 125, 42);
        var newRecord = Widgets.Picture("NewRecord", dp, "Sprites/Result/newrecord", 205, 98, 160, 60);
        newRecord.gameObject.SetActive(PlayGlobals.highscore);
        bonusRow(dp, -12, "ランクボーナス", out controller._textDPBonus, out controller._textDPBonusDP);
        Widgets.Label("LabelHigh", dp, "ベスト", LABEL_X, -46, 220, 34, 22, Widgets.Brown, TextAnchor.MiddleLeft, bold: false);
        controller._textDPHigh = Widgets.Label("TextDPHigh", dp, "0", VALUE_X, -46, 200, 34, 24, Widgets.Brown, TextAnchor.MiddleRight);

        // Sales
        var coin = panel("LayerScore", s, 0, 193, 224);
        controller._layerScore = coin.gameObject;
        Widgets.Picture("Icon", coin, "Sprites/UI/coin", -254, 72, 52, 52);
        Widgets.Label("Label", coin, "うりあげ", -100, 72, 250, 44, 28, Widgets.Brown, TextAnchor.MiddleLeft);
        controller._textCoin = big(coin, "TextCoin", 125, 70);
        bonusRow(coin, 18, "ランクボーナス", out controller._textCoinRankBonus, out controller._textCoinRankBonusCoin);
        bonusRow(coin, -26, "セットメニュー", out controller._textCoinSetMenuBonus, out controller._textCoinSetMenuBonusCoin);
        Widgets.Label("LabelKaeru", coin, "カエルボーナス", LABEL_X, -70, 220, 34, 22, Widgets.Brown, TextAnchor.MiddleLeft, bold: false);
        controller._textCoinKaeruBonusCoin = Widgets.Label("TextCoinKaeruBonusCoin", coin, "0", VALUE_X, -70, 200, 34, 24, Widgets.Brown, TextAnchor.MiddleRight);

        // Bests
        var chain = panel("LayerChain", s, 0, 32, 88);
        controller._layerChain = chain.gameObject;
        controller._textMaxChain = stat(chain, -216, "さいだいチェーン");
        controller._textMaxCombo = stat(chain, -72, "さいだいコンボ");
        controller._textMaxFever = stat(chain, 72, "フィーバー");
        controller._textMaxSkill = stat(chain, 216, "おもいで");

        // The four equipped dishes
        var menu = Widgets.Rect("LayerMenu", c, 0, 0, Share.SCREEN_W, 420);
        controller._layerMenu = menu;
        for (int no = 0; no < Share.MARBLE_TYPES; no++) controller._unit[no] = dish(menu.transform, no);

        var hint = Widgets.Label("Hint", c, "タップして つぎへ", 0, -448, 400, 40, 26, Widgets.Brown);
        hint.outlineColor = Color.white;
        hint.outlineWidth = 3;
        var tapHint = hint.gameObject.AddComponent<TapHint>();
        tapHint.text = hint;
        tapHint.controller = controller;

        touch.onClick += controller.finish;
        if (LaunchOptions.autoplay || Play.PlayLaunch.autoplay) ctl.AddComponent<ResultAutoTap>().controller = controller;

        Templates.Instantiate("Shared/FadeScreen");
        Templates.Instantiate("Result/SoundManager");
        LocalAdService.ensure();
    }

    private static Transform panel(string name, Transform parent, float x, float y, float h) =>
        Widgets.Picture(name, parent, "Sprites/Result/panel", x, y, 600, h, sliced: true).transform;

    private static Text big(Transform parent, string name, float x, float y)
    {
        var t = Widgets.Label(name, parent, "0", x, y, 260, 64, 52, Widgets.Pink, TextAnchor.MiddleRight);
        t.outlineColor = Color.white;
        t.outlineWidth = 3;
        return t;
    }

    private static void bonusRow(Transform parent, float y, string label, out Text rate, out Text amount)
    {
        Widgets.Label("Label" + y, parent, label, LABEL_X, y, 220, 34, 22, Widgets.Brown, TextAnchor.MiddleLeft, bold: false);
        rate = Widgets.Label("Rate" + y, parent, "+0", -10, y, 80, 34, 22, Widgets.Pink, TextAnchor.MiddleRight);
        Widgets.Label("Percent" + y, parent, "%", 48, y, 30, 34, 20, Widgets.Pink, TextAnchor.MiddleLeft);
        amount = Widgets.Label("Amount" + y, parent, "0", VALUE_X, y, 200, 34, 24, Widgets.Brown, TextAnchor.MiddleRight);
    }

    private static Text stat(Transform parent, float x, string label)
    {
        Widgets.Label("Label" + x, parent, label, x, 18, 150, 30, 18, Widgets.Brown, bold: false);
        return Widgets.Label("Value" + x, parent, "0", x, -14, 150, 40, 32, Widgets.Pink);
    }

    private static GameObject dish(Transform parent, int no)
    {
        var p = Widgets.Picture("Unit" + no, parent, "Sprites/Result/unit", 0, DISH_TOP - no * DISH_STEP, 600, 96, sliced: true);
        var t = p.transform;
        var pic = Widgets.Picture("ImageMenu", t, null, -236, 0, 86, 86);
        pic.preserveAspect = true;
        Widgets.Picture("Type", t, "Sprites/UI/Type/" + no, -118, 24, 96, 34);
        var name = Widgets.Label("TextName", t, "", 50, 24, 230, 34, 22, Widgets.Brown, TextAnchor.MiddleLeft);
        name.color = Color.Lerp(TYPE_COLOR[no], Widgets.Brown, 0.4f).WithAlpha(1);
        var gain = Widgets.Label("TextGain", t, "+0", 200, 20, 120, 40, 30, Widgets.Pink, TextAnchor.MiddleRight);
        gain.outlineColor = Color.white;
        gain.outlineWidth = 2;
        Widgets.Label("Lv", t, "Lv.", -150, -22, 44, 30, 20, Widgets.Brown);
        Widgets.Label("TextLevel", t, "1", -100, -22, 56, 34, 28, Widgets.Brown, TextAnchor.MiddleLeft);

        var bar = Widgets.Rect("Slider", t, 66, -22, 300, 28);
        Widgets.Picture("Frame", bar.transform, "Sprites/Result/exp_frame", 0, 0, 300, 28);
        var fill = Widgets.Picture("Fill", bar.transform, "Sprites/Result/exp_fill", 0, 0, 292, 20);
        var slider = bar.AddComponent<Slider>();
        slider.fill = fill;
        slider.value = 0;

        Widgets.Picture("TextMax", t, "Sprites/Result/max", 232, -22, 80, 34).gameObject.SetActive(false);
        return p.gameObject;
    }

    // ---- popups

    /// <summary>A popup's own canvas over the result screen; a blocking one keeps touches from the screen below.</summary>
    public static GameObject PopupRoot(string name, Transform parent, bool blocksTouches)
    {
        var root = Widgets.Canvas(name, 100, parent);
        var shade = Widgets.Fill("Shade", root.transform, new Color(0.25f, 0.12f, 0.08f, 0.45f), 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        shade.raycastTarget = blocksTouches;
        return root;
    }

    public static Transform Frame(Transform root, float w, float h) =>
        Widgets.Picture("Frame", root, "Sprites/UI/Popup/frame", 0, 20, w, h, sliced: true).transform;

    public static void Header(Transform frame, string text, float y)
    {
        var ribbon = Widgets.Picture("Header", frame, "Sprites/UI/Popup/header", 0, y, 440, 84, sliced: true);
        var t = Widgets.Label("Title", ribbon.transform, text, 0, 4, 420, 70, 34, Color.white);
        t.outlineColor = Widgets.Brown;
        t.outlineWidth = 3;
    }
}

/// <summary>"タップして つぎへ": blinks once the touches work.</summary>
public sealed class TapHint : Component
{
    public Text text;
    public ResultController controller;
    private float time;

    /// <summary>A closing popup brings its own hint and buttons; this one would read through its shade.</summary>
    private bool popupShown =>
        controller != null && (shown(controller._ObjCanvasHighscore) || shown(controller._ObjCanvasGatyaOK) || shown(controller._ObjCanvasRegret));

    private static bool shown(GameObject popup) => popup != null && EngineObject.Alive(popup) && popup.activeSelf;

    protected override void Update()
    {
        if (text == null) return;
        time += Time.deltaTime;
        float a = Share.inputDisable || popupShown ? 0 : 0.55f + 0.45f * MathF.Cos(time * 4f);
        text.color = text.color.WithAlpha(a);
        text.outlineColor = new Color(1, 1, 1, a);
    }
}
