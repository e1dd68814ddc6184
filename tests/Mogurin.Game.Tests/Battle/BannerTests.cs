/*
 * Checks what a tap does on the banners that end a game. The Decide methods turn elapsed frames
 * and game state into a BannerTap, so most cases are tested as plain calls without a world. The
 * last two tests tap real banners through OnClick and then ask Decide with the banner's own state.
 */
using Play;

namespace Mogurin.Tests.Battle;

public class BannerTests
{
    /// <summary>
    /// The share of boss HP left decides the offer: 10 of 100 is near enough, 101 of 1000 is just
    /// too much. A used continue leads to the title even with 1 HP left.
    /// </summary>
    [Theory]
    // time, continued, offered, boss HP, max → tap
    [InlineData(59, false, false, 10, 100, BannerTap.Wait)]
    [InlineData(60, false, false, 10, 100, BannerTap.Offer)]
    [InlineData(60, false, false, 101, 1000, BannerTap.Title)]
    [InlineData(60, false, true, 10, 100, BannerTap.Nothing)]
    [InlineData(60, true, false, 1, 100, BannerTap.Title)]
    public void Lost_delivery_offers_a_continue_only_near_the_end_and_once(int time, bool continued, bool offered, int hp, int max, object tap)
    {
        Assert.Equal((BannerTap)tap, BattleLose.Decide(time, continued, offered, hp, max));
    }

    /// <summary>
    /// An offer needs at least 90% of the best but less than the best itself: 9000 and 9999 of
    /// 10000 qualify, 8999 and 10000 do not. With a best of 0 nothing can fall short of it.
    /// </summary>
    [Theory]
    // time, continued, offered, DP, best → tap
    [InlineData(60, false, false, 9000, 10000, BannerTap.Offer)]
    [InlineData(60, false, false, 9999, 10000, BannerTap.Offer)]
    [InlineData(60, false, false, 8999, 10000, BannerTap.Title)]
    [InlineData(60, false, false, 10000, 10000, BannerTap.Title)]
    [InlineData(60, false, false, 0, 0, BannerTap.Title)]
    [InlineData(60, false, true, 9500, 10000, BannerTap.Nothing)]
    [InlineData(60, true, false, 9500, 10000, BannerTap.Title)]
    [InlineData(10, false, false, 9500, 10000, BannerTap.Wait)]
    public void Finished_home_play_offers_a_continue_just_short_of_the_best(int time, bool continued, bool offered, float dp, int best, object tap)
    {
        Assert.Equal((BannerTap)tap, BattleFinish.Decide(time, continued, offered, dp, best));
    }

    [Fact]
    public void Won_delivery_needs_three_taps_with_a_second_before_the_last()
    {
        using var w = new BattleWorld(freePlay: false);
        var banner = Mogurin.Runtime.Templates.Instantiate(BattleTemplates.WIN).GetComponent<BattleWin>();
        w.Frames(59);
        banner.OnClick();
        Assert.Equal(0, banner.phase);
        w.Frames(1);
        banner.OnClick();
        Assert.Equal(1, banner.phase);
        banner.OnClick();
        Assert.Equal(2, banner.phase);
        // The second tap counts at once, but the last has to wait another 60 frames. Decide is
        // asked here instead of tapping, which leaves the banner in phase 2.
        Assert.Equal(BannerTap.Wait, BattleWin.Decide(banner.time, banner.phase));
        w.Frames(60);
        Assert.Equal(BannerTap.Title, BattleWin.Decide(banner.time, banner.phase));
    }

    [Fact]
    public void Lose_banner_opens_the_offer_once()
    {
        using var w = new BattleWorld(freePlay: false);
        Globals.bossHP = 10;
        Globals.bossHPMax = 100;
        var banner = Mogurin.Runtime.Templates.Instantiate(BattleTemplates.LOSE).GetComponent<BattleLose>();
        w.Frames(60);
        banner.OnClick();
        Assert.True(banner.showGameover);
        // HP and time still qualify, so only the open offer turns the answer into Nothing.
        Assert.Equal(BannerTap.Nothing, BattleLose.Decide(banner.time, Globals.continued, banner.showGameover, 10, 100));
    }
}
