/*
 * Tests the game's text lists: the descriptions put together from the Strings table and an unlock
 * condition, and the lists that are fixed in code. The first test supplies a two-row table and
 * reads the texts after it, since the texts depend on the loaded resources. The second needs no
 * table and calls no set-up.
 */
using Mogurin;

namespace Mogurin.Tests.Tables;

public class StringsTests
{
    [Fact]
    public void Descriptions_end_in_the_unlock_condition_of_their_rank()
    {
        // Start runs before the arguments are evaluated, so the names are read from the reset game
        // before the table is added; they do not come from the rows built here.
        TestGame.Start().AddText("Strings", TestGame.Tsv(
            new[] { "Usagi", "23", Strings.NameUsagi[23], "見てよし。" },
            new[] { "Guest", "12", Strings.NameGuest[12], "葉っぱ。" }));

        Assert.Equal("見てよし。\n【解除条件】\nランク８以上かつ、１０チェーン以上でまれに登場", Strings.TextUsagi[23]);
        Assert.Equal("葉っぱ。\n【解除条件】\nランク５以上で来店", Strings.TextGuest[12]);
        // These indexes have no row in the table, yet their text still ends in the condition.
        Assert.EndsWith("ランク１以上で登場", Strings.TextUsagi[0]);
        Assert.EndsWith("ランク１以上かつ、５０コンボ以上でまれに来店", Strings.TextGuest[1]);
        Assert.EndsWith("ランク３以上かつ、１００コンボ以上でまれに来店", Strings.TextGuest[8]);
    }

    [Fact]
    public void Fixed_lists_have_their_sizes_and_one_template_for_every_type()
    {
        Assert.Equal(new[] { 2, 5, 5, 5, 29, 48, 4, 24, 24 }, new[]
        {
            Strings.gatyaFukidashi.Length, Strings.aikotoba.Length, Strings.AchievementTitle.Length, Strings.AchievementDesc.Length,
            Strings.loadingTips.Length, Strings.textHomeRandom.Length, Strings.textHomeType.Length, Strings.NameUsagi.Length,
            Strings.NameGuest.Length,
        });
        // One shared format string serves all types; the 0 format prints level and DP as whole
        // numbers.
        Assert.All(Strings.textHomeType, t => Assert.Equal("当店人気の{0}ぴょん。おいしさLV {1:0} DP {2:0}ぴょん", t));
        Assert.Equal("#ポムラビのモグリン ", Strings.SNSText);
        Assert.Equal("（フィーバー中はコンボがきれません）", Strings.loadingTips[10]);
        Assert.Contains("\n", Strings.loadingTips[0]);
        foreach (var url in new[] { Strings.url_napoli_14, Strings.url_napoli_15, Strings.url_napoli_16 })
            foreach (var key in new[] { "utm_source=", "utm_medium=", "utm_content=", "utm_campaign=" })
                Assert.Contains(key, url);
    }
}
