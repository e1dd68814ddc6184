using Mogurin;
using Mogurin.Runtime;

namespace Startup;

/// <summary>
/// "Quit the game?" on the boot screen. The scene's back key opens it and closes it again, so the popup
/// neither reads the key nor takes it; its buttons say plainly which one keeps playing.
/// </summary>
public sealed class PopupQuit : PopupBase
{
    protected override PopupBackKey backKey => PopupBackKey.Off;
    protected override PopupBackFlag backFlag => PopupBackFlag.None;

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupQuit", new PopupLook(height: 420, title: "おしらせ",
            body: "ゲームを おわりますか？", yes: "あそびつづける", no: "おわる"), parent);
        parts.yes.transform.Find("Text").GetComponent<Text>().bestFit = true;
        parts.root.AddComponent<PopupQuit>();
        return parts.root;
    }
}
