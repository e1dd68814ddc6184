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
        // --book N started the game here: N once, then the scene shows whatever Share.book names.
        if (LaunchOptions.TryGetInt(GameLaunchOptions.BOOK, out int book))
        {
            Share.book = book - 1;
            LaunchOptions.Remove(GameLaunchOptions.BOOK);
        }
        int startPage = LaunchOptions.GetInt(GameLaunchOptions.PAGE, 1) - 1;
        LaunchOptions.Remove(GameLaunchOptions.PAGE);
        bool isBook = Share.book is >= 0 and < PageTable.BOOKS;

        Ui.MainCamera(Color.FromHex("#fff6e8"));
        Templates.Instantiate("Tutorial/SoundManager");

        var touchCanvas = Ui.ScreenCanvas("CanvasTouch", 0);
        var touch = Ui.Picture(touchCanvas.transform, "Touch", Box.Screen, null);
        touch.raycastTarget = true;
        var screen = Ui.Rect(touchCanvas.transform, "Screen", Box.Screen);

        var ui = Ui.ScreenCanvas("CanvasUI", 10);
        var close = Ui.PictureButton(ui.transform, "Close", new Box(276, 524, 80, 80), "Sprites/UI/close");
        var next = Ui.Button(ui.transform, "Next", new Box(isBook ? 150 : 0, -500, 260, 92), Theme.PinkButton, "つぎへ");
        var pagePill = Ui.Picture(ui.transform, "Page", new Box(-170, -500, 170, 70), "Sprites/Pages/pill", sliced: true);
        var page = Ui.Label(pagePill.transform, "Text", new Box(0, 2, 160, 60), Theme.Body.Sized(32), "");
        pagePill.gameObject.SetActive(isBook);

        var fade = Templates.Instantiate("Shared/FadeScreen");
        var controller = new GameObject("TutorialController").AddComponent<TutorialController>();
        controller.fadeScreen = fade;
        controller._canvasTouch = touchCanvas;
        controller._objScreen = screen;
        controller._canvasUI = ui;
        controller._buttonNext = next;
        controller._textPage = page;
        controller.startPage = startPage;
        touch.gameObject.AddComponent<SwipeArea>().controller = controller;
        screen.AddComponent<SwipeArea>().controller = controller;
        next.onClick += controller.next;
        close.onClick += controller.cancel;
    }
}
