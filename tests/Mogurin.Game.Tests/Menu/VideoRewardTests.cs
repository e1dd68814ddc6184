using Menu;

namespace Mogurin.Tests.Menu;

public sealed class VideoRewardTests
{
    private static long Now => Share.getCurrentDateTime().Ticks;

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(5)]
    public void The_heart_video_leaves_exactly_three_hearts(int hearts)
    {
        TestGame.Start();
        TestGame.EmptySave();
        BackupData.param.staminaDateTime = Stamina.stampFor(Now, hearts);
        Share.isShowedAD = true;
        Share.isGotHeart = true;
        Assert.False(VideoReward.apply());
        Assert.Equal(3, Stamina.count(Now, BackupData.param.staminaDateTime));
        Assert.False(Share.isShowedAD || Share.isGotHeart || Share.isGotTicket);
        var saved = Mogurin.Runtime.Json.FromJson<GameParam>(TestGame.Store.GetString(BackupData.PREFS_PARAM));
        Assert.Equal(BackupData.param.staminaDateTime, saved.staminaDateTime);
    }

    [Fact]
    public void The_ticket_video_adds_a_ticket_and_uses_up_the_day()
    {
        using var host = new Mogurin.Runtime.HeadlessHost();
        TestGame.Start();
        TestGame.EmptySave();
        Share.scriptDogWatch = DogWatch.create().GetComponent<DogWatch>();
        Share.scriptDogWatch.TicksIsValid = true;
        int tickets = BackupData.param.ticket_omake;
        Assert.True(DailyReward.isMovieReward());
        Share.isShowedAD = true;
        Share.isGotTicket = true;
        Assert.True(VideoReward.apply());
        Assert.Equal(tickets + 1, BackupData.param.ticket_omake);
        Assert.False(DailyReward.isMovieReward());
    }

    [Fact]
    public void Flags_without_a_watched_video_give_nothing()
    {
        TestGame.Start();
        TestGame.EmptySave();
        long stamp = BackupData.param.staminaDateTime = Stamina.stampFor(Now, 1);
        Share.isGotHeart = true;
        Share.isGotTicket = true;
        Assert.False(VideoReward.apply());
        Assert.Equal(stamp, BackupData.param.staminaDateTime);
        Assert.Equal(1, BackupData.param.ticket_omake);
        Assert.False(Share.isGotHeart || Share.isGotTicket);
    }
}
