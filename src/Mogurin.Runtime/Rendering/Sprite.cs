using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>A region of a texture drawn at <see cref="pixelsPerUnit"/> (100 design pixels per world unit).</summary>
public sealed class Sprite
{
    public string name;
    public Texture texture;
    /// <summary>Region of the texture in pixels (origin top-left of the texture).</summary>
    public RectangleF rect;
    /// <summary>Pivot as a fraction of the rect, origin bottom-left; (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public float pixelsPerUnit = 100f;
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border;

    public Vector2 SizeInUnits => new(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);

    public static Sprite Create(Texture t, string name = null) => new()
    {
        name = name ?? t.path,
        texture = t,
        rect = new RectangleF(0, 0, t.width, t.height),
    };
}
