using Mogurin;
using Mogurin.Runtime;

namespace Startup;

/// <summary>
/// The title screen: the restaurant at dawn, the game's name, the rabbit cook (the tap area), the loading
/// indicator that the play button replaces, and the small links along the bottom.
/// </summary>
public static class StartupScene
{
    public static void Register()
    {
        Templates.Register(Globals.TEMPLATE_NOSIGNAL, p => PopupNoSignal.create(p));
        Templates.Register(Globals.TEMPLATE_QUIT, p => PopupQuit.create(p));
        SceneManager.Register(Share.SCENE_STARTUP, build);
    }

    private static void build()
    {
        Widgets.MainCamera(Color.FromHex("#ffe3ec"));
        Templates.Instantiate("Startup/SoundManager");
        var canvas = Widgets.Canvas("Canvas", 0).transform;
        Widgets.Picture("Background", canvas, "Sprites/Title/bg", 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        Widgets.Picture("Logo", canvas, "Sprites/Title/logo", 0, 300, 600, 300);

        var cook = Widgets.Picture("Cook", canvas, "Sprites/Title/cook", 0, -20, 340, 397);
        cook.raycastTarget = true;
        var cookButton = cook.gameObject.AddComponent<Button>();
        cookButton.pressScale = 0.97f;

        var loading = Widgets.Rect("Loading", canvas, 0, -330, 520, 130);
        Widgets.Picture("Back", loading.transform, "Sprites/Pages/panel", 0, 0, 440, 120, sliced: true);
        var dots = Widgets.Label("TextLoading", loading.transform, "Loading", 0, 18, 300, 50, 34, Widgets.Pink);
        dots.outlineColor = Color.white;
        dots.outlineWidth = 3;
        dots.gameObject.AddComponent<Loading>();
        Widgets.Label("Text", loading.transform, "サーバーと じかんを あわせています", 0, -28, 420, 40, 22, Widgets.Brown, bold: false);

        var playPicture = Widgets.Picture("ButtonPlay", canvas, "Sprites/Title/play", 0, -330, 360, 124);
        playPicture.raycastTarget = true;
        var play = playPicture.gameObject.AddComponent<Button>();
        var playText = Widgets.Label("Text", playPicture.transform, "はじめる", 0, 6, 320, 100, 48, Color.white);
        playText.outlineColor = Widgets.Brown;
        playText.outlineWidth = 3;

        var terms = Widgets.Button("Kiyaku", canvas, "blue", "りようきやく", -180, -505, 220, 70);
        terms.transform.Find("Text").GetComponent<Text>().fontSize = 26;
        var device = Widgets.Button("Kisyuhen", canvas, "yellow", "きしゅへんこう", 180, -505, 220, 70);
        device.transform.Find("Text").GetComponent<Text>().fontSize = 26;

        var marker = Widgets.Label("Confidential", canvas, "かいはつばん", -215, 535, 200, 44, 22, Color.white);
        marker.outlineColor = Widgets.Pink;
        marker.outlineWidth = 3;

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
        cookButton.onClick += controller.tap;
        cookButton.onClick += () => Tween.PunchScale(cook.gameObject, new TweenArgs { x = 0.08f, y = 0.08f, time = 0.5f });
    }
}
