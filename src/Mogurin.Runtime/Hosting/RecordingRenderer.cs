using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>Records one frame's draw calls so tests can check what would be on screen and in which order.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public enum Kind { Quad, Triangle, Text, PushClip, PopClip }

    /// <summary>One recorded call. <see cref="Position"/> is where the local origin lands in design pixels.</summary>
    public readonly record struct Call(Kind Kind, Texture Texture, RectangleF Source, Matrix3x2 Transform, Color Color, string Text,
                                      float Size, RectangleF Clip)
    {
        public Vector2 Position => Transform.Translation;
        /// <summary>The quad's axis-aligned bounds in design pixels.</summary>
        public RectangleF Bounds
        {
            get
            {
                var a = Vector2.Transform(Vector2.Zero, Transform); var b = Vector2.Transform(Vector2.UnitX, Transform);
                var c = Vector2.Transform(Vector2.One, Transform); var d = Vector2.Transform(Vector2.UnitY, Transform);
                float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
                float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
                return new RectangleF(x0, y0, x1 - x0, y1 - y0);
            }
        }
    }

    public readonly List<Call> Calls = new();
    public Color ClearColor { get; private set; }
    public RectangleF Viewport { get; private set; }
    public int ClipDepth { get; private set; }

    public void Begin(Color clear, RectangleF viewport)
    {
        Calls.Clear();
        ClearColor = clear;
        Viewport = viewport;
        ClipDepth = 0;
    }

    public void DrawQuad(Texture texture, RectangleF source, Matrix3x2 transform, Color color) =>
        Calls.Add(new Call(Kind.Quad, texture, source, transform, color, null, 0, default));

    public void DrawTriangle(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Color color) =>
        Calls.Add(new Call(Kind.Triangle, texture, default, new Matrix3x2(p1.X - p0.X, p1.Y - p0.Y, p2.X - p0.X, p2.Y - p0.Y, p0.X, p0.Y), color, null, 0, default));

    public void DrawText(ReadOnlyMemory<char> text, FontWeight weight, float size, Matrix3x2 transform, Color color, Color outlineColor, float outlineWidth) =>
        Calls.Add(new Call(Kind.Text, null, default, transform, color, text.ToString(), size, default));

    public void PushClip(RectangleF rect) { ClipDepth++; Calls.Add(new Call(Kind.PushClip, null, default, Matrix3x2.Identity, default, null, 0, rect)); }
    public void PopClip() { ClipDepth--; Calls.Add(new Call(Kind.PopClip, null, default, Matrix3x2.Identity, default, null, 0, default)); }
    public void End() { }

    /// <summary>The text runs of the frame, in draw order.</summary>
    public List<string> Texts()
    {
        var l = new List<string>();
        foreach (var c in Calls) if (c.Kind == Kind.Text) l.Add(c.Text);
        return l;
    }
}
