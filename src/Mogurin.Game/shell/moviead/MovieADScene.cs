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
        Templates.Register(Globals.TEMPLATE_NOSIGNAL, p => PopupNoSignal.create(p));
        SceneManager.Register(Share.SCENE_MOVEAD, build);
    }

    private static void build()
    {
        Widgets.MainCamera(Color.FromHex("#ffe3ec"));
        var canvas = Widgets.Canvas("Canvas", 0);
        var loading = Widgets.Rect("Loading", canvas.transform, 0, 0, 560, 300);
        Widgets.Picture("Coin", loading.transform, "Sprites/UI/coin", 0, 90, 96, 96);
        Widgets.Label("Text", loading.transform, "どうがを じゅんびしています", 0, 0, 560, 60, 32, Widgets.Brown);
        var dots = Widgets.Label("TextLoading", loading.transform, "Loading", 0, -60, 300, 50, 28, Widgets.Pink);
        dots.gameObject.AddComponent<Loading>();

        Templates.Instantiate("Shared/FadeScreen");
        var controller = new GameObject("MovieAD").AddComponent<MovieAD>();
        controller._loading = loading;
    }
}
