using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// "--popup NAME" in the play scene: once the game is under way (after the start cue) it opens one of the play
/// scene's own overlays, so each can be seen without playing up to it: Pause, Continue, Win, Lose, Finish and
/// Result (the delivery result panel; with --delivery).
/// </summary>
public sealed class PlayPopupLaunch : Component
{
    public static readonly string[] NAMES = { "Pause", "Continue", "Win", "Lose", "Finish", "Result" };
    /// <summary>Frames after the scene starts: the ready-go cue is over and a few chains could have been served.</summary>
    public const int WAIT = 200;

    public string popup;
    private int frames;

    /// <summary>Adds the opener when the command line named one of the play scene's overlays.</summary>
    public static void Attach()
    {
        var name = GameLaunchOptions.popup;
        if (name == null || Array.IndexOf(NAMES, name) < 0) return;
        new GameObject("PlayPopupLaunch").AddComponent<PlayPopupLaunch>().popup = name;
    }

    protected override void Update()
    {
        if (++frames < WAIT) return;
        var hdu = GameObject.Find("SceneController")?.GetComponent<HDU>();
        if (hdu == null) return;
        enabled = false;
        switch (popup)
        {
            case "Pause": hdu.OnClickPause(); break;
            case "Continue": hdu.showGameover(!Globals.isFreePlay); break;
            case "Win": hdu.showWin(); break;
            case "Lose": hdu.showLose(); break;
            case "Finish": hdu.showFinish(); break;
            case "Result": hdu.showResult(); break;
        }
    }
}
