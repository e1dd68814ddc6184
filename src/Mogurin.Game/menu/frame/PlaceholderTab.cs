using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// A tab whose screens are still being built: one screen with the tab's picture and name on a card, so the
/// bottom bar can switch to it and back (with its slide, its sound and its back key) like to any tab.
/// </summary>
public sealed class PlaceholderTab : IMenuTab
{
    private readonly MENU tab;

    public PlaceholderTab(MenuController c, MENU tab, string title, string icon)
    {
        this.tab = tab;
        var screen = MenuScreens.screen("Canvas" + tab, c, tab, 0);
        var card = Ui.Picture(screen.transform, "Card", new Box(0, 40, 520, 560), Theme.PopupFrame, sliced: true);
        Ui.Picture(card.transform, "Icon", new Box(0, 120, 180, 180), icon);
        Ui.Label(card.transform, "Title", new Box(0, -20, 460, 70), Theme.Body.Sized(44), title);
        Ui.Label(card.transform, "Text", new Box(0, -130, 460, 120), Theme.Body.Sized(28).Medium.Wrapped(1.3f),
            "ただいま じゅんびちゅう ぴょん。\nもうすこし まってね！");
        c.frame.screens[(int)tab] = new[] { screen };
    }

    public void build(TabFrame frame) { }
    public void tearDown(TabFrame frame) { }
    public void dropOverlays(TabFrame frame) { }
    public void step(TabFrame frame) => frame.backKeyStep();
    public bool back(TabFrame frame) => false;
}
