using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>Finds the topmost raycast-target graphic under a design-pixel point, visiting canvases and their
/// trees in draw order and keeping the last hit. A mask hides the parts of its children outside it: a point
/// outside a mask skips the mask's whole subtree, and world canvases out of view are skipped.</summary>
internal static class UIRaycaster
{
    private static Graphic best;

    /// <summary>Raycasts since the engine started (tests check that a still pointer costs none).</summary>
    internal static int Casts;

    internal static Graphic Raycast(Vector2 design)
    {
        Casts++;
        best = null;
        RenderLists.SortCanvases();
        var canvases = RenderLists.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var cv = canvases[i];
            if (!cv.isActiveAndEnabled || !cv.IsRoot) continue;
            var root = cv.RootToDesign;
            if (!cv.InView(root)) continue;
            Visit(cv.transform, root, design);
        }
        return best;
    }

    internal static void Reset() { best = null; Casts = 0; }

    private static void Visit(Transform t, in Matrix3x2 m, Vector2 p)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        bool childInside = true;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic g && g.isActiveAndEnabled && g.raycastTarget && g.Hit(p, m)) best = g;
            else if (c is Mask mk && mk.isActiveAndEnabled && go.GetComponent<RectTransform>() is { } rt)
                childInside &= RectTransform.ContainsLocal(rt.rect, m, p);
        }
        if (!childInside) return;
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], kids[i].LocalMatrix * m, p);
    }
}
