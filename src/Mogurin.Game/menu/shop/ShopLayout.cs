using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>The shop's screens as code: the three gacha pages, the reveal screen and the odds list.</summary>
public static class ShopLayout
{
    public static readonly string[] MACHINE = { "Sprites/Shop/machine/premium1", "Sprites/Shop/machine/premium5", "Sprites/Shop/machine/regular" };
    public static readonly TextStyle CountStyle = Theme.Body.Sized(30).Aligned(TextAnchor.MiddleLeft);
    public static readonly TextStyle PriceStyle = Theme.Title.Sized(36).Aligned(TextAnchor.MiddleLeft);
    public static readonly TextStyle SmallButton = Theme.Caption.Sized(26);
    public static readonly TextStyle HintStyle = Theme.Body.Sized(22).Wrapped(1.2f);
    public const float ROW_H = 60, HEADER_H = 60;

    /// <summary>An icon and a figure beside it (prices, ticket counts); returns the figure's text.</summary>
    public static Text price(Transform parent, string name, Box box, string icon, string text, TextStyle style = null)
    {
        var root = Ui.Rect(parent, name, box);
        float s = box.h * 0.86f;
        Ui.Picture(root.transform, "Icon", new Box(-box.w / 2 + s / 2, 0, s, s), icon);
        return Ui.Label(root.transform, "Text", new Box(s / 2 + 6, 0, box.w - s - 12, box.h), style ?? PriceStyle, text);
    }

    /// <summary>A wide button with an icon and a figure ("ButtonCoin", "ButtonTicket").</summary>
    public static Button iconButton(Transform parent, string name, Box box, ButtonStyle style, string icon, out Text figure)
    {
        var button = Ui.Button(parent, name, box, style, "");
        var caption = button.transform.Find("Text");
        EngineObject.Destroy(caption.gameObject);
        figure = price(button.transform, "Text", new Box(0, 4, 300, 64), icon, "", Theme.Caption.Sized(38).Aligned(TextAnchor.MiddleLeft));
        return button;
    }

    /// <summary>A hidden "NEW" badge at the top right of a button, for the home's badges to show.</summary>
    public static GameObject badge(Transform button)
    {
        var size = button.GetComponent<RectTransform>().size;
        var b = Ui.Picture(button, "New", new Box(size.X / 2 - 26, size.Y / 2 - 8, 72, 40), "Sprites/UI/new").gameObject;
        b.SetActive(false);
        return b;
    }

    public static void screenBack(Transform screen) =>
        Ui.Picture(screen, "Panel", new Box(0, -10, 612, 880), Theme.Panel, sliced: true);

    /// <summary>One pooled line of the odds list: a type header and a dish row, one of them shown at a time.</summary>
    public static GameObject oddsItem(Transform content)
    {
        var item = Ui.Rect(content, "Line", new Box(0, 0, 560, ROW_H));
        var t = item.transform;
        var h = TabPictures.Sliced(t, "Header", new Box(0, 0, 560, HEADER_H - 6), "Sprites/Shop/Odds/header");
        Ui.Label(h.transform, "TextType", new Box(0, 2, 500, 50), Theme.Title.Sized(28), "");
        var bg = TabPictures.Sliced(t, "ImageBg", new Box(0, 0, 560, ROW_H - 4), "Sprites/Shop/Odds/row");
        var r = bg.transform;
        Ui.Label(r, "TextRare", new Box(-222, 0, 96, 44), Theme.Small.Sized(20), "");
        Ui.Label(r, "TextProb", new Box(212, 0, 110, 44), Theme.Body.Sized(24).Aligned(TextAnchor.MiddleRight), "");
        Ui.Label(r, "TextName", new Box(-10, 0, 300, 44), Theme.Body.Sized(24).Aligned(TextAnchor.MiddleLeft), "").bestFit = true;
        var sinka = Ui.Rect(r, "TextNameSinka", new Box(-10, 0, 300, 44));
        var small = Theme.Body.Sized(20);
        Ui.Label(sinka.transform, "TextBefore", new Box(-80, 0, 140, 44), small.Aligned(TextAnchor.MiddleRight), "").bestFit = true;
        Ui.Label(sinka.transform, "Arrow", new Box(4, 0, 28, 44), small.Coloured(Theme.Pink), "→");
        Ui.Label(sinka.transform, "TextAfter", new Box(88, 0, 140, 44), small.Aligned(TextAnchor.MiddleLeft), "").bestFit = true;
        return item;
    }

    private static Text text(Transform t, string path) => t.Find(path).GetComponent<Text>();

    /// <summary>Fills a pooled line with a header or a dish row of the odds list.</summary>
    public static void bindOdds(GameObject item, OddsRow row, Color[] shade, Color got, Color[] typeColor)
    {
        var t = item.transform;
        var header = t.Find("Header");
        var bg = t.Find("ImageBg");
        header.gameObject.SetActive(row.isHeader);
        bg.gameObject.SetActive(!row.isHeader);
        if (row.isHeader)
        {
            header.GetComponent<Image>().color = typeColor[row.type];
            text(header, "TextType").text = Share.MENU_TYPE_STRING[row.type];
            return;
        }
        bg.GetComponent<Image>().color = shade[row.shade];
        var rare = text(bg, "TextRare");
        rare.text = row.rareText;
        rare.color = row.rareText == "激レア" ? RareGold : row.rareText == "レア" ? RarePink : Theme.Brown;
        text(bg, "TextProb").text = row.prob;
        var name = text(bg, "TextName");
        var sinka = bg.Find("TextNameSinka");
        name.gameObject.SetActive(!row.upgrades);
        sinka.gameObject.SetActive(row.upgrades);
        if (!row.upgrades)
        {
            name.text = row.name;
            name.color = row.nameGot ? got : Theme.Brown;
            return;
        }
        text(sinka, "TextBefore").text = row.before;
        var after = text(sinka, "TextAfter");
        after.text = row.after;
        after.color = row.afterGot ? got : Theme.Brown;
    }

    private static readonly Color RareGold = Color.FromHex("#e2a800"), RarePink = Color.FromHex("#e25c92");
}
