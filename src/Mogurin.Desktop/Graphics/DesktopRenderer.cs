using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Mogurin.Runtime;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using Color = Mogurin.Runtime.Color;
using Texture = Mogurin.Runtime.Texture;

namespace Mogurin.Desktop.Graphics;

/// <summary>The engine's drawing calls on MonoGame. Positions arrive in design pixels (640×1136, origin bottom-left,
/// y up) and are mapped into the letterboxed viewport of the current target; the bars around it get the host's
/// pastel colour. Text is rasterised at the size it covers on screen, so it stays sharp at any window size.</summary>
public sealed class DesktopRenderer : IRenderer, ITextMeasurer
{
    public const float DesignWidth = Hosting.Letterbox.DesignWidth, DesignHeight = Hosting.Letterbox.DesignHeight;

    readonly QuadBatch _batch;
    readonly Fonts _fonts;
    readonly Stack<XRect> _clips = new();
    int _targetW = (int)DesignWidth, _targetH = (int)DesignHeight;
    XRect _viewport;
    float _scale = 1;

    /// <summary>The colour outside the viewport.</summary>
    public Color BarColor = Color.black;

    public DesktopRenderer(QuadBatch batch, Fonts fonts) { _batch = batch; _fonts = fonts; }

    /// <summary>Target pixels per design pixel in the last frame.</summary>
    public float PixelScale => _scale;
    /// <summary>The last frame's viewport in target pixels (origin top-left).</summary>
    public XRect Viewport => _viewport;

    /// <summary>The size of what the next frame is drawn into.</summary>
    public void SetTargetSize(int w, int h) { _targetW = Math.Max(1, w); _targetH = Math.Max(1, h); }

    public static XColor Premultiply(Color c)
    {
        float a = Math.Clamp(c.a, 0, 1);
        return new XColor(Math.Clamp(c.r, 0, 1) * a, Math.Clamp(c.g, 0, 1) * a, Math.Clamp(c.b, 0, 1) * a, a);
    }

    /// <summary>Viewport fractions (origin bottom-left) to whole target pixels (origin top-left).</summary>
    public static XRect ToPixels(RectangleF viewport, int targetW, int targetH)
    {
        int x0 = (int)MathF.Round(viewport.X * targetW), x1 = (int)MathF.Round((viewport.X + viewport.Width) * targetW);
        int yTop = (int)MathF.Round((1 - viewport.Y - viewport.Height) * targetH), yBottom = (int)MathF.Round((1 - viewport.Y) * targetH);
        x0 = Math.Clamp(x0, 0, targetW); x1 = Math.Clamp(x1, x0, targetW);
        yTop = Math.Clamp(yTop, 0, targetH); yBottom = Math.Clamp(yBottom, yTop, targetH);
        return new XRect(x0, yTop, Math.Max(1, x1 - x0), Math.Max(1, yBottom - yTop));
    }

    public void Begin(Color clear, RectangleF viewport)
    {
        var gd = _batch.GraphicsDevice;
        gd.Viewport = new Viewport(0, 0, _targetW, _targetH);
        _viewport = ToPixels(viewport, _targetW, _targetH);
        bool bars = _viewport != new XRect(0, 0, _targetW, _targetH);
        gd.Clear(Premultiply((bars ? BarColor : clear).WithAlpha(1)));
        _scale = _viewport.Height / DesignHeight;
        gd.Viewport = new Viewport(_viewport.X, _viewport.Y, _viewport.Width, _viewport.Height);
        _clips.Clear();
        _batch.Begin(DesignWidth, DesignHeight, yUp: true);
        // With bars the viewport is cleared by drawing: a device clear ignores the viewport on some backends.
        if (bars) _batch.Fill(0, 0, DesignWidth, DesignHeight, Premultiply(clear.WithAlpha(1)));
    }

    public void End()
    {
        _batch.End();
        _batch.GraphicsDevice.Viewport = new Viewport(0, 0, _targetW, _targetH);
    }

    Texture2D Native(Texture t) => PendingPicture.Resolve(t, _batch.GraphicsDevice);

    public void DrawQuad(Texture texture, RectangleF source, Matrix3x2 transform, Color color)
    {
        if (color.a <= 0) return;
        var tex = Native(texture);
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (tex != null)
        {
            u0 = source.Left / tex.Width; u1 = source.Right / tex.Width;
            v0 = source.Top / tex.Height; v1 = source.Bottom / tex.Height;
        }
        // The unit square's top edge (y = 1) shows the source's top row.
        _batch.Quad(tex,
            Vector2.Transform(new Vector2(0, 1), transform), Vector2.Transform(new Vector2(1, 1), transform),
            Vector2.Transform(new Vector2(0, 0), transform), Vector2.Transform(new Vector2(1, 0), transform),
            u0, v0, u1, v1, Premultiply(color));
    }

    public void DrawTriangle(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Color color)
    {
        if (color.a <= 0) return;
        var tex = Native(texture);
        Vector2 Uv(Vector2 px) => tex == null ? Vector2.Zero : new Vector2(px.X / tex.Width, px.Y / tex.Height);
        _batch.Quad(tex, p0, p1, p2, p2, Uv(uv0), Uv(uv1), Uv(uv2), Uv(uv2), Premultiply(color));
    }

    public void DrawText(ReadOnlyMemory<char> text, FontWeight weight, float size, Matrix3x2 transform, Color color, Color outlineColor, float outlineWidth)
    {
        if (text.IsEmpty || size <= 0) return;
        bool bold = weight == FontWeight.Bold;
        float onScreen = MathF.Sqrt(MathF.Abs(transform.GetDeterminant())) * _scale;
        if (onScreen <= 0) return;
        var font = _fonts.Get(bold, size * onScreen);
        float back = size / font.FontSize;
        // The font lays glyphs out y-down from the line's top-left; the run's space is y-up from the same point.
        var toDesign = Matrix3x2.CreateScale(back, -back) * transform;
        if (outlineWidth > 0 && outlineColor.a > 0)
        {
            var oc = Premultiply(outlineColor.WithAlpha(outlineColor.a * color.a));
            int steps = outlineWidth > 2 ? 16 : 8;
            float r = outlineWidth / back; // in the font's own pixels
            for (int i = 0; i < steps; i++)
            {
                float ang = i * MathF.Tau / steps;
                _batch.TextTransform = Matrix3x2.CreateTranslation(MathF.Cos(ang) * r, MathF.Sin(ang) * r) * toDesign;
                DrawRun(font, text, oc);
            }
        }
        if (color.a > 0)
        {
            _batch.TextTransform = toDesign;
            DrawRun(font, text, Premultiply(color));
        }
        _batch.TextTransform = Matrix3x2.Identity;
    }

    // Characters that are not a whole string (a number written into a text's buffer) go through one reused builder.
    readonly StringBuilder _run = new();

    void DrawRun(SpriteFontBase font, ReadOnlyMemory<char> text, XColor color)
    {
        if (MemoryMarshal.TryGetString(text, out var s, out int start, out int length) && start == 0 && length == s.Length)
            font.DrawText(_batch, s, XVector2.Zero, color);
        else
            font.DrawText(_batch, _run.Clear().Append(text.Span), XVector2.Zero, color);
    }

    public Vector2 Measure(string s, FontWeight w, float size) => Measure(_fonts, s, w, size);

    public Vector2 Measure(ReadOnlySpan<char> s, FontWeight w, float size) => Measure(_fonts, s, w, size);

    [ThreadStatic] static StringBuilder _measured;

    /// <summary>The same for characters that are not a string of their own.</summary>
    public static Vector2 Measure(Fonts fonts, ReadOnlySpan<char> s, FontWeight w, float size)
    {
        if (size <= 0) return Vector2.Zero;
        var font = fonts.Get(w == FontWeight.Bold, size);
        float k = size / font.FontSize;
        float width = s.IsEmpty ? 0 : font.MeasureString((_measured ??= new StringBuilder()).Clear().Append(s)).X * k;
        return new Vector2(width, font.LineHeight * k);
    }

    /// <summary>Width of a run and the line height in design pixels; needs no graphics device.</summary>
    public static Vector2 Measure(Fonts fonts, string s, FontWeight w, float size)
    {
        if (size <= 0) return Vector2.Zero;
        var font = fonts.Get(w == FontWeight.Bold, size);
        float k = size / font.FontSize;
        float width = string.IsNullOrEmpty(s) ? 0 : font.MeasureString(s).X * k;
        return new Vector2(width, font.LineHeight * k);
    }

    public void PushClip(RectangleF rect)
    {
        // Design y-up rectangle to target pixels, y down.
        int x0 = _viewport.X + (int)MathF.Floor(rect.X * _scale);
        int x1 = _viewport.X + (int)MathF.Ceiling((rect.X + rect.Width) * _scale);
        int yTop = _viewport.Y + (int)MathF.Floor((DesignHeight - rect.Y - rect.Height) * _scale);
        int yBottom = _viewport.Y + (int)MathF.Ceiling((DesignHeight - rect.Y) * _scale);
        var px = new XRect(x0, yTop, Math.Max(0, x1 - x0), Math.Max(0, yBottom - yTop));
        px = XRect.Intersect(px, _clips.Count > 0 ? _clips.Peek() : _viewport);
        _clips.Push(px);
        _batch.SetScissor(px);
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        _batch.SetScissor(_clips.Count > 0 ? _clips.Peek() : null);
    }
}
