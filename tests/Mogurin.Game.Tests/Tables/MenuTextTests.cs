/*
 * Checks how MenuText reads dish names and texts, finds them by id or by type and number, and
 * counts dishes by rarity. Line builds one row of the table, and Start puts three such rows into
 * the resources without reading them. The first getter loads the table, and later calls use what
 * was loaded.
 */
using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Tables;

public class MenuTextTests
{
    private static string[] Line(params (int col, string value)[] cells)
    {
        // Four types × three slots × three columns for number, name and text; slot s of type t
        // starts at column 9 × t + 3 × s.
        var line = new string[36];
        // Every slot's number column holds an integer even when the slot is empty.
        for (int t = 0; t < 4; t++)
            for (int s = 0; s < 3; s++) { line[9 * t + 3 * s] = (s * 100).ToString(); line[9 * t + 3 * s + 1] = ""; line[9 * t + 3 * s + 2] = ""; }
        foreach (var (c, v) in cells) line[c] = v;
        return line;
    }

    private static DictionaryResources Start()
    {
        var r = TestGame.Start();
        r.AddText("MenuText", TestGame.Tsv(
            Line((0, "0"), (1, "カレーライス"), (2, "おいしい"), (3, "100"), (4, "特製カレー"), (5, "もっと"),
                 (9 * 2 + 6, "203"), (9 * 2 + 7, "極上ミルク"), (9 * 2 + 8, "こく")),
            // Slot 0 of the side dishes defines number 150: a rare by its number.
            Line((9, "150"), (10, "はみだし"), (11, "説明"), (0, "1"), (1, ""), (2, "名前がないので無い")),
            Line((0, "0"), (1, "ビーフカレー"), (2, "上書き"))));
        return r;
    }

    [Fact]
    public void Names_and_texts_by_type_and_number_with_empty_text_where_no_dish_is()
    {
        Start();
        Assert.Equal("ビーフカレー", MenuText.getMenuName(0, 0));      // a later line replaces an earlier one
        Assert.Equal("上書き", MenuText.getMenuText(0));
        Assert.Equal("特製カレー", MenuText.getMenuName(100));
        Assert.Equal("極上ミルク", MenuText.getMenuName(1203));
        Assert.Equal("こく", MenuText.getMenuText(2, 203));
        // The second line gives number 1 a text but no name. Without a name there is no dish, so
        // the text reads empty as well.
        Assert.Equal("", MenuText.getMenuName(0, 1));
        Assert.Equal("", MenuText.getMenuText(0, 1));
        Assert.Equal("", MenuText.getMenuName(1999));
    }

    [Fact]
    public void Counts_go_by_the_rarity_of_the_number()
    {
        Start();
        Assert.Equal("はみだし", MenuText.getMenuName(1, 150));
        // Number 150 stands in the slot for normals, but 150 / 100 is 1, so it counts as a rare.
        Assert.Equal(0, MenuText.getMenuCount(Share.MENU_N, 1));
        Assert.Equal(1, MenuText.getMenuCount(Share.MENU_R, 1));
        Assert.Equal(1, MenuText.getMenuCount(Share.MENU_N, 0));
        // Type -1 counts over all types: 100 of type 0 and 150 of type 1.
        Assert.Equal(2, MenuText.getMenuCount(Share.MENU_R, -1));
        Assert.Equal(1, MenuText.getMenuCount(Share.MENU_SR, -1));
    }

    [Fact]
    public void The_resource_is_read_once_on_first_use()
    {
        var r = Start();
        Assert.DoesNotContain("MenuText", r.Requests);
        MenuText.getMenuName(0, 0);
        MenuText.getMenuText(1203);
        MenuText.getMenuCount(0, -1);
        Assert.Single(r.Requests, n => n == "MenuText");
    }
}
