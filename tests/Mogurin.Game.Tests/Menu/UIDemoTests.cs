using System.Numerics;
using Menu;
using Mogurin.Runtime;
using Mogurin.UIDemo;

namespace Mogurin.Tests.Menu;

/// <summary>The demo scene drives every piece together, the way a player would: taps, the back key, a popup.</summary>
public sealed class UIDemoTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public UIDemoTests()
    {
        TestGame.Start();
        TestGame.UseShippedFiles();
        global::Menu.Globals.resetTabState();
        GameScenes.RegisterAll();
        host.LoadScene(UIDemoScene.NAME);
        host.Frames(40);                                    // past the fade-in, which holds the touches
    }

    public void Dispose()
    {
        LaunchOptions.Reset();
        host.Dispose();
    }

    private static Vector3 CameraAt => Camera.main.transform.position;

    [Fact]
    public void Taps_move_between_screens_and_tabs_and_the_back_key_steps_back()
    {
        var frame = GameObject.FindObjectOfType<TabFrame>();
        host.Tap(320, 508);                                 // "リストへ ▶"
        host.Frames(30);
        Assert.Equal(1, frame.MENU_PHASE[0]);
        Assert.Equal(new Vector2(6.4f, 0), new Vector2(CameraAt.X, CameraAt.Y));
        var list = ((DemoFirstTab)frame.tabs[0]).list;
        Assert.Equal(UIDemoScene.ROWS, list.itemCount);
        Assert.InRange(list.PooledItems, 8, 10);             // a screenful, not 500
        Assert.Contains("おしょくじ No.1", host.LastFrame.Texts());

        host.Key(KeyCode.Escape);
        host.Frames(30);
        Assert.Equal(0, frame.MENU_PHASE[0]);
        Assert.Equal(0f, CameraAt.X, 3);

        host.Tap(470, 65);                                  // "ふたつめ"
        host.Frames(30);
        Assert.Equal(MENU.QUEST, frame.menuNo);
        Assert.Equal(Share.VIEW_H, CameraAt.Y, 3);
        Assert.Null(((DemoFirstTab)frame.tabs[0]).list);    // the list went with its tab
        Assert.Contains("ならべた おしょくじ", host.LastFrame.Texts());
        Assert.True(EventSystem.enabled);
    }

    [Theory]
    [InlineData(0, 300, true)]      // the finger goes up along the list: it scrolls, the screen stays
    [InlineData(300, 10, false)]    // sideways across the list: the swipe behind it turns back to the first screen
    public void A_drag_on_the_list_scrolls_it_or_passes_to_the_screen_swipe(float dx, float dy, bool scrolls)
    {
        var frame = GameObject.FindObjectOfType<TabFrame>();
        host.Tap(320, 508);                                 // to the list
        host.Frames(30);
        var list = ((DemoFirstTab)frame.tabs[0]).list;
        float y0 = list.content.transform.localPosition.Y;
        host.PointerDown(320, 500);
        for (int i = 1; i <= 6; i++) { host.PointerMove(320 + dx * i / 6, 500 + dy * i / 6); host.Frames(1); }
        host.PointerUp(320 + dx, 500 + dy);
        host.Frames(40);
        Assert.Equal(scrolls ? 1 : 0, frame.MENU_PHASE[0]);
        if (scrolls) Assert.True(list.content.transform.localPosition.Y > y0 + 200);
        else Assert.Equal(y0, list.content.transform.localPosition.Y);
    }

    [Fact]
    public void The_popup_opens_over_the_shown_screen_and_the_back_key_closes_it()
    {
        host.Tap(320, 318);                                 // "おしらせを ひらく"
        host.Frames(2);
        var popup = GameObject.FindObjectOfType<DemoNotice>();
        Assert.NotNull(popup);
        Assert.Equal(new Vector3(0, 0, 0), popup.transform.position);
        Assert.True(Share.isDialogClickedBack);
        Assert.Contains("おしらせ", host.LastFrame.Texts());

        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.Null(GameObject.FindObjectOfType<DemoNotice>());
        Assert.False(Share.isDialogClickedBack);

        host.Key(KeyCode.Escape);                           // now the top screen's quit question
        host.Frames(2);
        Assert.NotNull(GameObject.FindObjectOfType<DemoQuit>());
        Assert.True(Share.disableClickedBack);
    }

    [Theory]
    [InlineData("LIST", 0, 1)]
    [InlineData("STYLES", 1, 1)]
    [InlineData("QUEST", 1, 0)]
    public void The_tab_option_opens_on_a_tab_or_an_inner_screen(string tab, int menu, int phase)
    {
        LaunchOptions.Set(GameLaunchOptions.TAB, tab);
        host.LoadScene(UIDemoScene.NAME);
        host.Frames(40);
        var frame = GameObject.FindObjectOfType<TabFrame>();
        Assert.Equal((MENU)menu, frame.menuNo);
        Assert.Equal(phase, frame.MENU_PHASE[menu]);
        Assert.Equal(new Vector2(phase * Share.VIEW_W, menu * Share.VIEW_H), new Vector2(CameraAt.X, CameraAt.Y));
    }
}
