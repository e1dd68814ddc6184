using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>The home's no-signal notice: bounces silently; only its button closes it (its opener may wire more).</summary>
public sealed class PopupNoSignal : PopupBase
{
    protected override int openSound => -1;
    protected override PopupBackKey backKey => PopupBackKey.Off;

    protected override void Start()
    {
        base.Start();
        var yes = transform.Find("Frame/Yes")?.GetComponent<Button>();
        if (yes != null) yes.onClick += finish;
    }

    public static GameObject create(Transform parent)
    {
        var p = PopupChrome.Build("PopupNoSignal", new PopupLook(540, 540, title: "つうしんエラー", yes: "とじる"), parent);
        Ui.Picture(p.frame, "Picture", new Box(0, 120, 120, 120), "Sprites/Home/Offer/nosignal");
        Ui.Label(p.frame, "Text", new Box(0, -30, 480, 130), MenuPopupLook.BodyText, "つうしん できませんでした。\nでんぱの よいところで\nもういちど ためしてね");
        p.root.AddComponent<PopupNoSignal>();
        return p.root;
    }
}
