/*
 * Checks the set menus: how their lines are read, which set the equipped dishes form, and when a
 * set is unlocked. Start loads four sets and an empty save. Matching goes by
 * BackupData.param.unit, while SetMenu.check goes by the dishes got and records full sets as flags
 * in BackupData.param.setmenu.
 */
using Mogurin;

namespace Mogurin.Tests.Tables;

public class SetMenuTests
{
    /// <summary>
    /// The four dishes are numbers within their own type, not ids: side dish 3 is unit 503. They go
    /// to columns 1, 3, 5 and 7, with a blank after each.
    /// </summary>
    private static string[] Set(string name, int main, int side, int drink, int dessert, string charge = "0", string price = "0", string fever = "0") =>
        new[] { name, main.ToString(), "", side.ToString(), "", drink.ToString(), "", dessert.ToString(), "", charge, price, fever };

    private static void Start()
    {
        TestGame.Start().AddText("SetMenu", TestGame.Tsv(
            Set("洋食", 0, 1, 3, 1, "10", "5", "25"),
            Set("喫茶", 2, 3, 0, 5),
            Set("同じ組み合わせ", 2, 3, 0, 5, "99", "99", "99"),
            Set("特製", 100, 101, 102, 103)));
        TestGame.EmptySave();
    }

    [Fact]
    public void Bonuses_are_fractions_of_the_percent_columns()
    {
        Start();
        var set = SetMenu.getSetMenu(0);
        Assert.Equal("洋食", set.name);
        Assert.Equal(new[] { 0, 1, 3, 1 }, set.menu);
        Assert.Equal((0.10f, 0.05f, 0.25f), (set.charge, set.price, set.fever));
        Assert.Equal(4, SetMenu.getCount());
    }

    [Fact]
    public void The_equipped_combination_is_the_first_matching_set_or_an_empty_one()
    {
        Start();
        // No set has these dishes, so the result is an object without bonuses, not null.
        BackupData.param.unit = new[] { 7, 7, 7, 7 };
        var none = SetMenu.getCombination();
        Assert.NotNull(none);
        Assert.False(none.full);
        Assert.Equal((0f, 0f, 0f), (none.charge, none.price, none.fever));

        BackupData.param.unit = new[] { 2, 3, 0, 5 };
        Assert.Equal("喫茶", SetMenu.getCombination().name);
        Assert.Equal(1, SetMenu.getCombination().no);
        // Numbers 2 and 3 are the two sets with the same dishes. Both match, although
        // getCombination returns only the first, whose zero-based no is 1.
        Assert.True(SetMenu.isCombination(2));
        Assert.True(SetMenu.isCombination(3));
        Assert.False(SetMenu.isCombination(1));

        BackupData.param.unit = new[] { 0, 1, 3, 1 };
        Assert.True(SetMenu.isCombination(1));               // numbered from 1: the first line
    }

    [Fact]
    public void A_set_unlocks_once_all_four_are_got_equipped_or_not_and_is_never_locked_again()
    {
        Start();
        // The dishes 2, 3 and 0 of the second set as unit ids; its dessert 5, unit 1505, is still
        // missing.
        TestGame.Got(2, 503, 1000);
        SetMenu.check();
        var cafe = SetMenu.getSetMenu(1);
        Assert.Equal(new[] { true, true, true, false }, cafe.isGet);
        Assert.False(cafe.full);
        Assert.False(cafe.empty);
        Assert.True(SetMenu.getSetMenu(3).empty);
        Assert.False(Share.isFlag(1, BackupData.param.setmenu));

        TestGame.Got(1505);
        SetMenu.check();
        // The object fetched before the second check shows the new state, so check updates the
        // sets in place.
        Assert.True(cafe.full);
        Assert.True(Share.isFlag(1, BackupData.param.setmenu));
        Assert.True(Share.isFlag(2, BackupData.param.setmenu));
        Assert.False(Share.isFlag(0, BackupData.param.setmenu));
        Assert.Equal(0, TestGame.Store.SaveCount);           // callers save

        // Losing a dish must not clear the flag, since check only ever adds flags.
        BackupData.data.units[1505].isGet = false;
        SetMenu.check();
        Assert.True(Share.isFlag(1, BackupData.param.setmenu));
    }
}
