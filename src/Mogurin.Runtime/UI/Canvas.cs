using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// A screen-space canvas covering the 640×1136 design, letterboxed like the camera. Its children are laid out in
/// canvas pixels with the origin at the centre of the design (a child at (0, 0) sits in the middle of the screen).
/// Root canvases draw after the world, by <see cref="sortOrder"/>; a canvas inside another is part of it.
/// </summary>
public sealed class Canvas : Component
{
    public int sortOrder;

    /// <summary>Canvas pixels to design pixels for an element of this canvas.</summary>
    internal Matrix3x2 ElementToDesign(Transform element)
    {
        var root = transform.localToWorldMatrix;
        Matrix3x2.Invert(root, out var inv);
        return element.localToWorldMatrix * inv * Matrix3x2.CreateTranslation(Camera.DesignWidth / 2f, Camera.DesignHeight / 2f);
    }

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

    internal override void EngineAwake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>().size = new Vector2(Camera.DesignWidth, Camera.DesignHeight);
    }

    internal override void EngineEnable() => RenderLists.Add(this);
    internal override void EngineDisable() => RenderLists.Remove(this);
}
