/*
 * Runs the desktop program through DesktopProcess and judges screenshot mode by its results:
 * picture size, pixels, exit code and error text. The first two tests use the Screenshot helper
 * and look only at the picture it returns. The last two call Run themselves, because they need a
 * chosen environment or output path and the exit code, and they delete their temporary files in a
 * finally block even when an assertion fails.
 */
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

    [Fact]
    public void The_same_seed_gives_the_same_game_frame_for_frame()
    {
        // The play scene draws from the random source as it builds its board: a seed must pin it down.
        var first = DesktopProcess.Screenshot("Play", frames: 90, seed: 7);
        var again = DesktopProcess.Screenshot("Play", frames: 90, seed: 7);
        // Without a differing seed the test would also pass if the seed were ignored and each run
        // drew the same board.
        var other = DesktopProcess.Screenshot("Play", frames: 90, seed: 8);
        Assert.Equal(first.Rgba, again.Rgba);
        Assert.NotEqual(first.Rgba, other.Rgba);
    }

    [Fact]
    public void A_display_that_does_not_answer_still_gives_a_screenshot_but_no_window()
    {
        var file = Path.Combine(Path.GetTempPath(), $"mogurin-stale-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"mogurin-data-{Guid.NewGuid():N}");
        // The test relies on no display answering at :77; if one did, the windowed run would not
        // exit with 1.
        var stale = new Dictionary<string, string> { ["DISPLAY"] = ":77" };
        try
        {
            var shot = DesktopProcess.Run(stale, "--screenshot", file, "--data-dir", data);
            Assert.Equal(0, shot.ExitCode);
            Assert.Equal(1136, Picture.Load(file).Height);

            var windowed = DesktopProcess.Run(stale, "--data-dir", data);
            Assert.Equal(1, windowed.ExitCode);
            Assert.Contains(":77", windowed.Stderr);
        }
        finally
        {
            if (File.Exists(file)) File.Delete(file);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_with_a_message()
    {
        var blocked = Path.Combine(Path.GetTempPath(), $"mogurin-file-{Guid.NewGuid():N}");
        var data = Path.Combine(Path.GetTempPath(), $"mogurin-data-{Guid.NewGuid():N}");
        // A plain file takes the place of the parent folder, so shot.png cannot be created below
        // it whatever the permissions are.
        File.WriteAllText(blocked, "a file where a folder would have to be");
        try
        {
            var r = DesktopProcess.Run("--screenshot", Path.Combine(blocked, "shot.png"), "--data-dir", data);
            Assert.Equal(1, r.ExitCode);
            Assert.Contains("shot.png", r.Stderr);
        }
        finally
        {
            File.Delete(blocked);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
