using Mogurin;
using Mogurin.Runtime;
using Menu;

namespace Mogurin.Tests.Menu;

/// <summary>
/// A hundred draws of each kind through the real buttons (half paid with coins, half with tickets), read back
/// from the store: the exact prices, one level or one ticket per result, and the results' rarities within
/// statistical bounds of the shipped tables' odds.
/// </summary>
public class HundredDrawsTests
{
    private const int DRAWS = 100;

    [Theory]
    [InlineData(GachaPrice.PAGE_REGULAR, 11)]
    [InlineData(GachaPrice.PAGE_SPECIAL_1, 12)]
    [InlineData(GachaPrice.PAGE_SPECIAL_5, 13)]
    public void A_hundred_draws_cost_their_price_and_give_what_the_odds_say(int page, int seed)
    {
        using var rig = new TabRig(seed: seed);
        int no = GachaPrice.kindOfPage(page);
        var p = BackupData.param;
        p.coin = DRAWS / 2 * GachaPrice.coins(no);
        if (no == GachaPrice.REGULAR) p.ticket_omake = DRAWS / 2; else p.ticket = DRAWS / 2 * GachaPrice.tickets(no);
        int specialBefore = p.ticket, regularBefore = p.ticket_omake;
        BackupData.saveAll();
        rig.shop.buildShop();
        var before = TabRig.committedData();
        Time.timeScale = 10;
        try
        {
            rig.tap("Tab" + page, rig.shopScreen);
            for (int i = 0; i < DRAWS; i++)
            {
                string button = i % 2 == 0 ? "ButtonCoin" : "ButtonTicket";
                rig.tap(button, rig.page(page));
                var confirm = rig.popup(i % 2 == 0 ? "PopupBuyCoin" : "PopupBuyTicket");
                Assert.NotNull(confirm);
                rig.tap("Frame/Yes", confirm.transform);
                rig.finishReveal();
            }
        }
        finally { Time.timeScale = 1; }

        var param = TabRig.committedParam();
        var data = TabRig.committedData();
        int results = DRAWS * (no == GachaPrice.SPECIAL_5 ? 5 : 1);
        Assert.Equal(0, param.coin);
        int specialWon = param.ticket - (no == GachaPrice.REGULAR ? specialBefore : 0);
        int regularWon = param.ticket_omake - (no == GachaPrice.REGULAR ? 0 : regularBefore);
        Assert.False(rig.page(page).Find("ButtonCoin").GetComponent<Button>().interactable);

        // No dish reached its top level, so no result was turned into another: every result is one level or one ticket.
        var perRarity = new int[3];
        var perType = new int[4];
        for (int id = 0; id < Share.MARBLE_TOTAL; id++)
        {
            int gained = copies(data.units[id]) - copies(before.units[id]);
            if (gained == 0) continue;
            Assert.True(data.units[id].level < MenuStatus.getLevelMax(id) - 1, "dish " + id + " reached its top level");
            perRarity[MenuStatus.getRare(id)] += gained;
            perType[id / Share.MARBLE_MAX] += gained;
        }
        perRarity[Share.MENU_SR] += specialWon + regularWon;
        Assert.Equal(results, perRarity.Sum());

        var (mean, variance) = expected(no);
        for (int r = 0; r < 3; r++)
        {
            double m = DRAWS * mean[r], bound = 4.5 * Math.Sqrt(DRAWS * variance[r]) + 1;
            Assert.InRange(perRarity[r], m - bound, m + bound);
        }
        if (no == GachaPrice.SPECIAL_5)
            for (int t = 0; t < 4; t++) Assert.True(perType[t] >= DRAWS, "type " + t + " lacks its guaranteed dish");
    }

    private static int copies(UnitStatus u) => u.isGet ? u.level + 1 : 0;

    /// <summary>Per draw, the expected number of results of each rarity and its variance, from the slot tables.</summary>
    private static (double[] mean, double[] variance) expected(int no)
    {
        GacyaController.readInfo();
        var mean = new double[3];
        var variance = new double[3];
        void add(Func<int, int> slot)
        {
            var share = new double[3];
            for (int s = 0; s < GacyaController.denominator; s++) share[rarity(slot(s))] += 1.0 / GacyaController.denominator;
            for (int r = 0; r < 3; r++) { mean[r] += share[r]; variance[r] += share[r] * (1 - share[r]); }
        }
        if (no == GachaPrice.SPECIAL_5)
        {
            for (int t = 0; t < 4; t++) { int type = t; add(s => GacyaController.gacyaTable[type, 1, s]); }
            add(s => GacyaController.gacyaTableTotal[1, s]);
        }
        else add(s => GacyaController.gacyaTableTotal[no == GachaPrice.REGULAR ? 0 : 1, s]);
        return (mean, variance);
    }

    private static int rarity(int id) => id % Share.MARBLE_MAX == Share.MARBLE_TICKET ? Share.MENU_SR : MenuStatus.getRare(id);
}
