using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Delivery;

public class QuestProgressTests
{
    private static void Start()
    {
        TestGame.Start();
        TestGame.UseShippedFiles();
        TestGame.EmptySave();
    }

    private static void Won(int area, int stage, int extra = 0) => StageData.setFlag(area, stage, 0x80 | 0x07 | extra);

    private static GameParam CommittedParam() => Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]);
    private static GameData CommittedData() => Json.FromJson<GameData>(TestGame.Store.Committed[BackupData.PREFS_DATA]);

    [Fact]
    public void A_stage_reward_is_paid_once_and_the_bit_and_the_dish_are_one_commit()
    {
        Start();
        Won(0, 4);
        Assert.True(QuestProgress.rewardDue(0, 4));
        int saves = TestGame.Store.SaveCount;

        int given = QuestProgress.payReward(0, 4);

        Assert.Equal(1615, given);
        Assert.Equal(saves + 1, TestGame.Store.SaveCount);
        Assert.True(CommittedData().units[1615].isGet);
        Assert.NotEqual(0, CommittedParam().stageFlag[4] & QuestProgress.REWARD_GIVEN);
        Assert.False(QuestProgress.rewardDue(0, 4));
        Assert.False(QuestProgress.rewardDue(0, 3));   // a stage without a reward
    }

    [Theory]
    [InlineData(0, 1615)]            // dessert 115: no super-rare grade of it exists
    [InlineData(1, 115)]
    [InlineData(2, 615)]
    public void A_reward_dish_already_at_its_top_level_is_upgraded_as_a_draw_is(int area, int dish)
    {
        Start();
        BackupData.param.area = area;
        Won(area, 4);
        var unit = BackupData.data.units[dish];
        unit.isGet = true;
        unit.level = MenuStatus.getLevelMax(dish) - 1;
        int tickets = BackupData.param.ticket;

        Assert.Equal(GacyaController.TICKET_R, QuestProgress.payReward(area, 4));
        Assert.Equal(tickets + 1, BackupData.param.ticket);
        Assert.Equal(MenuStatus.getLevelMax(dish) - 1, unit.level);
    }

    [Fact]
    public void A_reward_dish_got_below_its_top_level_rises_one_level()
    {
        Start();
        Won(0, 4);
        BackupData.data.units[1615].isGet = true;
        Assert.Equal(1615, QuestProgress.payReward(0, 4));
        Assert.Equal(1, BackupData.data.units[1615].level);
    }

    [Fact]
    public void The_last_stage_gives_the_area_clear_then_the_reward_then_the_trophy()
    {
        Start();
        Won(0, 9);
        Assert.True(QuestProgress.areaClearDue(0, 9));
        Assert.False(QuestProgress.hasTrophy(0, 9));

        QuestProgress.markAreaClear(0, 9);
        Assert.False(QuestProgress.areaClearDue(0, 9));
        Assert.True(QuestProgress.rewardDue(0, 9));
        Assert.False(QuestProgress.hasTrophy(0, 9));

        QuestProgress.payReward(0, 9);
        Assert.True(QuestProgress.hasTrophy(0, 9));
        Assert.False(QuestProgress.areaClearDue(0, 8));    // only the last stage clears the area
    }

    [Theory]
    [InlineData(7, 3, 3, 3)]         // area past the table
    [InlineData(-2, -5, 0, 0)]
    [InlineData(1, 40, 1, 9)]        // stage past the area's last
    [InlineData(2, 4, 2, 4)]
    public void A_chosen_area_or_stage_outside_the_table_becomes_the_nearest_valid(int area, int stage, int toArea, int toStage)
    {
        Start();
        BackupData.param.area = area;
        BackupData.param.stage = stage;
        Assert.True(QuestProgress.normalise());
        Assert.Equal((toArea, toStage), (BackupData.param.area, BackupData.param.stage));
    }

    [Theory]
    [InlineData(0, 4, 1615)]
    [InlineData(3, 9, 299)]
    [InlineData(0, 3, -1)]
    [InlineData(5, 4, -1)]           // areas past the built-in list have no reward rather than failing
    [InlineData(0, 12, -1)]
    public void Rewards_come_from_the_built_in_list(int area, int stage, int reward) =>
        Assert.Equal(reward, QuestProgress.reward(area, stage));
}
