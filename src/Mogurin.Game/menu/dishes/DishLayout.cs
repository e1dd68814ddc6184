using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The three screens of the dish tab, built in code: the list (type tabs, the equipped-dish panel with the DP
/// figures, the set-menu button, the scrolling grid of got dishes), the detail card and the set-menu list. The
/// code finds the parts by the child names the rows and the card are given here.
/// </summary>
public static class DishLayout
{
    public const string TEMPLATE_ROW = "Menu/MenuBox";
    public const string TEMPLATE_SET_ROW = "Menu/SetMenuRow";
    public const string TEMPLATE_NEW = "Menu/New";
    public const float TILE_W = 142, TILE_H = 162, STEP_X = 150, STEP_Y = 170;
    public const int COLUMNS = 4;
    public const float SET_ROW_STEP = 210;
    public const float LIST_Y = -222, LIST_H = 440;
    public static readonly string[] TypeChild = { "ImageMain", "ImageSide", "ImageDrink", "ImageDessert" };
    public const string SecretPicture = "Sprites/Home/Dish/secret";

    public sealed class ListScreen
    {
        public Canvas canvas;
        public readonly Button[] typeTabs = new Button[4];
        public Image typeImage;
        public readonly Transform[] menuType = new Transform[4];
        public Text textSetMenu, textDP, textBonusDP, textTotalDP;
        public Button setMenuButton;
        public ScrollRect scroll;
        public RectTransform content;
    }

    public sealed class DetailScreen
    {
        public Canvas canvas;
        public Transform card;
        public Image wall;
        public Button back, toggle, equip;
    }

    public sealed class SetScreen
    {
        public Canvas canvas;
        public ScrollRect scroll;
        public RectTransform content;
        public Button back;
    }

    public static ListScreen buildList(Transform parent)
    {
        var l = new ListScreen { canvas = Ui.WorldCanvas("MenuList", 0, Vector3.Zero, parent) };
        var c = l.canvas.transform;
        Ui.Fill(c, "Bg", Box.Screen, Theme.Cream);
        for (int t = 0; t < 4; t++)
        {
            l.typeTabs[t] = Ui.PictureButton(c, "ButtonType" + t, new Box(-228 + t * 152, 414, 148, 68), "Sprites/Home/Dish/tab/" + t + "/off");
        }
        var panel = Ui.Picture(c, "Equipped", new Box(0, 224, 620, 300), Theme.Panel, sliced: true).transform;
        for (int t = 0; t < 4; t++)
        {
            var box = Ui.PictureButton(panel, "Menu" + t, new Box(-225 + t * 150, 44, 140, 180), "Sprites/Home/Dish/box/" + t).transform;
            l.menuType[t] = box;
            Ui.Picture(box, "ImageMenu", new Box(0, 4, 104, 104), null);
            Ui.Label(box, "TextLv", new Box(0, -54, 120, 30), Theme.Body.Sized(22), "LV 1");
            Ui.Label(box, "TextTotalDP", new Box(0, -110, 130, 30), Theme.Small.Coloured(Theme.Pink), "0");
        }
        l.typeImage = Ui.Picture(panel, "ImageTab", new Box(-232, -98, 110, 40), "Sprites/UI/Type/0");
        l.textDP = value(panel, "TextDP", -112, "DP");
        l.textBonusDP = value(panel, "TextBonusDP", 36, "ボーナス");
        l.textTotalDP = value(panel, "TextTOtalDP", 196, "ごうけい");
        l.textSetMenu = Ui.Label(c, "TextSetMenu", new Box(-96, 40, 400, 40), Theme.Body.Sized(26).Coloured(Theme.Pink), "");
        l.setMenuButton = Ui.Button(c, "ButtonSetMenu", new Box(210, 40, 200, 64), Theme.YellowButton with { caption = Theme.Caption.Sized(26) }, "セットメニュー");

        var view = Ui.Fill(c, "List", new Box(0, LIST_Y, 620, LIST_H), Theme.Invisible);
        view.raycastTarget = true;
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        l.scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Ui.Rect(view.transform, "Content", new Box(0, LIST_H / 2, 620, 10));
        l.content = content.GetComponent<RectTransform>();
        l.content.pivot = new Vector2(0.5f, 1);
        l.scroll.content = l.content;
        return l;
    }

    private static Text value(Transform parent, string name, float x, string label)
    {
        Ui.Label(parent, name + "Label", new Box(x - 30, -98, 90, 30), Theme.Small, label);
        return Ui.Label(parent, name, new Box(x + 50, -98, 90, 34), Theme.Body.Sized(26).Aligned(TextAnchor.MiddleLeft), "0");
    }

    /// <summary>Where row <paramref name="index"/> of the grid stands in the content (its top edge at 0).</summary>
    public static Vector3 tilePosition(int index) =>
        new(-(COLUMNS - 1) * STEP_X / 2 + index % COLUMNS * STEP_X, -TILE_H / 2 - 6 - index / COLUMNS * STEP_Y, 0);

    public static float gridHeight(int count) => Math.Max(1, (count + COLUMNS - 1) / COLUMNS) * STEP_Y + 12;

    public static DetailScreen buildDetail(Transform parent)
    {
        var d = new DetailScreen { canvas = Ui.WorldCanvas("MenuDetail", 0, new Vector3(Share.VIEW_W, 0, 0), parent) };
        var c = d.canvas.transform;
        Ui.Fill(c, "Bg", Box.Screen, Theme.Cream);
        d.wall = Ui.Picture(c, "Wall", new Box(0, 60, 600, 860), "Sprites/Home/Dish/wall/0");
        var k = d.card = Ui.Rect(c, "Card", new Box(0, 60, 600, 860)).transform;
        Ui.Picture(k, "ImageType", new Box(-200, 380, 132, 48), "Sprites/UI/Type/0");
        Ui.Picture(k, "ImageRare", new Box(200, 380, 132, 48), null);
        Ui.Label(k, "TextMenu", new Box(0, 322, 520, 56), Theme.Number.Sized(40).Coloured(Theme.Brown), "");
        Ui.Picture(k, "ImageMenu", new Box(0, 150, 280, 280), null);
        string[] grades = { "ImageN", "ImageR", "ImageSR" };
        for (int g = 0; g < 3; g++)
        {
            var gi = Ui.Picture(k, grades[g], new Box(-176 + g * 176, -62, 104, 104), null);
            Ui.Label(gi.transform, "Label", new Box(0, -60, 120, 26), Theme.Small, Share.MENU_RARE_STRING[g]);
        }
        Ui.Picture(k, "ImageArrow1", new Box(-88, -62, 44, 44), "Sprites/UI/arrow_right");
        Ui.Picture(k, "ImageArrow2", new Box(88, -62, 44, 44), "Sprites/UI/arrow_right");
        Ui.Label(k, "LabelLevel", new Box(-190, -160, 110, 34), Theme.Body.Sized(24), "レベル");
        Ui.Label(k, "TextLevel", new Box(-70, -160, 130, 34), Theme.Body.Sized(28), "1/1");
        Ui.Picture(k, "SliderBack", new Box(120, -160, 230, 26), "Sprites/Result/exp_frame");
        var fill = Ui.Picture(k, "SliderNext", new Box(120, -160, 222, 18), "Sprites/Result/exp_fill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        Ui.Label(k, "TextMax", new Box(120, -160, 220, 30), Theme.Small.Outlined(Theme.Brown, 2).Coloured(Color.white), "MAX");
        row(k, "TextDP", -214, "DP");
        row(k, "TextDPBonus", -254, "ボーナスDP");
        row(k, "TextPrice", -294, "うりあげ");
        var raw = Ui.Picture(k, "RawImageDetail", new Box(0, -200, 540, 250), Theme.Bubble, sliced: true);
        var inner = Ui.Rect(raw.transform, "Image", new Box(0, 6, 500, 210)).transform;
        Ui.Label(inner, "Text", new Box(0, 0, 480, 200), Theme.Body.Sized(24).Medium.Wrapped(1.3f), "");
        raw.gameObject.SetActive(false);
        d.back = Ui.Button(c, "ButtonBack", new Box(-206, -402, 176, 80), Theme.GreyButton, "もどる");
        d.toggle = Ui.Button(c, "ButtonText", new Box(-10, -402, 190, 80), Theme.BlueButton, "せつめい");
        d.equip = Ui.Button(c, "ButtonSet", new Box(194, -402, 200, 88), Theme.PinkButton, "そうび");
        return d;
    }

    private static void row(Transform parent, string name, float y, string label)
    {
        Ui.Label(parent, name + "Label", new Box(-120, y, 220, 34), Theme.Body.Sized(24).Aligned(TextAnchor.MiddleLeft), label);
        Ui.Label(parent, name, new Box(120, y, 200, 34), Theme.Body.Sized(28).Aligned(TextAnchor.MiddleRight), "0");
    }

    public static SetScreen buildSets(Transform parent)
    {
        var s = new SetScreen { canvas = Ui.WorldCanvas("MenuSetMenu", 0, new Vector3(2 * Share.VIEW_W, 0, 0), parent) };
        var c = s.canvas.transform;
        Ui.Fill(c, "Bg", Box.Screen, Theme.Cream);
        var ribbon = Ui.Picture(c, "Ribbon", new Box(0, 404, 440, 84), Theme.PopupHeader, sliced: true);
        Ui.Label(ribbon.transform, "Title", new Box(0, 4, 400, 70), Theme.Title, "セットメニュー");
        var view = Ui.Fill(c, "List", new Box(0, -20, 620, 700), Theme.Invisible);
        view.raycastTarget = true;
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        s.scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Ui.Rect(view.transform, "Content", new Box(0, 350, 620, 10));
        s.content = content.GetComponent<RectTransform>();
        s.content.pivot = new Vector2(0.5f, 1);
        s.scroll.content = s.content;
        s.back = Ui.Button(c, "ButtonBack", new Box(0, -402, 220, 80), Theme.GreyButton, "もどる");
        return s;
    }

    public static void registerTemplates()
    {
        Templates.Register(TEMPLATE_ROW, menuBox);
        Templates.Register(TEMPLATE_SET_ROW, setMenuRow);
        Templates.Register(TEMPLATE_NEW, p => Ui.Picture(p, "New", new Box(0, 0, 72, 40), "Sprites/UI/new").gameObject);
    }

    /// <summary>`buttonBoxMenu`: a tile with the dish picture, the equipped shade and tag, and the level.</summary>
    private static GameObject menuBox(Transform parent)
    {
        var b = Ui.PictureButton(parent, "MenuBox", new Box(0, 0, TILE_W, TILE_H), "Sprites/Home/Dish/tile/0");
        var t = b.transform;
        Ui.Picture(t, "Image", new Box(0, 12, 118, 118), null);
        Ui.Fill(t, "ImageShade", new Box(0, 0, TILE_W - 14, TILE_H - 18), new Color(0.42f, 0.27f, 0.2f, 0.28f));
        Ui.Picture(t, "ImageEquip", new Box(0, 52, 112, 38), "Sprites/Home/Dish/equip");
        Ui.Label(t, "TextLevel", new Box(0, -62, 130, 32), Theme.Body.Sized(24).Outlined(Color.white, 2), "LV 1");
        return b.gameObject;
    }

    /// <summary>`_templateSetMenu`: a set's name, its four dishes (masked until got), its bonuses and "ButtonSet".</summary>
    private static GameObject setMenuRow(Transform parent)
    {
        var bg = Ui.Picture(parent, "SetMenu", new Box(0, 0, 600, 200), "Sprites/Home/Dish/setrow/0");
        var t = bg.transform;
        Ui.Label(t, "TextName", new Box(-90, 68, 400, 40), Theme.Body.Sized(28).Aligned(TextAnchor.MiddleLeft), "？？？");
        for (int i = 0; i < 4; i++)
        {
            var slot = Ui.Picture(t, TypeChild[i], new Box(-233 + i * 96, -5, 80, 80), null);
            Ui.Picture(slot.transform, "ImageMask", new Box(0, 0, 80, 80), SecretPicture);
        }
        string[] names = { "Charge", "Price", "Fever" };
        string[] labels = { "チャージ", "うりあげ", "フィーバー" };
        for (int i = 0; i < 3; i++)
        {
            float y = 54 - i * 36;
            var img = Ui.Fill(t, "Image" + names[i], new Box(150, y, 108, 30), Theme.TypeColor[i].WithAlpha(0.85f));
            Ui.Label(img.transform, "Label", new Box(0, 0, 104, 28), Theme.Small.Sized(18).Coloured(Color.white), labels[i]);
            Ui.Label(t, "Text" + names[i], new Box(250, y, 80, 32), Theme.Body.Sized(24), "---");
        }
        var button = Ui.Button(t, "ButtonSet", new Box(200, -62, 170, 58), Theme.YellowButton with { caption = Theme.Caption.Sized(26) }, "セット");
        button.interactable = false;
        return bg.gameObject;
    }
}
