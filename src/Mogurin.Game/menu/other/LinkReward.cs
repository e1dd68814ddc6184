using Mogurin;

namespace Menu;

/// <summary>
/// The one-time coins of the store, other-game and delivery links. A rank-up clears the store and other-game
/// flags, so those two pay again once per rank; the store link pays only from the second rank on.
/// </summary>
public static class LinkReward
{
    public const int COINS = Share.REWARD_BRONZE;

    /// <summary>Pays the link's coins unless its flag is set; sets the flag and saves. True when paid.</summary>
    public static bool operationReward(FLAG flag)
    {
        var p = BackupData.param;
        if (Share.isFlag((int)flag, p.flag)) return false;
        p.coin += COINS;
        Share.setFlag((int)flag, p.flag, true);
        return true;
    }

    public static bool storeReward() => NandemoStatus.getLevel() >= 1 && operationReward(FLAG.SHOW_ETC_REVIEW);

    /// <summary>What a rank-up does to the links: the store and other-game rewards can be earned again.</summary>
    public static void rearm()
    {
        var flags = BackupData.param.flag;
        bool changed = Share.isFlag((int)FLAG.SHOW_ETC_MOFU, flags) || Share.isFlag((int)FLAG.SHOW_ETC_REVIEW, flags);
        Share.resetFlag((int)FLAG.SHOW_ETC_MOFU, flags, false);
        Share.resetFlag((int)FLAG.SHOW_ETC_REVIEW, flags, false);
        if (changed) BackupData.saveParam();
    }
}
