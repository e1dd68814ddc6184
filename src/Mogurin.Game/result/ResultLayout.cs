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
    public const float DISH_TOP = -76;
    public const float DISH_STEP = 102;
    // Rows of the score panels keep clear of the panels' rounded borders.
    private const float LABEL_X = -160;
    private const float VALUE_X = 150;

    public static void build()
    {
        ResultLaunch.ApplyLaunchOptions();
        Ui.MainCamera(Theme.Cream);
        var canvasGo = Ui.ScreenCanvas("Canvas", 0);
        var c = canvasGo.transform;

        // Behind everything: a touch anywhere on the screen moves the result on.
        var touch = Ui.Catcher(c, "Touch", Box.Screen);

        Ui.Picture(c, "Bg", Box.Screen, "Sprites/Play/Bg/home");
        Ui.Fill(c, "Soft", Box.Screen, new Color(1, 0.97f, 0.92f, 0.55f));
        var mask = Ui.Fill(c, "ImageMask", Box.Screen, new Color(1f, 0.86f, 0.9f, 0.35f));

        var ribbon = Ui.Picture(c, "Title", new Box(0, 515, 500, 84), Theme.PopupHeader, sliced: true);
        Ui.Label(ribbon.transform, "Text", new Box(0, 4, 480, 70), Theme.Title, PlayGlobals.isFreePlay ? "きょうの えいぎょう けっか" : "デリバリー けっか");

        var score = Ui.Rect(c, "Score", Box.Screen);
        var s = score.transform;
        var ctl = new GameObject(Globals.NAME_CONTROLLER);
        var controller = ctl.AddComponent<ResultController>();
        controller._score = score;
        controller._imageMask = mask;

        // DP
        var dp = panel("LayerDP", s, 0, 393, 160);
        controller._layerDP = dp.gameObject;
        Ui.Picture(dp, "Icon", new Box(-254, 42, 52, 52), "Sprites/UI/dp");
        Ui.Label(dp, "Label", new Box(-100, 42, 250, 44), Theme.Body.Sized(28).Aligned(TextAnchor.MiddleLeft), "おいしさポイント");
        controller._textDP = big(dp, "TextDP", 125, 42);
        bonusRow(dp, -2, "ランクボーナス", out controller._textDPBonus, out controller._textDPBonusDP);
        Ui.Label(dp, "LabelHigh", new Box(LABEL_X, -38, 220, 34), Theme.Body.Sized(24).Aligned(TextAnchor.MiddleLeft).Medium, "ベスト");
        controller._textDPHigh = Ui.Label(dp, "TextDPHigh", new Box(VALUE_X, -38, 200, 34), Theme.Body.Sized(26).Aligned(TextAnchor.MiddleRight), "0");
        // Between "ベスト" and the best itself: the record it marks, clear of the title ribbon above.
        var newRecord = Ui.Picture(dp, "NewRecord", new Box(-92, -38, 136, 51), "Sprites/Result/newrecord");
        newRecord.gameObject.SetActive(PlayGlobals.highscore);

        // Sales
        var coin = panel("LayerScore", s, 0, 193, 224);
        controller._layerScore = coin.gameObject;
        Ui.Picture(coin, "Icon", new Box(-254, 72, 52, 52), "Sprites/UI/coin");
        Ui.Label(coin, "Label", new Box(-100, 72, 250, 44), Theme.Body.Sized(28).Aligned(TextAnchor.MiddleLeft), "うりあげ");
        controller._textCoin = big(coin, "TextCoin", 125, 70);
        bonusRow(coin, 24, "ランクボーナス", out controller._textCoinRankBonus, out controller._textCoinRankBonusCoin);
        bonusRow(coin, -14, "セットメニュー", out controller._textCoinSetMenuBonus, out controller._textCoinSetMenuBonusCoin);
        Ui.Label(coin, "LabelKaeru", new Box(LABEL_X, -52, 220, 34), Theme.Body.Sized(24).Aligned(TextAnchor.MiddleLeft).Medium, "カエルボーナス");
        controller._textCoinKaeruBonusCoin = Ui.Label(coin, "TextCoinKaeruBonusCoin", new Box(VALUE_X, -52, 200, 34), Theme.Body.Sized(26).Aligned(TextAnchor.MiddleRight), "0");

        // Bests
        // Two by two, so the labels can be read at full size inside the dotted border.
        var chain = panel("LayerChain", s, 0, 26, 106);
        controller._layerChain = chain.gameObject;
        controller._textMaxChain = stat(chain, -1, 1, "さいだいチェーン");
        controller._textMaxCombo = stat(chain, 1, 1, "さいだいコンボ");
        controller._textMaxFever = stat(chain, -1, -1, "フィーバー");
        controller._textMaxSkill = stat(chain, 1, -1, "おもいで");

        // The four equipped dishes
        var menu = Ui.Rect(c, "LayerMenu", new Box(0, 0, Share.SCREEN_W, 420));
        controller._layerMenu = menu;
        for (int no = 0; no < Share.MARBLE_TYPES; no++) controller._unit[no] = dish(menu.transform, no);

        var hint = Ui.Label(c, "Hint", new Box(0, -452, 400, 40), Theme.Body.Sized(26).Outlined(Theme.White, 3), "タップして つぎへ");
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
        Ui.Picture(parent, name, new Box(x, y, 600, h), Theme.Panel, sliced: true).transform;

    private static Text big(Transform parent, string name, float x, float y) => Ui.Label(parent, name, new Box(x, y, 260, 64), Theme.Number.Aligned(TextAnchor.MiddleRight), "0");

    private static void bonusRow(Transform parent, float y, string label, out Text rate, out Text amount)
    {
        Ui.Label(parent, "Label" + y, new Box(LABEL_X, y, 220, 34), Theme.Body.Sized(24).Aligned(TextAnchor.MiddleLeft).Medium, label);
        rate = Ui.Label(parent, "Rate" + y, new Box(-10, y, 80, 34), Theme.Body.Sized(24).Coloured(Theme.Pink).Aligned(TextAnchor.MiddleRight), "+0");
        Ui.Label(parent, "Percent" + y, new Box(48, y, 30, 34), Theme.Body.Sized(22).Coloured(Theme.Pink).Aligned(TextAnchor.MiddleLeft), "%");
        amount = Ui.Label(parent, "Amount" + y, new Box(VALUE_X, y, 200, 34), Theme.Body.Sized(26).Aligned(TextAnchor.MiddleRight), "0");
    }

    /// <summary>One best in its quarter of the panel (<paramref name="col"/>, <paramref name="row"/> ±1): label left, value right.</summary>
    private static Text stat(Transform parent, int col, int row, string label)
    {
        float x = col * 140, y = row * 20;
        string key = (col < 0 ? "L" : "R") + (row > 0 ? "1" : "2");
        Ui.Label(parent, "Label" + key, new Box(x - 28, y, 200, 36), Theme.Body.Sized(22).Medium.Aligned(TextAnchor.MiddleLeft), label);
        return Ui.Label(parent, "Value" + key, new Box(x + 92, y, 80, 40), Theme.Body.Sized(30).Coloured(Theme.Pink).Aligned(TextAnchor.MiddleRight), "0");
    }

    private static GameObject dish(Transform parent, int no)
    {
        var p = Ui.Picture(parent, "Unit" + no, new Box(0, DISH_TOP - no * DISH_STEP, 600, 96), "Sprites/Result/unit", sliced: true);
        var t = p.transform;
        var pic = Ui.Picture(t, "ImageMenu", new Box(-236, 0, 86, 86), null);
        pic.preserveAspect = true;
        Ui.Picture(t, "Type", new Box(-118, 24, 96, 34), "Sprites/UI/Type/" + no);
        var name = Ui.Label(t, "TextName", new Box(50, 24, 230, 34), Theme.Body.Sized(24).Outlined(Theme.White, 4).Aligned(TextAnchor.MiddleLeft), "");
        name.color = Color.Lerp(Theme.TypeColor[no], Theme.Brown, 0.4f).WithAlpha(1);
        Ui.Label(t, "TextGain", new Box(200, 20, 120, 40), Theme.Number.Sized(30).Outlined(Theme.White, 2).Aligned(TextAnchor.MiddleRight), "+0");
        Ui.Label(t, "Lv", new Box(-152, -22, 50, 32), Theme.Body.Sized(22), "Lv.");
        Ui.Label(t, "TextLevel", new Box(-100, -22, 56, 34), Theme.Body.Sized(28).Aligned(TextAnchor.MiddleLeft), "1");

        var bar = Ui.Rect(t, "Slider", new Box(66, -22, 300, 28));
        Ui.Picture(bar.transform, "Frame", new Box(0, 0, 300, 28), "Sprites/Result/exp_frame");
        var fill = Ui.Picture(bar.transform, "Fill", new Box(0, 0, 292, 20), "Sprites/Result/exp_fill");
        var slider = bar.AddComponent<Slider>();
        slider.fill = fill;
        slider.value = 0;

        Ui.Picture(t, "TextMax", new Box(232, -22, 80, 34), "Sprites/Result/max").gameObject.SetActive(false);
        return p.gameObject;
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
