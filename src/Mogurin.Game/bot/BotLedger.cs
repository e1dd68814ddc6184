using Mogurin;

namespace Bot;

/// <summary>
/// What the bot did to the purse and the kitchen, as it read the screen: how many draws and encyclopedia claims
/// of each kind and the last of each with the figure before and after (each one is checked by the bot as it
/// happens, so the ledger stays the same size however long it plays), the dish it equipped per type (or the set
/// menu it applied), and the coins and tickets the screens last showed. A save loaded later must agree with it
/// (<see cref="disagreements"/>).
/// </summary>
public sealed class BotLedger
{
    public enum Kind { CoinDraw, TicketDraw, RegularTicketDraw, Claim }

    public readonly record struct Entry(Kind kind, int price, int before, int after);

    private readonly int[] counts = new int[4];
    private readonly Entry[] lasts = new Entry[4];
    /// <summary>Per type the dish number the bot equipped last, −1 while it has not (or a set chose it).</summary>
    public readonly int[] dish = { -1, -1, -1, -1 };
    /// <summary>Per type the name of the set menu that equipped it last, or null.</summary>
    public readonly string[] set = new string[Share.MARBLE_TYPES];
    /// <summary>The figures as the header and the shop last showed them; −1 before the first look.</summary>
    public int coins = -1, tickets = -1, regularTickets = -1;

    /// <summary>The figures a save is checked against, as the bot's log line gives them.</summary>
    public override string ToString() =>
        $"coins {coins} tickets {tickets} regular {regularTickets} dishes {string.Join(",", dish)} sets {string.Join(",", set.Select(x => x ?? "-"))}";

    public void record(Entry e)
    {
        counts[(int)e.kind]++;
        lasts[(int)e.kind] = e;
    }

    public int count(Kind kind) => counts[(int)kind];

    /// <summary>The last entry of the kind; null when there was none.</summary>
    public Entry? last(Kind kind) => counts[(int)kind] > 0 ? lasts[(int)kind] : null;

    public void equipped(int type, int number)
    {
        dish[type] = number;
        set[type] = null;
    }

    public void applied(string name)
    {
        for (int t = 0; t < Share.MARBLE_TYPES; t++) { dish[t] = -1; set[t] = name; }
    }

    /// <summary>Where <paramref name="p"/> (a save read back) differs from the ledger, in words; empty when it agrees.</summary>
    public List<string> disagreements(GameParam p)
    {
        var off = new List<string>();
        if (coins >= 0 && p.coin != coins) off.Add($"coins {p.coin}, the header showed {coins}");
        if (tickets >= 0 && p.ticket != tickets) off.Add($"tickets {p.ticket}, the shop showed {tickets}");
        if (regularTickets >= 0 && p.ticket_omake != regularTickets) off.Add($"regular tickets {p.ticket_omake}, the shop showed {regularTickets}");
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
        {
            int want = dish[t] >= 0 ? dish[t] : set[t] != null ? setDish(set[t], t) : -1;
            if (want >= 0 && p.unit[t] != want)
                off.Add($"type {t} has dish {p.unit[t]} equipped, the bot equipped {want}" + (set[t] != null ? $" (set {set[t]})" : ""));
        }
        return off;
    }

    /// <summary>The number of the type's dish in the set menu called <paramref name="name"/>, −1 when none is.</summary>
    private static int setDish(string name, int type)
    {
        for (int no = 0; no < SetMenu.getCount(); no++)
        {
            var s = SetMenu.getSetMenu(no);
            if (s.name == name) return s.menu[type] % Share.MARBLE_MAX;
        }
        return -1;
    }
}
