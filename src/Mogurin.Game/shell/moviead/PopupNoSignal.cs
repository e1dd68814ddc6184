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
        var root = Widgets.Canvas("PopupNoSignal", 500, parent);
        var shade = Widgets.Fill("Shade", root.transform, new Color(0, 0, 0, 0.45f), 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        shade.raycastTarget = true;
        var frame = Widgets.Picture("Frame", root.transform, "Sprites/UI/Popup/frame", 0, 0, 540, 460, sliced: true).transform;
        var header = Widgets.Picture("Header", frame, "Sprites/UI/Popup/header", 0, 200, 420, 84, sliced: true);
        Widgets.Label("Title", header.transform, "つうしんエラー", 0, 4, 400, 70, 36, Color.white).outlineColor = Widgets.Brown;
        var body = Widgets.Label("Text", frame, "どうがを よみこめませんでした。\nもういちど ためしますか？", 0, 40, 480, 160, 30, Widgets.Brown);
        body.wrap = true;
        body.lineSpacing = 1.3f;
        Widgets.Button("Yes", frame, "pink", "もういちど", 120, -140, 220, 88);
        Widgets.Button("No", frame, "grey", "もどる", -120, -140, 220, 88);
        root.AddComponent<PopupNoSignal>();
        return root;
    }
}
