using Mogurin;
using Mogurin.Runtime;
using Menu;
using Globals = Menu.Globals;

namespace Mogurin.Tests.Menu;

public class RevealTests
{
    private static List<string> labels(TabRig rig)
    {
        var names = new List<string>();
        foreach (var t in rig.shop.showGatya._canvas.Children) names.Add(t.gameObject.name);
        return names;
    }

    private static void waitForTap(TabRig rig) =>
        Assert.True(rig.host.RunUntil(() => rig.shop.showGatya.phase == ShowGatya.Phase.Waiting, 60 * 30));

    [Fact]
    public void A_new_dish_twice_shows_New_then_level_1_to_2_and_a_ticket_shows_as_the_gacha_ticket()
    {
        using var rig = new TabRig();
        int id = Enumerable.Range(0, 100).First(i => MenuText.getMenuName(i).Length != 0 && !MenuStatus.isGet(i));
        MenuStatus.addMenu(id);
        MenuStatus.addMenu(id);
        MenuStatus.addMenu(GacyaController.TICKET_R);
        Globals.getGatya = new List<int> { id, id, GacyaController.TICKET_R };
        Globals.stateShowGatya = Globals.SHOW_GATYA_REQUESTED;
        rig.frame.MENU_PHASE[(int)MENU.SHOP] = ShopTab.SCREEN_REVEAL;
        rig.frame.setCameraPosition();

        waitForTap(rig);
        Assert.Equal(0, rig.shop.showGatya.current);
        Assert.Contains("LabelNew", labels(rig));
        Assert.Contains("Hajimemashita", labels(rig));
        Assert.Equal(MenuText.getMenuName(id), rig.shop.showGatya._canvas.Find("Name/Text").GetComponent<Text>().text);

        rig.host.Key(KeyCode.Space);
        rig.host.Frames(2);
        waitForTap(rig);
        Assert.Equal(1, rig.shop.showGatya.current);
        Assert.DoesNotContain("LabelNew", labels(rig));
        Assert.Equal("LV 1 → LV 2", rig.shop.showGatya._canvas.Find("LabelLvTo").GetComponent<Text>().text);

        rig.host.Key(KeyCode.Return);
        rig.host.Frames(2);
        waitForTap(rig);
        Assert.Equal("ガチャチケット", rig.shop.showGatya._canvas.Find("Name/Text").GetComponent<Text>().text);
        Assert.Equal(Globals.SE_GATYA_SR, rig.shop.showGatya.cards[2].sound);
        Assert.Same(Theme.Sprite("Sprites/Marbles/Ticket/premium"), rig.shop.showGatya.transform.Find("Top").GetComponent<Image>().sprite);

        rig.host.Tap(320, 568);
        Assert.True(rig.host.RunUntil(() => Globals.stateShowGatya == Globals.SHOW_GATYA_IDLE, 10));
        Assert.Equal(ShopTab.SCREEN_GATYA, rig.frame.MENU_PHASE[(int)MENU.SHOP]);
        Assert.Equal("x 2", rig.shopScreen.Find("ImageTicket/Text").GetComponent<Text>().text);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(5, 0, 0)]
    [InlineData(3, 0, 60)]        // other counts: rows of five from 60 px up, 120 px apart
    [InlineData(3, 2, 60)]
    [InlineData(7, 6, -60)]
    public void Covers_stand_in_a_row_of_five_or_in_the_middle(int n, int i, float y)
    {
        var at = ShowGatya.coverPosition(i, n);
        Assert.Equal(y, at.Y);
        Assert.Equal(n == 1 ? 0 : (i % 5 - 2) * 120, at.X);
    }
}
