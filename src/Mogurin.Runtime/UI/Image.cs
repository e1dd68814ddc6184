using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// Draws a sprite into the element's rectangle: stretched (or fitted with <see cref="preserveAspect"/>), nine-sliced,
/// or filled to <see cref="fillAmount"/> horizontally, vertically or as a clock sweep. No sprite draws a plain colour.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite sprite;
    public ImageType type;
    public float fillAmount = 1f;
    public FillMethod fillMethod;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) rectTransform.size = new Vector2(sprite.rect.Width, sprite.rect.Height);
    }

    internal override void Draw(IRenderer r, in Matrix3x2 toDesign)
    {
        var color = DrawColor;
        if (color.a <= 0f) return;
        var rect = rectTransform.rect;
        if (sprite == null)
        {
            if (type == ImageType.Filled) DrawFilled(r, null, rect, toDesign, color);
            else r.DrawQuad(null, default, NineSlice.Place(rect) * toDesign, color);
            return;
        }
        switch (type)
        {
            case ImageType.Sliced:
                NineSlice.Sliced(r, sprite, rect, 1f, toDesign, color);
                break;
            case ImageType.Filled:
                DrawFilled(r, sprite, Fit(rect), toDesign, color);
                break;
            default:
                NineSlice.Simple(r, sprite, Fit(rect), toDesign, color);
                break;
        }
    }

    private RectangleF Fit(RectangleF rect)
    {
        if (!preserveAspect || sprite == null || sprite.rect.Width <= 0 || sprite.rect.Height <= 0) return rect;
        float sa = sprite.rect.Width / sprite.rect.Height, ra = rect.Width / rect.Height;
        if (ra > sa)
        {
            float w = rect.Height * sa;
            return new RectangleF(rect.X + (rect.Width - w) * rectTransform.pivot.X, rect.Y, w, rect.Height);
        }
        float h = rect.Width / sa;
        return new RectangleF(rect.X, rect.Y + (rect.Height - h) * rectTransform.pivot.Y, rect.Width, h);
    }

    private static readonly RectangleF Unit = new(0, 0, 1, 1);

    private void DrawFilled(IRenderer r, Sprite s, RectangleF rect, in Matrix3x2 toDesign, Color color)
    {
        float f = Math.Clamp(fillAmount, 0f, 1f);
        if (f <= 0f) return;
        RectangleF src = s?.rect ?? Unit;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * f, sw = src.Width * f;
                var d = fillOrigin == 1 ? new RectangleF(rect.Right - w, rect.Y, w, rect.Height) : new RectangleF(rect.X, rect.Y, w, rect.Height);
                var sr = fillOrigin == 1 ? new RectangleF(src.Right - sw, src.Y, sw, src.Height) : new RectangleF(src.X, src.Y, sw, src.Height);
                r.DrawQuad(s?.texture, sr, NineSlice.Place(d) * toDesign, color);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * f, sh = src.Height * f;
                // Texture rows run top-down: the bottom of the picture is the end of the source region.
                var d = fillOrigin == 1 ? new RectangleF(rect.X, rect.Bottom - h, rect.Width, h) : new RectangleF(rect.X, rect.Y, rect.Width, h);
                var sr = fillOrigin == 1 ? new RectangleF(src.X, src.Y, src.Width, sh) : new RectangleF(src.X, src.Bottom - sh, src.Width, sh);
                r.DrawQuad(s?.texture, sr, NineSlice.Place(d) * toDesign, color);
                break;
            }
            default:
                Radial(r, s, rect, src, f, toDesign, color);
                break;
        }
    }

    /// <summary>A clock sweep from the origin side, cut into triangles at the rectangle's corners so every
    /// triangle has one straight edge on the border.</summary>
    private void Radial(IRenderer r, Sprite s, RectangleF rect, RectangleF src, float f, in Matrix3x2 toDesign, Color color)
    {
        var c = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float start = (fillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * f * (fillClockwise ? -1f : 1f);
        float hw = rect.Width / 2f, hh = rect.Height / 2f;
        if (hw <= 0 || hh <= 0) return;
        // Corner angles of this rectangle (not 45° unless it is square).
        float ca = MathF.Atan2(hh, hw) * 180f / MathF.PI;
        Span<float> corners = stackalloc float[] { ca, 180f - ca, 180f + ca, 360f - ca };
        float a0 = start, remaining = MathF.Abs(sweep), dir = MathF.Sign(sweep);
        while (remaining > 1e-4f)
        {
            // The next corner in the sweep's direction bounds this piece.
            float step = remaining;
            for (int i = 0; i < 4; i++)
            {
                float d = dir > 0 ? Mod360(corners[i] - a0) : Mod360(a0 - corners[i]);
                if (d > 1e-4f && d < step) step = d;
            }
            float a1 = a0 + dir * step;
            var p0 = Edge(c, hw, hh, a0);
            var p1 = Edge(c, hw, hh, a1);
            r.DrawTriangle(s?.texture, Vector2.Transform(c, toDesign), Vector2.Transform(p0, toDesign), Vector2.Transform(p1, toDesign),
                Uv(c, rect, src), Uv(p0, rect, src), Uv(p1, rect, src), color);
            remaining -= step;
            a0 = a1;
        }
    }

    private static float Mod360(float a) => ((a % 360f) + 360f) % 360f;

    /// <summary>Where the ray from the centre at <paramref name="deg"/> leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float deg)
    {
        float rad = deg * MathF.PI / 180f;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    /// <summary>Element point to texture pixels (rows top-down).</summary>
    private static Vector2 Uv(Vector2 p, RectangleF rect, RectangleF src) =>
        new(src.X + (p.X - rect.X) / rect.Width * src.Width, src.Bottom - (p.Y - rect.Y) / rect.Height * src.Height);
}
