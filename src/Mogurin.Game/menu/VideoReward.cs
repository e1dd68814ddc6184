using Mogurin;

namespace Menu;

/// <summary>
/// What a watched video brings back to the home: the heart video sets the hearts to exactly three, whatever
/// they were; the ticket video adds one regular ticket, uses up today's ticket offer and opens the shop on
/// its regular-gacha page. The one-shot flags are cleared either way.
/// </summary>
public static class VideoReward
{
    /// <summary>The shop's page of the regular gacha.</summary>
    public const int SHOP_PAGE_REGULAR = 2;

    /// <summary>
    /// Applies the reward of a watched video and saves; returns true when the home must open on the shop's
    /// regular-gacha page.
    /// </summary>
    public static bool apply()
    {
        bool toShop = false;
        if (Share.isShowedAD)
        {
            if (Share.isGotHeart)
                BackupData.param.staminaDateTime = Stamina.stampFor(Share.getCurrentDateTime().Ticks, 3);
            if (Share.isGotTicket)
            {
                BackupData.param.ticket_omake += 1;
                DailyReward.getMovieReward();
                toShop = true;
            }
            BackupData.saveParam();
        }
        Share.isShowedAD = false;
        Share.isGotHeart = false;
        Share.isGotTicket = false;
        return toShop;
    }
}
