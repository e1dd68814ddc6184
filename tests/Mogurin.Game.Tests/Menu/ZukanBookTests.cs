using Mogurin;
using Menu;

namespace Mogurin.Tests.Menu;

public class ZukanBookTests
{
    private static readonly List<ZukanEntry> list = new();

    [Fact]
    public void Skills_are_three_per_rank_and_counted_unlocked_out_of_all()
    {
        TestGame.UseShippedFiles();
        ShopWorld.Start();
        TestGame.UseShippedFiles();
        foreach (int n in new[] { 0, 5, 23 }) Share.setFlag(n, BackupData.param.skill, false);

        ZukanBook.entries(ZukanBook.ZUKAN_USAGI, list);

        Assert.Equal(8, NandemoStatus.getLevelMax());
        Assert.Equal(24, list.Count);
        Assert.Equal("3/24", ZukanBook.countText(list));
        Assert.Equal(new[] { 0, 2, 2 }, new[] { 0, 5, 23 }.Select(n => list[n].coin));
        Assert.All(list.Where(e => !e.unlocked), e => Assert.Equal(-1, e.coin));
    }

    [Fact]
    public void Only_named_dishes_are_listed_and_a_locked_one_cannot_be_opened()
    {
        ShopWorld.Start();
        ZukanBook.entries(ZukanBook.ZUKAN_MENU, list);

        // Per type: 0, 100, 200 and 1 are named; 101 and 201 are not.
        Assert.Equal(16, list.Count);
        Assert.DoesNotContain(list, e => e.no % 500 is 101 or 201);
        Assert.Equal("0/16", ZukanBook.countText(list));
        Assert.Equal(-1, ZukanBook.open(ZukanBook.ZUKAN_MENU, 0));
        Assert.Equal(0, BackupData.param.coin);
    }

    [Theory]
    [InlineData(ZukanBook.ZUKAN_USAGI, 3, Share.COIN_BRONZE, 1000)]
    [InlineData(ZukanBook.ZUKAN_USAGI, 4, Share.COIN_SILVER, 5000)]
    [InlineData(ZukanBook.ZUKAN_GUEST, 8, Share.COIN_GOLD, 10000)]
    [InlineData(ZukanBook.ZUKAN_MENU, 501, Share.COIN_BRONZE, 1000)]
    [InlineData(ZukanBook.ZUKAN_MENU, 1100, Share.COIN_SILVER, 5000)]
    [InlineData(ZukanBook.ZUKAN_MENU, 1700, Share.COIN_GOLD, 10000)]
    public void The_first_opening_pays_its_coins_once_and_saves_at_once(int tab, int no, int kind, int coins)
    {
        ShopWorld.Start();
        var p = BackupData.param;
        if (tab == ZukanBook.ZUKAN_USAGI) Share.setFlag(no, p.skill, false);
        else if (tab == ZukanBook.ZUKAN_GUEST) Share.setFlag(no, p.guest, false);
        else TestGame.Got(no);
        p.coin = 7;

        Assert.Equal(kind, ZukanBook.entry(tab, no).coin);
        Assert.Equal(kind, ZukanBook.open(tab, no));

        Assert.Equal(7 + coins, p.coin);
        Assert.Equal(7 + coins, global::Mogurin.Runtime.Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]).coin);
        Assert.Equal(-1, ZukanBook.open(tab, no));
        Assert.Equal(7 + coins, p.coin);
        Assert.Equal(-1, ZukanBook.entry(tab, no).coin);    // the mark does not come back
    }
}
