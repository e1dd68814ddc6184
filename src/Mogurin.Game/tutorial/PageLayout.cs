using Mogurin;
using Mogurin.Runtime;

namespace Tutorial;

/// <summary>
/// One page of the strip: its picture under a heading ribbon, the cook's lines in a panel with his face at
/// the corner, and the page's link banner. Every word is drawn by the game, so the table can change them.
/// </summary>
public static class PageLayout
{
    public static readonly TextStyle Lines = Theme.Body.Sized(24).Medium.Aligned(TextAnchor.MiddleLeft).Wrapped(1.28f);
    public static readonly TextStyle BannerCaption = Theme.Caption.Sized(26);
    public static readonly TextStyle BannerHint = Theme.Small.Sized(20);

    public static GameObject build(SPage page, Transform strip, float x)
    {
        var root = Ui.Rect(strip, "Page" + page.page, new Box(x, 0, Share.SCREEN_W, Share.SCREEN_H));
        Ui.Picture(root.transform, "Picture", new Box(0, 170, 600, 540), page.picture);

        var ribbon = Ui.Picture(root.transform, "Heading", new Box(0, 446, 420, 84), Theme.PopupHeader, sliced: true);
        Ui.Label(ribbon.transform, "Text", new Box(0, 4, 380, 70), Theme.Title, page.title).bestFit = true;

        var panel = Ui.Picture(root.transform, "Panel", new Box(0, -226, 600, 230), "Sprites/Pages/panel", sliced: true);
        var lines = Ui.Label(panel.transform, "Text", new Box(34, -8, 510, 192), Lines, page.text);
        lines.bestFit = true;
        lines.minFontSize = 20;
        Ui.Picture(panel.transform, "Cook", new Box(-268, 104, 96, 96), "Sprites/Pages/cookface");

        if (page.link.Length > 0)
        {
            var banner = Ui.PictureButton(root.transform, "Banner", new Box(0, -410, 560, 110), StoryLink.picture(page.link));
            var action = StoryLink.attach(root, page.link);
            if (action != null) banner.onClick += action;
            Ui.Label(banner.transform, "Text", new Box(60, 10, 400, 50), BannerCaption, page.caption).bestFit = true;
            Ui.Label(banner.transform, "Open", new Box(120, -30, 280, 34), BannerHint, "タップで ひらく ▶");
        }
        return root;
    }
}
