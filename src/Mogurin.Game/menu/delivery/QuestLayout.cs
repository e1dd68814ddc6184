using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The two screens of the delivery tab, built in code: the map (area strip, the road scene behind a mask with its
/// three layers, road, marks and the cook, the arrows, the log box with the stage button) and the stage panel
/// (number, comment, stars, five missions, the four equipped dishes, the buttons). Also the five stage-mark
/// templates. Positions are canvas pixels from the screen's centre.
/// </summary>
public static class QuestLayout
{
    public static readonly Color MarkText = Color.FromHex("#6b4532");
    public const string TicketPicture = "Sprites/UI/ticket";
    public static string TrophyPicture(int area) => "Sprites/Home/Quest/trophy/" + Math.Clamp(area, 0, 3);
    public static string LayerPicture(int area, string layer) => "Sprites/Home/Quest/map/" + Math.Clamp(area, 0, 3) + "/" + layer;
    public static readonly string[] StarPicture = { "Sprites/Home/Quest/star/0", "Sprites/Home/Quest/star/1", "Sprites/Home/Quest/star/2" };
    /// <summary>Mission kinds that have an icon.</summary>
    public static bool hasMissionIcon(int id) => id is >= 0 and <= 4 or >= 6 and <= 10 or 18;
    public static string MissionPicture(int id, bool on) => "Sprites/Play/Mission/" + id + (on ? "/on" : "/off");
    /// <summary>The home's back colour per area, behind the map.</summary>
    public static readonly Color[] AreaColor = { Color.FromHex("#E8F8FF"), Color.FromHex("#DFF2FF"), Color.FromHex("#EDE3F7"), Color.FromHex("#E4ECFB") };

    // The road scene, in the mask's own pixels (the mask stands at MAP_Y on the screen).
    public const float MAP_Y = -45, MAP_H = 510;
    public const float ROAD_Y = -175;
    /// <summary>The marks' parent: one map unit (100 px) above the road, as the marks stand at y −1.</summary>
    public const float STAGE_Y = ROAD_Y + 100;
    public const float TILE = 1440;
    public static readonly float[] LayerY = { -155, 45, 25 };   // front, middle, back
    public static readonly float[] LayerH = { 200, 320, 560 };
    public static readonly string[] LayerName = { "Front", "Middle", "Back" };
    public static readonly string[] LayerArt = { "front", "middle", "back" };

    public sealed class MapScreen
    {
        public Canvas canvas;
        public Image backColour;
        public readonly Transform[] layers = new Transform[3];
        public readonly Image[,] layerImages = new Image[3, 2];
        public Image road;
        public Transform canvasStage;
        public GameObject cursolL, cursolR;
        public QuestDragArea mapArea, stripArea;
        public Transform areaImages;
        public Transform indicators;
        public Button buttonLeft, buttonRight;
        public Button buttonStage;
        public Text textStage, textStar;
        public readonly Image[] stars = new Image[5];
    }

    public sealed class PanelScreen
    {
        public Canvas canvas;
        public Text textStage, textFukidashi;
        public Image boss;
        public readonly GameObject[] stars = new GameObject[5];
        public readonly GameObject[] missionRows = new GameObject[5];
        public readonly Image[] missionIcons = new Image[5];
        public readonly Text[] missionTexts = new Text[5];
        /// <summary>`_questStartMenu`: one box per dish type.</summary>
        public readonly Transform[] dishBoxes = new Transform[4];
        public Button back, toDishes, start;
    }

    public static MapScreen buildMap(Transform parent)
    {
        var m = new MapScreen { canvas = Ui.WorldCanvas("QuestMap", 0, Vector3.Zero, parent) };
        var c = m.canvas.transform;
        m.backColour = Ui.Fill(c, "Bg", Box.Screen, AreaColor[0]);

        // the road scene
        var mask = Ui.Fill(c, "Map", new Box(0, MAP_Y, Share.SCREEN_W, MAP_H), AreaColor[0]);
        mask.gameObject.AddComponent<Mask>();
        mask.raycastTarget = true;
        m.mapArea = mask.gameObject.AddComponent<QuestDragArea>();
        var mt = mask.transform;
        for (int k = 2; k >= 0; k--)
        {
            var layer = Ui.Rect(mt, LayerName[k], new Box(0, LayerY[k], TILE, LayerH[k])).transform;
            m.layers[k] = layer;
            m.layerImages[k, 0] = Ui.Picture(layer, "Image", new Box(0, 0, TILE, LayerH[k]), null);
            m.layerImages[k, 1] = Ui.Picture(layer, "R", new Box(TILE, 0, TILE, LayerH[k]), null);
        }
        m.road = Ui.Picture(mt, "Road", new Box(0, ROAD_Y, 120, 56), "Sprites/Home/Quest/road");
        var roadSprite = m.road.sprite;
        if (roadSprite != null) roadSprite.border = new Vector4(28, 0, 28, 0);
        m.road.type = ImageType.Sliced;
        m.canvasStage = Ui.Rect(mt, "CanvasStage", new Box(0, STAGE_Y, 10, 10)).transform;
        Ui.Picture(mt, "Usagi", new Box(0, ROAD_Y + 92, 170, 170), "Sprites/Home/Quest/usagi");
        // In the sky, clear of the marks walking past below.
        m.cursolL = arrow(mt, "CursolL", -272, ROAD_Y + 300, "Sprites/UI/arrow_left").gameObject;
        m.cursolR = arrow(mt, "CursolR", 272, ROAD_Y + 300, "Sprites/UI/arrow_right").gameObject;

        // the area strip
        var strip = Ui.Rect(c, "Area", new Box(0, 330, Share.SCREEN_W, 200));
        var stripCatch = Ui.Fill(strip.transform, "Touch", new Box(0, 0, 480, 170), Theme.Invisible);
        stripCatch.raycastTarget = true;
        m.stripArea = stripCatch.gameObject.AddComponent<QuestDragArea>();
        var window = Ui.Fill(strip.transform, "Window", new Box(0, 0, 460, 176), Theme.Invisible);
        window.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // The row's own box spans every banner: drawing skips a box that lies outside the window, children and all.
        m.areaImages = Ui.Rect(window.transform, "Images", new Box(0, 0, 2 * Share.AREA_MAX * AreaStrip.BANNER_STEP, 170)).transform;
        m.buttonLeft = arrow(strip.transform, "ButtonLeft", -276, 0, "Sprites/UI/arrow_left");
        m.buttonRight = arrow(strip.transform, "ButtonRight", 276, 0, "Sprites/UI/arrow_right");
        m.indicators = Ui.Rect(strip.transform, "Indicator", new Box(0, -102, 200, 24)).transform;
        for (int i = 0; i < 4; i++)
        {
            var dot = Ui.Fill(m.indicators, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Box(i * 32, 0, 16, 16), Color.FromHex("#FFFFFF"));
            dot.color = Color.FromHex("#F3C6D3");
            Ui.Fill(dot.transform, "on", new Box(0, 0, 16, 16), Theme.Pink);
        }

        // the log box
        var log = Ui.Picture(c, "ImageLog", new Box(0, -374, 600, 132), Theme.Panel, sliced: true).transform;
        m.buttonStage = Ui.Button(log, "ButtonStage", new Box(-120, 2, 290, 92), Theme.PinkButton, "ステージ 1");
        m.textStage = m.buttonStage.transform.Find("Text").GetComponent<Text>();
        Ui.Label(log, "LabelStar", new Box(150, 34, 240, 30), Theme.Small, "エリアのひょうか");
        for (int i = 0; i < 5; i++)
            m.stars[i] = Ui.Picture(log, "ImageStar" + i, new Box(64 + i * 42, -6, 40, 40), StarPicture[0]);
        m.textStar = Ui.Label(log, "TextStar", new Box(150, -42, 200, 30), Theme.Body.Sized(24), "0");
        return m;
    }

    private static Button arrow(Transform parent, string name, float x, float y, string path) =>
        Ui.PictureButton(parent, name, new Box(x, y, 72, 72), path);

    /// <summary>One area banner of the strip.</summary>
    public static Button banner(Transform row, int area, bool open)
    {
        var b = Ui.PictureButton(row, "Banner" + area, new Box(area * AreaStrip.BANNER_STEP, 0, 440, 160),
            open ? "Sprites/Home/Quest/banner/" + Math.Clamp(area, 0, 3) : "Sprites/UI/lock");
        return b;
    }

    public static PanelScreen buildPanel(Transform parent)
    {
        var p = new PanelScreen { canvas = Ui.WorldCanvas("QuestStart", 0, new Vector3(Share.VIEW_W, 0, 0), parent) };
        var c = p.canvas.transform;
        Ui.Fill(c, "Bg", Box.Screen, Theme.Cream);
        Ui.Picture(c, "Panel", new Box(0, -50, 604, 980), Theme.Panel, sliced: true);
        var ribbon = Ui.Picture(c, "Ribbon", new Box(0, 400, 420, 84), Theme.PopupHeader, sliced: true);
        p.textStage = Ui.Label(ribbon.transform, "TextStage", new Box(0, 4, 380, 70), Theme.Title, "ステージ 1");

        p.boss = Ui.Picture(c, "ImageBoss", new Box(-180, 262, 190, 190), null);
        var bubble = Ui.Picture(c, "Fukidashi", new Box(96, 262, 360, 170), Theme.Bubble, sliced: true);
        p.textFukidashi = Ui.Label(bubble.transform, "TextFukidashi", new Box(6, 8, 316, 130), Theme.Body.Sized(24).Wrapped(1.2f), "");

        var star = Ui.Rect(c, "Star", new Box(0, 128, 400, 70)).transform;
        for (int i = 0; i < 5; i++)
        {
            var off = Ui.Picture(star, "Image" + i, new Box(-144 + i * 72, 0, 64, 64), "Sprites/Play/HUD/star_off");
            p.stars[i] = Ui.Picture(off.transform, "Image", new Box(0, 0, 64, 64), "Sprites/Play/HUD/star_on").gameObject;
        }

        for (int no = 0; no < 5; no++)
        {
            float y = 52 - no * 64;
            var row = Ui.Fill(c, "Mission" + no, new Box(0, y, 520, 58), new Color(1, 1, 1, 0.7f));
            p.missionRows[no] = row.gameObject;
            p.missionIcons[no] = Ui.Picture(c, "ImageClear" + no, new Box(-222, y, 56, 56), null);
            p.missionTexts[no] = Ui.Label(p.missionIcons[no].transform, "Text", new Box(250, 0, 400, 50), Theme.Body.Sized(26).Aligned(TextAnchor.MiddleLeft), "");
        }

        for (int t = 0; t < 4; t++)
        {
            var box = Ui.Picture(c, "Menu" + t, new Box(-225 + t * 150, -330, 140, 180), "Sprites/Home/Dish/box/" + t).transform;
            p.dishBoxes[t] = box;
            Ui.Picture(box, "ImageMenu", new Box(0, 4, 100, 100), null);
            Ui.Label(box, "TextLevel", new Box(0, -54, 120, 30), Theme.Body.Sized(22), "LV 1");
            Ui.Fill(box, "SliderBack", new Box(0, -76, 110, 12), Color.FromHex("#F1E4D8"));
            var fill = Ui.Fill(box, "Slider", new Box(0, -76, 110, 12), Theme.TypeColor[t]);
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            Ui.Label(box, "TextMax", new Box(34, -54, 70, 28), Theme.Small.Coloured(Theme.Pink), "MAX");
        }

        p.back = Ui.Button(c, "ButtonBack", new Box(-196, -470, 170, 84), Theme.GreyButton, "もどる");
        p.toDishes = Ui.Button(c, "Button2Menu", new Box(-12, -470, 182, 84), Theme.BlueButton, "おしょくじ");
        p.start = Ui.Button(c, "ButtonStart", new Box(184, -470, 196, 92), Theme.PinkButton, "しゅっぱつ！");
        return p;
    }

    // ---- stage marks ("Enemy", "Boss0", "Boss1", "Clear", "Trophy" in the stage-mark folder)

    public static void registerMarks()
    {
        Templates.Register(Globals.PATH_QUEST_STAGE + "Enemy", p => mark(p, "Enemy", "Sprites/Home/Quest/part/base", boss: false, clear: false).gameObject);
        Templates.Register(Globals.PATH_QUEST_STAGE + "Boss0", p => mark(p, "Boss0", "Sprites/Home/Quest/part/base_boss", boss: true, clear: false).gameObject);
        Templates.Register(Globals.PATH_QUEST_STAGE + "Boss1", p => mark(p, "Boss1", "Sprites/Home/Quest/part/base_boss", boss: true, clear: false).gameObject);
        Templates.Register(Globals.PATH_QUEST_STAGE + "Clear", p => mark(p, "Clear", "Sprites/Home/Quest/part/base_clear", boss: false, clear: true).gameObject);
        Templates.Register(Globals.PATH_QUEST_STAGE + "Trophy", trophy);
    }

    private static Transform mark(Transform parent, string name, string plate, bool boss, bool clear)
    {
        // The mark's origin is where it stands on the road.
        var root = Ui.Rect(parent, name, new Box(0, 0, 200, 300));
        var t = root.transform;
        Ui.Picture(t, "ImageBase", new Box(0, 0, 220, 96), plate);
        Ui.Picture(t, "ImageObject", new Box(0, clear ? 62 : 80, clear ? 130 : 160, clear ? 130 : 160), clear ? "Sprites/Home/Quest/part/clear" : null);
        if (boss)
        {
            Ui.Picture(t, "ImageLock", new Box(0, 204, 84, 92), "Sprites/Home/Quest/part/lock");
            var reward = Ui.Picture(t, "ImageReward", new Box(0, 212, 100, 112), "Sprites/Home/Quest/part/bubble");
            Ui.Picture(reward.transform, "Image", new Box(0, 8, 70, 70), null);
        }
        if (clear)
        {
            var rank = Ui.Picture(t, "ImageRank", new Box(0, -56, 110, 48), "Sprites/Home/Quest/part/rank");
            Ui.Label(rank.transform, "TextRank", new Box(16, 0, 60, 40), Theme.Body.Sized(26), "0");
        }
        Ui.Label(t, "TextStage", new Box(0, -4, 120, 40), Theme.Number.Sized(34).Coloured(MarkText), "");
        if (boss) root.AddComponent<BossEffect>();
        else if (clear) root.AddComponent<ClearEffect>();
        else root.AddComponent<EnemyEffect>();
        return t;
    }

    private static GameObject trophy(Transform parent)
    {
        var root = Ui.Rect(parent, "Trophy", new Box(0, 0, 150, 170));
        root.transform.localPosition = new Vector3(130, 110, 0);
        Ui.PictureButton(root.transform, "Button", new Box(0, 0, 130, 148), TrophyPicture(0));
        root.AddComponent<TrophyEffect>();
        return root;
    }
}
