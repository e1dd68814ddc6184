/*
 * Checks the rank that follows from the number of dishes got, and the multipliers that go with it.
 * Start loads three ranks and marks the wanted number of units as got. NandemoStatus counts them
 * on first use and keeps the result until done is cleared.
 */
using Mogurin;

namespace Mogurin.Tests.Tables;

public class NandemoStatusTests
{
    // Loaded thresholds 4, 10, 0 (file column 2 holds the count that reaches each rank).
    private static void Start(int got)
    {
        TestGame.Start().AddText("LevelNandemo", TestGame.Tsv(
            new[] { "1", "屋台", "0", "0", "3", "0", "0" },
            new[] { "2", "食堂", "4", "10", "3", "5", "2.5" },
            new[] { "3", "名店", "10", "25", "3", "50", "100" }));
        TestGame.EmptySave();
        // Steps of 7 give a different unit each time, so exactly this many are got.
        for (int i = 0; i < got; i++) BackupData.data.units[i * 7].isGet = true;
    }

    [Theory]
    [InlineData(10, 2, 0f)]
    [InlineData(40, 2, 0f)]
    [InlineData(9, 1, 1f)]
    [InlineData(4, 1, 6f)]
    [InlineData(3, 0, 1f)]
    [InlineData(0, 0, 4f)]
    public void Rank_follows_the_total_of_got_dishes(int got, int rank, float next)
    {
        Start(got);
        Assert.Equal(rank, NandemoStatus.getLevel());
        // The number of dishes still missing for the next rank: 4 dishes leave 10 - 4 = 6, and the
        // top rank gives 0.
        Assert.Equal(next, NandemoStatus.getNext());
        Assert.Equal(got, NandemoStatus.getMenu());
        Assert.Equal(3, NandemoStatus.getLevelMax());
    }

    [Fact]
    public void Multipliers_are_one_plus_the_percent()
    {
        Start(5);
        // Five dishes make rank 1, whose row holds 10, 5 and 2.5 percent.
        Assert.Equal(1.10f, NandemoStatus.getDP(), 5);
        Assert.Equal(1.05f, NandemoStatus.getScore(), 5);
        Assert.Equal(1.025f, NandemoStatus.getSkill(), 5);
    }

    [Fact]
    public void The_rank_is_recounted_only_after_done_is_cleared()
    {
        Start(3);
        Assert.Equal(0, NandemoStatus.getLevel());
        TestGame.Got(1000, 1001);
        Assert.Equal(0, NandemoStatus.getLevel());
        NandemoStatus.done = false;
        Assert.Equal(1, NandemoStatus.getLevel());
        Assert.Equal(5, NandemoStatus.getMenu());
    }
}
