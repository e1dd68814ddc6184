using Mogurin;
using Mogurin.Runtime;

namespace Result;

/// <summary>The new-record popup; the next touch on the screen closes it (through the result flow).</summary>
public class PopupHighscore : PopupBase
{
    protected override int openSound => Globals.SE_NEWRECORD;
    protected override PopupBackKey backKey => PopupBackKey.Ignored;

    /// <summary>The closing popups of the result: over the screen, letting the touch through to move on.</summary>
    protected static readonly PopupLook Look = new(520, 440, frameY: 20, shadeBlocksTouches: false, mode: CanvasMode.Screen);

    public static GameObject create(Transform parent)
    {
        var chrome = PopupChrome.Build("PopupHighscore", Look, parent);
        var root = chrome.root;
        var frame = chrome.frame;
        Ui.Picture(frame, "Badge", new Box(0, 170, 320, 120), "Sprites/Result/newrecord");
        Ui.Label(frame, "Caption", new Box(0, 70, 480, 50), Theme.Body.Sized(28), "さいこう おいしさポイント こうしん！");
        Ui.Picture(frame, "Star", new Box(-190, -20, 64, 64), "Sprites/UI/dp");
        Ui.Label(frame, "Text", new Box(20, -20, 380, 90), Theme.Number.Sized(72).Outlined(Theme.Brown, 3), "0");
        Ui.Label(frame, "Hint", new Box(0, -150, 400, 40), Theme.Hint, "タップして つぎへ");
        root.AddComponent<PopupHighscore>();
        return root;
    }
}

/// <summary>The gacha popup: the purse now pays for a draw in the home shop.</summary>
public sealed class Popup : PopupHighscore
{
    protected override int openSound => Globals.SE_POPUP;

    public static new GameObject create(Transform parent)
    {
        var chrome = PopupChrome.Build("PopupGatyaOK", Look with { title = "ガチャが ひけるよ！" }, parent);
        var root = chrome.root;
        var frame = chrome.frame;
        Ui.Picture(frame, "Coin", new Box(-70, 70, 96, 96), "Sprites/UI/coin");
        Ui.Picture(frame, "Coin2", new Box(10, 52, 72, 72), "Sprites/UI/coin");
        Ui.Picture(frame, "Coin3", new Box(74, 84, 60, 60), "Sprites/UI/coin");
        Ui.Label(frame, "Text", new Box(0, -60, 480, 150), Theme.Body.Wrapped(), "まるコインが たまったよ！\nショップで ガチャを ひいて\nあたらしい おしょくじを てにいれよう");
        Ui.Label(frame, "Hint", new Box(0, -170, 400, 40), Theme.Hint, "タップして つぎへ");
        root.AddComponent<Popup>();
        return root;
    }
}
