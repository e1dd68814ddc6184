using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using FontStashSharp;
using XColor = Microsoft.Xna.Framework.Color;
using RColor = Mogurin.Runtime.Color;
using NVector2 = System.Numerics.Vector2;
using Matrix3x2 = System.Numerics.Matrix3x2;
using RectangleF = System.Drawing.RectangleF;

namespace Mogurin.Desktop.Graphics;

/// <summary>Draws in design pixels (640×1136, origin top-left, y down) into the letterboxed viewport of the
/// current render target. Knows the pixel scale so text is rasterised sharp at any window size and clip
/// rectangles land on real pixels.</summary>
public sealed class DesignCanvas
{
    readonly QuadBatch _batch;
    readonly Fonts _fonts;
    readonly Stack<Rectangle> _clips = new();
    Rectangle _viewport;
    float _scale = 1;

    public DesignCanvas(QuadBatch batch, Fonts fonts) { _batch = batch; _fonts = fonts; }

    public Fonts Fonts => _fonts;
    /// <summary>Target pixels per design pixel.</summary>
    public float PixelScale => _scale;
    public Rectangle Viewport => _viewport;

    public static XColor Premultiply(RColor c)
    {
        float a = Math.Clamp(c.a, 0, 1);
        return new XColor(Math.Clamp(c.r, 0, 1) * a, Math.Clamp(c.g, 0, 1) * a, Math.Clamp(c.b, 0, 1) * a, a);
    }

    /// <summary>Clears the whole target to <paramref name="bars"/>, then the viewport to <paramref name="clear"/>.</summary>
    public void Begin(int targetW, int targetH, Rectangle viewport, RColor bars, RColor clear)
    {
        var gd = _batch.GraphicsDevice;
        gd.Viewport = new Viewport(0, 0, targetW, targetH);
        gd.Clear(Premultiply(bars));
        _viewport = viewport;
        _scale = viewport.Height / (float)Hosting.Letterbox.DesignHeight;
        gd.Viewport = new Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        _clips.Clear();
        _batch.Begin(Hosting.Letterbox.DesignWidth, Hosting.Letterbox.DesignHeight);
        // Clear inside the viewport by drawing: a device clear ignores the viewport on some backends.
        if (clear.a > 0) _batch.Fill(0, 0, Hosting.Letterbox.DesignWidth, Hosting.Letterbox.DesignHeight, Premultiply(clear.WithAlpha(1)));
    }

    public void End() => _batch.End();

    /// <summary>Draws the <paramref name="src"/> pixels of <paramref name="tex"/> over the local rectangle
    /// <paramref name="local"/> (y down), placed by <paramref name="toDesign"/>.</summary>
    public void DrawImage(Texture2D tex, RectangleF src, RectangleF local, Matrix3x2 toDesign, RColor tint,
        bool flipX = false, bool flipY = false)
    {
        tex ??= _batch.White;
        float tw = tex.Width, th = tex.Height;
        float u0 = src.Left / tw, u1 = src.Right / tw, v0 = src.Top / th, v1 = src.Bottom / th;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        _batch.Quad(tex,
            NVector2.Transform(new(local.Left, local.Top), toDesign), NVector2.Transform(new(local.Right, local.Top), toDesign),
            NVector2.Transform(new(local.Left, local.Bottom), toDesign), NVector2.Transform(new(local.Right, local.Bottom), toDesign),
            u0, v0, u1, v1, Premultiply(tint));
    }

    /// <summary>Nine-slice: corners keep their size (<paramref name="borderScale"/> local units per texture pixel),
    /// edges stretch one way, the centre both. <paramref name="border"/> is left, bottom, right, top in texture pixels.</summary>
    public void DrawSliced(Texture2D tex, RectangleF src, System.Numerics.Vector4 border, RectangleF local, Matrix3x2 toDesign,
        RColor tint, float borderScale = 1f)
    {
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        float dl = l * borderScale, db = b * borderScale, dr = r * borderScale, dt = t * borderScale;
        // A rectangle smaller than its borders shrinks the borders evenly rather than folding over.
        if (dl + dr > local.Width && dl + dr > 0) { float k = local.Width / (dl + dr); dl *= k; dr *= k; }
        if (dt + db > local.Height && dt + db > 0) { float k = local.Height / (dt + db); dt *= k; db *= k; }
        float[] sx = { src.Left, src.Left + l, src.Right - r, src.Right };
        float[] sy = { src.Top, src.Top + t, src.Bottom - b, src.Bottom };
        float[] dx = { local.Left, local.Left + dl, local.Right - dr, local.Right };
        float[] dy = { local.Top, local.Top + dt, local.Bottom - db, local.Bottom };
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            if (sx[i + 1] <= sx[i] || sy[j + 1] <= sy[j] || dx[i + 1] <= dx[i] || dy[j + 1] <= dy[j]) continue;
            DrawImage(tex, RectangleF.FromLTRB(sx[i], sy[j], sx[i + 1], sy[j + 1]),
                RectangleF.FromLTRB(dx[i], dy[j], dx[i + 1], dy[j + 1]), toDesign, tint);
        }
    }

    public void FillRect(RectangleF r, RColor c) => _batch.Fill(r.X, r.Y, r.Width, r.Height, Premultiply(c));

    /// <summary>One run of text, its top-left at <paramref name="localPos"/>, sized in local units.</summary>
    public void DrawText(string text, bool bold, float size, NVector2 localPos, Matrix3x2 toDesign, RColor color)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0) return;
        // Rasterise at the size the glyphs will cover on screen, then scale back: crisp at any window size.
        float along = MathF.Sqrt(MathF.Abs(toDesign.GetDeterminant())) * _scale;
        if (along <= 0) return;
        var font = _fonts.Get(bold, size * along);
        float back = size / font.FontSize;
        _batch.TextTransform = Matrix3x2.CreateScale(back) * Matrix3x2.CreateTranslation(localPos) * toDesign;
        var pc = Premultiply(color);
        font.DrawText(_batch, text, Vector2.Zero, pc);
        _batch.TextTransform = Matrix3x2.Identity;
    }

    /// <summary>Size of one run in units of <paramref name="size"/>-pixel text.</summary>
    public NVector2 MeasureText(string text, bool bold, float size) => MeasureText(_fonts, text, bold, size);

    public static NVector2 MeasureText(Fonts fonts, string text, bool bold, float size)
    {
        if (string.IsNullOrEmpty(text)) return NVector2.Zero;
        var font = fonts.Get(bold, size);
        var m = font.MeasureString(text);
        float k = size / font.FontSize;
        return new NVector2(m.X * k, m.Y * k);
    }

    /// <summary>Clips what follows to a design rectangle, inside any clip already pushed.</summary>
    public void PushClip(RectangleF design)
    {
        var px = new Rectangle(
            _viewport.X + (int)MathF.Floor(design.Left * _scale), _viewport.Y + (int)MathF.Floor(design.Top * _scale), 0, 0);
        int right = _viewport.X + (int)MathF.Ceiling(design.Right * _scale), bottom = _viewport.Y + (int)MathF.Ceiling(design.Bottom * _scale);
        px.Width = Math.Max(0, right - px.X); px.Height = Math.Max(0, bottom - px.Y);
        if (_clips.Count > 0) px = Rectangle.Intersect(px, _clips.Peek());
        else px = Rectangle.Intersect(px, _viewport);
        _clips.Push(px);
        _batch.SetScissor(px);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        _batch.SetScissor(_clips.Count > 0 ? _clips.Peek() : null);
    }
}
