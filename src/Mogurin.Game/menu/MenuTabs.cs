namespace Menu;

/// <summary>The home's six tabs, one line each, in the order of the bottom bar.</summary>
public static class MenuTabs
{
    public static IMenuTab[] create(MenuController c) => new IMenuTab[]
    {
        new HomeTab(c),
        new QuestTab(c),
        new DishTab(c),
        ShopTab.create(c),
        ZukanTab.create(c),
        EtcTab.create(c),
    };
}
