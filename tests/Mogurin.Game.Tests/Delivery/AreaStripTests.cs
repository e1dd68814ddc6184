using Menu;

namespace Mogurin.Tests.Delivery;

public class AreaStripTests
{
    [Theory]
    [InlineData(1, -0.9f, 2)]      // a long swipe across two banners moves one area
    [InlineData(1, -0.2f, 1)]      // too short: back to the same area
    [InlineData(1, -0.5f, 2)]
    [InlineData(2, 0.9f, 1)]
    [InlineData(3, -0.9f, 3)]      // the last area: the row stays inside the strip
    [InlineData(0, 0.5f, 0)]
    public void A_swipe_moves_one_area_at_most(int area, float viewportDx, int expected)
    {
        float start = AreaStrip.rowX(area);
        float end = AreaStrip.dragTo(start, viewportDx, 4);
        int result = AreaStrip.next(area, AreaStrip.swipe(start, end), 4);
        Assert.Equal(expected, result);
    }

    [Fact]
    public void The_row_is_held_inside_the_open_areas()
    {
        Assert.Equal(0, AreaStrip.dragTo(0, 0.8f, 4));
        Assert.Equal(-3 * AreaStrip.BANNER_STEP, AreaStrip.dragTo(-1200, -2f, 4));
        Assert.Equal(0, AreaStrip.dragTo(0, -1f, 1));  // one area: the strip does not move
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 3)]
    [InlineData(2, 0, 1)]
    [InlineData(2, -1, 2)]
    public void Arrows_step_one_area_within_the_open_ones(int area, int no, int expected) =>
        Assert.Equal(expected, AreaStrip.next(area, no, 4));
}
