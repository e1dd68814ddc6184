using System.Numerics;

namespace Mogurin;

/// <summary>Where a UI element goes: its centre (x, y) in canvas pixels relative to its parent's origin, and its size.</summary>
public readonly record struct Box(float x, float y, float w, float h)
{
    /// <summary>A box of this size centred on the parent.</summary>
    public static Box Centred(float w, float h) => new(0, 0, w, h);

    /// <summary>The whole 640×1136 screen.</summary>
    public static Box Screen => new(0, 0, Share.SCREEN_W, Share.SCREEN_H);

    public Vector2 centre => new(x, y);
    public Vector2 size => new(w, h);

    public Box Moved(float dx, float dy) => this with { x = x + dx, y = y + dy };
    public Box Sized(float nw, float nh) => this with { w = nw, h = nh };
}
