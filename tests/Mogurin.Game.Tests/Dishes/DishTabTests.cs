using Menu;
using Mogurin.Runtime;
using Mogurin.Tests.Delivery;

namespace Mogurin.Tests.Dishes;

public class DishTabTests
{
    private static HomeRig Rig(Action prepare = null) => new(prepare, MENU.MENU);

    private static Transform Row(HomeRig rig, int menu) => rig.dishes.list.content.transform.Find(menu.ToString());

    private static void Rest(HomeRig rig) => Assert.True(rig.host.RunUntil(() => Tween.CountInScene() == 0, 120));

    [Fact]
    public void The_list_shows_the_got_dishes_with_the_equipped_one_shaded_and_the_unseen_marked_new()
    {
        using var rig = Rig(() =>
        {
            TestGame.Got(7, 105);
            Share.setFlag(7, BackupData.param.menu_menu, false);
        });
        int equipped = BackupData.param.unit[0];
        var content = rig.dishes.list.content.transform;
        Assert.Equal(new[] { equipped, 7, 105 }.Distinct().Count(), content.childCount);
        var row = Row(rig, equipped);
        Assert.True(row.Find("ImageShade").gameObject.activeSelf && row.Find("ImageEquip").gameObject.activeSelf);
        Assert.False(Row(rig, 105).Find("ImageShade").gameObject.activeSelf);
        Assert.Null(Row(rig, 7).Find("New"));
        Assert.NotNull(Row(rig, 105).Find("New"));
        Assert.Equal("LV 1", Row(rig, 105).Find("TextLevel").GetComponent<Text>().text);
    }

    [Fact]
    public void Opening_a_dish_removes_its_new_mark_and_saves_once()
    {
        using var rig = Rig(() => TestGame.Got(105));
        int saves = TestGame.Store.SaveCount;
        rig.dishes.OnClickMenuBox(105);
        rig.host.Frames(1);
        Assert.Null(Row(rig, 105).Find("New"));
        Assert.True(Share.isFlag(105, Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]).menu_menu));
        Assert.Equal(saves + 1, TestGame.Store.SaveCount);
        Assert.Equal(DishTab.PHASE_DETAIL, rig.frame.MENU_PHASE[(int)MENU.MENU]);
        Assert.Equal("特製ピザ", rig.dishes.detail.card.Find("TextMenu").GetComponent<Text>().text);
    }

    [Fact]
    public void A_drink_opened_from_the_panel_while_the_main_list_shows_is_equipped_as_the_drink()
    {
        int drink = 0;
        using var rig = Rig(() =>
        {
            drink = BackupData.param.unit[2] == 3 ? 4 : 3;
            TestGame.Got(1000 + drink);
        });
        int main = BackupData.param.unit[0];
        rig.dishes.OnClickMenuDetail(2, drink);
        Rest(rig);
        rig.dishes.OnClickMenuSet();
        Rest(rig);
        rig.host.Frames(2);
        Assert.Equal(drink, BackupData.param.unit[2]);
        Assert.Equal(main, BackupData.param.unit[0]);
        Assert.True(Row(rig, main).Find("ImageEquip").gameObject.activeSelf);   // the main list keeps its own mark
        Assert.DoesNotContain(TestGame.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Equipping_from_the_detail_moves_the_marks_and_bounces_the_panel_box_after_the_slide()
    {
        using var rig = Rig(() => TestGame.Got(105));
        int old = BackupData.param.unit[0];
        rig.dishes.OnClickMenuBox(105);
        Rest(rig);
        rig.dishes.OnClickMenuSet();
        Assert.Equal(old, BackupData.param.unit[0]);          // not while the list slides back
        Rest(rig);
        rig.host.Frames(1);
        Assert.Equal(105, BackupData.param.unit[0]);
        Assert.Equal(105, Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]).unit[0]);   // saved, not left for the next game
        Assert.True(Row(rig, 105).Find("ImageEquip").gameObject.activeSelf);
        Assert.False(Row(rig, old).Find("ImageEquip").gameObject.activeSelf);
        Assert.True(Tween.Count(rig.dishes.list.menuType[0].gameObject) > 0);
    }

    [Fact]
    public void A_set_menu_applies_only_when_all_four_are_got_and_then_equips_all_four()
    {
        SSetMenu set = null;
        using var rig = Rig(() =>
        {
            set = SetMenu.getSetMenu(1);
            for (int t = 0; t < 4; t++) TestGame.Got(t * 500 + set.menu[t]);
            var other = SetMenu.getSetMenu(2);
            TestGame.Got(other.menu[0]);
        });
        rig.dishes.OnClickMenuSetMenu();
        Rest(rig);
        var rows = rig.dishes.sets.content.transform;
        Assert.Equal(SetMenu.getCount(), rows.childCount);
        Assert.True(rows.GetChild(1).Find("ButtonSet").GetComponent<Button>().interactable);
        Assert.False(rows.GetChild(2).Find("ButtonSet").GetComponent<Button>().interactable);
        Assert.False(rows.GetChild(3).Find("TextCharge").gameObject.activeSelf);   // none of its dishes got
        Assert.Equal(SetMenuRowView.bonusText(set.charge), rows.GetChild(1).Find("TextCharge").GetComponent<Text>().text);
        Assert.NotNull(rows.GetChild(1).Find("ButtonSet/New"));                       // unlocked and not seen before

        rig.dishes.OnClickMenuSetMenu(2);                     // refused: a dish is missing
        Assert.Equal(DishTab.PHASE_SET, rig.frame.MENU_PHASE[(int)MENU.MENU]);
        rig.dishes.OnClickMenuSetMenu(1);
        Rest(rig);
        rig.host.Frames(1);
        Assert.Equal(set.menu, BackupData.param.unit);
        Assert.Equal(set.menu, Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]).unit);
        Assert.Equal(set.name, rig.dishes.list.textSetMenu.text);
        for (int t = 0; t < 4; t++) Assert.True(Tween.Count(rig.dishes.list.menuType[t].gameObject) > 0);
    }

    [Fact]
    public void A_type_tab_lists_that_type()
    {
        using var rig = Rig(() => TestGame.Got(1000 + 5, 1000 + 6));
        rig.dishes.OnClickMenuTab(2);
        var content = rig.dishes.list.content.transform;
        Assert.NotNull(content.Find("5"));
        Assert.NotNull(content.Find("6"));
        Assert.Equal(2, rig.dishes.menuTab);
    }

    [Fact]
    public void The_wheel_scrolls_the_dish_list()
    {
        using var rig = Rig(() =>
        {
            MenuText.read();
            for (int n = 0; n < Share.MARBLE_MAX; n++)
                if (MenuText.getMenuName(0, n).Length != 0) BackupData.data.units[n].isGet = true;
        });
        var content = rig.dishes.list.content.transform;
        float top = content.localPosition.Y;
        rig.host.PointerMove(320, Share.SCREEN_H / 2 + DishLayout.LIST_Y);
        rig.host.Pointer.Scroll(-2);
        rig.host.Frames(3);
        Assert.True(content.localPosition.Y > top, "the list did not move up under the wheel");
    }
}
