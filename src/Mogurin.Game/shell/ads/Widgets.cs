using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Small builders for the screen layouts written in code: rectangles, pictures, texts and buttons in canvas
/// pixels (origin at the centre of the parent).
/// </summary>
internal static class Widgets
{
    public static readonly Color Brown = Color.FromHex("#6b4532");
    public static readonly Color Cream = Color.FromHex("#fff6e8");
    public static readonly Color Pink = Color.FromHex("#f47c9c");

    // Nine-slice borders of the shared pictures (left, bottom, right, top px).
    private static readonly Dictionary<string, Vector4> borders = new()
    {
        { "Sprites/Result/panel", new Vector4(48, 48, 48, 48) },
        { "Sprites/Result/unit", new Vector4(150, 30, 30, 30) },
        { "Sprites/UI/Popup/frame", new Vector4(64, 64, 64, 64) },
        { "Sprites/UI/Popup/header", new Vector4(60, 0, 60, 0) },
        { "Sprites/UI/Button/pink", new Vector4(44, 44, 44, 44) },
        { "Sprites/UI/Button/yellow", new Vector4(44, 44, 44, 44) },
        { "Sprites/UI/Button/blue", new Vector4(44, 44, 44, 44) },
        { "Sprites/UI/Button/grey", new Vector4(44, 44, 44, 44) },
        { "Sprites/UI/bubble", new Vector4(40, 50, 40, 40) },
    };

    public static Sprite Sprite(string path)
    {
        var s = App.Resources?.LoadSprite(path);
        if (s != null && borders.TryGetValue(path, out var b)) s.border = b;
        return s;
    }

    public static GameObject Rect(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.size = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return go;
    }

    public static Image Picture(string name, Transform parent, string path, float x, float y, float w, float h, bool sliced = false)
    {
        var img = Rect(name, parent, x, y, w, h).AddComponent<Image>();
        img.sprite = path == null ? null : Sprite(path);
        img.type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.raycastTarget = false;
        return img;
    }

    public static Image Fill(string name, Transform parent, Color color, float x, float y, float w, float h)
    {
        var img = Rect(name, parent, x, y, w, h).AddComponent<Image>();
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, float x, float y, float w, float h, float size,
        Color color, TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = true)
    {
        var t = Rect(name, parent, x, y, w, h).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = anchor;
        t.weight = bold ? FontWeight.Bold : FontWeight.Medium;
        t.wrap = false;
        return t;
    }

    /// <summary>A rounded button with a caption; the action is added by the caller.</summary>
    public static Button Button(string name, Transform parent, string colour, string caption, float x, float y, float w = 240, float h = 88)
    {
        var img = Picture(name, parent, "Sprites/UI/Button/" + colour, x, y, w, h, sliced: true);
        img.raycastTarget = true;
        var button = img.gameObject.AddComponent<Button>();
        var label = Label("Text", img.transform, caption, 0, 4, w - 20, h, 34, Color.white);
        label.outlineColor = Brown;
        label.outlineWidth = 2;
        return button;
    }

    /// <summary>A screen-sized root canvas.</summary>
    public static GameObject Canvas(string name, int sortOrder, Transform parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Canvas>().sortOrder = sortOrder;
        return go;
    }

    /// <summary>The scene's camera, letterboxed to the design.</summary>
    public static Camera MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(Share.VIEW_W_HALF, Share.VIEW_H_HALF, -10);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        camera.orthographicSize = Share.VIEW_H_HALF;
        return camera;
    }
}
