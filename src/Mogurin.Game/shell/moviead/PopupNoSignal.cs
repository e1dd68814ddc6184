using Mogurin;
using Mogurin.Runtime;

namespace MovieAD;

/// <summary>The failure dialog of the video scene: bounces, silent, and only its two buttons close it.</summary>
public sealed class PopupNoSignal : PopupBase
{
    protected override int openSound => -1;
    protected override PopupBackKey backKey => PopupBackKey.Off;

    public static GameObject create(Transform parent)
    {
        var root = PopupChrome.Build("PopupNoSignal", new PopupLook(
            title: "つうしんエラー", body: "どうがを よみこめませんでした。\nもういちど ためしますか？",
            yes: "もういちど", no: "もどる", mode: CanvasMode.Screen, sortOrder: 500), parent).root;
        root.AddComponent<PopupNoSignal>();
        return root;
    }
}
