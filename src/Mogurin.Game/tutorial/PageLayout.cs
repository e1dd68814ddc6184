using Mogurin;
using Mogurin.Runtime;

namespace Tutorial;

/// <summary>
/// One page of the strip: its picture under a heading ribbon, the cook's lines in a panel with his face at
/// the corner, and the page's link banner. All words are drawn by the game, so the table can change them.
/// </summary>
public static class PageLayout
{
    public static readonly Color Highlight = Color.FromHex("#e0486e");

    public static GameObject build(SPage page, Transform strip, float x)
    {
        var root = Widgets.Rect("Page" + page.page, strip, x, 0, Share.SCREEN_W, Share.SCREEN_H);
        Widgets.Picture("Picture", root.transform, page.picture, 0, 170, 600, 540);

        var ribbon = Widgets.Picture("Heading", root.transform, "Sprites/UI/Popup/header", 0, 452, 440, 84, sliced: true);
        var heading = Widgets.Label("Text", ribbon.transform, page.title, 0, 4, 400, 70, 34, Color.white);
        heading.outlineColor = Widgets.Brown;
        heading.outlineWidth = 2;
        heading.bestFit = true;

        var panel = Widgets.Picture("Panel", root.transform, "Sprites/Pages/panel", 0, -226, 600, 230, sliced: true);
        var lines = Widgets.Label("Text", panel.transform, page.text, 24, -6, 520, 196, 25, Widgets.Brown, TextAnchor.MiddleLeft, bold: false);
        lines.wrap = true;
        lines.lineSpacing = 1.3f;
        lines.bestFit = true;
        lines.minFontSize = 20;
        Widgets.Picture("Cook", panel.transform, "Sprites/Pages/cookface", -268, 104, 96, 96);

        if (page.link.Length > 0)
        {
            var action = StoryLink.attach(root, page.link);
            var banner = Widgets.Picture("Banner", root.transform, StoryLink.picture(page.link), 0, -410, 560, 110);
            banner.raycastTarget = true;
            var button = banner.gameObject.AddComponent<Button>();
            if (action != null) button.onClick += action;
            var caption = Widgets.Label("Text", banner.transform, page.caption, 60, 10, 400, 50, 26, Color.white);
            caption.outlineColor = Widgets.Brown;
            caption.outlineWidth = 2;
            caption.bestFit = true;
            Widgets.Label("Open", banner.transform, "タップで ひらく ▶", 120, -30, 280, 34, 20, Widgets.Brown, bold: true);
        }
        return root;
    }
}
