using Mogurin;
using Mogurin.Runtime;

namespace Startup;

/// <summary>
/// The title screen: the restaurant in the morning, the game's name, the rabbit cook (the tap area), the
/// loading indicator that the play button replaces, and the small links along the bottom.
/// </summary>
public static class StartupScene
{
    public static readonly TextStyle PlayCaption = Theme.Caption.Sized(48);
    public static readonly TextStyle LinkCaption = Theme.Caption.Sized(26);

    public static void Register()
    {
        Templates.Register(Globals.TEMPLATE_NOSIGNAL, p => PopupNoSignal.create(p));
        Templates.Register(Globals.TEMPLATE_QUIT, p => PopupQuit.create(p));
        Templates.Register(Globals.TEMPLATE_KISYUHEN, p => PopupKisyuhen.create(p));
        SceneManager.Register(Share.SCENE_STARTUP, build);
    }

    private static void build()
    {
        Ui.MainCamera(Color.FromHex("#ffe3ec"));
        Templates.Instantiate("Startup/SoundManager");
        var canvas = Ui.ScreenCanvas("Canvas", 0).transform;
        Ui.Picture(canvas, "Background", Box.Screen, "Sprites/Title/bg");
        Ui.Picture(canvas, "Logo", new Box(0, 300, 600, 300), "Sprites/Title/logo");

        var cook = Ui.PictureButton(canvas, "Cook", new Box(0, -20, 340, 397), "Sprites/Title/cook");
        cook.pressScale = 0.97f;

        var loading = Ui.Rect(canvas, "Loading", new Box(0, -330, 440, 120));
        Ui.Picture(loading.transform, "Back", Box.Centred(440, 120), "Sprites/Pages/panel", sliced: true);
        var dots = Ui.Label(loading.transform, "TextLoading", new Box(0, 18, 300, 50), Theme.Number.Sized(34), "Loading");
        dots.gameObject.AddComponent<Loading>();
        Ui.Label(loading.transform, "Text", new Box(0, -26, 400, 40), Theme.Small, "サーバーと じかんを あわせています");

        var play = Ui.PictureButton(canvas, "ButtonPlay", new Box(0, -330, 360, 124), "Sprites/Title/play");
        Ui.Label(play.transform, "Text", new Box(0, 6, 320, 100), PlayCaption, "はじめる");
        play.gameObject.SetActive(false);

        var terms = Ui.Button(canvas, "Kiyaku", new Box(-180, -505, 220, 70), Theme.BlueButton with { caption = LinkCaption }, "りようきやく");
        var device = Ui.Button(canvas, "Kisyuhen", new Box(180, -505, 220, 70), Theme.YellowButton with { caption = LinkCaption }, "きしゅへんこう");
        var marker = Ui.Label(canvas, "Confidential", new Box(-215, 535, 200, 44), Theme.Title.Sized(22).Outlined(Theme.Pink, 3), "かいはつばん");

        var fade = Templates.Instantiate("Shared/FadeScreen");
        var controller = new GameObject("Startup").AddComponent<Startup>();
        controller.fadeScreen = fade;
        controller.loading = loading;
        controller.butonPlay = play.gameObject;
        controller.confidetial = marker.gameObject;
        controller._objKisyuhen = device.gameObject;
        controller._kisyuhen = device.gameObject;
        play.onClick += controller.StartGame;
        terms.onClick += controller.Kiyaku;
        device.onClick += controller.Kisyuhen;
        cook.onClick += controller.tap;
        cook.onClick += () => Tween.PunchScale(cook.gameObject, new TweenArgs { x = 0.08f, y = 0.08f, time = 0.5f });
    }
}
