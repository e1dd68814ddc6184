using Mogurin.Runtime;

namespace Mogurin;

/// <summary>The older positional builders, kept while their callers move to <see cref="Ui"/> and <see cref="Theme"/>.</summary>
internal static class Widgets
{
    public static readonly Color Brown = Theme.Brown;
    public static readonly Color Cream = Theme.Cream;
    public static readonly Color Pink = Theme.Pink;

    public static Sprite Sprite(string path) => Theme.Sprite(path);

    public static GameObject Rect(string name, Transform parent, float x, float y, float w, float h) =>
        Ui.Rect(parent, name, new Box(x, y, w, h));

    public static Image Picture(string name, Transform parent, string path, float x, float y, float w, float h, bool sliced = false) =>
        Ui.Picture(parent, name, new Box(x, y, w, h), path, sliced);

    public static Image Fill(string name, Transform parent, Color color, float x, float y, float w, float h) =>
        Ui.Fill(parent, name, new Box(x, y, w, h), color);

    public static Text Label(string name, Transform parent, string text, float x, float y, float w, float h, float size,
        Color color, TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = true) =>
        Ui.Label(parent, name, new Box(x, y, w, h), new TextStyle(size, color, bold ? FontWeight.Bold : FontWeight.Medium, anchor), text);

    public static Button Button(string name, Transform parent, string colour, string caption, float x, float y, float w = 240, float h = 88) =>
        Ui.Button(parent, name, new Box(x, y, w, h), new ButtonStyle("Sprites/UI/Button/" + colour, Theme.Caption), caption);

    public static GameObject Canvas(string name, int sortOrder, Transform parent = null) => Ui.ScreenCanvas(name, sortOrder, parent);

    public static Camera MainCamera(Color background) => Ui.MainCamera(background);
}
