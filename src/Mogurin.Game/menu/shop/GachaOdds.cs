using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>
/// The odds list of a gacha table: per dish type a header, then every dish that can be drawn, each normal
/// dish followed by its rare and super-rare grades. A dish at its top level names what it turns into.
/// </summary>
public static class GachaOdds
{
    public const string TICKET = "チケット";

    public static string title(int table) => (table == 0 ? "レギュラー" : "スペシャル") + "ガチャ 排出率";

    public static List<OddsRow> build(int table)
    {
        var rows = new List<OddsRow>();
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
        {
            rows.Add(new OddsRow { isHeader = true, type = t });
            int shade = 0;
            for (int k = 0; k < Share.MARBLE_RARE; k++)
                for (int r = 0; r < Share.MARBLE_RARE_TYPES; r++)
                {
                    int menu = r * Share.MARBLE_RARE + k;
                    float p = GacyaController.getGatyaProb(table, t, menu);
                    if (p == 0) continue;
                    int id = t * Share.MARBLE_MAX + menu;
                    var row = new OddsRow { type = t, id = id, shade = shade, prob = p.ToString(CultureInfo.InvariantCulture) + "%" };
                    shade ^= 1;
                    describe(row, id, r);
                    rows.Add(row);
                }
        }
        return rows;
    }

    private static void describe(OddsRow row, int id, int rare)
    {
        if (id % Share.MARBLE_MAX == Share.MARBLE_TICKET)
        {
            row.name = id == GacyaController.TICKET_R ? "スペシャルチケット" : "レギュラーチケット";
            row.rareText = Share.MENU_RARE_STRING[Share.MENU_SR];
            return;
        }
        if (!atTop(id))
        {
            row.name = MenuText.getMenuName(id);
            row.rareText = Share.MENU_RARE_STRING[rare];
            row.nameGot = MenuStatus.isGet(id);
            return;
        }
        row.upgrades = true;
        row.before = MenuText.getMenuName(id);
        for (int r = rare + 1; r < Share.MARBLE_RARE_TYPES; r++)
        {
            int next = id + (r - rare) * Share.MARBLE_RARE;
            if (MenuText.getMenuName(next).Length == 0 || atTop(next)) continue;
            row.after = MenuText.getMenuName(next);
            row.rareText = Share.MENU_RARE_STRING[r];
            row.afterGot = MenuStatus.isGet(next);
            return;
        }
        row.after = TICKET;
        row.rareText = Share.MENU_RARE_STRING[Share.MENU_SR];
    }

    private static bool atTop(int id) => MenuStatus.getMenuNextRatio(id) == 1.0f;
}
