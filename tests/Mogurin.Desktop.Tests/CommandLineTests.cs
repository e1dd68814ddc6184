using Mogurin.Desktop.Hosting;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = HostOptions.Parse(new[] { "--scene", "Play", "--seed", "-7", "--data-dir", "/tmp/x", "--screenshot", "a.png",
            "--frames", "30", "--size", "800x600", "--autoplay", "--speed", "4", "--delivery", "2-15", "--verbose", "--test-clock",
            "--tab", "SHOP", "--popup", "PopupNandemo", "--save", SaveFile }, out var error);
        Assert.Null(error);
        Assert.Equal("Play", o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal(30, o.Frames);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Autoplay);
        Assert.Equal(4, o.Speed);
        Assert.True(o.Verbose);
        Assert.Equal(new Dictionary<string, string> { ["delivery"] = "2-15", ["test-clock"] = "", ["tab"] = "SHOP", ["popup"] = "PopupNandemo", ["save"] = SaveFile }, o.Game);
        Assert.True(o.WritesSave);
    }

    static string SaveFile => Path.Combine(DesktopProcess.RepoRoot, "tests", "fixtures", "saves", "mid-game.json");

    [Fact]
    public void The_game_reads_its_options_from_the_bag_the_host_fills()
    {
        var o = HostOptions.Parse(new[] { "--scene", "Menu", "--seed", "3", "--tab", "SHOP" }, out _);
        EngineContent.FillLaunchOptions(o);
        Assert.Equal("Menu", LaunchOptions.scene);
        Assert.Equal(3, LaunchOptions.GetInt(LaunchOptions.SEED, 0));
        Assert.Equal("SHOP", GameLaunchOptions.tab);
        Assert.Null(GameLaunchOptions.popup);
        Assert.False(LaunchOptions.autoplay);
        Assert.False(o.WritesSave);
        LaunchOptions.Reset();
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene")]
    [InlineData("--scene", "--autoplay")]
    [InlineData("--seed", "abc")]
    [InlineData("--frames", "0", "--screenshot", "a.png")]
    [InlineData("--frames", "5")]                 // frames mean nothing without a screenshot
    [InlineData("--screenshot")]
    [InlineData("--speed", "4")]                  // only an unattended run goes faster than the wall clock
    [InlineData("--speed", "0", "--autoplay")]
    [InlineData("--size", "640", "--screenshot", "a.png")]
    [InlineData("--size", "0x100", "--screenshot", "a.png")]
    [InlineData("--delivery", "3")]
    [InlineData("--delivery", "a-b")]
    [InlineData("--delivery", "33-1")]            // past the last area
    [InlineData("--tab")]
    [InlineData("--tab", "../home")]
    [InlineData("--save", "/no/such/save.json")]
    [InlineData("--save", "/etc/hostname")]       // a file that is not a save
    public void Rejects_bad_input_with_a_message(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void A_run_from_a_fixture_save_keeps_its_data_away_from_the_players_folder()
    {
        var home = Path.Combine(Path.GetTempPath(), $"mogurin-home-{Guid.NewGuid():N}");
        var shot = Path.Combine(home, "shot.png");
        Directory.CreateDirectory(home);
        try
        {
            var r = DesktopProcess.Run(new Dictionary<string, string> { ["XDG_DATA_HOME"] = home },
                "--save", SaveFile, "--scene", "Result", "--screenshot", shot, "--frames", "2");
            Assert.True(r.ExitCode == 0, r.Stderr);
            Assert.True(File.Exists(shot));
            Assert.False(Directory.Exists(Path.Combine(home, "mogurin")), "the fixture was written into the player's data folder");
        }
        finally { Directory.Delete(home, true); }
    }

    [Theory]
    [InlineData("5-1")]      // an area the table does not have
    [InlineData("1-11")]     // a stage past the area's last
    public void A_delivery_stage_missing_from_the_stage_table_exits_2_with_a_message(string stage)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"mogurin-never-{Guid.NewGuid():N}.png");
        var r = DesktopProcess.Run("--scene", "Play", "--delivery", stage, "--screenshot", shot, "--frames", "2");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("--delivery " + stage, r.Stderr);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Help_prints_usage_and_exits_0_while_unknown_options_and_scenes_exit_2()
    {
        var help = DesktopProcess.Run("--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--screenshot", help.Stdout);
        Assert.Contains("--save FILE", help.Stdout);

        var unknown = DesktopProcess.Run("--fly");
        Assert.Equal(2, unknown.ExitCode);
        Assert.Contains("--fly", unknown.Stderr);

        var scene = DesktopProcess.Run("--scene", "NoSuchScene", "--screenshot", Path.Combine(Path.GetTempPath(), "never.png"));
        Assert.Equal(2, scene.ExitCode);
        Assert.Contains("NoSuchScene", scene.Stderr);
    }
}
