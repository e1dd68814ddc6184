namespace Mogurin.Desktop.Tests;

public class ScreenshotTests
{
    [Fact]
    public void Screenshot_without_a_display_writes_a_design_sized_png()
    {
        var pic = DesktopProcess.Screenshot(null, frames: 2);
        Assert.Equal(640, pic.Width);
        Assert.Equal(1136, pic.Height);
        // Something was drawn: not a single flat colour.
        Assert.True(pic.CountUnlike(0, 0, 640, 1136, pic.Hex(2, 2)) > 500);
    }
}
