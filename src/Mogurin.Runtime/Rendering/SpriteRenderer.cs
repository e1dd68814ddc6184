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
    public RectangleF bounds
    {
        get
        {
            if (sprite == null) return RectangleF.Empty;
            var local = LocalRect();
            var m = transform.localToWorldMatrix;
            var a = Vector2.Transform(new Vector2(local.Left, local.Top), m);
            var b = Vector2.Transform(new Vector2(local.Right, local.Bottom), m);
            var c = Vector2.Transform(new Vector2(local.Left, local.Bottom), m);
            var d = Vector2.Transform(new Vector2(local.Right, local.Top), m);
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new RectangleF(x0, y0, x1 - x0, y1 - y0);
        }
    }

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
