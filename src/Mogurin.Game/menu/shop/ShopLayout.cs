using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>The shop's screens as code: the three gacha pages, the reveal screen and the odds list.</summary>
public static class ShopLayout
{
    public static readonly string[] MACHINE = { "Sprites/Shop/machine/special1", "Sprites/Shop/machine/special5", "Sprites/Shop/machine/regular" };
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

    /// <summary>The odds list's row of a dish, or a type header.</summary>
    public static GameObject oddsRow(Transform content, OddsRow row, float y, Color[] shade, Color got, Color[] typeColor)
    {
        if (row.isHeader)
        {
            var h = TabPictures.Sliced(content, "Header", new Box(0, y, 560, HEADER_H - 6), "Sprites/Shop/Odds/header");
            h.color = typeColor[row.type];
            Ui.Label(h.transform, "TextType", new Box(0, 2, 500, 50), Theme.Title.Sized(28), Share.MENU_TYPE_STRING[row.type]);
            return h.gameObject;
        }
        var bg = TabPictures.Sliced(content, "Row", new Box(0, y, 560, ROW_H - 4), "Sprites/Shop/Odds/row");
        bg.color = shade[row.shade];
        var t = bg.transform;
        var rareColor = row.rareText == "激レア" ? Color.FromHex("#e2a800") : row.rareText == "レア" ? Color.FromHex("#e25c92") : Theme.Brown;
        Ui.Label(t, "TextRare", new Box(-222, 0, 96, 44), Theme.Small.Sized(20).Coloured(rareColor), row.rareText);
        Ui.Label(t, "TextProb", new Box(212, 0, 110, 44), Theme.Body.Sized(24).Aligned(TextAnchor.MiddleRight), row.prob);
        var nameStyle = Theme.Body.Sized(24).Aligned(TextAnchor.MiddleLeft);
        if (!row.upgrades)
        {
            var n = Ui.Label(t, "TextName", new Box(-10, 0, 300, 44), row.nameGot ? nameStyle.Coloured(got) : nameStyle, row.name);
            n.bestFit = true;
            return bg.gameObject;
        }
        var sinka = Ui.Rect(t, "TextNameSinka", new Box(-10, 0, 300, 44));
        var small = Theme.Body.Sized(20);
        var before = Ui.Label(sinka.transform, "TextBefore", new Box(-80, 0, 140, 44), small.Aligned(TextAnchor.MiddleRight), row.before);
        before.bestFit = true;
        Ui.Label(sinka.transform, "Arrow", new Box(4, 0, 28, 44), small.Coloured(Theme.Pink), "→");
        var after = Ui.Label(sinka.transform, "TextAfter", new Box(88, 0, 140, 44), row.afterGot ? small.Aligned(TextAnchor.MiddleLeft).Coloured(got) : small.Aligned(TextAnchor.MiddleLeft), row.after);
        after.bestFit = true;
        return bg.gameObject;
    }
}
