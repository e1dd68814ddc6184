using Mogurin;
using Mogurin.Runtime;

namespace Startup;

/// <summary>The boot screen's two-button dialogs: a shaded screen, a framed body with a title ribbon, "Frame/No" left and "Frame/Yes" right.</summary>
internal static class DialogLayout
{
    public static GameObject build(string name, Transform parent, string title, string body, string yes, string no)
    {
        var root = Widgets.Canvas(name, 500, parent);
        var shade = Widgets.Fill("Shade", root.transform, new Color(0, 0, 0, 0.45f), 0, 0, Share.SCREEN_W, Share.SCREEN_H);
        shade.raycastTarget = true;
        var frame = Widgets.Picture("Frame", root.transform, "Sprites/UI/Popup/frame", 0, 0, 560, 480, sliced: true).transform;
        var header = Widgets.Picture("Header", frame, "Sprites/UI/Popup/header", 0, 210, 420, 84, sliced: true);
        Widgets.Label("Title", header.transform, title, 0, 4, 400, 70, 36, Color.white).outlineColor = Widgets.Brown;
        var text = Widgets.Label("Text", frame, body, 0, 40, 480, 200, 27, Widgets.Brown, bold: false);
        text.wrap = true;
        text.lineSpacing = 1.3f;
        Widgets.Button("Yes", frame, "pink", yes, 125, -150, 230, 88);
        Widgets.Button("No", frame, "grey", no, -125, -150, 230, 88);
        return root;
    }
}
