using System.Numerics;
using Mogurin.Runtime;
using Mogurin.Tests.Play;
using Play;

namespace Mogurin.Tests.Battle;

public class PlaySceneTests : IDisposable
{
    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_served_chain_flies_to_the_enemy_and_scores(int area)
    {
        using var rig = PlayRig.Scene(seed: 4, area: area);
        Assert.True(rig.Host.RunUntil(() => Globals._objBoss != null, 10), "no enemy");
        var enemy = Globals._objBoss.transform.Find("Body").gameObject.GetComponent<EnemyObject>();
        Assert.True(rig.Host.RunUntil(() => enemy.phase == 3, 400), "the game never started");
        rig.Settle();
        rig.Lay((x, y) => y == 0 ? 1 : 2 + (x + y) % 3);
        rig.Draw((0, 0), (1, 0), (2, 0), (3, 0));
        rig.Release();
        Assert.True(rig.Host.RunUntil(() => Globals.comboCount == 4, 300), $"hits: {Globals.comboCount}");
        Assert.True(Globals.DP > 0);
        Assert.True(Globals.score > 0);
        Assert.NotNull(GameObject.Find("Canvas").GetComponentInChildren<TextDamage>());
        if (area >= 0) Assert.True(Globals.bossHP < Globals.bossHPMax);
    }
}

public class ContinueFlowTests : IDisposable
{
    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void Near_miss_delivery_offers_a_continue_that_resumes_with_ten_seconds()
    {
        using var rig = PlayRig.Scene(seed: 2, area: 0, stage: 0);
        Assert.True(rig.Host.RunUntil(() => Globals._objBoss != null, 10), "no enemy");
        var enemy = Globals._objBoss.transform.Find("Body").gameObject.GetComponent<EnemyObject>();
        Assert.True(rig.Host.RunUntil(() => enemy.phase == 3, 400), "the game never started");
        Globals.bossHP = Globals.bossHPMax / 10;
        Globals.timeLimitfloat = Globals.timeLimit = 2;
        Assert.True(rig.Host.RunUntil(() => GameObject.Find("Lose") != null, 10), "no lose banner");

        var banner = GameObject.Find("Lose").GetComponent<BattleLose>();
        rig.Host.Frames(60);
        banner.OnClick();
        Assert.True(banner.showGameover);

        GameObject.Find("SceneController").GetComponent<HDU>().gameoverContinue();
        rig.Host.Frames(1);
        Assert.True(Globals.continued);
        Assert.Equal(600, Globals.timeLimit);
        Assert.Equal(Globals.bossHPMax / 10, Globals.bossHP);
        Assert.Null(GameObject.Find("Lose"));
        Assert.True(rig.Host.RunUntil(() => enemy.phase == 3, 120), "the continued game never started");
    }
}
