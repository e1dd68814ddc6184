/*
 * Tests the stage reader on a small hand-written table: parsing, star counting, stage unlocking,
 * missions and bonuses. Start loads seven stage rows and two set menus into the in-memory
 * resources and creates an empty save. Tests then change progress through setFlag, or the chosen
 * area and dishes through BackupData.param, and read the result back from StageData. Area and
 * stage arguments are indexes from 0, whereas the stage part of a row's name counts from 1.
 */
using System.Numerics;
using Mogurin;

namespace Mogurin.Tests.Tables;

public class StageDataTests
{
    // Columns 0-9 then mission cells by kind from column 10.
    private static string[] Row(string name, string stageLock = "0", string menu = "", string setmenu = "", string b1 = "", string b2 = "", params string[] eval) =>
        new[] { name, "img", "3000", "1.0", stageLock, "[カレー]を届ける", menu, setmenu, b1, b2 }.Concat(eval).ToArray();

    /// <summary>
    /// Builds areas 0, 1 and 2 with gaps; lock3 is the star average demanded by stage index 3, the
    /// row named "0-4". The set menus are named by row number from 1, so the "2" in row "0-2" means
    /// B, whose main dish is 12.
    /// </summary>
    private static void Start(string lock3 = "2.5")
    {
        var r = TestGame.Start();
        r.AddText("StageData", TestGame.Tsv(
            Row("0-1", "0", " R12 , g3", "", "20", "10", "1", "", "", "5000", "", "", "", "", "12"),
            Row("0-2", "0", "", "2", "30", "", "1", "20"),
            Row("0-3"),
            Row("0-4", lock3),
            Row("0-5"),
            Row("1-1"),
            Row("2-10")));
        r.AddText("SetMenu", TestGame.Tsv(
            new[] { "A", "1", "", "1", "", "1", "", "1", "", "0", "0", "0" },
            new[] { "B", "12", "", "0", "", "0", "", "0", "", "0", "0", "0" }));
        TestGame.EmptySave();
    }

    /// <summary>
    /// Bit 7 marks the stage as won and the low bits are the missions met: 3 stars give 0x80 | 7 =
    /// 0x87, and 0 stars give 0x80, a win without stars.
    /// </summary>
    private static void Won(int area, int stage, int stars) =>
        StageData.setFlag(area, stage, 0x80 | ((1 << stars) - 1));

    [Fact]
    public void Rows_are_read_with_areas_stages_comments_and_bonuses()
    {
        Start();
        Assert.Equal(3, StageData.getAreaMax());
        Assert.Equal(5, StageData.getStageMax(0));
        Assert.Equal(0, StageData.getStageMax(3));
        // The name "2-10" becomes area 2, stage index 9. The indexes before it in that area have
        // no row and give null.
        var last = StageData.getStageData(2, 9);                 // "2-10"
        Assert.NotNull(last);
        Assert.Null(StageData.getStageData(2, 0));
        var first = StageData.getStageData(0, 0);
        // Square brackets in the table's comment turn into a colour tag around the enclosed text.
        Assert.Equal("<color=#ff0000ff>カレー</color>を届ける", first.comment);
        // Bonus cells are percentages, so "20" becomes 0.2, and a blank cell gives 0.
        Assert.Equal((0.2f, 0.1f), (first.bonus1, first.bonus2));
        Assert.Equal((0.3f, 0f), (StageData.getStageData(0, 1).bonus1, StageData.getStageData(0, 1).bonus2));
        Assert.Equal(3000, first.dp);
        Assert.Equal(2.5f, StageData.getStageEval(0, 3));
    }

    /// <summary>
    /// Only the low five bits count as stars: 0x9D is 1001 1101 in binary, whose low five bits
    /// 11101 hold four ones. The higher bits are kept in the stored flag but add nothing, so 0x20
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0x9D, 4)]
    [InlineData(0x20, 0)]
    [InlineData(0x1F, 5)]
    [InlineData(0xE1, 1)]
    public void Stars_are_the_missions_met(int flag, int stars)
    {
        Start();
        StageData.setFlag(0, 2, flag);
        Assert.Equal(stars, StageData.getStagePoint(0, 2));
        Assert.Equal(flag, StageData.getFlag(0, 2));
        Assert.Equal(flag, BackupData.param.stageFlag[2]);
    }

    [Theory]
    [InlineData("2.5", 2)]    // average 2.0 is below the requirement: stage 3 stays shut
    [InlineData("2.0", 3)]
    [InlineData("0", 3)]
    public void The_highest_choosable_stage_respects_the_star_requirement(string requirement, int expected)
    {
        Start(requirement);
        Assert.Equal(0, StageData.getClearedStage(0));
        // Three won stages with 3, 2 and 1 stars average 6 / 3 = 2.0. That opens stage index 3
        // when its requirement is 2.0 or less, as an equal average is enough.
        Won(0, 0, 3); Won(0, 1, 2); Won(0, 2, 1);
        Assert.Equal(expected, StageData.getClearedStage(0));
    }

    [Fact]
    public void With_every_stage_won_the_choosable_stage_is_the_stage_count()
    {
        Start("0");
        // The last index is 4, so the expected 5 is one past it; a caller must not use the result
        // as an index without a check.
        for (int s = 0; s < 5; s++) Won(0, s, 5);
        Assert.Equal(5, StageData.getClearedStage(0));
    }

    /// <summary>
    /// A negative entry stands for a stage with all five mission bits but no win bit. A won stage
    /// with 0 stars still counts in the divisor, so 0, 0, 1 gives 1 / 3, cut to 0.3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 2, -1 }, 2.6f)]              // 8 / 3 rounded down; the unwon stage does not count
    [InlineData(new[] { 2, 1, 2, 1, 1 }, 1.4f)]            // 7 / 5 is 1.4 exactly, not one tenth less
    [InlineData(new[] { 1, 1, 1, 1, 3 }, 1.4f)]
    [InlineData(new[] { 0, 0, 1 }, 0.3f)]
    public void The_average_counts_won_stages_only_and_rounds_down_to_one_decimal(int[] stars, float average)
    {
        Start();
        Assert.Equal(0f, StageData.getPointAverage(0));
        for (int s = 0; s < stars.Length; s++)
        {
            if (stars[s] < 0) StageData.setFlag(0, s, 0x1F);     // all missions but not won
            else Won(0, s, stars[s]);
        }
        Assert.Equal(average, StageData.getPointAverage(0));
        // Without an argument the average is taken for the area chosen in the save.
        BackupData.param.area = 0;
        Assert.Equal(average, StageData.getPointAverage());
    }

    [Fact]
    public void Missions_are_the_filled_cells_in_order_and_met_ones_are_closed()
    {
        Start();
        // The mission number is the position among filled cells and its flag is 1 << number, so
        // 0x02 closes the second one. The id is the cell's kind: row "0-1" fills kinds 0, 3 and 8.
        // A met mission reports eval -1 but keeps state 0, and only an absent one has state -1.
        StageData.setFlag(0, 0, 0x02);                           // mission 1 already met
        var m0 = StageData.getEvalData(0, 0, 0);
        Assert.Equal((0, 1f, 1, 0), (m0.id, m0.eval, m0.flag, m0.state));
        var m1 = StageData.getEvalData(0, 0, 1);
        Assert.Equal((3, -1f, 2, 0), (m1.id, m1.eval, m1.flag, m1.state));
        var m2 = StageData.getEvalData(0, 0, 2);
        Assert.Equal((8, 12f, 4, 0), (m2.id, m2.eval, m2.flag, m2.state));
        Assert.Equal("", m2.announce);
        var empty = StageData.getEvalData(0, 0, 3);
        Assert.Equal((0, -1f, 0, -1), (empty.id, empty.eval, empty.flag, empty.state));
    }

    /// <summary>
    /// One matching favourite is enough, but it must sit in its own slot: R is looked up in slot 0
    /// and g in slot 2, so the swapped numbers 3 and 12 earn nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 0, 0, 0 }, 0, true)]             // " R12 " matches the main dish 12
    [InlineData(new[] { 0, 0, 3, 0 }, 0, true)]              // "g3": drink 3
    [InlineData(new[] { 3, 0, 12, 0 }, 0, false)]
    [InlineData(new[] { 12, 0, 0, 0 }, 1, true)]             // set number 2 equipped
    [InlineData(new[] { 1, 1, 1, 1 }, 1, false)]             // set 1 is not named by the stage
    public void Favourites_give_the_stage_bonus(int[] unit, int stage, bool bonus)
    {
        Start();
        BackupData.param.unit = unit;
        var expected = !bonus ? Vector3.Zero : stage == 0 ? new Vector3(0.2f, 0.1f, 0) : new Vector3(0.3f, 0, 0);
        Assert.Equal(expected, StageData.getBonus(0, stage));
    }

    [Fact]
    public void Built_in_enemies_and_rewards_follow_the_chosen_area()
    {
        Start();
        // The table in Start ends at area 2, so the values for area 3 cannot come from its rows. A
        // reward of -1 means the stage has none.
        BackupData.param.area = 3;
        Assert.Equal(10, StageData.getEnemy(4));
        Assert.Equal(11, StageData.getEnemy(9));
        Assert.Equal(1616, StageData.getReward(4));
        Assert.Equal(299, StageData.getReward(9));
        Assert.Equal(-1, StageData.getReward(0));
        BackupData.param.area = 1;
        Assert.Equal(115, StageData.getReward(4));
    }
}
