using Mogurin.Runtime;

namespace Menu;

/// <summary>Hands a widget's drags to the shared drag tracker (the banner can be swiped like the screen).</summary>
public sealed class DragForwarder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public MenuController target;
    public void OnBeginDrag(PointerEventData e) => target?.OnBeginDrag(e);
    public void OnDrag(PointerEventData e) => target?.OnDrag(e);
    public void OnEndDrag(PointerEventData e) => target?.OnEndDrag(e);
}
