using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The home tab's screen: the restaurant room, the banner, the cook behind the counter with his speech bubble,
/// the building, the table under its cloth with the four equipped dishes, the round buttons and the play
/// button. Positions are canvas pixels from the screen's centre.
/// </summary>
public static class HomeLayout
{
    public const string BG = "Sprites/Home/bg";
    public const float DISH_SIZE = 112;
    public const int DANCE_FRAMES = 4;

    public static Canvas build(MenuController c, HomeTab tab)
    {
        var screen = MenuScreens.screen("CanvasHome", c, MENU.HOME, 0);
        var root = screen.transform;
        Ui.Picture(root, "Room", Box.Screen, BG);

        // everything hidden while a picture for sharing is taken hangs under these
        var buttons = Ui.Rect(root, "HomeButtons", Box.Screen);

        var banner = Ui.PictureButton(buttons.transform, "Banner", new Box(0, 336, 480, 128), tab.bannerPath(0));
        banner.onClick += c.OnClickHomeBanner;
        tab._objHomeBanner = banner.gameObject;
        var drags = banner.gameObject.AddComponent<DragForwarder>();
        drags.target = c;

        var cloud = Ui.Picture(root, "Cloud", new Box(-40, 250, 120, 72), "Sprites/Play/Effect/cloud");
        cloud.gameObject.AddComponent<HomeAnimeMoveRightLefttest>();
        cloud.transform.SetSiblingIndex(1);

        var building = Ui.Picture(root, "Nandemotei", new Box(-205, 100, 132, 120), null);
        var nandemotei = building.gameObject.AddComponent<Nandemotei>();
        nandemotei._sprites = Sprites("Sprites/Home/Nandemotei/", 8);
        nandemotei.displayScale = 0.6f;

        var cook = Ui.PictureButton(root, "Usagi", new Box(130, 165, 200, 236), null);
        cook.onClick += c.OnClickHomeRank;
        cook.GetComponent<Image>().color = Theme.Invisible;
        tab._spriteUsagi = cook.gameObject;

        var bubble = Ui.Picture(root, "Fukidashi", new Box(-120, 205, 360, 130), Theme.Bubble, sliced: true);
        // the picture's tail points down to the left; mirrored, it points at the cook on the right
        bubble.transform.localScale = new Vector3(-1, 1, 1);
        tab._textFukidashi = Ui.Label(bubble.transform, "Text", new Box(0, 14, 320, 80), Theme.Body.Sized(22).Wrapped(1.2f), "");
        tab._textFukidashi.transform.localScale = new Vector3(-1, 1, 1);
        tab._textFukidashi.bestFit = true;
        tab._textFukidashi.minFontSize = 16;
        tab._objFukidashi = bubble.gameObject;
        bubble.gameObject.SetActive(false);

        var cloth = Ui.Picture(root, "Cloth", new Box(0, -170, 440, 186), HomeTab.CLOTH_DEFAULT);
        tab._homeClothBase = cloth;
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
        {
            int type = t;
            var dish = Ui.PictureButton(root, "Dish" + t, new Box(-150 + t * 100, -108, DISH_SIZE, DISH_SIZE), null);
            dish.onClick += () => c.OnHomeTap(type);
            tab._homeObject[t] = dish.gameObject;
        }

        var achievement = Ui.PictureButton(buttons.transform, "ButtonAchievement", new Box(-262, -112, 100, 100), "Sprites/Home/Button/achievement");
        achievement.onClick += c.OnClickHomeAchievement;
        caption(achievement.transform, "たっせい");
        tab.badgeAchievement = badge(achievement.transform);

        var news = Ui.PictureButton(buttons.transform, "ButtonInfo", new Box(-262, -262, 100, 100), "Sprites/Home/Button/news");
        news.onClick += c.OnClickHomeInfo;
        caption(news.transform, "おしらせ");

        var ticket = Ui.PictureButton(buttons.transform, "ButtonGacya", new Box(262, -112, 100, 100), "Sprites/Home/Button/ticket");
        ticket.onClick += c.OnClickHomeGacya;
        caption(ticket.transform, "チケット");
        tab._buttonGacya = ticket.gameObject;

        var camera = Ui.PictureButton(buttons.transform, "ButtonCamera", new Box(262, -262, 100, 100), "Sprites/Home/Button/camera");
        camera.onClick += c.OnClickHomeCamera;
        caption(camera.transform, "シェア");
        tab._coin1k = Ui.Picture(camera.transform, "Coin1k", new Box(0, 48, 76, 36), "Sprites/Home/Button/coin1k").gameObject;

        var play = Ui.PictureButton(buttons.transform, "ButtonPlay", new Box(0, -330, 320, 120), "Sprites/Home/Button/play");
        play.onClick += c.OnHomeFreeGame;
        Ui.Label(play.transform, "Cost", new Box(96, -30, 120, 26), Theme.Small.Sized(20).Coloured(Theme.White).Outlined(Theme.Brown, 2), "ハート×1");

        tab._homeInvisibleOnShot = new[] { buttons, bubble.gameObject };
        return screen;
    }

    private static void caption(Transform button, string text) =>
        Ui.Label(button, "Caption", new Box(0, -50, 120, 30), Theme.Small.Sized(20).Coloured(Theme.Brown).Outlined(Theme.White, 3), text);

    public static GameObject badge(Transform owner, float x = 36, float y = 36)
    {
        var b = Ui.Picture(owner, "Badge", new Box(x, y, 40, 40), "Sprites/UI/badge").gameObject;
        b.SetActive(false);
        return b;
    }

    /// <summary>Pictures path + 0 … n − 1.</summary>
    public static Sprite[] Sprites(string folder, int n)
    {
        var a = new Sprite[n];
        for (int i = 0; i < n; i++) a[i] = Theme.Sprite(folder + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return a;
    }

    /// <summary>A dance of the cook as a template: frames of Sprites/Home/Dance/k flipping on an image.</summary>
    public static GameObject dance(int k, Transform parent)
    {
        var img = Ui.Picture(parent, "Dance" + k, new Box(0, 0, 200, 236), null);
        var anim = img.gameObject.AddComponent<ImageAnimation>();
        anim.frames = Sprites("Sprites/Home/Dance/" + k.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/", DANCE_FRAMES);
        anim.framesPerSecond = 6;
        img.sprite = anim.frames[0];
        return img.gameObject;
    }
}
