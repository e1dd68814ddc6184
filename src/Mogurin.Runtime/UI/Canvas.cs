using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>How a root canvas is placed.</summary>
public enum CanvasMode
{
    /// <summary>Over the whole screen, whatever the camera shows (HUDs, fades, screen-wide popups).</summary>
    Screen,
    /// <summary>In the world at its own transform, seen through the main camera (the home's screens).</summary>
    World,
}

/// <summary>
/// A root of UI elements laid out in canvas pixels with the origin at the canvas's centre (a child at (0, 0) sits in
/// the middle of the canvas). Two modes:
/// <list type="bullet">
/// <item><see cref="CanvasMode.Screen"/> (the default): covers the 640×1136 design, letterboxed like the camera. A root
///   screen canvas without a parent follows the main camera (its position, and a scale of one world unit per
///   100 canvas pixels), so world and UI positions agree.</item>
/// <item><see cref="CanvasMode.World"/>: the canvas stands in the world at its transform, 0.01 world units per canvas
///   pixel, and is drawn and hit through the main camera: moving the canvas (or a parent layer) or the camera moves
///   it on screen. A world canvas whose rectangle is out of the camera's view is neither drawn nor hit.</item>
/// </list>
/// Root canvases draw after the world, by <see cref="sortOrder"/>; a canvas inside another is part of it.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>World units per canvas pixel of a world canvas.</summary>
    public const float WorldUnitsPerPixel = 0.01f;

    public int sortOrder;
    private CanvasMode mode;

    /// <summary>Switching to <see cref="CanvasMode.World"/> sets the canvas's scale to 0.01 and leaves its position
    /// to the game.</summary>
    public CanvasMode renderMode
    {
        get => mode;
        set
        {
            mode = value;
            if (value == CanvasMode.World) transform.localScale = new Vector3(WorldUnitsPerPixel, WorldUnitsPerPixel, 1);
            else FollowCamera();
        }
    }

    /// <summary>Canvas pixels to design pixels for an element of this canvas.</summary>
    internal Matrix3x2 ElementToDesign(Transform element)
    {
        if (mode == CanvasMode.World) return element.localToWorldMatrix * WorldToDesign();
        return element.IsChildOf(transform)
            ? element.MatrixTo(transform) * CanvasToDesign
            : Matrix3x2.Invert(transform.localToWorldMatrix, out var inv) ? element.localToWorldMatrix * inv * CanvasToDesign : CanvasToDesign;
    }

    /// <summary>The canvas's own space to design pixels.</summary>
    internal Matrix3x2 RootToDesign => mode == CanvasMode.World ? transform.localToWorldMatrix * WorldToDesign() : CanvasToDesign;

    /// <summary>A screen canvas's own space to design pixels (origin at the design centre).</summary>
    internal static readonly Matrix3x2 CanvasToDesign = Matrix3x2.CreateTranslation(Camera.DesignWidth / 2f, Camera.DesignHeight / 2f);

    private static Matrix3x2 WorldToDesign()
    {
        var cam = Camera.main;
        return cam != null ? cam.WorldToDesign : Matrix3x2.CreateScale(100f);
    }

    /// <summary>Whether a root canvas can show anything: screen canvases always, world canvases when their rectangle
    /// overlaps the design screen.</summary>
    internal bool InView(in Matrix3x2 toDesign)
    {
        if (mode == CanvasMode.Screen) return true;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return true;
        var b = RectTransform.Bounds(rt.rect, toDesign);
        return b.Right > 0 && b.X < Camera.DesignWidth && b.Bottom > 0 && b.Y < Camera.DesignHeight;
    }

    internal bool IsRoot
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.isActiveAndEnabled) return false;
            return true;
        }
    }

    /// <summary>Puts a root screen canvas over the main camera's view (done every frame, before input and before drawing).</summary>
    internal void FollowCamera()
    {
        if (transform.parent != null || mode == CanvasMode.World) return;
        var cam = Camera.main;
        Vector3 p = cam != null ? cam.transform.position : new Vector3(Camera.DesignWidth / 200f, Camera.DesignHeight / 200f, 0);
        float k = 1f / (cam != null ? cam.PixelsPerUnit : 100f);
        var t = transform;
        var want = new Vector3(p.X, p.Y, 0);
        if (t.localPosition != want) t.localPosition = want;
        var scale = new Vector3(k, k, 1);
        if (t.localScale != scale) t.localScale = scale;
        if (t.localRotation != 0) t.localRotation = 0;
    }

    internal static void FollowCameraAll()
    {
        var list = RenderLists.Canvases;
        for (int i = 0; i < list.Count; i++) list[i].FollowCamera();
    }

    internal override void EngineAwake()
    {
        FollowCamera();
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>().size = new Vector2(Camera.DesignWidth, Camera.DesignHeight);
    }

    internal override void EngineEnable() => RenderLists.Add(this);
    internal override void EngineDisable() => RenderLists.Remove(this);
}
