using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>The test that lets drawing skip an element (and its children) lying wholly outside the current mask.</summary>
internal static class UIClip
{
    internal static bool Outside(GameObject go, in Matrix3x2 toDesign, RectangleF clip)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return false;
        var b = RectTransform.Bounds(rt.rect, toDesign);
        return b.Right <= clip.X || b.X >= clip.Right || b.Bottom <= clip.Y || b.Y >= clip.Bottom;
    }
}
