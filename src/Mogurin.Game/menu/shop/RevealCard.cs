using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>
/// What the reveal shows for one result: a ticket, a new dish with its first bonus, or a dish that got
/// tastier with the level it goes from and to. Planned once, after the draw was applied.
/// </summary>
public sealed class RevealCard
{
    public const string TICKET_NAME = "ガチャチケット";

    public int id;
    public bool isTicket;
    /// <summary>Rarity as revealed: tickets count as super rare.</summary>
    public int rare;
    public int type;
    public string name = "";
    public bool isNew;
    /// <summary>Level before this result, counted from 1 (0 for a new dish).</summary>
    public int levelFrom;
    public bool toMax;
    public int bonusDP;
    public string levelFromText = "";
    public string levelToText = "";
    public string bonusText = "";

    public int sound => rare switch
    {
        Share.MENU_N => Globals.SE_GATYA_N,
        Share.MENU_R => Globals.SE_GATYA_R,
        _ => Globals.SE_GATYA_SR,
    };

    /// <summary>
    /// Plans the cards of <paramref name="results"/> in order. A dish drawn k times shows its level before
    /// each of them: the stored level counts all of them, so each card subtracts the copies still to come.
    /// </summary>
    public static List<RevealCard> plan(IReadOnlyList<int> results)
    {
        var remaining = new Dictionary<int, int>();
        foreach (int id in results) remaining[id] = remaining.GetValueOrDefault(id) + 1;

        var cards = new List<RevealCard>(results.Count);
        foreach (int id in results)
        {
            var card = new RevealCard { id = id, type = id / Share.MARBLE_MAX, rare = MenuStatus.getRare(id) };
            cards.Add(card);
            if (id % Share.MARBLE_MAX == Share.MARBLE_TICKET)
            {
                card.isTicket = true;
                card.rare = Share.MENU_SR;
                card.name = TICKET_NAME;
                continue;
            }
            card.name = MenuText.getMenuName(id);
            int k = remaining[id];
            remaining[id] = k - 1;
            int level = BackupData.data.units[id].level + 1 - k;
            if (level > 0)
            {
                card.levelFrom = level;
                card.toMax = level + 1 == MenuStatus.getMenuLevelMax(card.rare);
                card.levelFromText = "LV " + level.ToString(CultureInfo.InvariantCulture);
                card.levelToText = card.toMax ? "MAX" : "LV " + (level + 1).ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                card.isNew = true;
                card.bonusDP = MenuStatus.getMenuBonus(id, 0);
                card.bonusText = "+" + card.bonusDP.ToString(CultureInfo.InvariantCulture);
            }
        }
        return cards;
    }
}
