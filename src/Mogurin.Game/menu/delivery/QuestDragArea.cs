using Mogurin.Runtime;

namespace Menu;

/// <summary>Passes a screen area's drags and taps to whoever listens (the map, the area strip).</summary>
public sealed class QuestDragArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public Action<PointerEventData> beginDrag, drag, endDrag, click;

    public void OnBeginDrag(PointerEventData e) => beginDrag?.Invoke(e);
    public void OnDrag(PointerEventData e) => drag?.Invoke(e);
    public void OnEndDrag(PointerEventData e) => endDrag?.Invoke(e);
    public void OnPointerClick(PointerEventData e) => click?.Invoke(e);

    /// <summary>Whether the pointer is over this area now (for the wheel).</summary>
    public bool hovered
    {
        get
        {
            var cam = Camera.main;
            var rt = GetComponent<RectTransform>();
            return cam != null && rt != null && rt.Contains(cam.ScreenToWorldPoint(Input.mousePosition));
        }
    }
}
