using Mogurin.Runtime;

namespace Mogurin.UIDemo;

/// <summary>The quit question of a top screen: the back key is off while it is open; "Frame/Yes" keeps playing,
/// "Frame/No" quits.</summary>
public sealed class DemoQuit : PopupBase
{
    protected override PopupBackKey backKey => PopupBackKey.Off;
    protected override PopupBackFlag backFlag => PopupBackFlag.Disable;
    protected override int openSound => Menu.Globals.SE_POPUP;
    protected override int finishSound => Menu.Globals.SE_CANCEL;

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupQuit", new PopupLook(height: 400, title: "おしまい？",
            body: "アプリを おわりますか？", yes: "つづける", no: "おわる"), parent);
        var popup = parts.root.AddComponent<DemoQuit>();
        parts.yes.onClick += popup.finish;
        parts.no.onClick += () => App.Quit?.Invoke();
        return parts.root;
    }
}
