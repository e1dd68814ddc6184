using Menu;

namespace Mogurin.Tests.Dishes;

public class DishListTests
{
    private static void Start()
    {
        TestGame.Start();
        TestGame.UseShippedFiles();
        TestGame.EmptySave();
    }

    [Fact]
    public void A_type_lists_its_got_dishes_in_id_order_and_no_others()
    {
        Start();
        TestGame.Got(1003, 1000, 1210, 3, 1500);
        var ids = new List<int>();
        DishShelf.gotIds(2, ids);
        Assert.Equal(new[] { 1000, 1003, 1210 }, ids);
        DishShelf.gotIds(7, ids);                      // a type outside the four lists nothing
        Assert.Empty(ids);
    }

    [Fact]
    public void One_got_dish_of_a_type_is_the_equipped_one()
    {
        Start();
        TestGame.Got(500 + 4);
        BackupData.param.unit[1] = 4;
        var ids = new List<int>();
        DishShelf.gotIds(1, ids);
        Assert.Equal(504, Assert.Single(ids));
        Assert.True(DishShelf.isEquipped(504));
    }

    [Fact]
    public void Opening_a_dish_clears_its_new_mark_once_and_saves()
    {
        Start();
        TestGame.Got(7);
        Assert.True(DishShelf.isNew(7));
        int saves = TestGame.Store.SaveCount;
        Assert.True(DishShelf.markSeen(7));
        Assert.False(DishShelf.isNew(7));
        Assert.Equal(saves + 1, TestGame.Store.SaveCount);
        Assert.False(DishShelf.markSeen(7));
        Assert.Equal(saves + 1, TestGame.Store.SaveCount);
        Assert.True(DishShelf.isNew(8));
    }

    [Fact]
    public void A_dish_at_its_top_level_shows_max_a_full_slider_and_equal_levels()
    {
        Start();
        TestGame.Got(105);
        int top = MenuStatus.getMenuLevelMax(1);
        BackupData.data.units[105].level = top - 1;
        BackupData.data.units[105].exp = 3;
        var v = DishDetailView.of(0, 105);
        Assert.True(v.isMax);
        Assert.Equal("MAX", v.expText);
        Assert.Equal(1f, v.slider);
        Assert.Equal(top + "/" + top, v.levelText);
        Assert.Equal("MAX", DishShelf.levelText(105));
    }

    [Fact]
    public void A_dish_below_the_top_shows_its_experience_and_level()
    {
        Start();
        TestGame.Got(2);
        BackupData.data.units[2].level = 1;
        BackupData.data.units[2].exp = 10;
        var v = DishDetailView.of(0, 2);
        int next = MenuStatus.getMenuNext(1, 0);
        Assert.False(v.isMax);
        Assert.Equal("10/" + next, v.expText);
        Assert.Equal(10f / next, v.slider);
        Assert.Equal("2/" + MenuStatus.getMenuLevelMax(0), v.levelText);
        Assert.Equal("LV 2", DishShelf.levelText(2));
        Assert.Equal(MenuStatus.menuLevelStatus[0][1].dp, v.dp);
    }

    [Theory]
    [InlineData(17, true, false, false, false, false)]     // normal only: no arrows
    [InlineData(14, true, true, false, true, false)]       // normal and rare
    [InlineData(205, true, true, true, true, true)]        // opened from its super-rare grade
    public void The_grade_line_shows_the_grades_that_exist(int menu, bool n, bool r, bool sr, bool arrow1, bool arrow2)
    {
        Start();
        var v = DishDetailView.of(0, menu);
        Assert.Equal(new[] { n, r, sr }, v.gradeExists);
        Assert.Equal((arrow1, arrow2), (v.arrow1, v.arrow2));
    }

    [Fact]
    public void Grades_not_got_are_hidden_behind_the_secret_picture()
    {
        Start();
        TestGame.Got(5, 205);
        var v = DishDetailView.of(0, 5);
        Assert.Equal(new[] { true, false, true }, v.gradeGot);
        Assert.Equal(new[] { 5, 105, 205 }, v.gradeId);
    }

    [Fact]
    public void The_detail_equips_into_the_type_of_the_dish_it_shows()
    {
        Start();
        TestGame.Got(1000, 1003, 0);
        BackupData.param.unit[2] = 0;
        var equip = new DishEquip();
        Assert.True(equip.requestOne(2, 3));           // a drink opened from the panel while the main list shows
        var bounced = new List<int>();
        equip.apply((t, old) => bounced.Add(t));
        Assert.Equal(new[] { 0, 0, 3, 0 }, BackupData.param.unit);
        Assert.Equal(new[] { 2 }, bounced);
        Assert.False(equip.presetMenuReady);
    }

    [Fact]
    public void Equipping_the_equipped_dish_changes_nothing_but_still_bounces()
    {
        Start();
        TestGame.Got(500 + 6);
        BackupData.param.unit[1] = 6;
        var equip = new DishEquip();
        equip.requestOne(1, 6);
        var bounced = new List<(int, int)>();
        equip.apply((t, old) => bounced.Add((t, old)));
        Assert.Equal(6, BackupData.param.unit[1]);
        Assert.Equal(new[] { (1, 6) }, bounced);
    }

    [Fact]
    public void A_dish_not_got_cannot_be_equipped()
    {
        Start();
        var equip = new DishEquip();
        Assert.False(equip.requestOne(0, 9));
        Assert.False(equip.requestOne(4, 0));
        Assert.False(equip.presetMenuReady);
    }

    [Fact]
    public void Applying_a_set_equips_all_four_and_bounces_all_four_boxes()
    {
        Start();
        var set = SetMenu.getSetMenu(0);
        for (int t = 0; t < 4; t++) TestGame.Got(t * 500 + set.menu[t]);
        SetMenu.check();
        var equip = new DishEquip();
        Assert.True(equip.requestSet(set));
        var bounced = new List<int>();
        equip.apply((t, old) => bounced.Add(t));
        Assert.Equal(set.menu, BackupData.param.unit);
        Assert.Equal(new[] { 0, 1, 2, 3 }, bounced);
        Assert.Same(set, SetMenu.getCombination());
    }

    [Fact]
    public void A_set_with_a_dish_missing_cannot_be_applied()
    {
        Start();
        var set = SetMenu.getSetMenu(0);
        for (int t = 0; t < 3; t++) TestGame.Got(t * 500 + set.menu[t]);
        SetMenu.check();
        Assert.False(set.full);
        Assert.Equal(1, SetMenuRowView.frame(set));
        Assert.False(new DishEquip().requestSet(set));
    }

    [Theory]
    [InlineData(0.05f, "+5%")]
    [InlineData(0f, "---")]
    [InlineData(0.15f, "+15%")]
    [InlineData(0.25f, "+25%")]
    [InlineData(-0.1f, "-10%")]
    public void Set_bonuses_show_as_signed_percent_or_dashes(float value, string text) =>
        Assert.Equal(text, SetMenuRowView.bonusText(value));

    [Fact]
    public void An_unlocked_set_is_new_until_seen()
    {
        Start();
        var set = SetMenu.getSetMenu(2);
        Assert.False(SetMenuRowView.isNew(set));
        Share.setFlag(2, BackupData.param.setmenu, false);
        Assert.True(SetMenuRowView.isNew(set));
        Share.setFlag(2, BackupData.param.zukan_setmenu, false);
        Assert.False(SetMenuRowView.isNew(set));
        Assert.Equal(0, SetMenuRowView.frame(set));
    }
}
