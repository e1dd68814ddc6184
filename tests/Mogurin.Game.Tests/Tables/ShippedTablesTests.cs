/*
 * Checks the real data tables by loading them through the game's static readers and asserting on
 * what comes back. A test first calls Start, which blanks the game's state, points it at the files
 * on disk and gives it an empty save. The readers keep what they parsed in static fields, so a
 * test must not count on tables loaded by an earlier one.
 */
using Mogurin;

namespace Mogurin.Tests.Tables;

/// <summary>The shipped tables, read by the game's own readers.</summary>
public class ShippedTablesTests
{
    /// <summary>
    /// The order matters: TestGame.Start installs in-memory resources and clears the save, so the
    /// shipped files and the empty records have to be put in place after it.
    /// </summary>
    private static void Start()
    {
        TestGame.Start();
        TestGame.UseShippedFiles();
        TestGame.EmptySave();
    }

    [Fact]
    public void Dish_levels_and_names()
    {
        Start();
        for (int rare = 0; rare < 3; rare++)
        {
            // Collects the value of getMenuNext for each level of one rarity; the top level must
            // give 0 and the levels below it a positive number.
            var rows = Enumerable.Range(0, MenuStatus.getMenuLevelMax(rare)).Select(l => MenuStatus.getMenuNext(l, rare)).ToList();
            Assert.True(rows.Count > 1);
            Assert.Equal(0, rows[^1]);
            Assert.All(rows.SkipLast(1), e => Assert.True(e > 0));
        }
        int dishes = MenuText.getMenuCount(0, -1) + MenuText.getMenuCount(1, -1) + MenuText.getMenuCount(2, -1);
        Assert.True(dishes > 100);
        Assert.Equal("", MenuText.getMenuName(GacyaController.TICKET_R));
        Assert.Equal("", MenuText.getMenuName(GacyaController.TICKET_G));
    }

    [Fact]
    public void Ranks_set_menus_and_stages() => TestGame.InCulture("th-TH", () =>
    {
        Start();
        Assert.Equal(Share.NANDEMOTEI_RANK_MAX, NandemoStatus.getLevelMax());
        Assert.True(SetMenu.getCount() > 0);
        for (int k = 0; k < SetMenu.getCount(); k++)
            for (int t = 0; t < 4; t++)
                Assert.NotEqual("", MenuText.getMenuName(t, SetMenu.getSetMenu(k).menu[t]));
        Assert.Equal(4, StageData.getAreaMax());
        for (int area = 0; area < 4; area++)
        {
            Assert.Equal(10, StageData.getStageMax(area));
            // State 0 means that the slot holds a mission, while an empty cell gives -1, so a
            // stage with fewer than MISSION_MAX missions fails here.
            for (int stage = 0; stage < 10; stage++)
                for (int no = 0; no < Share.MISSION_MAX; no++)
                    Assert.Equal(0, StageData.getEvalData(area, stage, no).state);
        }
        Assert.Equal(1.5f, NandemoStatus.list[^1].dp, 4);               // "50" percent, read the same in any culture
    });

    [Fact]
    public void Every_gacha_slot_holds_a_named_dish_of_its_type_and_the_chances_add_up()
    {
        Start();
        GacyaController.readInfo();
        for (int k = 0; k < 2; k++)
        {
            for (int t = 0; t < 4; t++)
                for (int s = 0; s < 1000; s++)
                {
                    // Ids are grouped in blocks of 500 per dish type, so integer division gives
                    // the type: 499 / 500 is 0 and 1000 / 500 is 2.
                    int id = GacyaController.gacyaTable[t, k, s];
                    Assert.Equal(t, id / 500);
                    Assert.NotEqual("", MenuText.getMenuName(id));
                }
            for (int s = 0; s < 1000; s++) Assert.NotEqual("", MenuText.getMenuName(GacyaController.gacyaTableTotal[k, s]));
        }
        // Ids 0 to 1999 span the four types of 500, so the sum takes in every dish id.
        for (int k = 0; k < 3; k++)
            Assert.Equal(100.0, Enumerable.Range(0, 2000).Sum(id => (double)GacyaController.getGatyaProb(k, id)), 2);
    }

    [Fact]
    public void Skill_and_guest_texts_carry_the_names_the_game_holds()
    {
        Start();
        var lines = File.ReadAllLines(Path.Combine(TestGame.RepoRoot, "data", "tables", "Strings.tsv")).Select(l => l.Split('\t')).ToList();
        foreach (var cols in lines)
        {
            // The cells are the list, the index in it, the name and the description; a first cell
            // other than Usagi is checked against the guest lists.
            int k = int.Parse(cols[1]);
            var names = cols[0] == "Usagi" ? Strings.NameUsagi : Strings.NameGuest;
            var texts = cols[0] == "Usagi" ? Strings.TextUsagi : Strings.TextGuest;
            Assert.Equal(names[k], cols[2]);
            Assert.StartsWith(cols[3] + "\n【解除条件】\nランク", texts[k]);
        }
        Assert.Equal(48, lines.Count);
    }
}
