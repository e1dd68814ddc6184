using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>The one continue of a game: ten more seconds after a video, or give up. However it goes (a button,
/// a scene change, its owner destroying it), the shared popup steps give the back key back.</summary>
public sealed class PopupContinue : PopupBase
{
    private HDU scriptHDU;

    protected override string bounceChild => null;
    protected override int openSound => Globals.SE_POPUP;
    // No back key here: giving up a game takes the button, never a stray key.
    protected override PopupBackKey backKey => PopupBackKey.Off;

    protected override void Awake()
    {
        base.Awake();
        scriptHDU = GameObject.Find("SceneController")?.GetComponent<HDU>();
    }

    public void showAD()
    {
        if (closed) return;
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        scriptHDU?.gameoverContinue();
        close();
    }

    public void cancel()
    {
        if (closed) return;
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        scriptHDU?.titleButton();
        close();
    }

    private bool closed;

    private void close()
    {
        closed = true;
        finish();
    }
}
