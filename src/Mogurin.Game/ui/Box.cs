using System.Numerics;

namespace Mogurin;

/// <summary>Where a UI element goes: its centre (x, y) in canvas pixels relative to its parent's origin, and its size.</summary>
public readonly record struct Box(float x, float y, float w, float h)
{
    /// <summary>A box of this size centred on the parent.</summary>
    public static Box Centred(float w, float h) => new(0, 0, w, h);

    /// <summary>A box of the given size centred at <paramref name="centre"/>.</summary>
    public static Box At(Vector2 centre, float w, float h) => new(centre.X, centre.Y, w, h);

    public static Box At(Vector2 centre, Vector2 size) => new(centre.X, centre.Y, size.X, size.Y);

    /// <summary>A design pixel of the 640×1136 screen (origin bottom-left) in a screen canvas's centred space.</summary>
    public static Vector2 DesignPoint(float x, float y) => new(x - Share.SCREEN_W / 2, y - Share.SCREEN_H / 2);

    /// <summary>The whole 640×1136 screen.</summary>
    public static Box Screen => new(0, 0, Share.SCREEN_W, Share.SCREEN_H);

    /// <summary>A strip <paramref name="h"/> high along the top edge of a parent of the given size (a header),
    /// <paramref name="margin"/> below the edge; a width of 0 spans the parent.</summary>
    public static Box Top(float h, float margin = 0, float w = 0, float parentW = Share.SCREEN_W, float parentH = Share.SCREEN_H) =>
        new(0, parentH / 2 - margin - h / 2, w > 0 ? w : parentW, h);

    /// <summary>A strip along the bottom edge (a bottom bar).</summary>
    public static Box Bottom(float h, float margin = 0, float w = 0, float parentW = Share.SCREEN_W, float parentH = Share.SCREEN_H) =>
        new(0, -parentH / 2 + margin + h / 2, w > 0 ? w : parentW, h);

    /// <summary>The part of a parent between a top and a bottom strip (a list between the header and the bar).</summary>
    public static Box Between(float top, float bottom, float w = 0, float parentW = Share.SCREEN_W, float parentH = Share.SCREEN_H) =>
        new(0, (bottom - top) / 2, w > 0 ? w : parentW, parentH - top - bottom);

    public Vector2 centre => new(x, y);
    public Vector2 size => new(w, h);

    public Box Moved(float dx, float dy) => this with { x = x + dx, y = y + dy };
    public Box Sized(float nw, float nh) => this with { w = nw, h = nh };
}
