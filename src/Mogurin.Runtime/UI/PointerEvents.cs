using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>The pointer as the event handlers see it (one instance per press, reused).</summary>
public sealed class PointerEventData
{
    /// <summary>Design pixels (640×1136, origin bottom-left).</summary>
    public Vector2 position;
    /// <summary>Movement since the previous event of this press, in design pixels.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>The object that will receive the click (the press's click handler), if any.</summary>
    public GameObject pointerPress;
    /// <summary>The object that receives the drag events, if any.</summary>
    public GameObject pointerDrag;
    /// <summary>What the pointer is over now (the topmost UI element, or a world collider's object).</summary>
    public GameObject pointerCurrentRaycast;
    public bool dragging;
    /// <summary>The pointer's position in world units (for handlers on world objects).</summary>
    public Vector2 worldPosition;
    public int button;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>Told when another object takes the selection (text fields end editing).</summary>
public interface IDeselectHandler { void OnDeselect(); }
/// <summary>A drag handler that takes only some directions; a drag it refuses goes to the next handler above it.</summary>
public interface IDragFilter { bool AcceptsDrag(Vector2 movementSincePress); }
