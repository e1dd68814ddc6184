namespace Mogurin.Runtime.Tests.Services;

public class SeededRandomTests
{
    [Fact]
    public void Generator_matches_the_published_outputs_for_state_1_2_3_4()
    {
        var r = new SeededRandom(1u, 2u, 3u, 4u);
        Assert.Equal(new uint[] { 11520, 0, 5927040, 70819200 }, new[] { r.NextUInt(), r.NextUInt(), r.NextUInt(), r.NextUInt() });
    }

    [Fact]
    public void Same_seed_replays_the_same_draws_and_reseeding_restarts_them()
    {
        static List<float> Draw(IRandom r) => Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.Range(0, 1000) : r.Value()).ToList();
        var a = new SeededRandom(42);
        var first = Draw(a);
        Assert.Equal(first, Draw(new SeededRandom(42)));
        Assert.NotEqual(first, Draw(new SeededRandom(43)));
        a.Seed(42);
        Assert.Equal(first, Draw(a));
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 2)]
    [InlineData(15, 45)]
    public void Int_range_is_uniform_over_min_to_max_minus_one(int min, int max)
    {
        var r = new SeededRandom(7);
        int n = max - min, draws = 2000 * n;
        var counts = new int[n];
        for (int i = 0; i < draws; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, min, max - 1);
            counts[v - min]++;
        }
        // Every value appears, none far from its share (2000 ± 15%).
        Assert.All(counts, c => Assert.InRange(c, 1700, 2300));
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(9, 2, 9)]
    [InlineData(4, 5, 4)]
    public void Int_range_with_one_or_no_value_returns_the_minimum(int min, int max, int expected)
    {
        var r = new SeededRandom(3);
        for (int i = 0; i < 20; i++) Assert.Equal(expected, r.Range(min, max));
    }

    [Fact]
    public void Full_int_range_stays_inside_and_covers_both_signs()
    {
        var r = new SeededRandom(11);
        var draws = Enumerable.Range(0, 1000).Select(_ => r.Range(int.MinValue, int.MaxValue)).ToList();
        Assert.DoesNotContain(int.MaxValue, draws);
        Assert.Contains(draws, v => v < 0);
        Assert.Contains(draws, v => v > 0);
    }

    [Fact]
    public void Unit_value_includes_both_ends_and_float_range_maps_onto_them()
    {
        Assert.Equal(0f, SeededRandom.UnitFromBits(0));
        Assert.Equal(0f, SeededRandom.UnitFromBits(0xFF));          // the low bits are not used
        Assert.Equal(1f, SeededRandom.UnitFromBits(uint.MaxValue));
        var r = new SeededRandom(5);
        for (int i = 0; i < 10000; i++)
        {
            Assert.InRange(r.Value(), 0f, 1f);
            Assert.InRange(r.Range(-2.5f, 7.5f), -2.5f, 7.5f);
        }
        double mean = Enumerable.Range(0, 20000).Average(_ => r.Value());
        Assert.InRange(mean, 0.49, 0.51);
    }
}
