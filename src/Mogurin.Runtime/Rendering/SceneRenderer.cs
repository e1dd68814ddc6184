using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Turns the scene into renderer calls: the main camera's world renderers sorted by (sorting layer, order,
/// farther z first, creation), then every root canvas by sort order, each drawn depth first in sibling order
/// (later siblings on top), with masks clipping their subtrees.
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
        RenderLists.SortCanvases();
        var canvases = RenderLists.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var cv = canvases[i];
            if (!cv.isActiveAndEnabled || !cv.IsRoot) continue;
            Matrix3x2.Invert(cv.transform.localToWorldMatrix, out var inv);
            DrawTree(r, cv.transform, inv * Canvas.CanvasToDesign);
        }
        r.End();
    }

    private static void DrawTree(IRenderer r, Transform t, in Matrix3x2 canvasToDesign)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var m = t.localToWorldMatrix * canvasToDesign;
        var comps = go.components;
        Mask mask = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Mask mk && mk.isActiveAndEnabled) mask = mk;
        if (mask != null) r.PushClip(RectTransform.Bounds(go.GetComponent<RectTransform>().rect, m));
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.isActiveAndEnabled) continue;
            if (mask != null && !mask.showMaskGraphic) continue;
            try { g.Draw(r, m); }
            catch (Exception e) { EngineLog.Exception(e, g, "Draw"); }
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) DrawTree(r, kids[i], canvasToDesign);
        if (mask != null) r.PopClip();
    }
}
