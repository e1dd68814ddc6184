using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>Conversions between design pixels and a UI element's own space.</summary>
public static class UIGeometry
{
    /// <summary>The root canvas above (or at) <paramref name="t"/>, or null.</summary>
    public static Canvas RootCanvas(Transform t)
    {
        Canvas found = null;
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>Element space → design pixels. Without a canvas the element's world space is taken as canvas space.</summary>
    public static Matrix3x2 ElementToDesign(Transform t)
    {
        var canvas = RootCanvas(t);
        return canvas != null ? canvas.ElementToDesign(t) : t.localToWorldMatrix * Canvas.CanvasToDesign;
    }

    public static Vector2 DesignToLocal(Transform t, Vector2 design)
    {
        return Matrix3x2.Invert(ElementToDesign(t), out var inv) ? Vector2.Transform(design, inv) : Vector2.Zero;
    }

    /// <summary>A design-pixel movement as a movement in the element's parent space (for dragging content).</summary>
    public static Vector2 DesignDeltaToParent(Transform t, Vector2 delta)
    {
        var parent = t.parent;
        if (parent == null) return delta;
        var m = ElementToDesign(parent);
        return Matrix3x2.Invert(m, out var inv) ? Vector2.TransformNormal(delta, inv) : delta;
    }
}
