using Mogurin;
using Mogurin.Runtime;
using Mogurin.Tests.Menu;

namespace Mogurin.Tests.Tables;

public class GachaTests
{
    private static DictionaryResources Start(string weights)
    {
        var r = TestGame.Start();
        r.AddText("GatyaData", weights);
        TestGame.EmptySave();
        return r;
    }

    [Fact]
    public void Weighted_dishes_take_slots_from_zero_and_the_zero_weights_share_the_rest_134_133_133()
    {
        Start(ShopWorld.Weights((0, 0, 0, "0", "", ""), (0, 0, 1, "0", "", ""), (0, 0, 2, "0", "", ""), (0, 1, 5, "60", "", "")));
        GacyaController.readInfo();

        var slots = Enumerable.Range(0, 1000).Select(s => GacyaController.gacyaTable[0, 0, s]).ToArray();
        Assert.All(slots.Take(600), id => Assert.Equal(105, id));
        Assert.Equal(134, slots.Count(id => id == 0));
        Assert.Equal(133, slots.Count(id => id == 1));
        Assert.Equal(133, slots.Count(id => id == 2));
        Assert.Equal(60f, GacyaController.getGatyaProb(0, 105));
        Assert.Equal(13.4f, GacyaController.getGatyaProb(0, 0, 0), 4);
        Assert.Equal(13.3f, GacyaController.getGatyaProb(0, 2), 4);
    }

    [Fact]
    public void A_weight_below_a_tenth_of_a_percent_gets_no_slot_and_no_chance()
    {
        Start(ShopWorld.Weights((1, 0, 0, "0", "", ""), (1, 2, 3, "0.05", "", ""), (1, 1, 4, "0.3", "", ""), (1, 1, 5, "1.5", "", ""),
            (1, 1, 6, "0.7", "", "")));
        GacyaController.readInfo();
        var slots = Enumerable.Range(0, 1000).Select(s => GacyaController.gacyaTable[1, 0, s]).ToList();
        Assert.DoesNotContain(500 + 203, slots);
        Assert.Equal(0f, GacyaController.getGatyaProb(0, 1, 203));
        Assert.Equal(3, slots.Count(id => id == 500 + 104));
        Assert.Equal(15, slots.Count(id => id == 500 + 105));
        Assert.Equal(7, slots.Count(id => id == 500 + 106));     // 0.7 as a float is just under 0.7: still 7 slots
        Assert.Equal(0.3f, GacyaController.getGatyaProb(0, 604), 4);
        Assert.Equal(97.5f, GacyaController.getGatyaProb(0, 500), 4);
    }

    [Fact]
    public void The_whole_table_runs_over_all_types_in_id_order()
    {
        Start(ShopWorld.Weights((0, 0, 0, "0", "", ""), (1, 0, 0, "0", "", ""), (2, 2, 9, "25", "", ""), (3, 0, 1, "", "0", "")));
        GacyaController.readInfo();
        Assert.Equal(1209, GacyaController.gacyaTableTotal[0, 0]);
        Assert.Equal(1209, GacyaController.gacyaTableTotal[0, 249]);
        Assert.Equal(0, GacyaController.gacyaTableTotal[0, 250]);        // fillers 0 and 500 alternate
        Assert.Equal(500, GacyaController.gacyaTableTotal[0, 251]);
        Assert.Equal(37.5f, GacyaController.getGatyaProb(0, 0));
        Assert.Equal(37.5f, GacyaController.getGatyaProb(0, 500));
        Assert.Equal(25f, GacyaController.getGatyaProb(0, 1209));
        Assert.Equal(100f, GacyaController.getGatyaProb(1, 1501));
        Assert.Equal(0f, GacyaController.getGatyaProb(1, 0));
    }

    [Fact]
    public void Draws_pick_uniform_slots_and_the_five_draw_holds_one_dish_of_each_type_first()
    {
        Start(ShopWorld.Weights(
            (0, 0, 0, "0", "", ""), (1, 0, 0, "0", "", ""), (2, 0, 0, "0", "", ""), (3, 0, 0, "0", "", ""),
            (0, 1, 1, "", "0", ""), (1, 1, 1, "", "0", ""), (2, 1, 1, "", "0", ""), (3, 1, 1, "", "0", ""),
            (0, 2, 2, "", "10", ""), (3, 2, 2, "", "20", "")));
        for (int seed = 1; seed <= 40; seed++)
        {
            App.Random.Seed(seed);
            var five = GacyaController.getGacya5();
            Assert.Equal(5, five.Count);
            for (int t = 0; t < 4; t++) Assert.Equal(t, five[t] / 500);
            Assert.Contains(five[4], new[] { 101, 601, 1101, 1601, 202, 1702 });
            Assert.Equal(new[] { 0, 500, 1000, 1500 }, GacyaController.getFirst4());
            Assert.Contains(GacyaController.getGacyaTime()[0], new[] { 0, 500, 1000, 1500 });
            Assert.Contains(GacyaController.getGacya1()[0], new[] { 101, 601, 1101, 1601, 202, 1702 });
        }
    }

    [Fact]
    public void Draws_go_through_the_seeded_random_source()
    {
        var weights = ShopWorld.Weights(Enumerable.Range(0, 20).Select(i => (i % 4, 1, i, "", "0", "")).ToArray());
        Start(weights);
        App.Random.Seed(77);
        var a = Enumerable.Range(0, 10).SelectMany(_ => GacyaController.getGacya5()).ToList();
        App.Random.Seed(77);
        var b = Enumerable.Range(0, 10).SelectMany(_ => GacyaController.getGacya5()).ToList();
        Assert.Equal(a, b);
        Assert.True(a.Distinct().Count() > 5);
    }

    // Normal 0 has a rare twin 100 and a super-rare twin 200; normal 1 has a rare twin but no super-rare one;
    // normal 2 has no twin. Every rarity has two levels, so level 1 is the top.
    private static void StartLevels()
    {
        var r = Start(ShopWorld.Weights((0, 0, 0, "0", "", "")));
        r.AddText("LevelMenu", TestGame.Tsv(
            new[] { "1", "1", "1", "0", "1", "1", "1", "0", "1", "1", "1", "0" },
            new[] { "2", "1", "1", "5", "2", "1", "1", "5", "2", "1", "1", "5" }));
        var menuText = new[]
        {
            Enumerable.Range(0, 36).Select(c => c % 3 == 0 ? ((c % 9) / 3 * 100).ToString() : "").ToArray(),
            Enumerable.Range(0, 36).Select(c => c % 3 == 0 ? ((c % 9) / 3 * 100 + 1).ToString() : "").ToArray(),
        };
        menuText[0][1] = "カレー"; menuText[0][4] = "特製カレー"; menuText[0][7] = "極上カレー";
        menuText[1][1] = "ポテト"; menuText[1][4] = "特製ポテト";
        r.AddText("MenuText", TestGame.Tsv(menuText));
    }

    private static void Top(params int[] ids)
    {
        foreach (var id in ids) { BackupData.data.units[id].isGet = true; BackupData.data.units[id].level = 1; }
    }

    [Theory]
    [InlineData(new int[0], 0, 0)]                       // not at the top: unchanged
    [InlineData(new[] { 0 }, 0, 100)]                    // the rare twin
    [InlineData(new[] { 0, 100 }, 0, 200)]               // the super-rare twin
    [InlineData(new[] { 0, 100, 200 }, 0, 299)]
    [InlineData(new[] { 100 }, 100, 200)]               // a top rare: its super-rare twin
    [InlineData(new[] { 100 }, 0, 0)]
    [InlineData(new[] { 1 }, 1, 101)]
    [InlineData(new[] { 1, 101 }, 1, 299)]               // no super-rare twin
    [InlineData(new[] { 101 }, 101, 299)]
    [InlineData(new[] { 200 }, 200, 299)]                // a top super rare
    [InlineData(new[] { 2 }, 2, 299)]                    // no rare twin
    public void A_top_level_draw_turns_into_its_next_grade_or_a_ticket(int[] atTop, int drawn, int awarded)
    {
        StartLevels();
        Top(atTop);
        Assert.Equal(awarded, GacyaController.checkTicket(drawn, 0));
        Assert.Equal(awarded, GacyaController.checkTicket(drawn, 1));
    }

    [Fact]
    public void A_got_dish_below_its_top_level_is_kept()
    {
        StartLevels();
        BackupData.data.units[0].isGet = true;
        BackupData.data.units[0].exp = 4;
        Assert.Equal(0, GacyaController.checkTicket(0, 0));
        Assert.Equal(GacyaController.TICKET_R, GacyaController.toTicket(1));
    }
}
