using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Menu;

public sealed class DailyRewardTests
{
    private static void Clock(bool valid)
    {
        TestGame.Start();
        TestGame.EmptySave();
        var go = DogWatch.create();
        Share.scriptDogWatch = go.GetComponent<DogWatch>();
        Share.scriptDogWatch.TicksIsValid = valid;
    }

    [Fact]
    public void No_daily_reward_without_a_measured_clock()
    {
        using var host = new HeadlessHost();
        Clock(valid: false);
        Assert.False(DailyReward.isMovieReward());
        Assert.False(DailyReward.isSNSReward());
        Share.scriptDogWatch = null;
        Assert.False(DailyReward.isMovieReward());
    }

    [Fact]
    public void A_reward_taken_today_waits_for_tomorrow_and_new_year_opens_it_again()
    {
        using var host = new HeadlessHost();
        Clock(valid: true);
        Assert.True(DailyReward.isSNSReward());
        DailyReward.getSNSReward();
        Assert.False(DailyReward.isSNSReward());

        // Stored on 31 December, asked on 1 January.
        Share.deviceUtcNow = () => new DateTime(2026, 12, 31, 3, 0, 0, DateTimeKind.Utc);
        DailyReward.getMovieReward();
        int stored = BackupData.param.dayCounter4Movie;
        Share.deviceUtcNow = () => new DateTime(2027, 1, 1, 3, 0, 0, DateTimeKind.Utc);
        Assert.Equal(2027001, DailyReward.getDailyStump());
        Assert.True(stored < DailyReward.getDailyStump());
        Assert.True(DailyReward.isMovieReward());
    }
}
