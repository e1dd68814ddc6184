using System.Numerics;
using Mogurin.Runtime;
using Mogurin.Tests.Play;
using Play;

namespace Mogurin.Tests.Battle;

public class PlaySceneTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_served_chain_flies_to_the_enemy_and_scores(int area)
    {
        Globals._objBoss = null;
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
