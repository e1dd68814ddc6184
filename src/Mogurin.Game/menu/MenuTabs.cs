namespace Menu;

/// <summary>The home's six tabs, one line each, in the order of the bottom bar.</summary>
public static class MenuTabs
{
    public static IMenuTab[] create(MenuController c) => new IMenuTab[]
    {
        new HomeTab(c),
        new QuestTab(c),
        new DishTab(c),
        new PlaceholderTab(c, MENU.SHOP, "ショップ", "Sprites/Home/Tab/3_on"),
        new PlaceholderTab(c, MENU.ZUKAN, "ずかん", "Sprites/Home/Tab/4_on"),
        new PlaceholderTab(c, MENU.ETC, "そのほか", "Sprites/Home/Tab/5_on"),
        new PlaceholderTab(c, MENU.QUEST, "はいたつ", "Sprites/Home/Tab/1_on"),
        new PlaceholderTab(c, MENU.MENU, "おしょくじ", "Sprites/Home/Tab/2_on"),
        ShopTab.create(c),
        ZukanTab.create(c),
        EtcTab.create(c),
    };
}
