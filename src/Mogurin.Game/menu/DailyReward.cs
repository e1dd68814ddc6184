using Mogurin;

namespace Menu;

/// <summary>
/// Once-a-day rewards (the video ticket, the share coins): a reward is there when the trusted clock is
/// measured and the stored day stamp is older than today's. Without a measured clock nothing is given,
/// so a wrong device clock cannot open a second reward.
/// </summary>
public static class DailyReward
{
    /// <summary>Today's stamp: year × 1000 + day of the year.</summary>
    public static int getDailyStump() => Share.getDayStamp(Share.getCurrentDateTime());

    public static bool clockTrusted => Share.scriptDogWatch != null && Share.scriptDogWatch.TicksIsValid;

    public static bool isDailyReward(int stamp) => clockTrusted && stamp < getDailyStump();

    public static void getDailyReward(ref int stamp) => stamp = getDailyStump();

    public static bool isMovieReward() => isDailyReward(BackupData.param.dayCounter4Movie);

    public static void getMovieReward() => getDailyReward(ref BackupData.param.dayCounter4Movie);

    public static bool isSNSReward() => isDailyReward(BackupData.param.dayCounter4SNS);

    public static void getSNSReward() => getDailyReward(ref BackupData.param.dayCounter4SNS);
}
