using System.Numerics;
using Tutorial;

namespace Mogurin.Tests.Boot;

/// <summary>The page strip's arithmetic: clamps, where a swipe settles, which pages live, how long a move takes.</summary>
public sealed class PageStripTests
{
    private static PageStrip At(int pageMax, int page)
    {
        var s = new PageStrip(pageMax);
        s.UpdateOffset(page * PageStrip.PAGE_W);
        return s;
    }

    [Theory]
    [InlineData(0, 0.9f, 0f)]          // dragged right past the first page: stays on it
    [InlineData(7, -0.9f, 7 * 6.4f)]   // dragged left past the last page of 8: stays on it
    public void Drags_stop_at_both_ends(int page, float fingerMove, float expected)
    {
        var s = At(8, page);
        s.beginDrag(new Vector2(0.5f, 0.5f));
        s.drag(new Vector2(0.5f + fingerMove, 0.5f));
        Assert.Equal(expected, s.pageOffset, 3);
        Assert.Equal(page, s.endDrag(new Vector2(0.5f + fingerMove, 0.5f)));
    }

    [Theory]
    [InlineData(-0.05f, 4)]  // a short swipe to the left turns to page 4 (index 3)
    [InlineData(0.05f, 3)]   // a short swipe to the right falls back to page 3
    [InlineData(-0.6f, 4)]   // a long one to the left still turns one page
    [InlineData(0.6f, 2)]    // a long one to the right settles on the page it uncovered
    public void A_swipe_on_page_3_settles_by_its_direction(float fingerMove, int expectedPageNumber)
    {
        var s = At(8, 2);
        s.beginDrag(new Vector2(0.5f, 0.4f));
        s.drag(new Vector2(0.5f + fingerMove / 2, 0.4f));
        int target = s.endDrag(new Vector2(0.5f + fingerMove, 0.4f));
        Assert.Equal(expectedPageNumber - 1, target);
        Assert.False(s.isDrag);
    }

    [Fact]
    public void Only_the_page_at_the_left_edge_and_the_next_live()
    {
        var s = new PageStrip(6);
        for (float offset = 0; offset <= s.maxOffset; offset += 0.8f)
        {
            s.UpdateOffset(offset);
            var live = Enumerable.Range(0, 6).Where(s.isLive).ToArray();
            Assert.InRange(live.Length, 1, 2);
            Assert.Equal(s.pageBase, live[0]);
        }
        // Exact page positions read as that page, not the one before (3 × 6.4 is not exactly 19.2 in floats).
        for (int page = 0; page < 6; page++) Assert.Equal(page, At(6, page).pageBase);
    }

    [Theory]
    [InlineData(0, 1, 0.25f)]
    [InlineData(0, 3, 0.75f)]
    [InlineData(5, 2, 0.75f)]
    [InlineData(2, 2, 0f)]
    public void A_move_takes_a_quarter_second_per_page(int from, int to, float seconds)
    {
        Assert.Equal(seconds, At(8, from).moveSeconds(to), 4);
    }

    [Fact]
    public void The_next_button_has_no_page_after_the_last()
    {
        Assert.Equal(1, At(3, 0).nextPage());
        Assert.Equal(2, At(3, 1).nextPage());
        Assert.Equal(-1, At(3, 2).nextPage());
    }

    [Fact]
    public void The_page_number_waits_until_the_strip_is_at_rest()
    {
        var s = new PageStrip(7);
        Assert.Equal("1/7", s.takePageNumber(moving: false));
        Assert.Null(s.takePageNumber(moving: false));   // unchanged: nothing new to show

        s.UpdateOffset(2 * PageStrip.PAGE_W + 1);       // sliding past page 3
        Assert.Null(s.takePageNumber(moving: true));
        s.beginDrag(new Vector2(0.5f, 0.5f));
        Assert.Null(s.takePageNumber(moving: false));   // a finger is still on it
        s.endDrag(new Vector2(0.5f, 0.5f));
        Assert.Equal("3/7", s.takePageNumber(moving: false));
    }
}
