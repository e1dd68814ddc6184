using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>Turns a sprite into quads: whole, nine-sliced (borders keep their size, the middle stretches) or cropped.</summary>
internal static class NineSlice
{
    /// <summary>Draws <paramref name="s"/> stretched over <paramref name="dest"/> (local units, y up).</summary>
    internal static void Simple(IRenderer r, Sprite s, RectangleF dest, in Matrix3x2 toDesign, Color c) =>
        r.DrawQuad(s.texture, s.rect, Place(dest) * toDesign, c);

    /// <summary>Unit square → the rectangle.</summary>
    internal static Matrix3x2 Place(RectangleF d) => new(d.Width, 0, 0, d.Height, d.X, d.Y);

    /// <summary>Nine slices; <paramref name="pxToLocal"/> turns sprite pixels into dest units (borders are not stretched).</summary>
    internal static void Sliced(IRenderer r, Sprite s, RectangleF dest, float pxToLocal, in Matrix3x2 toDesign, Color c)
    {
        var b = s.border; // left, bottom, right, top in pixels
        if (b == Vector4.Zero) { Simple(r, s, dest, toDesign, c); return; }
        var src = s.rect;
        float l = b.X * pxToLocal, bo = b.Y * pxToLocal, ri = b.Z * pxToLocal, t = b.W * pxToLocal;
        // Borders shrink together when the destination is smaller than they are.
        float fx = l + ri > dest.Width && l + ri > 0 ? dest.Width / (l + ri) : 1f;
        float fy = bo + t > dest.Height && bo + t > 0 ? dest.Height / (bo + t) : 1f;
        l *= fx; ri *= fx; bo *= fy; t *= fy;
        Span<float> dx = stackalloc float[] { dest.X, dest.X + l, dest.Right - ri, dest.Right };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + bo, dest.Bottom - t, dest.Bottom }; // y up: Bottom is the top edge
        // Texture rows run top-down, so the bottom slice is the last rows of the region.
        Span<float> sx = stackalloc float[] { src.X, src.X + b.X, src.Right - b.Z, src.Right };
        Span<float> sy = stackalloc float[] { src.Bottom, src.Bottom - b.Y, src.Y + b.W, src.Y };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
                if (w <= 0 || h <= 0) continue;
                var source = new RectangleF(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                if (source.Width <= 0 || source.Height <= 0) continue;
                r.DrawQuad(s.texture, source, Place(new RectangleF(dx[i], dy[j], w, h)) * toDesign, c);
            }
    }
}
