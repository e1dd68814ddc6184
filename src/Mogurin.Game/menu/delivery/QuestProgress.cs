using Mogurin;

namespace Menu;

/// <summary>
/// What stopping on a won stage gives, tied to its progress bits so each is given once: the area-clear
/// notice on the area's last stage (0x40), then the stage's one-time reward dish (0x20). The trophy of an
/// area stands once the last stage has the win, the notice and the reward (0xE0).
/// </summary>
public static class QuestProgress
{
    public const int WON = 0x80;
    public const int AREA_CLEAR_SHOWN = 0x40;
    public const int REWARD_GIVEN = 0x20;
    public const int TROPHY = WON | AREA_CLEAR_SHOWN | REWARD_GIVEN;

    /// <summary>
    /// Brings the chosen area and stage back inside the table (a save edited by hand, one from elsewhere):
    /// the nearest valid ones. Returns false when the table has no stage at all.
    /// </summary>
    public static bool normalise()
    {
        var p = BackupData.param;
        int areas = StageData.getAreaMax();
        if (areas <= 0) return false;
        p.area = Math.Clamp(p.area, 0, areas - 1);
        p.stage = Math.Clamp(p.stage, 0, Math.Max(0, StageData.getStageMax(p.area) - 1));
        return true;
    }

    public static bool isWon(int area, int stage) => (StageData.getFlag(area, stage) & WON) != 0;

    public static bool isLastStage(int area, int stage) => stage == StageData.getStageMax(area) - 1;

    /// <summary>The reward dish of a stage, −1 for none (and for stages the built-in list does not cover).</summary>
    public static int reward(int area, int stage)
    {
        var table = StageData.stageReward;
        if (area < 0 || area >= table.GetLength(0) || stage < 0 || stage >= table.GetLength(1)) return -1;
        return table[area, stage];
    }

    public static bool areaClearDue(int area, int stage) =>
        isWon(area, stage) && isLastStage(area, stage) && (StageData.getFlag(area, stage) & AREA_CLEAR_SHOWN) == 0;

    public static bool rewardDue(int area, int stage) =>
        isWon(area, stage) && reward(area, stage) >= 0 && (StageData.getFlag(area, stage) & REWARD_GIVEN) == 0;

    public static bool hasTrophy(int area, int stage) => (StageData.getFlag(area, stage) & TROPHY) == TROPHY;

    /// <summary>Marks the area-clear notice as shown and saves.</summary>
    public static void markAreaClear(int area, int stage)
    {
        StageData.setFlag(area, stage, StageData.getFlag(area, stage) | AREA_CLEAR_SHOWN);
        BackupData.saveParam();
    }

    /// <summary>
    /// Pays the stage's reward once and returns what was given. A dish the player already has at its top
    /// level becomes the next grade or a ticket, as a gacha draw does, so the notice never shows a dish that
    /// changed nothing. The bit and the dish are saved in one commit.
    /// </summary>
    public static int payReward(int area, int stage)
    {
        int r = reward(area, stage);
        if (r < 0) return -1;
        if (r != GacyaController.TICKET_R && r != GacyaController.TICKET_G) r = GacyaController.checkTicket(r, 0);
        StageData.setFlag(area, stage, StageData.getFlag(area, stage) | REWARD_GIVEN);
        MenuStatus.addMenu(r);
        SetMenu.check();
        SetMenu.done = false;
        MenuStatus.dirtyBonus = true;
        NandemoStatus.done = false;
        BackupData.saveAll();
        return r;
    }
}
