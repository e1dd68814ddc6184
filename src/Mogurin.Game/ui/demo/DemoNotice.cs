using Mogurin.Runtime;

namespace Mogurin.UIDemo;

/// <summary>The demo's plain popup: the shared chrome with a title, a text and Yes/No; either button closes it.</summary>
public sealed class DemoNotice : PopupBase
{
    protected override int openSound => Menu.Globals.SE_POPUP;
    protected override int finishSound => Menu.Globals.SE_CANCEL;

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupNotice", new PopupLook(title: "おしらせ",
            body: "この ポップアップは\nいま みている がめんの\nうえに ひらきます。", yes: "とじる", no: "もどる"), parent);
        var popup = parts.root.AddComponent<DemoNotice>();
        parts.yes.onClick += popup.finish;
        parts.no.onClick += popup.finish;
        return parts.root;
    }
}
