using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>Finds the topmost raycast-target graphic under a design-pixel point, visiting canvases and their
/// trees in draw order and keeping the last hit; a mask hides the parts of its children outside it.</summary>
internal static class UIRaycaster
{
    private static Graphic best;

    internal static Graphic Raycast(Vector2 design)
    {
        best = null;
        RenderLists.SortCanvases();
        var canvases = RenderLists.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var cv = canvases[i];
            if (!cv.isActiveAndEnabled || !cv.IsRoot) continue;
            Visit(cv.transform, Canvas.CanvasToDesign, design, true);
        }
        return best;
    }

    private static void Visit(Transform t, in Matrix3x2 m, Vector2 p, bool inside)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        bool childInside = inside;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic g && g.isActiveAndEnabled && g.raycastTarget && inside && g.Hit(p, m)) best = g;
            else if (c is Mask mk && mk.isActiveAndEnabled && go.GetComponent<RectTransform>() is { } rt)
                childInside &= RectTransform.ContainsLocal(rt.rect, m, p);
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], kids[i].LocalMatrix * m, p, childInside);
    }
}
