using Menu;

namespace Mogurin.Tests.Menu;

public sealed class StaminaTests
{
    private static readonly long Now = TestGame.Now.Ticks;
    private static long Seconds(double s) => (long)(s * Share.TICK_SECOND);

    [Theory]
    [InlineData(4500, 5, "FULL", "--:--")]
    [InlineData(99999, 5, "FULL", "--:--")]
    [InlineData(899, 1, "1", "00:00")]
    [InlineData(900, 1, "1", "14:59")]
    [InlineData(898.5, 0, "0", "00:01")]
    [InlineData(0, 0, "0", "14:59")]
    [InlineData(3599, 4, "4", "00:00")]
    [InlineData(-3600, 0, "0", "14:59")]
    public void The_header_counts_hearts_and_the_next_one(double elapsed, int hearts, string count, string clock)
    {
        long stamp = Now - Seconds(elapsed);
        int n = Stamina.count(Now, stamp);
        Assert.Equal(hearts, n);
        Assert.Equal(count, HeaderTexts.heartCount(n));
        Assert.Equal(clock, HeaderTexts.countdown(n, Stamina.secondsLeft(Now, stamp)));
    }

    [Fact]
    public void Spending_from_full_leaves_four_with_the_next_heart_a_whole_charge_away()
    {
        long stamp = Now - Seconds(4500);
        Assert.True(Stamina.spend(Now, ref stamp));
        Assert.Equal(4, Stamina.count(Now, stamp));
        Assert.Equal("00:00", HeaderTexts.countdown(4, Stamina.secondsLeft(Now, stamp)));
        Assert.Equal("14:59", HeaderTexts.countdown(4, Stamina.secondsLeft(Now + Share.TICK_SECOND, stamp)));
    }

    [Fact]
    public void Two_spends_in_one_second_from_full_leave_three_and_the_same_countdown()
    {
        long stamp = Now - Seconds(4500);
        Assert.True(Stamina.spend(Now, ref stamp));
        int afterOne = Stamina.secondsLeft(Now, stamp);
        long later = Now + Seconds(0.5);
        Assert.True(Stamina.spend(later, ref stamp));
        Assert.Equal(3, Stamina.count(later, stamp));
        Assert.Equal(afterOne, Stamina.secondsLeft(later, stamp));
    }

    [Theory]
    [InlineData(899.2)]
    [InlineData(0)]
    [InlineData(899.999)]
    public void A_heart_the_header_counts_early_cannot_be_spent(double elapsed)
    {
        long stamp = Now - Seconds(elapsed);
        long before = stamp;
        Assert.False(Stamina.spend(Now, ref stamp));
        Assert.Equal(before, stamp);
    }

    [Fact]
    public void A_stamp_in_the_future_shows_no_heart_yet_spends_as_full()
    {
        long stamp = Now + Seconds(3600);
        Assert.Equal(0, Stamina.count(Now, stamp));
        Assert.Equal(899, Stamina.secondsLeft(Now, stamp));
        Assert.True(Stamina.spend(Now, ref stamp));
        Assert.Equal(4, Stamina.count(Now, stamp));
    }

    [Fact]
    public void Header_numbers_use_the_invariant_digit_groups()
    {
        TestGame.InCulture("de-DE", () =>
        {
            Assert.Equal("1,234,567", HeaderTexts.coins(1234567));
            Assert.Equal("8", HeaderTexts.rank(7));
        });
    }

    [Fact]
    public void The_countdown_strings_are_made_once()
    {
        Assert.Same(HeaderTexts.time(599), HeaderTexts.time(599));
        Assert.Equal("09:59", HeaderTexts.time(599));
    }
}
