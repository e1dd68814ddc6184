using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Tutorial;

/// <summary>Hands the finger's drag over the pages to the controller, in viewport units (0-1 across the screen).</summary>
public sealed class SwipeArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public TutorialController controller;

    private static Vector2 viewport(PointerEventData e) => new(e.position.X / Share.SCREEN_W, e.position.Y / Share.SCREEN_H);

    // From where the finger went down, so the strip follows it exactly once the drag threshold is passed.
    public void OnBeginDrag(PointerEventData e) => controller?.OnBeginSwipe(new Vector2(e.pressPosition.X / Share.SCREEN_W, e.pressPosition.Y / Share.SCREEN_H));
    public void OnDrag(PointerEventData e) => controller?.OnSwipe(viewport(e));
    public void OnEndDrag(PointerEventData e) => controller?.OnEndSwipe(viewport(e));
}
