using System.Numerics;
using Mogurin.Runtime;
using Mogurin.Tests.Play;
using Play;

namespace Mogurin.Tests.Battle;

public class DamageSpreadTests : IDisposable
{
    public void Dispose() => GameStatics.ResetAll();

    private static DamageSpread.Taken boxOf(TextDamage n)
    {
        var p = n.transform.localPosition;
        return DamageSpread.Cover(new Vector2(p.X, p.Y), DamageSpread.SizeOf(n.gameObject.name), 0);
    }

    [Fact]
    public void Hits_on_one_spot_keep_their_numbers_and_never_touch_one_another()
    {
        using var rig = PlayRig.Scene(seed: 4, area: 0);
        Assert.True(rig.Host.RunUntil(() => Globals._objBoss != null, 10), "no enemy");
        var canvas = GameObject.Find("Canvas");
        // a served chain of nine, the hits a few frames apart on the same point: "5555" and "125125" were these
        string[] texts = { "5", "5", "5", "5", "125", "125", "74.75", "7770", "70" };
        var shown = new List<TextDamage>();
        foreach (var t in texts)
        {
            shown.Add(DamageNumbers.Show(BattleTemplates.DAMAGE_NUMBER, t, new Vector3(3.2f, 8.4f, 0), canvas));
            rig.Host.Frames(3);
        }
        Assert.Equal(texts, shown.Select(n => n.GetComponent<Text>().text));
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(boxOf(shown[i]).Touches(boxOf(shown[j]), DamageSpread.GAP_X - 1, DamageSpread.GAP_Y - 1),
                    $"\"{texts[i]}\" and \"{texts[j]}\" touch");
        // near the hit, and on screen
        Assert.All(shown, n => Assert.InRange(n.transform.localPosition.X, -320f, 320f));
        Assert.All(shown, n => Assert.InRange(MathF.Abs(n.transform.localPosition.Y - shown[0].start.Y), 0f, 250f));
    }

    [Theory]
    // a lone hit stays where it landed; one beside a number still to rise does not go up into it
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(300f, 0f, true)]       // at the canvas's edge it stays on screen
    public void A_number_goes_to_the_nearest_free_place(float x, float y, bool occupied)
    {
        var size = DamageSpread.SizeOf("125");
        var taken = new List<DamageSpread.Taken>();
        if (occupied) taken.Add(DamageSpread.Cover(new Vector2(x, y), size, DamageSpread.RISE));
        var p = DamageSpread.Place(new Vector2(x, y), size, taken);
        if (!occupied) Assert.Equal(new Vector2(x, y), p);
        var box = DamageSpread.Cover(p, size, 0);
        Assert.All(taken, t => Assert.False(box.Touches(t, DamageSpread.GAP_X - 1, DamageSpread.GAP_Y - 1)));
        Assert.InRange(p.X + size.X / 2, -320f, 320f);
        Assert.InRange(p.X - size.X / 2, -320f, 320f);
        Assert.True(Vector2.Distance(p, new Vector2(x, y)) < 130f, $"sent far away to {p}");
    }

    [Fact]
    public void A_hit_under_the_last_seconds_coin_shows_its_number_beside_the_coin()
    {
        using var rig = PlayRig.Scene(seed: 4, area: 0);
        Assert.True(rig.Host.RunUntil(() => Globals._objBoss != null, 10), "no enemy");
        var canvas = GameObject.Find("Canvas");
        // the clock runs; then it is six seconds from the end, when the game brings the coin up
        int start = Globals.timeLimit;
        Assert.True(rig.Host.RunUntil(() => Globals.timeLimit < start - 5, 600), "the clock does not run");
        Globals.timeLimitfloat = 6 * 60 + 2;
        Globals.timeLimit = 6 * 60 + 2;
        Assert.True(rig.Host.RunUntil(() => CountDown.showingAt != null, 120), "no coin");
        var coin = CountDown.showingAt.Value;
        var coinBox = new DamageSpread.Taken(coin.X - CountDown.HALF, coin.Y - CountDown.HALF, coin.X + CountDown.HALF, coin.Y + CountDown.HALF);
        // hits on the coin itself, and just under it where the rise would carry the number into it
        foreach (var at in new[] { coin, coin - new Vector2(0, 90) })
        {
            var n = DamageNumbers.Show(BattleTemplates.DAMAGE_NUMBER, "150", new Vector3(3.2f + at.X / 100f, 5.68f + at.Y / 100f, 0), canvas);
            var p = n.transform.localPosition;
            var risen = DamageSpread.Cover(new Vector2(p.X, p.Y), DamageSpread.SizeOf("150"), DamageSpread.RISE);
            Assert.False(risen.Touches(coinBox, 0, 0), $"number at {p} runs under the coin at {coin}");
        }
        // the clock held (here by a fever): the coin is hidden, but comes back where it was over what landed meanwhile
        Globals.isFever = true;
        rig.Host.Frames(2);
        var held = DamageNumbers.Show(BattleTemplates.DAMAGE_NUMBER, "75", new Vector3(3.2f + coin.X / 100f, 5.68f + coin.Y / 100f, 0), canvas);
        var q = held.transform.localPosition;
        Assert.False(DamageSpread.Cover(new Vector2(q.X, q.Y), DamageSpread.SizeOf("75"), DamageSpread.RISE).Touches(coinBox, 0, 0),
            $"number at {q} lands where the held coin comes back");
    }
}
