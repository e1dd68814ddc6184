using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The watchword's reward notice. It outlives the entry popup that opened it, whose going clears the shared
/// back-key flag, so it takes the flag again every frame.
/// </summary>
public sealed class PopupPasswordReward : PopupBase
{
    public const string TEMPLATE = "Menu/PopupPasswordReward";

    protected override int openSound => Globals.SE_POPUP;
    protected override bool retakesBackFlag => true;

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupPasswordReward", new PopupLook(height: 560, title: "プレゼント",
            body: "スペシャルチケットを\n1まい ゲットしました！", yes: "OK"), parent);
        parts.body.transform.localPosition = new System.Numerics.Vector3(0, -50, 0);
        Ui.Picture(parts.frame, "Ticket", new Box(0, 110, 170, 170), "Sprites/Marbles/Ticket/premium");
        var popup = parts.root.AddComponent<PopupPasswordReward>();
        parts.yes.onClick += popup.finish;
        return parts.root;
    }
}
