using Mogurin;

namespace Menu;

/// <summary>
/// The one-time coins of the store, other-game and delivery links. A rank-up clears the store and other-game
/// flags, so those two pay again once per rank; the store link pays only from the second rank on.
/// </summary>
public static class LinkReward
{
    public const int COINS = Share.REWARD_BRONZE;

    /// <summary>
    /// Pays the link's bronze coins unless its flag is set, through <paramref name="pay"/> (the home's coin
    /// animation, which adds them; by default they are added here); sets the flag and saves. True when paid.
    /// </summary>
    public static bool operationReward(FLAG flag, Action<int> pay = null)
    {
        var p = BackupData.param;
        if (Share.isFlag((int)flag, p.flag)) return false;
        if (pay != null) pay(Share.COIN_BRONZE);
        else p.coin += COINS;
        Share.setFlag((int)flag, p.flag, true);
        return true;
    }

    public static bool storeReward(Action<int> pay = null) => NandemoStatus.getLevel() >= 1 && operationReward(FLAG.SHOW_ETC_REVIEW, pay);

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
