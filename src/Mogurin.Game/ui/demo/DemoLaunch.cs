using Menu;
using Mogurin.Runtime;

namespace Mogurin.UIDemo;

/// <summary>Applies --tab's inner screen and --popup once the first tab is shown and the fade-in is over (the popup
/// when the screens rest).</summary>
public sealed class DemoLaunch : Component
{
    public TabFrame frame;
    private int step;

    protected override void Update()
    {
        if (step == 2 || !frame.notfirst) return;
        var fade = GameObject.Find(FadeController.NAME)?.GetComponent<FadeController>();
        if (fade != null && fade.isFade) return;
        if (step == 0)
        {
            step = 1;
            var tab = GameLaunchOptions.tab?.ToUpperInvariant();
            if (tab is "LIST" or "STYLES") UIDemoScene.moveTo(frame, 1);
            return;
        }
        if (Tween.CountInScene() > 0) return;
        step = 2;
        int shown = (int)frame.menuNo;
        var popup = GameLaunchOptions.popup;
        if (string.Equals(popup, "Notice", StringComparison.OrdinalIgnoreCase))
            PopupHost.Open(UIDemoScene.TEMPLATE_NOTICE, frame.screens[shown][frame.MENU_PHASE[shown]]);
        else if (string.Equals(popup, "Quit", StringComparison.OrdinalIgnoreCase))
            frame.quitQuestion(frame.firstScreenPosition(frame.menuNo));
        else if (popup != null) Debug.LogError("UIDemo has no popup " + popup + " (Notice, Quit)");
    }
}
