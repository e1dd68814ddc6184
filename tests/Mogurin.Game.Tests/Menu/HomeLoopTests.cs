using Menu;
using Mogurin.Runtime;
using Play;
using Result;
using Xunit.Abstractions;

namespace Mogurin.Tests.Menu;

/// <summary>The game's loop, headless: home, a home play by the autoplayer, its result, and home again.</summary>
public sealed class HomeLoopTests
{
    private readonly ITestOutputHelper output;
    public HomeLoopTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Home_play_result_and_home_again_keep_the_coins_hearts_and_play_count_in_the_store()
    {
        using var rig = new MenuRig(seed: 5, save: (p, d) => p.staminaDateTime = Share.getCurrentDateTime().Ticks - 4500 * Share.TICK_SECOND);
        var before = MenuRig.StoredParam();
        var home = rig.Open();
        home.OnHomeFreeGame();

        Assert.True(rig.Host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_PLAY, 120), "the home never left for play");
        rig.Host.Frames(2);
        AutoPlayer.Attach(tapBanners: true);
        Assert.True(rig.Host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_RESULT, 60 * 60 * 3), "the play never left for the result");
        int sales = (int)global::Play.Globals.score;
        rig.Host.Frames(2);
        var result = GameObject.FindObjectOfType<ResultController>();
        new GameObject("AutoTap").AddComponent<ResultAutoTap>().controller = result;
        Assert.True(rig.Host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_MENU && MenuController.Instance != null, 60 * 60 * 2),
            "the result never went home");
        rig.Host.Frames(30);

        var after = MenuRig.StoredParam();
        output.WriteLine($"sales {sales:N0}; coins {before.coin:N0} -> {after.coin:N0}; plays {after.reserve[(int)INTBUFFER.PLAY_COUNT]}");
        Assert.True(sales > 0);
        Assert.Equal(before.coin + sales, after.coin);
        Assert.Equal(before.reserve[(int)INTBUFFER.PLAY_COUNT] + 1, after.reserve[(int)INTBUFFER.PLAY_COUNT]);
        Assert.Equal(4, Stamina.count(Share.getCurrentDateTime().Ticks, after.staminaDateTime));
        Assert.Equal(4, global::Menu.Globals.stamina);
        Assert.Equal(MENU.HOME, MenuController.Instance.menuNo);
        Assert.DoesNotContain(TestGame.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
