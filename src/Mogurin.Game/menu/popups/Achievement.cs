using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>Achievement slots, in the order of the overlay.</summary>
public enum COMPONENT
{
    DP = 0,
    LV_N = 1,
    LV_R = 2,
    LV_SR = 3,
    AD = 4,
}

/// <summary>
/// The five repeatable goals: each slot counts its claimed steps in a save counter, and its next goal is
/// (steps + 1) × its step. A value that covers several goals can be claimed again at once.
/// </summary>
public static class Achievement
{
    public const int COUNT = 5;

    /// <summary>The save counter of each slot.</summary>
    public static readonly INTBUFFER[] counter =
    {
        INTBUFFER.ACHIEVEMENT_DP, INTBUFFER.ACHIEVEMENT_LEVEL_N, INTBUFFER.ACHIEVEMENT_LEVEL_R,
        INTBUFFER.ACHIEVEMENT_LEVEL_SR, INTBUFFER.ACHIEVEMENT_AD,
    };

    /// <summary>Coins paid per claim, by slot.</summary>
    public static readonly int[] reward = { 10000, 30000, 60000, 150000, 10000 };

    public const int STEP_DP = 100000;
    public const int STEP_AD = 10;

    public static int steps(int no) => BackupData.param.reserve[(int)counter[no]];

    /// <summary>What the slot measures now.</summary>
    public static int value(int no) => (COMPONENT)no switch
    {
        COMPONENT.DP => BackupData.param.score,
        COMPONENT.LV_N => MenuStatus.getMenuLevelTotal(Share.MENU_N),
        COMPONENT.LV_R => MenuStatus.getMenuLevelTotal(Share.MENU_R),
        COMPONENT.LV_SR => MenuStatus.getMenuLevelTotal(Share.MENU_SR),
        _ => BackupData.param.reserve[(int)INTBUFFER.SHOW_MOVIEAD],
    };

    /// <summary>The amount between two goals of the slot.</summary>
    public static int step(int no) => (COMPONENT)no switch
    {
        COMPONENT.DP => STEP_DP,
        COMPONENT.LV_N => MenuStatus.getMenuLevelMax(Share.MENU_N),
        COMPONENT.LV_R => MenuStatus.getMenuLevelMax(Share.MENU_R),
        COMPONENT.LV_SR => MenuStatus.getMenuLevelMax(Share.MENU_SR),
        _ => STEP_AD,
    };

    public static long goal(int no) => (long)(steps(no) + 1) * step(no);

    /// <summary>How far the slot is from its last goal to its next, 0 … 1.</summary>
    public static float ratio(int no)
    {
        int st = step(no);
        if (st <= 0) return 0;
        float r = (value(no) - (float)steps(no) * st) / st;
        return Math.Clamp(r, 0, 1);
    }

    public static bool claimable(int no) => step(no) > 0 && value(no) >= goal(no);

    /// <summary>The home badge: only the DP and video slots are looked at.</summary>
    public static bool isAchievement() => claimable((int)COMPONENT.DP) || claimable((int)COMPONENT.AD);

    /// <summary>
    /// Pays one claim of the slot and counts the step; false when the slot is not claimable. The caller shows
    /// the coins and saves.
    /// </summary>
    public static bool claim(int no)
    {
        if (!claimable(no)) return false;
        BackupData.param.coin = Result.ResultController.pay(BackupData.param.coin, reward[no]);
        BackupData.param.reserve[(int)counter[no]] += 1;
        return true;
    }

    /// <summary>"DP ハイスコア その3" for a slot at step 2.</summary>
    public static string title(int no) =>
        Strings.AchievementTitle[no] + " その" + (steps(no) + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>"12/20" with digit groups.</summary>
    public static string goalText(int no) =>
        value(no).ToString("N0", CultureInfo.InvariantCulture) + "/" + goal(no).ToString("N0", CultureInfo.InvariantCulture);
}
