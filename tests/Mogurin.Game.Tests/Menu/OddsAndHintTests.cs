using Mogurin;
using Menu;

namespace Mogurin.Tests.Menu;

public class OddsAndHintTests
{
    [Fact]
    public void The_odds_list_runs_type_by_type_each_normal_dish_followed_by_its_grades()
    {
        ShopWorld.Start(ShopWorld.Weights(
            (0, 0, 0, "", "50", ""), (0, 1, 0, "", "30", ""), (0, 0, 1, "", "0", ""), (0, 2, 0, "", "10", ""),
            (2, 0, 0, "", "0", "")));
        BackupData.data.units[100].isGet = true;

        var rows = GachaOdds.build(1);

        Assert.Equal("スペシャルガチャ 排出率", GachaOdds.title(1));
        Assert.Equal("レギュラーガチャ 排出率", GachaOdds.title(0));
        Assert.Equal(new[] { -1, 0, 100, 200, 1, -1, -1, 1000, -1 }, rows.Select(r => r.isHeader ? -1 : r.id));
        Assert.Equal(new[] { 0, 1, 2, 3 }, rows.Where(r => r.isHeader).Select(r => r.type));
        var dishes = rows.Where(r => !r.isHeader).ToList();
        Assert.Equal(new[] { "50%", "30%", "10%", "5%", "5%" }, dishes.Select(r => r.prob));
        Assert.Equal(new[] { 0, 1, 0, 1, 0 }, dishes.Select(r => r.shade));      // restarts under each header
        Assert.Equal(new[] { "ノーマル", "レア", "激レア", "ノーマル", "ノーマル" }, dishes.Select(r => r.rareText));
        Assert.Equal(new[] { false, true, false, false, false }, dishes.Select(r => r.nameGot));
        Assert.All(dishes, r => Assert.False(r.upgrades));
    }

    [Theory]
    [InlineData(new[] { 0 }, "料理0-1", "レア", false)]
    [InlineData(new[] { 0, 100 }, "料理0-2", "激レア", false)]
    [InlineData(new[] { 0, 100, 200 }, "チケット", "激レア", false)]
    [InlineData(new[] { 1 }, "チケット", "激レア", false)]
    public void A_top_level_dish_names_what_a_draw_of_it_gives(int[] atTop, string after, string rare, bool afterGot)
    {
        ShopWorld.Start(ShopWorld.Weights((0, 0, 0, "0", "", ""), (0, 0, 1, "0", "", "")));
        foreach (int id in atTop) ShopWorld.AtLevel(id, 2);

        var row = GachaOdds.build(0).Single(r => !r.isHeader && r.id == atTop[0]);

        Assert.True(row.upgrades);
        Assert.Equal(MenuText.getMenuName(atTop[0]), row.before);
        Assert.Equal((after, rare, afterGot), (row.after, row.rareText, row.afterGot));
    }

    [Fact]
    public void The_grade_named_after_a_top_dish_is_coloured_when_it_was_got()
    {
        ShopWorld.Start(ShopWorld.Weights((0, 0, 0, "0", "", "")));
        ShopWorld.AtLevel(0, 2);
        ShopWorld.AtLevel(100, 0);
        var row = GachaOdds.build(0).Single(r => !r.isHeader && r.id == 0);
        Assert.Equal(("料理0-1", true), (row.after, row.afterGot));
    }

    [Fact]
    public void The_hint_bubble_alternates_below_the_top_rank_and_keeps_to_the_collaboration_at_the_top()
    {
        ShopWorld.Start();
        ShopHint.shopMessageNo = 0;

        var below = Enumerable.Range(0, 4).Select(_ => ShopHint.next(2)).ToList();
        Assert.Equal("今ならコラボおしょくじ出やすいぴょん", below[0]);
        Assert.Equal("次のランクアップまであと<color=#d42828ff>NEW 2品</color>ぴょん", below[1]);
        Assert.Equal(below[0], below[2]);
        Assert.Equal(below[1], below[3]);

        var top = Enumerable.Range(0, 4).Select(_ => ShopHint.next(0)).Distinct().ToList();
        Assert.Equal(new[] { "今ならコラボおしょくじ出やすいぴょん" }, top);
    }
}
