using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// The rectangle of a UI element, next to its Transform: <see cref="size"/> in canvas pixels around the transform's
/// origin, placed by <see cref="pivot"/> ((0.5, 0.5) centres the rectangle on the origin). A child's position is
/// relative to its parent's origin (the parent's pivot point).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 size = new(100, 100);
    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 anchoredPosition
    {
        get { var p = transform.localPosition; return new Vector2(p.X, p.Y); }
        set { var p = transform.localPosition; transform.localPosition = new Vector3(value, p.Z); }
    }

    public Vector2 sizeDelta { get => size; set => size = value; }

    /// <summary>The rectangle in the element's own space (y up: Y is the lower edge).</summary>
    public RectangleF rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>Bounds of the rectangle in the transform's world space (canvas pixels for a canvas at the origin).</summary>
    public RectangleF WorldRect => Bounds(rect, transform.localToWorldMatrix);

    /// <summary>True when a world point lies inside the (possibly rotated) rectangle.</summary>
    public bool Contains(Vector2 worldPoint) => ContainsLocal(rect, transform.localToWorldMatrix, worldPoint);

    internal static bool ContainsLocal(RectangleF r, in Matrix3x2 toSpace, Vector2 p)
    {
        if (!Matrix3x2.Invert(toSpace, out var inv)) return false;
        var l = Vector2.Transform(p, inv);
        return l.X >= r.X && l.X <= r.Right && l.Y >= r.Y && l.Y <= r.Bottom;
    }

    internal static RectangleF Bounds(RectangleF r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        var c = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Left, r.Bottom), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectangleF(x0, y0, x1 - x0, y1 - y0);
    }
}
