using Mogurin;
using Mogurin.Runtime;

namespace Result;

/// <summary>The new-record popup; the next touch on the screen closes it (through the result flow).</summary>
public class PopupHighscore : PopupBase
{
    protected override int openSound => Globals.SE_NEWRECORD;
    protected override PopupBackKey backKey => PopupBackKey.Ignored;

    public static GameObject create(Transform parent)
    {
        var root = ResultLayout.PopupRoot("PopupHighscore", parent, blocksTouches: false);
        var frame = ResultLayout.Frame(root.transform, 520, 440);
        Widgets.Picture("Badge", frame, "Sprites/Result/newrecord", 0, 170, 320, 120);
        Widgets.Label("Caption", frame, "さいこう おいしさポイント こうしん！", 0, 70, 480, 50, 28, Widgets.Brown);
        Widgets.Picture("Star", frame, "Sprites/UI/dp", -190, -20, 64, 64);
        var text = Widgets.Label("Text", frame, "0", 20, -20, 380, 90, 72, Widgets.Pink);
        text.outlineColor = Widgets.Brown;
        text.outlineWidth = 3;
        Widgets.Label("Hint", frame, "タップして つぎへ", 0, -150, 400, 40, 24, Widgets.Brown, bold: false);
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
        var root = ResultLayout.PopupRoot("PopupGatyaOK", parent, blocksTouches: false);
        var frame = ResultLayout.Frame(root.transform, 520, 440);
        ResultLayout.Header(frame, "ガチャが ひけるよ！", 190);
        Widgets.Picture("Coin", frame, "Sprites/UI/coin", -70, 70, 96, 96);
        Widgets.Picture("Coin2", frame, "Sprites/UI/coin", 10, 52, 72, 72);
        Widgets.Picture("Coin3", frame, "Sprites/UI/coin", 74, 84, 60, 60);
        var text = Widgets.Label("Text", frame, "まるコインが たまったよ！\nショップで ガチャを ひいて\nあたらしい おしょくじを てにいれよう", 0, -60, 480, 150, 28, Widgets.Brown);
        text.wrap = true;
        text.lineSpacing = 1.25f;
        Widgets.Label("Hint", frame, "タップして つぎへ", 0, -170, 400, 40, 24, Widgets.Brown, bold: false);
        root.AddComponent<Popup>();
        return root;
    }
}
