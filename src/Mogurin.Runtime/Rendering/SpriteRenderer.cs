using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>Draws a sprite at the object's transform, tinted, optionally flipped or nine-sliced to <see cref="size"/>.</summary>
public sealed class SpriteRenderer : Renderer, ITintable
{
    public Sprite sprite;
    public Color color = Color.white;
    public bool flipX, flipY;
    public SpriteDrawMode drawMode;
    /// <summary>Drawn size in world units when sliced; zero means the sprite's own size.</summary>
    public Vector2 size;

    Color ITintable.Tint { get => color; set => color = value; }

    /// <summary>The sprite's extent in world units at the current transform.</summary>
    public RectangleF bounds =>
        sprite == null ? RectangleF.Empty : RectTransform.Bounds(LocalRect(), transform.localToWorldMatrix);

    /// <summary>The drawn rectangle in the object's local units (y up; Top is the lower edge, as RectangleF counts).</summary>
    private RectangleF LocalRect()
    {
        var s = sprite;
        float ppu = s.pixelsPerUnit > 0 ? s.pixelsPerUnit : 100f;
        float w = s.rect.Width / ppu, h = s.rect.Height / ppu;
        if (drawMode == SpriteDrawMode.Sliced && size.X > 0 && size.Y > 0) { w = size.X; h = size.Y; }
        return new RectangleF(-s.pivot.X * w, -s.pivot.Y * h, w, h);
    }

    internal override void Draw(IRenderer r, in Matrix3x2 worldToDesign)
    {
        var s = sprite;
        if (s == null || color.a <= 0f) return;
        var m = transform.localToWorldMatrix * worldToDesign;
        // Flips mirror around the pivot, the object's own origin.
        if (flipX || flipY) m = Matrix3x2.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1) * m;
        var local = LocalRect();
        if (drawMode == SpriteDrawMode.Sliced && size.X > 0 && size.Y > 0 && s.border != Vector4.Zero)
        {
            NineSlice.Sliced(r, s, local, 1f / (s.pixelsPerUnit > 0 ? s.pixelsPerUnit : 100f), m, color);
            return;
        }
        NineSlice.Simple(r, s, local, m, color);
    }
}
