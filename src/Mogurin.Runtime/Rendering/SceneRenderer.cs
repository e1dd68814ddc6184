using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Turns the scene into renderer calls: the main camera's world renderers sorted by (sorting layer, order,
/// farther z first, creation), then every root canvas by sort order, each drawn depth first in sibling order
/// (later siblings on top), with masks clipping their subtrees. Inside a mask, an element whose rectangle lies wholly
/// outside the clip is skipped with its children, so a long masked list costs only its visible rows.
/// </summary>
internal static class SceneRenderer
{
    internal static void Render(IRenderer r)
    {
        var cam = Camera.main;
        var viewport = cam != null ? cam.rect : Camera.LetterboxViewport(Screen.width, Screen.height);
        r.Begin(cam != null ? cam.backgroundColor : Color.black, viewport);
        if (cam != null)
        {
            RenderLists.SortWorld();
            var m = cam.WorldToDesign;
            var list = RenderLists.World;
            for (int i = 0; i < list.Count; i++)
            {
                var rd = list[i];
                if (!rd.isActiveAndEnabled) continue;
                try { rd.Draw(r, m); }
                catch (Exception e) { EngineLog.Exception(e, rd, "Draw"); }
            }
        }
        Canvas.FollowCameraAll();
        RenderLists.SortCanvases();
        var canvases = RenderLists.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var cv = canvases[i];
            if (!cv.isActiveAndEnabled || !cv.IsRoot) continue;
            var root = cv.RootToDesign;
            if (!cv.InView(root)) continue;
            DrawTree(r, cv.transform, root, false, default);
        }
        r.End();
    }

    /// <summary><paramref name="m"/> maps <paramref name="t"/>'s own space to design pixels (the canvas root's is the
    /// canvas space itself); children compose their local matrices onto it.</summary>
    private static void DrawTree(IRenderer r, Transform t, in Matrix3x2 m, bool clipped, RectangleF clip)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        if (clipped && UIClip.Outside(go, m, clip)) return;
        Mask mask = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Mask mk && mk.isActiveAndEnabled) mask = mk;
        if (mask != null)
        {
            var own = RectTransform.Bounds(go.GetComponent<RectTransform>().rect, m);
            clip = clipped ? RectangleF.Intersect(clip, own) : own;
            clipped = true;
            r.PushClip(own);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            if (mask != null && !mask.showMaskGraphic) continue;
            try { g.Draw(r, m); }
            catch (Exception e) { EngineLog.Exception(e, g, "Draw"); }
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) DrawTree(r, kids[i], kids[i].LocalMatrix * m, clipped, clip);
        if (mask != null) r.PopClip();
    }
}
