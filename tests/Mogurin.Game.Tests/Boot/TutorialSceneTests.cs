using Mogurin;
using Mogurin.Runtime;
using Tutorial;

namespace Mogurin.Tests.Boot;

/// <summary>The tutorial and the picture books in the headless frame loop, on the shipped pages table.</summary>
public sealed class TutorialSceneTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly List<string> loaded = new();

    public TutorialSceneTests()
    {
        host = new HeadlessHost();
        TestGame.Start();
        TestGame.UseShippedFiles();
        TestGame.EmptySave();
        GameScenes.RegisterAll();
        if (!SceneManager.IsRegistered(Share.SCENE_MENU)) SceneManager.Register(Share.SCENE_MENU, () => { });
        SceneManager.SceneLoaded += loaded.Add;
        Share.loadSceneFrom = "";
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= loaded.Add;
        host.Dispose();
    }

    private static TutorialController Pages => GameObject.FindObjectOfType<TutorialController>();

    private TutorialController Open(int book)
    {
        Share.book = book;
        host.LoadScene(Share.SCENE_TUTORIAL);
        // Books fade in; the tutorial starts at once.
        host.Frames(book < 0 ? 1 : 21);
        return Pages;
    }

    /// <summary>Indexes of the page objects that exist now.</summary>
    private static int[] Live(TutorialController c) =>
        Enumerable.Range(0, c.pageMax).Where(i => c.curPages[i] != null && EngineObject.Alive(c.curPages[i])).ToArray();

    private void Settle() => Assert.True(host.RunUntil(() => !Pages.moving, 120));

    [Fact]
    public void The_tutorial_steps_through_its_pages_with_two_alive_at_most_and_the_last_button_leaves()
    {
        Share.loadSceneFrom = "Etc";   // opened again from the other tab
        var c = Open(-1);
        Assert.Equal(PageTable.getPages(-1).Count, c.pageMax);
        Assert.InRange(c.pageMax, 6, 10);
        Assert.False(c.isPage);
        Assert.False(c._textPage.gameObject.activeInHierarchy);

        for (int page = 1; page < c.pageMax; page++)
        {
            c._buttonNext.Click();
            Assert.True(c.moving);
            c._buttonNext.Click();   // ignored while the page slides
            while (c.moving)
            {
                host.Frames(1);
                var live = Live(c);
                Assert.InRange(live.Length, 1, 2);
                Assert.All(live, i => Assert.True(i == c.pageBase || i == c.pageBase + 1));
            }
            Assert.Equal(page, c.pageBase);
        }
        Assert.Equal("おわり", c._buttonNext.transform.Find("Text").GetComponent<Text>().text);

        c._buttonNext.Click();
        Assert.True(c.fc.isChange);
        Assert.True(host.RunUntil(() => loaded.Contains(Share.SCENE_MENU), 40));
        Assert.Equal("Etc", Share.loadSceneFrom);   // the home reads it, not this scene
    }

    [Fact]
    public void A_page_move_takes_a_quarter_second_and_the_page_number_holds_until_it_ends()
    {
        var c = Open(1);
        Assert.True(c.isPage);
        Assert.Equal("1/8", c._textPage.text);
        Assert.Equal(TutorialController.BOOK_RAISE * Share.PPU, c._objScreen.transform.localPosition.Y, 3);

        c._buttonNext.Click();
        int frames = 0;
        while (c.moving)
        {
            host.Frames(1);
            frames++;
            if (c.moving) Assert.Equal("1/8", c._textPage.text);
        }
        Assert.InRange(frames, 14, 17);   // 0.25 s at 60 frames a second
        host.Frames(1);
        Assert.Equal("2/8", c._textPage.text);
    }

    [Fact]
    public void A_short_swipe_left_turns_the_page_and_a_short_swipe_right_falls_back()
    {
        var c = Open(-1);
        c.moveScreen(2);
        Settle();

        Swipe(400, 330);   // a short stroke to the left
        Settle();
        Assert.Equal(3, c.pageBase);

        Swipe(300, 370);   // a short stroke to the right
        Settle();
        Assert.Equal(3, c.pageBase);

        Swipe(100, 500);   // most of the screen to the right: back a page
        Settle();
        Assert.Equal(2, c.pageBase);
    }

    private void Swipe(float fromX, float toX)
    {
        const float y = 700;
        host.PointerDown(fromX, y);
        for (int i = 1; i <= 6; i++) host.PointerMove(fromX + (toX - fromX) * i / 6, y);
        host.PointerUp(toX, y);
        host.Frames(10);
    }

    [Fact]
    public void Dragging_past_either_end_stops_there()
    {
        var c = Open(2);
        Swipe(150, 600);
        Settle();
        Assert.Equal(0f, c.pageOffset);

        c.moveScreen(c.pageMax - 1);
        Settle();
        Swipe(600, 40);
        Settle();
        Assert.Equal((c.pageMax - 1) * PageStrip.PAGE_W, c.pageOffset, 3);
    }

    [Fact]
    public void Arrow_keys_and_the_wheel_turn_pages_and_the_back_key_closes_the_book()
    {
        var c = Open(3);
        host.Key(KeyCode.Right);
        host.Frames(2);
        Settle();
        Assert.Equal(1, c.pageBase);
        host.Key(KeyCode.Left);
        host.Frames(2);
        Settle();
        Assert.Equal(0, c.pageBase);
        host.Key(KeyCode.Left);   // nothing before the first page
        host.Frames(2);
        Assert.False(c.moving);

        host.Pointer.Scroll(-1);  // the wheel turned towards the player: the next page
        host.Frames(2);
        Settle();
        Assert.Equal(1, c.pageBase);
        host.Pointer.Scroll(1);
        host.Frames(2);
        Settle();
        Assert.Equal(0, c.pageBase);

        host.Key(KeyCode.Escape);
        Assert.True(host.RunUntil(() => loaded.Contains(Share.SCENE_MENU), 40));
    }

    public static TheoryData<int, string[]> BookBanners => new()
    {
        { 0, new[] { Strings.url_delivery_Story1 } },
        { 1, new[] { Strings.url_delivery_Story2 } },
        { 2, new[] { global::Menu.WebLink.OTHER_GAME.address } },
        { 3, new[] { Strings.url_napoli_14, Strings.url_napoli_15, Strings.url_napoli_16 } },
    };

    [Theory]
    [MemberData(nameof(BookBanners))]
    public void Every_banner_of_a_book_opens_its_page(int book, string[] expected)
    {
        var c = Open(book);
        var opened = (RecordingUrlOpener)App.Url;
        for (int page = 0; page < c.pageMax; page++)
        {
            c.moveScreen(page);
            Settle();
            host.Frames(1);
            var banner = c.curPages[page].transform.Find("Banner");
            banner?.GetComponent<Button>().Click();
        }
        Assert.Equal(expected, opened.Opened);
    }
}
