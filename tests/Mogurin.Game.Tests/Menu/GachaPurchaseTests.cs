using Mogurin;
using Mogurin.Runtime;
using Menu;
using Globals = Menu.Globals;

namespace Mogurin.Tests.Menu;

public class GachaPurchaseTests
{
    [Theory]
    [InlineData(GachaPrice.PAGE_SPECIAL_1, 30000, true)]
    [InlineData(GachaPrice.PAGE_SPECIAL_1, 29999, false)]
    [InlineData(GachaPrice.PAGE_SPECIAL_5, 150000, true)]
    [InlineData(GachaPrice.PAGE_SPECIAL_5, 149999, false)]
    [InlineData(GachaPrice.PAGE_REGULAR, 10000, true)]
    [InlineData(GachaPrice.PAGE_REGULAR, 9999, false)]
    public void A_coin_button_is_usable_exactly_when_the_coins_cover_its_draw(int page, int coins, bool usable)
    {
        ShopWorld.Start();
        BackupData.param.coin = coins;
        Assert.Equal(usable, GachaPrice.coinButtonInteractable(BackupData.param, page));
        Assert.Equal(usable, GachaPrice.covers(BackupData.param, GachaPrice.kindOfPage(page), GachaPrice.PAY_COIN));
    }

    [Theory]
    [InlineData(GachaPrice.PAGE_SPECIAL_1, 0, 0, false, false)]
    [InlineData(GachaPrice.PAGE_SPECIAL_1, 1, 0, true, true)]
    [InlineData(GachaPrice.PAGE_SPECIAL_5, 4, 0, false, false)]
    [InlineData(GachaPrice.PAGE_SPECIAL_5, 5, 0, true, true)]
    [InlineData(GachaPrice.PAGE_REGULAR, 9, 0, true, false)]     // shown, but needs a regular ticket
    [InlineData(GachaPrice.PAGE_REGULAR, 0, 1, true, true)]
    public void Ticket_buttons_show_and_work_by_the_tickets_held(int page, int special, int regular, bool shown, bool usable)
    {
        ShopWorld.Start();
        BackupData.param.ticket = special;
        BackupData.param.ticket_omake = regular;
        Assert.Equal(shown, GachaPrice.ticketButtonShown(BackupData.param, page));
        Assert.Equal(usable, GachaPrice.ticketButtonInteractable(BackupData.param, page));
    }

    [Theory]
    [InlineData(0, "x 0")]
    [InlineData(9999, "x 9999")]
    [InlineData(10000, "x 9999")]
    public void Ticket_counts_show_at_most_9999(int count, string shown) => Assert.Equal(shown, GachaPrice.ticketCount(count));

    [Theory]
    [InlineData(1, 0, 29999, 0, 0)]
    [InlineData(5, 1, 999999, 4, 0)]
    [InlineData(0, 1, 999999, 9, 0)]
    [InlineData(2, 0, 999999, 9, 9)]       // no such draw
    [InlineData(1, 2, 999999, 9, 9)]       // no such payment
    public void A_draw_the_price_does_not_cover_changes_and_saves_nothing(int no, int type, int coins, int special, int regular)
    {
        ShopWorld.Start();
        var p = BackupData.param;
        p.coin = coins; p.ticket = special; p.ticket_omake = regular;
        int saves = TestGame.Store.SaveCount;

        Assert.Null(GachaPurchase.buy(no, type));

        Assert.Equal((coins, special, regular), (p.coin, p.ticket, p.ticket_omake));
        Assert.Equal(saves, TestGame.Store.SaveCount);
        Assert.Equal(Globals.SHOW_GATYA_IDLE, Globals.stateShowGatya);
        Assert.DoesNotContain(BackupData.data.units, u => u.isGet);
    }

    [Theory]
    [InlineData(0, 0, 10000, 0, 0, 0)]
    [InlineData(0, 1, 0, 0, 1, 0)]
    [InlineData(1, 0, 30000, 0, 0, 0)]
    [InlineData(1, 1, 0, 1, 0, 0)]
    [InlineData(5, 0, 150000, 0, 0, 0)]
    [InlineData(5, 1, 0, 5, 0, 0)]
    public void A_paid_draw_commits_payment_and_dishes_in_one_commit(int no, int type, int coins, int special, int regular, int left)
    {
        ShopWorld.Start();
        var p = BackupData.param;
        p.coin = coins; p.ticket = special; p.ticket_omake = regular;
        int saves = TestGame.Store.SaveCount;

        var draw = GachaPurchase.buy(no, type);

        Assert.NotNull(draw);
        Assert.Equal(saves + 1, TestGame.Store.SaveCount);
        Assert.False(TestGame.Store.HasUncommittedChanges);
        // What a restart would read: the price paid and every dish bought.
        var param = Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]);
        var data = Json.FromJson<GameData>(TestGame.Store.Committed[BackupData.PREFS_DATA]);
        Assert.Equal((left, 0, 0), (param.coin, param.ticket, param.ticket_omake));
        Assert.Equal(no == 5 ? 5 : 1, draw.results.Count);
        Assert.All(draw.results, id => Assert.True(data.units[id].isGet));
        Assert.Equal(draw.results, Globals.getGatya);
        Assert.Equal(Globals.SHOW_GATYA_REQUESTED, Globals.stateShowGatya);
    }

    [Fact]
    public void Five_results_with_one_new_dish_twice_reveal_New_then_level_1_to_2()
    {
        // Table 1 holds dish 0 of each type only, so the fifth result repeats one of the first four.
        ShopWorld.Start();
        BackupData.param.coin = 150000;

        var draw = GachaPurchase.buy(5, 0);
        var cards = RevealCard.plan(draw.results);

        int repeated = draw.results[4];
        int first = draw.results.IndexOf(repeated);
        Assert.Equal(1, BackupData.data.units[repeated].level);
        Assert.True(cards[first].isNew);
        Assert.Equal("+5", cards[first].bonusText);
        Assert.False(cards[4].isNew);
        Assert.Equal(("LV 1", "LV 2"), (cards[4].levelFromText, cards[4].levelToText));
        Assert.All(cards.Take(4).Where((_, i) => i != first), c => Assert.True(c.isNew));
    }

    [Fact]
    public void A_top_level_dish_is_awarded_and_revealed_as_its_next_grade()
    {
        ShopWorld.Start(ShopWorld.Weights((0, 0, 0, "0", "", "")));
        ShopWorld.AtLevel(0, 2);
        BackupData.param.coin = 10000;

        var draw = GachaPurchase.buy(0, 0);

        Assert.Equal(new[] { 100 }, draw.results);
        Assert.Equal(2, BackupData.data.units[0].level);
        Assert.True(BackupData.data.units[100].isGet);
        var card = RevealCard.plan(draw.results)[0];
        Assert.Equal(("料理0-1", true, Globals.SE_GATYA_R), (card.name, card.isNew, card.sound));
    }

    [Fact]
    public void One_draw_never_raises_a_dish_past_its_top_and_the_extra_copies_become_tickets()
    {
        // Dish 1 of each type has no twin: at the top, a copy turns into a special ticket.
        ShopWorld.Start(ShopWorld.Weights((0, 0, 1, "", "0", ""), (1, 0, 1, "", "0", ""), (2, 0, 1, "", "0", ""), (3, 0, 1, "", "0", "")));
        ShopWorld.AtLevel(1, 1);
        BackupData.param.ticket = 5;
        App.Random.Seed(3);

        var draw = GachaPurchase.buy(5, 1);

        var cards = RevealCard.plan(draw.results);
        Assert.Equal(2, BackupData.data.units[1].level);
        Assert.Equal(1, draw.results[0]);
        Assert.Equal(("LV 2", "MAX", true), (cards[0].levelFromText, cards[0].levelToText, cards[0].toMax));
        int tickets = draw.results.Count(id => id == GacyaController.TICKET_R);
        Assert.Equal(tickets, BackupData.param.ticket);
        Assert.All(cards.Where(c => c.isTicket), c =>
            Assert.Equal((RevealCard.TICKET_NAME, Share.MENU_SR, Globals.SE_GATYA_SR), (c.name, c.rare, c.sound)));
    }

    [Theory]
    [InlineData(2, true)]    // the third dish reaches rank 1
    [InlineData(1, false)]
    public void A_draw_that_reaches_the_next_rank_reports_the_rank_before_it(int gotBefore, bool rankUp)
    {
        ShopWorld.Start(ShopWorld.Weights((2, 0, 0, "0", "", "")));
        for (int i = 0; i < gotBefore; i++) ShopWorld.AtLevel(i * 500 + 1, 0);
        BackupData.param.coin = 10000;
        NandemoStatus.done = false;
        Globals.rank = NandemoStatus.getLevel();

        var draw = GachaPurchase.buy(0, 0);

        Assert.Equal(rankUp, draw.rankUp);
        Assert.Equal(0, draw.rankBefore);
        Assert.Equal(draw.rankAfter, Globals.rank);
        Assert.Equal(rankUp ? 1 : 0, NandemoStatus.getLevel());
    }
}
