using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// An orthographic camera centred on its transform. Its viewport keeps the 640×1136 design's shape inside any
/// window by letterboxing (bars left/right on wide windows, top/bottom on tall ones).
/// </summary>
public sealed class Camera : Component
{
    public const float DesignWidth = 640f, DesignHeight = 1136f;
    /// <summary>Height / width of the design screen.</summary>
    public const float DesignRatio = 1.775f;

    private static readonly List<Camera> all = new(2);
    private RectangleF? rectOverride;

    /// <summary>Half the visible height in world units (5.68 shows the whole design).</summary>
    public float orthographicSize = 5.68f;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>Higher depth draws later; only the main camera draws the world.</summary>
    public float depth;

    /// <summary>The first enabled camera (tagged "MainCamera" ones first).</summary>
    public static Camera main
    {
        get
        {
            Camera first = null;
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Viewport as fractions of the window (origin bottom-left). Defaults to the letterbox of the current
    /// window; a value set here stays until <see cref="ResetRect"/>.</summary>
    public RectangleF rect
    {
        get => rectOverride ?? LetterboxViewport(Screen.width, Screen.height);
        set => rectOverride = value;
    }

    public void ResetRect() => rectOverride = null;

    /// <summary>With r = height / width: r &lt; 1.775 gives bars left and right (x = (1 − r/1.775)/2, w = r/1.775),
    /// otherwise bars top and bottom (y = (1 − 1.775/r)/2, h = 1.775/r).</summary>
    public static RectangleF LetterboxViewport(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return new RectangleF(0, 0, 1, 1);
        float r = (float)screenHeight / screenWidth;
        if (r < DesignRatio)
        {
            float w = r / DesignRatio;
            return new RectangleF((1f - w) / 2f, 0f, w, 1f);
        }
        float h = DesignRatio / r;
        return new RectangleF(0f, (1f - h) / 2f, 1f, h);
    }

    /// <summary>Design pixels per world unit for this camera (100 at the default size).</summary>
    public float PixelsPerUnit => DesignHeight / (2f * orthographicSize);

    /// <summary>World to design pixels: the camera centre lands on the design centre.</summary>
    public Matrix3x2 WorldToDesign
    {
        get
        {
            var p = transform.position;
            float k = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(DesignWidth / 2f, DesignHeight / 2f);
        }
    }

    public Vector2 ScreenToViewportPoint(Vector2 screenPx)
    {
        var r = rect;
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        return new Vector2((screenPx.X / w - r.X) / r.Width, (screenPx.Y / h - r.Y) / r.Height);
    }

    public Vector2 ViewportToScreenPoint(Vector2 v)
    {
        var r = rect;
        return new Vector2((r.X + v.X * r.Width) * Screen.width, (r.Y + v.Y * r.Height) * Screen.height);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screenPx)
    {
        var v = ScreenToViewportPoint(screenPx);
        var p = transform.position;
        float halfH = orthographicSize, halfW = orthographicSize * Aspect;
        return new Vector2(p.X + (v.X - 0.5f) * 2f * halfW, p.Y + (v.Y - 0.5f) * 2f * halfH);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float halfH = orthographicSize, halfW = orthographicSize * Aspect;
        var v = new Vector2((world.X - p.X) / (2f * halfW) + 0.5f, (world.Y - p.Y) / (2f * halfH) + 0.5f);
        return ViewportToScreenPoint(v);
    }

    /// <summary>Width / height of the viewport in window pixels (the design's 640/1136 when letterboxed).</summary>
    public float Aspect
    {
        get
        {
            var r = rect;
            float w = r.Width * Math.Max(1, Screen.width), h = r.Height * Math.Max(1, Screen.height);
            return h > 0 ? w / h : DesignWidth / DesignHeight;
        }
    }

    internal override void EngineEnable() => all.Add(this);
    internal override void EngineDisable() => all.Remove(this);
    internal static void Reset() => all.Clear();
}
