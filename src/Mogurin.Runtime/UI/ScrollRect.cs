using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Scrolls <see cref="content"/> (a child) inside this element's rectangle by dragging, with a flick that slows
/// down after release. Content may not leave the viewport's edges. <see cref="normalizedPosition"/> is 1 at the
/// top (or left) end and 0 at the bottom (or right) end. Pair it with a <see cref="Mask"/> to clip the content.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IDragFilter
{
    public RectTransform content;
    public bool vertical = true, horizontal;
    public bool inertia = true;
    /// <summary>Design pixels one mouse-wheel notch scrolls.</summary>
    public float wheelStep = 80f;
    /// <summary>Share of the flick speed kept after one second.</summary>
    public float decelerationRate = 0.135f;
    public event Action<float> onValueChanged;

    private Vector2 velocity;
    private bool dragging;

    /// <summary>How far content can travel along the scrolling axis, in the scroll rect's units.</summary>
    private float Range(out float atStart)
    {
        var view = GetComponent<RectTransform>().rect;
        var c = content.rect;
        if (vertical)
        {
            // Content top aligned with the viewport top at the start.
            float contentTopOffset = c.Bottom; // top edge relative to the content's origin
            atStart = view.Bottom - contentTopOffset;
            return Math.Max(0, c.Height - view.Height);
        }
        float contentLeft = c.X;
        atStart = view.X - contentLeft;
        return Math.Max(0, c.Width - view.Width);
    }

    public float normalizedPosition
    {
        get
        {
            if (content == null) return 1;
            float range = Range(out float start);
            if (range <= 0) return 1;
            var p = content.transform.localPosition;
            float travelled = vertical ? p.Y - start : start - p.X;
            return 1f - Math.Clamp(travelled / range, 0f, 1f);
        }
        set
        {
            if (content == null) return;
            float range = Range(out float start);
            float travelled = (1f - Math.Clamp(value, 0f, 1f)) * range;
            var p = content.transform.localPosition;
            content.transform.localPosition = vertical ? new Vector3(p.X, start + travelled, p.Z) : new Vector3(start - travelled, p.Y, p.Z);
            onValueChanged?.Invoke(normalizedPosition);
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>A list that scrolls one way only leaves drags mostly along the other axis to its parents.</summary>
    public bool AcceptsDrag(Vector2 m)
    {
        if (vertical && horizontal) return true;
        if (vertical) return MathF.Abs(m.Y) >= MathF.Abs(m.X);
        if (horizontal) return MathF.Abs(m.X) >= MathF.Abs(m.Y);
        return false;
    }

    public void OnBeginDrag(PointerEventData e) { dragging = true; velocity = Vector2.Zero; }

    public void OnDrag(PointerEventData e)
    {
        if (content == null) return;
        var d = UIGeometry.DesignDeltaToParent(content.transform, e.delta);
        MoveBy(d);
        float dt = Time.unscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    private void MoveBy(Vector2 d)
    {
        float range = Range(out float start);
        var p = content.transform.localPosition;
        if (vertical) p.Y = Math.Clamp(p.Y + d.Y, start, start + range);
        if (horizontal) p.X = Math.Clamp(p.X + d.X, start - range, start);
        if (p == content.transform.localPosition) { velocity = Vector2.Zero; return; }
        content.transform.localPosition = p;
        onValueChanged?.Invoke(normalizedPosition);
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    /// <summary>The mouse wheel over the list scrolls it (up shows the start); a drag in progress wins.</summary>
    protected override void Update()
    {
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel == 0 || dragging || content == null || !PointerOverThis()) return;
        velocity = Vector2.Zero;
        var design = vertical ? new Vector2(0, -wheel * wheelStep) : new Vector2(wheel * wheelStep, 0);
        MoveBy(UIGeometry.DesignDeltaToParent(content.transform, design));
    }

    private bool PointerOverThis()
    {
        var hit = EventSystem.Hovered;
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t == transform) return true;
        return false;
    }

    protected override void LateUpdate()
    {
        if (dragging || content == null || !inertia || velocity == Vector2.Zero) return;
        float dt = Time.unscaledDeltaTime;
        velocity *= MathF.Pow(decelerationRate, dt);
        if (velocity.LengthSquared() < 1f) { velocity = Vector2.Zero; return; }
        MoveBy(velocity * dt);
    }
}
