using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>The stage-clear notice of a delivery: a burst and its sound; its opener wires what follows.</summary>
public sealed class PopupClear : PopupBase
{
    protected override int openSound => Globals.SE_CLEAR;

    public static GameObject create(Transform parent)
    {
        var p = PopupChrome.Build("PopupClear", new PopupLook(540, 460, yes: "OK"), parent);
        Ui.Picture(p.frame, "Burst", new Box(0, 110, 460, 160), "Sprites/Home/Clear");
        Ui.Label(p.frame, "Text", new Box(0, -10, 460, 90), MenuPopupLook.BodyText, "デリバリー だいせいこう！\nつぎの ステージへ すすめるよ");
        var popup = p.root.AddComponent<PopupClear>();
        p.yes.onClick += popup.finish;
        return p.root;
    }
}
