using Mogurin;

namespace Menu;

/// <summary>
/// What each draw kind costs and which buttons of the three gacha pages can be used. A draw kind is the
/// number of results of the special gacha (1 or 5), or 0 for the regular gacha; payment 0 is coins, 1 tickets.
/// </summary>
public static class GachaPrice
{
    public const int REGULAR = 0;
    public const int SPECIAL_1 = 1;
    public const int SPECIAL_5 = 5;
    public const int PAY_COIN = 0;
    public const int PAY_TICKET = 1;

    public const int PAGE_SPECIAL_1 = 0;
    public const int PAGE_SPECIAL_5 = 1;
    public const int PAGE_REGULAR = 2;
    public const int PAGES = 3;

    /// <summary>The draw kind behind each page's buttons.</summary>
    public static int kindOfPage(int page) => page switch
    {
        PAGE_SPECIAL_1 => SPECIAL_1,
        PAGE_SPECIAL_5 => SPECIAL_5,
        _ => REGULAR,
    };

    public static bool isKind(int no) => no is REGULAR or SPECIAL_1 or SPECIAL_5;

    public static int coins(int no) => no == REGULAR ? Share.GATYA_COIN_OMAKE : no * Share.GATYA_COIN;

    /// <summary>Tickets a draw takes: one regular ticket, or one special ticket per result.</summary>
    public static int tickets(int no) => no switch
    {
        SPECIAL_1 => Share.GATYA_TICKET_1,
        SPECIAL_5 => Share.GATYA_TICKET_5,
        _ => 1,
    };

    public static bool covers(GameParam p, int no, int type)
    {
        if (!isKind(no)) return false;
        return type switch
        {
            PAY_COIN => p.coin >= coins(no),
            PAY_TICKET => no == REGULAR ? p.ticket_omake >= 1 : p.ticket >= tickets(no),
            _ => false,
        };
    }

    /// <summary>Takes the price; false (and nothing taken) when it is not covered.</summary>
    public static bool pay(GameParam p, int no, int type)
    {
        if (!covers(p, no, type)) return false;
        if (type == PAY_COIN) p.coin -= coins(no);
        else if (no == REGULAR) p.ticket_omake -= 1;
        else p.ticket -= tickets(no);
        return true;
    }

    public static bool coinButtonInteractable(GameParam p, int page) => covers(p, kindOfPage(page), PAY_COIN);

    /// <summary>The special ticket buttons show only when the tickets cover the draw; the regular one always shows.</summary>
    public static bool ticketButtonShown(GameParam p, int page) =>
        page == PAGE_REGULAR || covers(p, kindOfPage(page), PAY_TICKET);

    public static bool ticketButtonInteractable(GameParam p, int page) => covers(p, kindOfPage(page), PAY_TICKET);

    /// <summary>A ticket count as the gacha screen shows it: "x " and at most 9999.</summary>
    public static string ticketCount(int count) => "x " + Math.Clamp(count, 0, 9999).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
