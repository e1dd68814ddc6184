using Mogurin.Desktop.Hosting;

namespace Mogurin.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = HostOptions.Parse(new[] { "--scene", "Play", "--seed", "-7", "--data-dir", "/tmp/x", "--screenshot", "a.png",
            "--frames", "30", "--size", "800x600", "--autoplay", "--delivery", "2-15", "--verbose" }, out var error);
        Assert.Null(error);
        Assert.Equal("Play", o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(30, o.Frames);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Autoplay);
        Assert.Equal("2-15", o.Delivery);
        Assert.True(o.Verbose);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene")]
    [InlineData("--scene", "--autoplay")]
    [InlineData("--seed", "abc")]
    [InlineData("--frames", "0", "--screenshot", "a.png")]
    [InlineData("--frames", "5")]                 // frames mean nothing without a screenshot
    [InlineData("--screenshot")]
    [InlineData("--size", "640", "--screenshot", "a.png")]
    [InlineData("--size", "0x100", "--screenshot", "a.png")]
    [InlineData("--delivery", "3")]
    [InlineData("--delivery", "a-b")]
    public void Rejects_bad_input_with_a_message(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Help_prints_usage_and_exits_0_while_unknown_options_and_scenes_exit_2()
    {
        var help = DesktopProcess.Run("--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot", help.Stdout);

        var unknown = DesktopProcess.Run("--fly");
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("--fly", unknown.Stderr);

        var scene = DesktopProcess.Run("--scene", "NoSuchScene", "--screenshot", Path.Combine(Path.GetTempPath(), "never.png"));
        Assert.Equal(2, scene.ExitCode);
        Assert.Contains("NoSuchScene", scene.Stderr);
    }
}
