using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>The one continue of a game: ten more seconds after a video, or give up.</summary>
public sealed class PopupContinue : Component
{
    private HDU scriptHDU;
    private bool closed;

    protected override void Awake()
    {
        Share.isDialogClickedBack = true;
        Tween.PunchScale(gameObject, new TweenArgs(0.2f, 0.2f) { time = 1f });
        SoundManager.Instance?.PlaySE(Globals.SE_POPUP);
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

    private void close()
    {
        closed = true;
        Tween.Stop(gameObject);
        Share.isDialogClickedBack = false;
        Destroy(gameObject);
    }

    // No back key here: giving up a game takes the button, never a stray key.
}
