using Mogurin;
using Mogurin.Runtime;
using Mogurin.Tests.Play;
using Play;
using Result;
using Xunit.Abstractions;

namespace Mogurin.Tests.Result;

/// <summary>A home play by the autoplayer, on through the result screen to the save.</summary>
public sealed class HomePlayToResultTests
{
    private readonly ITestOutputHelper output;
    public HomePlayToResultTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_played_game_pours_its_dishes_pays_its_sales_and_saves()
    {
        using var rig = PlayRig.Scene(seed: 5);
        Share.rewardUtility = null;
        Share.bannerUtility = null;
        var before = Json.FromJson<GameParam>(TestGame.Store.GetString(BackupData.PREFS_PARAM));
        var equipped = Enumerable.Range(0, 4).Select(t => t * Share.MARBLE_MAX + before.unit[t]).ToArray();
        var levelsBefore = equipped.Select(id => (BackupData.data.units[id].level, BackupData.data.units[id].exp)).ToArray();
        AutoPlayer.Attach(tapBanners: true);

        Assert.True(rig.Host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_RESULT, 60 * 60 * 3),
            "the play never left for the result");
        int sales = (int)global::Play.Globals.score;
        float[] delivered = (float[])global::Play.Globals.usedCounter.Clone();
        rig.Host.Frames(2);
        var result = GameObject.FindObjectOfType<ResultController>();
        Assert.NotNull(result);
        Assert.True(rig.Host.RunUntil(() => result.paid, 60 * 60), "the experience never finished pouring");

        var param = Json.FromJson<GameParam>(TestGame.Store.GetString(BackupData.PREFS_PARAM));
        var data = Json.FromJson<GameData>(TestGame.Store.GetString(BackupData.PREFS_DATA));
        output.WriteLine($"sales {sales:N0}, delivered {string.Join(" ", delivered)}, coin {before.coin:N0} -> {param.coin:N0}");
        Assert.True(sales > 0);
        Assert.Equal(before.coin + sales, param.coin);
        Assert.Equal(before.reserve[(int)INTBUFFER.PLAY_COUNT] + 1, param.reserve[(int)INTBUFFER.PLAY_COUNT]);
        for (int t = 0; t < 4; t++)
        {
            var u = data.units[equipped[t]];
            var (level, exp) = levelsBefore[t];
            if (MathF.Round(delivered[t], MidpointRounding.ToEven) > 0)
                Assert.True(u.level > level || u.exp > exp, $"dish type {t} gained nothing");
            else
                Assert.Equal((level, exp), (u.level, u.exp));
        }
        Assert.DoesNotContain(((MemoryLog)App.Log).Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
