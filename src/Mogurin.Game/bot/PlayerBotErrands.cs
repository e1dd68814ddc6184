using System.Globalization;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Bot;

/// <summary>
/// The bot's errands in the home's tabs, each read off the screen and done by taps: in the dish list it opens
/// every dish it has not looked at since its level changed and equips it when its DP beats the equipped one's;
/// it applies each set menu once its four dishes are got; in the encyclopedia it opens every entry that shows
/// a coin; in the shop it draws with coins and then with every ticket it holds. Each is written into the ledger.
/// </summary>
public sealed partial class PlayerBot
{
    /// <summary>The dishes looked at in the detail, with the level their tile showed then.</summary>
    private readonly Dictionary<(int type, string dish), string> looked = new();
    private readonly HashSet<string> setsApplied = new();

    // ---- the dish list and the set menus

    private IEnumerable<int> equipBestDishes()
    {
        foreach (var w in openTab(2)) yield return w;
        for (int type = 0; type < Share.MARBLE_TYPES; type++)
        {
            var tab = ScreenButtons.find("ButtonType" + type.ToString(CultureInfo.InvariantCulture), "MenuList");
            if (tab == null) { fault("no dish type tab " + type); continue; }
            tap(tab.Value);
            yield return 30;
            var seen = new HashSet<string>();
            for (int page = 0; page < 100; page++)
            {
                var rows = dishRows().Where(r => seen.Add(r.name)).ToList();
                if (rows.Count == 0 && page > 0) break;
                foreach (var (name, level, equippedNow) in rows)
                {
                    if (equippedNow || looked.TryGetValue((type, name), out var was) && was == level) continue;
                    looked[(type, name)] = level;
                    int best = number(ScreenButtons.label("TextDP", "Equipped"));
                    var row = ScreenButtons.spot(name, "MenuList");
                    if (row == null) continue;
                    tap(row.Value);
                    yield return 70;
                    int dp = number(ScreenButtons.label("TextDP", "Card"));
                    bool better = dp > best;
                    var answer = ScreenButtons.find(better ? "ButtonSet" : "ButtonBack", "MenuDetail");
                    if (answer == null) { fault("no way back from the dish detail"); yield break; }
                    tap(answer.Value);
                    yield return 70;
                    if (!better) continue;
                    ledger.equipped(type, int.Parse(name, CultureInfo.InvariantCulture));
                    equips++;
                    log($"equip {type}/{name}: {dp} DP over {best}");
                    int now = number(ScreenButtons.label("TextDP", "Equipped"));
                    if (now != dp) fault($"equipped dish {type}/{name} of {dp} DP, the panel shows {now}");
                }
                foreach (var w in scrollDown("List", "MenuList")) yield return w;
            }
        }
        foreach (var w in applyNewSet()) yield return w;
        foreach (var w in openTab(0)) yield return w;
    }

    /// <summary>The dish tiles in view: the number, the level shown and whether the equipped tag is on.</summary>
    private static List<(string name, string level, bool equipped)> dishRows() =>
        ScreenButtons.all("MenuList")
            .Where(r => r.button.gameObject.name.All(char.IsAsciiDigit))
            .Select(r => (r.button.gameObject.name,
                r.button.transform.Find("TextLevel")?.GetComponent<Text>()?.text ?? "",
                ScreenButtons.shows(r.button.transform, "ImageEquip")))
            .ToList();

    /// <summary>A set menu whose dishes are all got and that the bot has not applied yet is applied.</summary>
    private IEnumerable<int> applyNewSet()
    {
        var open = ScreenButtons.find("ButtonSetMenu", "MenuList");
        if (open == null) yield break;
        tap(open.Value);
        yield return 70;
        var seen = new HashSet<string>();
        for (int page = 0; page < 100; page++)
        {
            var rows = ScreenButtons.all("MenuSetMenu", "ButtonSet")
                .Select(r => (r.at, name: r.button.transform.parent.Find("TextName")?.GetComponent<Text>()?.text ?? ""))
                .Where(r => seen.Add(r.name)).ToList();
            if (rows.Count == 0 && page > 0) break;
            var fresh = rows.FirstOrDefault(r => r.name.Length > 0 && !setsApplied.Contains(r.name));
            if (fresh.name != null)
            {
                tap(fresh.at);
                setsApplied.Add(fresh.name);
                ledger.applied(fresh.name);
                sets++;
                log("set menu " + fresh.name);
                yield return 90;
                var shown = ScreenButtons.label("TextSetMenu", "MenuList");
                if (shown != fresh.name) fault($"applied the set {fresh.name}, the list names {shown}");
                yield break;
            }
            foreach (var w in scrollDown("List", "MenuSetMenu")) yield return w;
        }
        foreach (var w in tapWhenShown("ButtonBack", "MenuSetMenu")) yield return w;
        yield return 60;
    }

    // ---- the encyclopedia

    private IEnumerable<int> claimEncyclopediaCoins()
    {
        // The tab's badge says an entry is waiting to be opened, and each book's badge which book holds it.
        if (!ScreenButtons.badged("Tab4", "TabBar", "Badge")) yield break;
        foreach (var w in openTab(4)) yield return w;
        for (int book = 0; book < 3; book++)
        {
            string name = "Tab" + book.ToString(CultureInfo.InvariantCulture);
            var button = ScreenButtons.find(name, "CanvasZukan0");
            if (button == null || !ScreenButtons.badged(name, "CanvasZukan0", "New")) continue;
            tap(button.Value);
            yield return 40;
            var seen = new HashSet<string>();
            for (int page = 0; page < 100; page++)
            {
                var view = ScreenButtons.all("CanvasZukan0", null);
                bool fresh = false;
                foreach (var r in view) fresh |= seen.Add(r.button.gameObject.name);
                var marked = view.Where(r => hasCoin(r.button.transform)).ToList();
                // The end of the book: the last turn of the wheel showed nothing new and no mark is left.
                if (!fresh && marked.Count == 0) break;
                foreach (var (entry, _) in marked)
                {
                    if (ScreenButtons.spot(entry.gameObject.name, "CanvasZukan0") is not { } at) continue;
                    int before = shownCoins();
                    tap(at);
                    yield return 60;
                    foreach (var w in tapWhenShown("Close", "ZukanDetail")) yield return w;
                    foreach (var w in settledCoins()) yield return w;
                    int after = shownCoins();
                    ledger.record(new BotLedger.Entry(BotLedger.Kind.Claim, 0, before, after));
                    if (after <= before) fault($"an encyclopedia coin left the header at {before} -> {after}");
                    log($"encyclopedia coin: {before} -> {after}");
                }
                foreach (var w in scrollDown("List", "CanvasZukan0")) yield return w;
            }
            if (ScreenButtons.badged(name, "CanvasZukan0", "New")) log($"encyclopedia book {book}: its badge is still on");
        }
        foreach (var w in openTab(0)) yield return w;
    }

    /// <summary>The entry shows its coin mark (any shown picture over it besides the entry's own).</summary>
    private static bool hasCoin(Transform entry)
    {
        if (entry.GetComponent<Menu.ZukanEntryView>() == null) return false;
        for (int i = 0; i < entry.childCount; i++)
        {
            var c = entry.GetChild(i).gameObject;
            if (c.name != "Image" && c.activeInHierarchy) return true;
        }
        return false;
    }

    // ---- the shop

    private IEnumerable<int> drawInShop()
    {
        foreach (var w in openTab(3)) yield return w;
        // Coin draws on the page shown while the header covers one (the button lights only then).
        for (int n = 0; n < 100; n++)
        {
            int price = number(ScreenButtons.caption("ButtonCoin"));
            int coins = shownCoins();
            if (price <= 0 || coins < price || ScreenButtons.find("ButtonCoin") == null) break;
            foreach (var w in tapWhenShown("ButtonCoin")) yield return w;
            if (ScreenButtons.find("Yes", "PopupBuyCoin") == null)
            {
                // A notice (no signal) instead of the confirmation: read, closed, no draw this time.
                log("no draw: " + (ScreenButtons.label("Text", "Frame") ?? "a notice"));
                for (int i = 0; i < 3 && answerPopup(); i++) yield return 40;
                break;
            }
            foreach (var w in tapWhenShown("Yes", "PopupBuyCoin")) yield return w;
            foreach (var w in reveal()) yield return w;
            int after = shownCoins();
            draws++;
            ledger.record(new BotLedger.Entry(BotLedger.Kind.CoinDraw, price, coins, after));
            if (after != coins - price) fault($"a draw for {price} coins left the header at {coins} -> {after}");
            log($"draw for {price} coins: {coins} -> {after}");
        }
        // Then every ticket: each page's ticket button shows or lights only when the tickets cover it.
        for (int page = 0; page < 3; page++)
        {
            var tab = ScreenButtons.find("Tab" + page.ToString(CultureInfo.InvariantCulture), "CanvasShop0");
            if (tab == null) continue;
            tap(tab.Value);
            yield return 40;
            for (int i = 0; i < 50; i++)
            {
                var button = ScreenButtons.find("ButtonTicket", "CanvasShop0");
                if (button == null) break;
                bool regular = page == 2;
                int cost = number(ScreenButtons.caption("ButtonTicket", "CanvasShop0"));
                int before = shownTickets(regular);
                tap(button.Value);
                yield return 40;
                foreach (var w in tapWhenShown(regular ? "YesRegular" : "Yes", "PopupBuyTicket")) yield return w;
                foreach (var w in reveal()) yield return w;
                int after = shownTickets(regular);
                ticketDraws++;
                ledger.record(new BotLedger.Entry(regular ? BotLedger.Kind.RegularTicketDraw : BotLedger.Kind.TicketDraw, cost, before, after));
                if (after != before - cost) fault($"a draw for {cost} {(regular ? "regular " : "")}tickets left the count at {before} -> {after}");
                log($"draw for {cost} {(regular ? "regular " : "")}tickets: {before} -> {after}");
            }
        }
        ledger.tickets = shownTickets(false);
        ledger.regularTickets = shownTickets(true);
        foreach (var w in openTab(0)) yield return w;
    }

    /// <summary>The reveal: a tap whenever it waits for one, until the shop's draw buttons are back.</summary>
    private IEnumerable<int> reveal()
    {
        yield return 30;
        for (int i = 0; i < 120 && ScreenButtons.find("Tab0", "CanvasShop0") == null; i++)
        {
            if (!answerPopup()) tap(new Vector2(320, 568));
            yield return 30;
        }
        foreach (var w in settledCoins()) yield return w;
    }

    // ---- reading the screen

    private static int shownCoins() => number(ScreenButtons.label("TextCoin", "TopMenu"));

    private static int shownTickets(bool regular) => number(ScreenButtons.label("Text", regular ? "ImageTicketOmake" : "ImageTicket"));

    /// <summary>Waits until the header's coins stop moving (a reward counts up into it).</summary>
    private IEnumerable<int> settledCoins()
    {
        int last = shownCoins();
        for (int i = 0; i < 20; i++)
        {
            yield return 30;
            int now = shownCoins();
            if (now == last) yield break;
            last = now;
        }
    }

    /// <summary>The mouse wheel over the named list, towards its end by most of its height (the rows at the
    /// edge stay in view, so none is skipped).</summary>
    private IEnumerable<int> scrollDown(string list, string under)
    {
        var view = findScroll(list, under);
        if (view == null || ScreenButtons.middle(view.transform) is not { } at) yield break;
        float height = view.gameObject.GetComponent<RectTransform>().rect.Height;
        pointer.PointerMove(at.X, at.Y);
        yield return 2;
        pointer.Scroll(-Math.Max(1, MathF.Floor(height / view.wheelStep) - 1));
        yield return 20;
    }

    private static ScrollRect findScroll(string name, string under)
    {
        foreach (var t in GameObject.FindObjectsOfType<ScrollRect>())
        {
            if (t.gameObject.name != name || !t.isActiveAndEnabled) continue;
            for (var p = t.transform.parent; p != null; p = p.parent)
                if (p.gameObject.name == under) return t;
        }
        return null;
    }

    private void fault(string what)
    {
        faults.Add(what);
        Debug.LogError("Bot: " + what);
    }
}
