using System.Numerics;
using Menu;
using Mogurin.Runtime;

namespace Mogurin.UIDemo;

/// <summary>
/// "UIDemo": every piece of the UI base at work, built from nothing else. Two tabs of two world screens each under
/// a header and a bottom bar that stay put; the first tab's second screen is a list of 500 rows, the second tab shows
/// a grid and the text and button styles; a popup opens over the shown screen. <c>--tab NAME</c> opens on a tab
/// (HOME, QUEST) or an inner screen (LIST, STYLES); <c>--popup Notice</c> or <c>--popup Quit</c> opens a popup.
/// </summary>
public static class UIDemoScene
{
    public const string NAME = "UIDemo";
    public const string TEMPLATE_NOTICE = "UIDemo/Notice";
    public const string TEMPLATE_QUIT = "UIDemo/Quit";
    public const int ROWS = 500;

    public static void Register()
    {
        Templates.Register(TEMPLATE_NOTICE, DemoNotice.create);
        Templates.Register(TEMPLATE_QUIT, DemoQuit.create);
        SceneManager.Register(NAME, build);
    }

    private static void build()
    {
        Ui.MainCamera(Theme.Cream);
        Templates.Instantiate("Menu/SoundManager");
        Templates.Instantiate("Shared/FadeScreen");

        var frame = new GameObject("MenuController").AddComponent<TabFrame>();
        var first = new DemoFirstTab();
        var second = new DemoSecondTab();
        frame.tabs[(int)MENU.HOME] = first;
        frame.tabs[(int)MENU.QUEST] = second;
        for (int t = 0; t < 2; t++)
        {
            var layer = new GameObject("LayerMenu" + t);
            layer.transform.position = new Vector3(0, t * Share.VIEW_H, 0);
            frame._layerMenu[t] = layer;
            frame.screens[t] = new[] { screen(frame, layer, t, 0), screen(frame, layer, t, 1) };
        }
        first.layout(frame);
        second.layout(frame);
        frame.topMenu = header();
        frame.bottomMenu = bottomBar(frame);
        frame.quitQuestion = at => Templates.Instantiate(TEMPLATE_QUIT, at);
        frame.onChange = tab => Debug.Log("UIDemo: tab " + (int)tab + " shown");

        var open = frame.gameObject.AddComponent<DemoLaunch>();
        open.frame = frame;
        frame.showFirst(startTab(GameLaunchOptions.tab));
    }

    /// <summary>A world screen whose background takes sideways swipes.</summary>
    private static Canvas screen(TabFrame frame, GameObject layer, int tab, int k)
    {
        var canvas = Ui.WorldCanvas("Screen" + tab + k, 0, Vector3.Zero, layer.transform);
        Ui.Fill(canvas.transform, "Back", Box.Screen, Theme.Invisible).raycastTarget = true;
        canvas.gameObject.AddComponent<DemoSwipe>().frame = frame;
        return canvas;
    }

    /// <summary>The tab a --tab name opens on (HOME when unknown).</summary>
    public static MENU startTab(string name) => name?.ToUpperInvariant() switch
    {
        "QUEST" or "STYLES" or "GRID" => MENU.QUEST,
        _ => MENU.HOME,
    };

    private static GameObject header()
    {
        var canvas = Ui.ScreenCanvas("Header", 10);
        var strip = Ui.Fill(canvas.transform, "ImageStatus", Box.Top(120), Theme.Blush);
        var ribbon = Ui.Picture(strip.transform, "Ribbon", new Box(0, -4, 460, 84), Theme.PopupHeader, sliced: true);
        Ui.Label(ribbon.transform, "Title", new Box(0, 4, 440, 70), Theme.Title, "UI の みほん");
        return canvas;
    }

    private static GameObject bottomBar(TabFrame frame)
    {
        var canvas = Ui.ScreenCanvas("BottomBar", 10);
        var bar = Ui.Fill(canvas.transform, "Bar", Box.Bottom(130), Theme.Blush);
        Ui.Button(bar.transform, "TabHome", new Box(-150, 0, 260, 88), Theme.PinkButton, "ひとつめ").onClick += () => frame.menu(MENU.HOME);
        Ui.Button(bar.transform, "TabQuest", new Box(150, 0, 260, 88), Theme.BlueButton, "ふたつめ").onClick += () => frame.menu(MENU.QUEST);
        return canvas;
    }

    /// <summary>Moves the shown tab to inner screen <paramref name="phase"/>: the camera goes there and both screens
    /// slide in from the side they come from.</summary>
    public static void moveTo(TabFrame frame, int phase)
    {
        int tab = (int)frame.menuNo;
        int from = frame.MENU_PHASE[tab];
        if (from == phase || Tween.CountInScene() > 0) return;
        frame.MENU_PHASE[tab] = phase;
        frame.setCameraPosition();
        frame.presetCanvas(frame.screens[tab]);
        float shift = (phase - from) * Share.VIEW_W;
        for (int i = 0; i < frame.screens[tab].Length; i++)
            frame.moveCanvas(frame.screens[tab][i], i * Share.VIEW_W + shift, 2);
        SoundManager.Instance?.PlaySE(Globals.SE_MOVE);
        Debug.Log("UIDemo: tab " + tab + " screen " + phase);
    }
}
