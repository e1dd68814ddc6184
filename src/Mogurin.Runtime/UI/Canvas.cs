using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// A screen-space canvas covering the 640×1136 design, letterboxed like the camera. Its children are laid out in
/// canvas pixels with the origin at the centre of the design (a child at (0, 0) sits in the middle of the screen).
/// A root canvas's own transform follows the main camera (its position, and a scale of one world unit per
/// 100 canvas pixels), so world positions and UI positions agree: an element moved to a world point shows there,
/// and an object re-parented under the canvas keeping its world position stays where it was on screen.
/// Root canvases draw after the world, by <see cref="sortOrder"/>; a canvas inside another is part of it.
/// </summary>
public sealed class Canvas : Component
{
    public int sortOrder;

    /// <summary>Canvas pixels to design pixels for an element of this canvas.</summary>
    internal Matrix3x2 ElementToDesign(Transform element) =>
        element.IsChildOf(transform)
            ? element.MatrixTo(transform) * CanvasToDesign
            : Matrix3x2.Invert(transform.localToWorldMatrix, out var inv) ? element.localToWorldMatrix * inv * CanvasToDesign : CanvasToDesign;

    /// <summary>The canvas's own space to design pixels (origin at the design centre).</summary>
    internal static readonly Matrix3x2 CanvasToDesign = Matrix3x2.CreateTranslation(Camera.DesignWidth / 2f, Camera.DesignHeight / 2f);

    internal bool IsRoot
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.isActiveAndEnabled) return false;
            return true;
        }
    }

    /// <summary>Puts a root canvas over the main camera's view (done every frame, before input and before drawing).</summary>
    internal void FollowCamera()
    {
        if (transform.parent != null) return;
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
