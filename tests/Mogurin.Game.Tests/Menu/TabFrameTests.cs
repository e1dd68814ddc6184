using System.Numerics;
using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Menu;

/// <summary>A tab that writes what the frame asks of it.</summary>
internal sealed class LogTab : IMenuTab
{
    public readonly List<string> log = new();
    public void build(TabFrame f) => log.Add("build");
    public void tearDown(TabFrame f) => log.Add("tearDown");
    public void dropOverlays(TabFrame f) { }
    public void step(TabFrame f) { f.backKeyStep(); }
    public bool back(TabFrame f)
    {
        if (f.MENU_PHASE[(int)f.menuNo] == 0) return false;
        f.MENU_PHASE[(int)f.menuNo] = 0;
        f.setCameraPosition();
        log.Add("back");
        return true;
    }
}

public sealed class TabFrameTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TabFrame frame;
    private readonly LogTab[] tabs = new LogTab[TabFrame.TAB_COUNT];
    private readonly Camera cam;
    private readonly List<Vector3> quitAt = new();

    public TabFrameTests()
    {
        TestGame.Start();
        global::Menu.Globals.resetTabState();
        cam = Ui.MainCamera(Theme.Cream);
        frame = new GameObject("MenuController").AddComponent<TabFrame>();
        for (int t = 0; t < TabFrame.TAB_COUNT; t++)
        {
            frame._layerMenu[t] = new GameObject("Layer" + t);
            frame.screens[t] = new[]
            {
                Ui.WorldCanvas("Tab" + t + "/0", 0, Vector3.Zero),
                Ui.WorldCanvas("Tab" + t + "/1", 0, Vector3.Zero),
            };
            frame.tabs[t] = tabs[t] = new LogTab();
        }
        frame.quitQuestion = quitAt.Add;
        frame.showFirst(MENU.HOME);
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_tab_shows_at_once_with_its_screens_placed_and_the_others_torn_down()
    {
        Assert.Equal(new[] { "build" }, tabs[0].log);
        Assert.Equal(new[] { "tearDown" }, tabs[3].log);
        Assert.True(frame._layerMenu[0].activeSelf);
        Assert.False(frame._layerMenu[3].activeSelf);
        Assert.Equal(new Vector3(6.4f, 0, 0), frame.screens[0][1].transform.position);
        Assert.Equal(new Vector2(0, 0), new Vector2(cam.transform.position.X, cam.transform.position.Y));
        Assert.True(frame.layerMoved);
        Assert.True(EventSystem.enabled);
    }

    [Fact]
    public void A_tab_change_slides_the_new_layer_up_with_the_back_key_and_pointer_off_until_it_rests()
    {
        frame.menu(MENU.SHOP);
        host.Frames(1);
        Assert.Equal(MENU.SHOP, frame.menuNo);
        Assert.Equal(new[] { "build", "tearDown" }, tabs[0].log);
        Assert.Equal(new[] { "tearDown", "build" }, tabs[3].log);
        var layer = frame._layerMenu[3].transform;
        Assert.Equal(3 * 11.36f - 11.36f, layer.position.Y, 3);
        Assert.True(Share.disableClickedBack);
        Assert.False(EventSystem.enabled);
        Assert.True(global::Menu.Globals.moveMenu);
        Assert.Equal(3 * 11.36f, cam.transform.position.Y, 3);
        Assert.Equal(3 * 11.36f - 11.36f, frame.screens[3][1].transform.position.Y, 3);             // the screens ride on the layer

        host.Frames(12);                                    // 0.15 s
        Assert.Equal(3 * 11.36f, layer.position.Y, 3);
        Assert.Equal(new Vector3(6.4f, 3 * 11.36f, 0), frame.screens[3][1].transform.position);
        Assert.False(Share.disableClickedBack);
        Assert.True(EventSystem.enabled);
        Assert.False(global::Menu.Globals.moveMenu);
    }

    [Fact]
    public void Leaving_the_scene_in_the_middle_of_a_slide_gives_the_pointer_and_the_back_key_back()
    {
        frame.menu(MENU.SHOP);
        host.Frames(3);
        Assert.False(EventSystem.enabled);
        Tween.StopScene();                                  // the scene exit drops the slide
        EngineObject.Destroy(frame.gameObject);
        host.Frames(1);
        Assert.True(EventSystem.enabled);
        Assert.False(Share.disableClickedBack);
        Assert.False(global::Menu.Globals.moveMenu);
    }

    [Fact]
    public void The_shown_tab_button_rebuilds_only_from_an_inner_screen_or_an_overlay()
    {
        frame.menu(MENU.HOME);
        host.Frames(2);
        Assert.Equal(new[] { "build" }, tabs[0].log);

        frame.MENU_PHASE[0] = 1;
        frame.menu(MENU.HOME);
        host.Frames(15);                                    // rebuilt, with the slide
        Assert.Equal(new[] { "build", "build" }, tabs[0].log);
        Assert.Equal(0, frame.MENU_PHASE[0]);

        global::Menu.Globals.enableMenu = true;
        frame.menu(MENU.HOME);
        Assert.False(global::Menu.Globals.enableMenu);
        host.Frames(15);
        Assert.Equal(3, tabs[0].log.Count(e => e == "build"));
    }

    [Fact]
    public void A_change_waits_while_a_scene_tween_runs_but_not_for_a_looping_decoration()
    {
        var deco = new GameObject("Sway");
        Tween.MoveBy(deco, new TweenArgs(1, 0) { time = 1, loopType = LoopType.PingPong });
        var pop = new GameObject("Pop");
        Tween.ScaleTo(pop, new TweenArgs(2, 2) { time = 0.5f });
        frame.menu(MENU.ETC);
        host.Frames(10);
        Assert.Equal(MENU.HOME, frame.menuNo);
        host.Frames(30);
        Assert.Equal(MENU.ETC, frame.menuNo);
    }

    [Fact]
    public void The_back_key_steps_back_an_inner_screen_and_asks_to_quit_on_a_top_screen()
    {
        frame.MENU_PHASE[0] = 1;
        frame.setCameraPosition();
        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.Equal("back", tabs[0].log[^1]);
        Assert.Equal(0f, cam.transform.position.X);
        Assert.Empty(quitAt);

        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.Equal(new[] { Vector3.Zero }, quitAt);

        Share.isDialogClickedBack = true;                   // a popup holds the key
        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.Single(quitAt);
    }

    [Fact]
    public void moveCanvas_slides_a_screen_from_x_back_to_its_place_in_steps_of_a_sixth_of_a_second()
    {
        var screen = frame.screens[0][1];
        frame.moveCanvas(screen, 12.8f, 1);
        Assert.Equal(12.8f, screen.transform.position.X, 3);
        host.Frames(5);
        Assert.InRange(screen.transform.position.X, 6.5f, 12.7f);
        host.Frames(6);
        Assert.Equal(6.4f, screen.transform.position.X, 3);
    }
}
