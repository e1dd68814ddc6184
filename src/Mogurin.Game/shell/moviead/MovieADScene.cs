using Mogurin;
using Mogurin.Runtime;

namespace MovieAD;

public static partial class Globals
{
    public const string TEMPLATE_NOSIGNAL = "MovieAD/NoSignal";
}

/// <summary>The video scene: a quiet waiting screen, its loading screen and the controller.</summary>
public static class MovieADScene
{
    public static void Register()
    {
        Templates.Register(Globals.TEMPLATE_NOSIGNAL, noSignal);
        SceneManager.Register(Share.SCENE_MOVEAD, build);
    }

    /// <summary>The video scene's no-signal question: try again or go back, both answered by the controller.</summary>
    private static GameObject noSignal(Transform parent) => PopupNoSignal.build(parent, new PopupLook(
        body: "どうがを よみこめませんでした。\nもういちど ためしますか？",
        yes: "もういちど", no: "もどる", mode: CanvasMode.Screen, sortOrder: 500), closesOnYes: false).root;

    private static void build()
    {
        Ui.MainCamera(Theme.Blush);
        var canvas = Ui.ScreenCanvas("Canvas", 0);
        var loading = Ui.Rect(canvas.transform, "Loading", new Box(0, 0, 560, 300));
        Ui.Picture(loading.transform, "Coin", new Box(0, 90, 96, 96), "Sprites/UI/coin");
        Ui.Label(loading.transform, "Text", new Box(0, 0, 560, 60), Theme.Body.Sized(32), "どうがを じゅんびしています");
        var dots = Ui.Label(loading.transform, "TextLoading", new Box(0, -60, 300, 50), Theme.Body.Sized(28).Coloured(Theme.Pink), "Loading");
        dots.gameObject.AddComponent<Loading>();

        // Shown when a started video fails, until the retry dialog comes: the scene is not left blank while it waits.
        var waiting = Ui.Rect(canvas.transform, "Waiting", new Box(0, 0, 560, 320));
        Spinner.Build(waiting.transform, "Spinner", new System.Numerics.Vector2(0, 100), 130);
        Ui.Label(waiting.transform, "Text", new Box(0, -20, 560, 100), Theme.Body.Sized(30).Wrapped(1.2f), MovieAD.WAITING_TEXT);
        waiting.SetActive(false);

        Templates.Instantiate("Shared/FadeScreen");
        var controller = new GameObject("MovieAD").AddComponent<MovieAD>();
        controller._loading = loading;
        controller._waiting = waiting;
    }
}
