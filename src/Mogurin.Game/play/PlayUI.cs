using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>Small builders for the play canvas. Positions are design pixels of the 640×1136 screen
/// (origin bottom-left) for children of the canvas root, else canvas pixels relative to the parent.</summary>
public static class PlayUI
{
    public static readonly Color Brown = Hex("#6b3a2a");
    public static readonly Color Cream = Hex("#fff8ec");
    public static readonly Color Pink = Hex("#ff6f91");

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string h) => Color.FromHex(h);

    /// <summary>Design pixels to the canvas's centred space.</summary>
    public static Vector2 D(float x, float y) => new(x - 320, y - 568);

    public static GameObject Node(Transform parent, string name, Vector2 pos, Vector2 size) =>
        Mogurin.Widgets.Rect(name, parent, pos.X, pos.Y, size.X, size.Y);

    public static Image Img(Transform parent, string name, string sprite, Vector2 pos, Vector2? size = null, float scale = 1)
    {
        var s = sprite != null ? App.Resources.LoadSprite(sprite) : null;
        var sz = size ?? (s != null ? new Vector2(s.rect.Width * scale, s.rect.Height * scale) : new Vector2(100, 100));
        var go = Node(parent, name, pos, sz);
        var img = go.AddComponent<Image>();
        img.sprite = s;
        img.raycastTarget = false;
        return img;
    }

    public static Text Txt(Transform parent, string name, string text, Vector2 pos, Vector2 size, float fontSize,
        Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, float outline = 0, Color? outlineColor = null)
    {
        var t = Mogurin.Widgets.Label(name, parent, text, pos.X, pos.Y, size.X, size.Y, fontSize, color, align, bold);
        t.raycastTarget = false;
        if (outline > 0)
        {
            t.outlineWidth = outline;
            t.outlineColor = outlineColor ?? Color.white;
        }
        return t;
    }

    public static Button Btn(Transform parent, string name, string sprite, Vector2 pos, Action onClick, float scale = 1)
    {
        var img = Img(parent, name, sprite, pos, null, scale);
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.onClick += onClick;
        return b;
    }
}
