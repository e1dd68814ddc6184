/*
 * Checks the level tables of the three rarities and what MenuStatus derives from them: the level
 * bar, the effect of duplicates, the type bonus and the level totals. Start loads a level text
 * with four columns per rarity, for dp, bonus, score and experience, and then an empty save. The
 * tests set units directly in BackupData, indexed by dish id, and read the outcome through
 * MenuStatus or from the unit itself. The type bonus is cached, so a changed unit counts only
 * after dirtyBonus is set.
 */
using Mogurin;

namespace Mogurin.Tests.Tables;

public class MenuStatusTests
{
    // Normal: exp in file 0, 5, 12 → needs 5, 12, then top. Rare: three levels. Super rare: two (third group empty).
    private static void Start()
    {
        // The last row ends after eight columns, which leaves super rares with levels 0 and 1
        // only.
        TestGame.Start().AddText("LevelMenu", TestGame.Tsv(
            new[] { "10", "1", "5", "0", "20", "2", "6", "0", "30", "3", "7", "0" },
            new[] { "11", "2", "5", "5", "21", "3", "6", "8", "31", "4", "7", "9" },
            new[] { "12", "4", "6", "12", "22", "5", "7", "10" }));
        TestGame.EmptySave();
    }

    [Fact]
    public void Rarities_get_their_own_level_counts_and_the_experience_moves_one_row_up()
    {
        Start();
        Assert.Equal(3, MenuStatus.getMenuLevelMax(Share.MENU_N));
        Assert.Equal(3, MenuStatus.getMenuLevelMax(Share.MENU_R));
        Assert.Equal(2, MenuStatus.getMenuLevelMax(Share.MENU_SR));
        // In the file a row holds the experience that reaches its level; once loaded it holds what
        // is needed to leave it. So 0, 5, 12 becomes 5, 12, 0, and the 0 marks the top.
        Assert.Equal(new[] { 5, 12, 0 }, MenuStatus.menuLevelStatus[0].Select(r => r.exp));
        Assert.Equal(new[] { 9, 0 }, MenuStatus.menuLevelStatus[2].Select(r => r.exp));
        Assert.Equal(2, MenuStatus.getLevelMax(1203));
        var row = MenuStatus.getMenuStatus(1, 3);            // dessert 1, level 0
        Assert.Equal((10, 1, 5), (row.dp, row.bonus, row.score));
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 4, 0.8f)]
    [InlineData(1, 6, 0.5f)]
    [InlineData(2, 0, 1f)]
    [InlineData(2, 999, 1f)]                                 // the top level reads full whatever exp holds
    public void The_level_bar(int level, int exp, float ratio)
    {
        Start();
        // The ratio is experience over the need of the current level: 4 of 5 is 0.8 and 6 of 12 is
        // 0.5. At the top the need is 0, so that level cannot go through the division.
        Assert.Equal(ratio, MenuStatus.getMenuNextRatio(Share.MENU_N, level, exp), 5);
        var unit = BackupData.data.units[7];
        unit.level = level; unit.exp = exp;
        // The one-argument form takes level and experience from the saved unit. Dish 7 is a
        // normal, so both forms must agree.
        Assert.Equal(ratio, MenuStatus.getMenuNextRatio(7), 5);
    }

    [Theory]
    [InlineData(0, 7, 1, 7)]      // level 1 needs 12: 7 carries over
    [InlineData(0, 20, 1, 11)]    // never enough to complete the new level by itself
    [InlineData(1, 11, 2, 0)]     // the top level keeps no experience
    [InlineData(2, 0, 2, 0)]      // a duplicate of a top-level dish changes nothing
    public void A_duplicate_raises_the_level_and_caps_the_carried_experience(int level, int exp, int newLevel, int newExp)
    {
        Start();
        var unit = BackupData.data.units[7];
        unit.isGet = true; unit.level = level; unit.exp = exp;

        // An owned dish below the top gains one level whatever its experience. The experience is
        // not reduced by the step just passed, only cut to one below the next need: 20 at level 0
        // becomes 11, as level 1 needs 12.
        MenuStatus.addMenu(7);

        Assert.Equal((newLevel, newExp), (unit.level, unit.exp));
    }

    [Fact]
    public void Duplicate_at_level_0_with_7_experience_where_the_next_step_needs_5_lands_at_4()
    {
        // Loaded, the needs are 9, 5 and 0. An experience of 7 fits level 0 but exceeds what level
        // 1 may hold, so it is cut to 5 - 1 = 4.
        TestGame.Start().AddText("LevelMenu", TestGame.Tsv(
            new[] { "10", "1", "5", "0" }, new[] { "11", "1", "5", "9" }, new[] { "12", "1", "5", "5" }));
        TestGame.EmptySave();
        var unit = BackupData.data.units[3];
        unit.isGet = true; unit.exp = 7;

        MenuStatus.addMenu(3);

        Assert.Equal((1, 4), (unit.level, unit.exp));
    }

    [Fact]
    public void A_first_copy_is_stamped_and_tickets_touch_no_dish()
    {
        Start();
        MenuStatus.addMenu(1203);
        var unit = BackupData.data.units[1203];
        Assert.True(unit.isGet);
        Assert.Equal((0, 0), (unit.level, unit.exp));
        // Ticks are compared exactly, so this relies on the clock reading the same at both calls.
        Assert.Equal(Share.getCurrentDateTime().Ticks, unit.ticks);

        // Ticket ids go through addMenu like dishes but end in the two counters of the save, so
        // 1203 stays the only dish got.
        MenuStatus.addMenu(GacyaController.TICKET_R);
        MenuStatus.addMenu(GacyaController.TICKET_G);
        MenuStatus.addMenu(GacyaController.TICKET_G);
        Assert.Equal((2, 3), (BackupData.param.ticket, BackupData.param.ticket_omake));
        Assert.False(BackupData.data.units[299].isGet);
        Assert.False(BackupData.data.units[1299].isGet);
        Assert.Equal(1, BackupData.data.units.Count(u => u.isGet));
    }

    [Fact]
    public void Ids_split_into_type_rarity_and_number()
    {
        // 1203 is 2 × 500 + 203, which makes type 2, and 203 / 100 makes rarity 2.
        Assert.Equal(2, MenuStatus.getRare(1203));
        Assert.Equal(2, MenuStatus.getType(1203));
        Assert.Equal(203, 1203 % Share.MARBLE_MAX);
    }

    [Fact]
    public void Type_bonus_counts_got_dishes_at_their_level_and_is_recounted_only_when_dirty()
    {
        Start();
        TestGame.Got(500 + 1, 500 + 101, 1203);
        BackupData.data.units[500 + 101].level = 2;
        Assert.Equal(1 + 5, MenuStatus.getMenuTotalBonus(1));   // normal level 0 (1) + rare level 2 (5)
        Assert.Equal(3, MenuStatus.getMenuTotalBonus(2));

        // This raises the dish's bonus from 1 to 2, but the old sum of 6 stands until the flag is
        // set; then it becomes 2 + 5 = 7.
        BackupData.data.units[500 + 1].level = 1;
        Assert.Equal(6, MenuStatus.getMenuTotalBonus(1));       // cached
        MenuStatus.dirtyBonus = true;
        Assert.Equal(7, MenuStatus.getMenuTotalBonus(1));
        Assert.Equal(0, MenuStatus.getMenuTotalBonus(0));
    }

    [Fact]
    public void Level_total_adds_level_plus_one_of_the_got_dishes_of_a_rarity()
    {
        Start();
        TestGame.Got(5, 505, 1105, 1999);
        BackupData.data.units[505].level = 2;
        BackupData.data.units[1105].level = 1;
        // Levels count from 0, so dish 5 adds 1 and dish 505 at level 2 adds 3, whatever their
        // types. 1105 has number 105 and therefore goes to the rares.
        Assert.Equal(1 + 3, MenuStatus.getMenuLevelTotal(Share.MENU_N));
        Assert.Equal(2, MenuStatus.getMenuLevelTotal(Share.MENU_R));
        Assert.Equal(0, MenuStatus.getMenuLevelTotal(Share.MENU_SR));   // 1999 is dessert 499, no rarity's dish
    }
}
