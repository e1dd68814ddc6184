using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The bottom tab bar: six buttons in the order of the tabs, the shown one lit, each with its "new" badge.
/// A screen canvas over every tab.
/// </summary>
public sealed class BottomBar : Component
{
    public const int SORT = 50;
    public const float HEIGHT = 120;
    public static readonly string[] Names = { "ホーム", "はいたつ", "おしょくじ", "ショップ", "ずかん", "そのほか" };

    public MenuController controller;
    public Image[] icons = new Image[TabFrame.TAB_COUNT];
    private Sprite[] off = new Sprite[TabFrame.TAB_COUNT], on = new Sprite[TabFrame.TAB_COUNT];
    private MENU lit = MENU.END;

    protected override void Update()
    {
        if (controller == null || controller.frame == null || controller.menuNo == lit) return;
        lit = controller.menuNo;
        for (int i = 0; i < icons.Length; i++)
            if (icons[i] != null) icons[i].sprite = i == (int)lit ? on[i] : off[i];
    }

    public static BottomBar build(MenuController c, IndicateController badges)
    {
        var root = Ui.ScreenCanvas("BottomMenu", SORT);
        var barImg = Ui.Picture(root.transform, "TabBar", new Box(0, -Share.SCREEN_H / 2 + HEIGHT / 2, Share.SCREEN_W, HEIGHT), "Sprites/Home/tabbar");
        barImg.raycastTarget = true;
        var bar = root.AddComponent<BottomBar>();
        bar.controller = c;
        for (int i = 0; i < TabFrame.TAB_COUNT; i++)
        {
            var tab = (MENU)i;
            string n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bar.off[i] = Theme.Sprite("Sprites/Home/Tab/" + n);
            bar.on[i] = Theme.Sprite("Sprites/Home/Tab/" + n + "_on");
            var button = Ui.PictureButton(barImg.transform, "Tab" + n, new Box(-265 + i * 106, 8, 92, 92), null);
            button.onClick += () => c.menu(tab);
            bar.icons[i] = button.GetComponent<Image>();
            bar.icons[i].sprite = bar.off[i];
            Ui.Label(button.transform, "Name", new Box(0, -50, 110, 24), Theme.Small.Sized(17).Outlined(Theme.White, 3), Names[i]);
            badges._indicateMenu[i] = HomeLayout.badge(button.transform, 34, 34);
        }
        return bar;
    }
}
