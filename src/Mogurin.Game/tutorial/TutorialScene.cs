using Mogurin;
using Mogurin.Runtime;

namespace Tutorial;

/// <summary>The page scene: the book's background (the swipe area), the strip of pages, and the buttons over them.</summary>
public static class TutorialScene
{
    public static void Register()
    {
        SceneManager.Register(Share.SCENE_TUTORIAL, build);
    }

    private static void build()
    {
        Widgets.MainCamera(Color.FromHex("#fff6e8"));
        Templates.Instantiate("Tutorial/SoundManager");

        var touchCanvas = Widgets.Canvas("CanvasTouch", 0);
        var touch = Widgets.Picture("Touch", touchCanvas.transform, null, 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        touch.raycastTarget = true;
        var screen = Widgets.Rect("Screen", touchCanvas.transform, 0, 0, Share.SCREEN_W, Share.SCREEN_H);

        var ui = Widgets.Canvas("CanvasUI", 10);
        var close = Widgets.Picture("Close", ui.transform, "Sprites/UI/close", 262, 500, 88, 88);
        close.raycastTarget = true;
        var closeButton = close.gameObject.AddComponent<Button>();
        var next = Widgets.Button("Next", ui.transform, "pink", "つぎへ", Share.book >= 0 ? 150 : 0, -500, 260, 92);
        var pagePill = Widgets.Picture("Page", ui.transform, "Sprites/Pages/pill", -170, -500, 170, 70);
        var page = Widgets.Label("Text", pagePill.transform, "", 0, 2, 160, 60, 32, Widgets.Brown);

        var fade = Templates.Instantiate("Shared/FadeScreen");
        var controller = new GameObject("TutorialController").AddComponent<TutorialController>();
        controller.fadeScreen = fade;
        controller._canvasTouch = touchCanvas;
        controller._objScreen = screen;
        controller._canvasUI = ui;
        controller._buttonNext = next;
        controller._textPage = page;
        pagePill.gameObject.SetActive(Share.book >= 0);
        touch.gameObject.AddComponent<SwipeArea>().controller = controller;
        screen.AddComponent<SwipeArea>().controller = controller;
        next.onClick += controller.next;
        closeButton.onClick += controller.cancel;
    }
}
