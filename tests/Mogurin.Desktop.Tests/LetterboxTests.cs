using Mogurin.Desktop.Graphics;
using Mogurin.Desktop.Hosting;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(640, 1136, 0, 0, 640, 1136)]     // exact design
    [InlineData(1280, 1136, 320, 0, 640, 1136)]  // wide: bars left and right
    [InlineData(640, 1500, 0, 182, 640, 1136)]   // tall: bars top and bottom
    [InlineData(320, 568, 0, 0, 320, 568)]       // half size, same aspect
    [InlineData(1920, 1080, 656, 0, 608, 1080)]  // full-HD landscape full screen
    public void Camera_viewport_lands_on_whole_window_pixels_centred_with_the_design_aspect(int ww, int wh, int x, int y, int w, int h)
    {
        var px = DesktopRenderer.ToPixels(Camera.LetterboxViewport(ww, wh), ww, wh);
        Assert.Equal((x, y, w, h), (px.X, px.Y, px.Width, px.Height));
    }

    [Fact]
    public void First_window_shows_the_whole_design_on_a_1080_line_display()
    {
        var (w, h) = Letterbox.InitialWindow(1920, 1080);
        Assert.Equal(972, h);            // 90% of the display height
        Assert.InRange(w / (double)h, 640 / 1136.0 - 0.002, 640 / 1136.0 + 0.002);
        // A narrow display never gets a window wider than itself.
        var (nw, _) = Letterbox.InitialWindow(400, 1080);
        Assert.True(nw <= 400);
    }
}
