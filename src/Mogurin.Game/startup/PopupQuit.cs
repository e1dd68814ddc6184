using Mogurin;
using Mogurin.Runtime;

namespace Startup;

/// <summary>
/// "Quit the game?" on the boot screen. The scene's back key opens and closes it, so it leaves the key to
/// the scene; its buttons say which one keeps playing.
/// </summary>
public sealed class PopupQuit : PopupBase
{
    protected override bool ownsBackKey => false;
    protected override bool backCloses => false;

    public static GameObject create(Transform parent)
    {
        var root = DialogLayout.build("PopupQuit", parent, "おしらせ", "ゲームを おわりますか？", "あそびつづける", "おわる");
        root.AddComponent<PopupQuit>();
        return root;
    }
}
