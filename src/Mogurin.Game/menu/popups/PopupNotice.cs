using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>A short notice (a saved picture, a page that would not open): a small card that goes by itself after a while or at a tap.</summary>
public sealed class PopupNotice : PopupBase
{
    public const int SHOW_FRAMES = 180;

    protected override int openSound => Globals.SE_POPUP;
    protected override int closeAtFrame => SHOW_FRAMES;

    public static GameObject show(MenuController c, string text)
    {
        var go = c.openPopup(MenuPopups.NOTICE);
        var label = go?.transform.Find("Frame/Text")?.GetComponent<Text>();
        if (label != null) label.text = text;
        return go;
    }

    protected override void Start()
    {
        base.Start();
        var catcher = transform.Find("Catcher")?.GetComponent<Button>();
        if (catcher != null) catcher.onClick += finish;
    }

    public static GameObject create(Transform parent)
    {
        var p = PopupChrome.Build("PopupNotice", new PopupLook(560, 240, frameY: -120, body: ""), parent);
        p.shade.color = new Color(0, 0, 0, 0.15f);
        var catcher = Ui.Catcher(p.root.transform, "Catcher", Box.Screen);
        catcher.transform.SetSiblingIndex(1);
        MenuPopupLook.BodyText.Sized(26).ApplyTo(p.body);
        p.root.AddComponent<PopupNotice>();
        return p.root;
    }
}
