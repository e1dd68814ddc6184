using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Routes the primary pointer to handlers, once per frame right after input. The target is the topmost
/// raycast-target UI graphic under the pointer (last drawn wins; masks clip), or, when no UI element is hit, the
/// world collider under it. Each event goes to the nearest object up the hierarchy that handles it.
/// Down → (moved more than <see cref="dragThreshold"/>: BeginDrag, then Drag on each move) → Up → EndDrag, or
/// Click when no drag began and the pointer is released over the same click handler.
/// A drag goes to the nearest drag handler that takes its direction (<see cref="IDragFilter"/>): a vertical list
/// hands a sideways swipe on to the handler above it. The UI is raycast only in frames where the pointer moved, a
/// button is down, held or released, or the wheel turned; a still pointer keeps the last answer.
/// </summary>
public static class EventSystem
{
    /// <summary>Design pixels the pointer must travel before a press becomes a drag.</summary>
    public static float dragThreshold = 10f;
    private static readonly PointerEventData data = new();
    private static bool pressed;
    private static GameObject downTarget, clickTarget, dragTarget;
    private static GameObject selected;
    private static Vector2 lastPosition;
    private static bool overUI;
    private static Graphic hovered;
    private static Vector2 castAt = new(float.NaN, float.NaN);

    /// <summary>UI raycasts since the engine started: a frame with a still pointer and no press adds none.</summary>
    public static int RaycastCount => UIRaycaster.Casts;

    /// <summary>The topmost raycast-target element at a design-pixel point, as a tap there would find it; null
    /// over nothing. For players driven by script, to see what is on top before they tap.</summary>
    public static GameObject RaycastAt(Vector2 design) => UIRaycaster.Raycast(design)?.gameObject;

    /// <summary>True when the pointer is over a raycast-target UI element this frame.</summary>
    public static bool IsPointerOverUI => overUI;

    /// <summary>The element that has the keyboard (a focused text field); setting it deselects the previous one.</summary>
    public static GameObject currentSelected
    {
        get => EngineObject.Alive(selected) ? selected : null;
        set => Select(value);
    }

    /// <summary>False ignores the pointer (no events at all).</summary>
    public static bool enabled = true;

    internal static void Reset()
    {
        pressed = false;
        downTarget = clickTarget = dragTarget = selected = null;
        overUI = false;
        hovered = null;
        castAt = new Vector2(float.NaN, float.NaN);
        UIRaycaster.Reset();
        enabled = true;
        dragThreshold = 10f;
    }

    internal static void Select(GameObject go)
    {
        if (go == selected) return;
        var old = selected;
        selected = go;
        if (EngineObject.Alive(old)) Send<IDeselectHandler>(old, static (h, _) => h.OnDeselect());
    }

    /// <summary>Screen pixels to design pixels through the letterboxed viewport.</summary>
    public static Vector2 ScreenToDesign(Vector2 screen)
    {
        var vp = Camera.LetterboxViewport(Screen.width, Screen.height);
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        return new Vector2((screen.X / w - vp.X) / vp.Width * Camera.DesignWidth, (screen.Y / h - vp.Y) / vp.Height * Camera.DesignHeight);
    }

    internal static void Process()
    {
        if (!enabled) { overUI = false; hovered = null; castAt = new Vector2(float.NaN, float.NaN); return; }
        var pos = ScreenToDesign(Input.mousePosition);
        bool down = Input.GetMouseButtonDown(0), held = Input.GetMouseButton(0), up = Input.GetMouseButtonUp(0);
        // The wheel counts as a pointer change: a list that slid in under a still mouse must still take it.
        if (down || held || up || pos != castAt || Input.mouseScrollDelta != Vector2.Zero)
        {
            hovered = UIRaycaster.Raycast(pos);
            castAt = pos;
        }
        var ui = EngineObject.Alive(hovered) ? hovered : null;
        overUI = ui != null;
        if (!down && !pressed) return;

        var hit = ui != null ? ui.gameObject : WorldHit(pos);
        data.pointerCurrentRaycast = hit;
        data.position = pos;
        data.worldPosition = WorldPoint(pos);

        if (down && !pressed)
        {
            pressed = true;
            data.button = 0;
            data.pressPosition = pos;
            data.delta = Vector2.Zero;
            data.dragging = false;
            lastPosition = pos;
            downTarget = Find<IPointerDownHandler>(hit);
            clickTarget = Find<IPointerClickHandler>(hit);
            dragTarget = Find<IDragHandler>(hit) ?? Find<IBeginDragHandler>(hit);
            data.pointerPress = clickTarget ?? downTarget;
            data.pointerDrag = dragTarget;
            if (Find<IDeselectHandler>(hit) is { } sel) Select(sel); else Select(null);
            if (downTarget != null) Send<IPointerDownHandler>(downTarget, static (h, e) => h.OnPointerDown(e));
        }

        if (pressed && (held || up))
        {
            data.delta = pos - lastPosition;
            if (!data.dragging && dragTarget != null && Vector2.Distance(pos, data.pressPosition) >= dragThreshold)
            {
                dragTarget = TakerOf(dragTarget, pos - data.pressPosition);
                data.pointerDrag = dragTarget;
                if (dragTarget != null)
                {
                    data.dragging = true;
                    Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
                }
            }
            if (data.dragging && data.delta != Vector2.Zero && EngineObject.Alive(dragTarget))
                Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
            lastPosition = pos;
        }

        if (up && pressed)
        {
            pressed = false;
            if (EngineObject.Alive(downTarget)) Send<IPointerUpHandler>(downTarget, static (h, e) => h.OnPointerUp(e));
            else if (Find<IPointerUpHandler>(hit) is { } upOnly) Send<IPointerUpHandler>(upOnly, static (h, e) => h.OnPointerUp(e));
            if (data.dragging)
            {
                if (EngineObject.Alive(dragTarget)) Send<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e));
            }
            else if (clickTarget != null && Find<IPointerClickHandler>(hit) == clickTarget && EngineObject.Alive(clickTarget))
                Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
            data.dragging = false;
            downTarget = clickTarget = dragTarget = null;
            data.pointerPress = data.pointerDrag = null;
        }
    }

    /// <summary>The pointer's UI element as of the last raycast (null when none or gone).</summary>
    internal static Graphic Hovered => EngineObject.Alive(hovered) ? hovered : null;

    /// <summary>From <paramref name="go"/> upwards, the first drag handler whose filters take a drag of this direction.</summary>
    private static GameObject TakerOf(GameObject go, Vector2 movement)
    {
        while (go != null)
        {
            if (Takes(go, movement)) return go;
            var parent = go.transform.parent;
            go = parent == null ? null : Find<IDragHandler>(parent.gameObject) ?? Find<IBeginDragHandler>(parent.gameObject);
        }
        return null;
    }

    private static bool Takes(GameObject go, Vector2 movement)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IDragFilter f && comps[i].isActiveAndEnabled && !f.AcceptsDrag(movement)) return false;
        return true;
    }

    private static Vector2 WorldPoint(Vector2 design)
    {
        var cam = Camera.main;
        if (cam == null) return design / 100f;
        var p = cam.transform.position;
        float k = cam.PixelsPerUnit;
        return new Vector2(p.X + (design.X - Camera.DesignWidth / 2f) / k, p.Y + (design.Y - Camera.DesignHeight / 2f) / k);
    }

    private static readonly List<Collider2D> worldHits = new(8);

    /// <summary>Of the colliders under the point, the one whose object is drawn on top (by its renderer's sorting;
    /// objects without a renderer count as drawn first).</summary>
    private static GameObject WorldHit(Vector2 design)
    {
        PhysicsWorld.OverlapPointAll(WorldPoint(design), -1, worldHits);
        GameObject best = null;
        Renderer bestRenderer = null;
        for (int i = 0; i < worldHits.Count; i++)
        {
            var go = worldHits[i].gameObject;
            var r = go.GetComponent<Renderer>();
            if (best == null || (r != null && (bestRenderer == null || RenderLists.CompareWorld(r, bestRenderer) > 0)))
            {
                best = go;
                bestRenderer = r;
            }
        }
        worldHits.Clear();
        return best;
    }

    /// <summary>The nearest object from <paramref name="go"/> upwards with an enabled component of type T.</summary>
    private static GameObject Find<T>(GameObject go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    private static void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].isActiveAndEnabled) continue;
            try { call(h, data); }
            catch (Exception e) { EngineLog.Exception(e, comps[i], typeof(T).Name); }
        }
    }
}
