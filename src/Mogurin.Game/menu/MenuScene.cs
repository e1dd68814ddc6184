using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The home scene "Menu": the camera over the tabs' screens, one layer per tab, the background, the header
/// and the bottom bar, the badges, the loading screen and the two controllers.
/// </summary>
public static class MenuScene
{
    public const string NAME = Share.SCENE_MENU;

    public static void Register()
    {
        MenuPopups.Register();
        QuestLayout.registerMarks();
        DishLayout.registerTemplates();
        ShopTemplates.Register();
        for (int k = 0; k < Share.NANDEMOTEI_RANK_MAX * HomeTab.DANCES_PER_RANK; k++)
        {
            int dance = k;
            Templates.Register(Globals.PATH_TEMPLATES + "Usagi/" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), p => HomeLayout.dance(dance, p));
        }
        SceneManager.Register(NAME, build);
    }

    private static void build()
    {
        Templates.Instantiate("Menu/SoundManager");
        var camera = Ui.MainCamera(Theme.Cream);
        camera.transform.position = new Vector3(0, 0, -10);

        var back = Ui.ScreenCanvas("BackScreen", -100);
        // the restaurant's wall and floor behind every tab's screens
        var backImage = Ui.Picture(back.transform, "Image", Box.Screen, "Sprites/Play/Bg/home");

        var scene = new GameObject("SceneController").AddComponent<SceneController>();
        var controllerObject = new GameObject("MenuController");
        var frame = controllerObject.AddComponent<TabFrame>();
        var c = controllerObject.AddComponent<MenuController>();
        c.frame = frame;
        c.backScreen = backImage;
        for (int t = 0; t < TabFrame.TAB_COUNT; t++)
        {
            var layer = new GameObject("Layer" + t.ToString(System.Globalization.CultureInfo.InvariantCulture));
            layer.transform.position = new Vector3(0, t * Share.VIEW_H, 0);
            frame._layerMenu[t] = layer;
            c.spriteBackScreen[t] = backImage.sprite;
        }

        var badges = new GameObject("IndicateController").AddComponent<IndicateController>();
        var tabs = MenuTabs.create(c);
        for (int t = 0; t < TabFrame.TAB_COUNT; t++) frame.tabs[t] = tabs[t];
        c.home = tabs[(int)MENU.HOME] as HomeTab;
        if (c.home != null) badges._indicateEtc[0] = c.home.badgeAchievement;

        c.topMenu = HeaderBar.build(scene, c, badges);
        c.bottomBar = BottomBar.build(c, badges);
        c.bottomMenu = c.bottomBar.gameObject;
        frame.topMenu = c.topMenu;
        frame.bottomMenu = c.bottomMenu;

        Templates.Instantiate("Shared/FadeScreen");
    }
}
