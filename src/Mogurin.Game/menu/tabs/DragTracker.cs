using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The drag state the tabs share: positions in viewport units (0-1 across the screen), the step since the last
/// event, the trusted time the drag began. Screens forward their begin/drag/end events here.
/// </summary>
public sealed class DragTracker
{
    public bool isDrag, isClick;
    public long pointTime;
    public Vector2 pointetPos, pointetMove;

    public void OnDragInit()
    {
        pointetPos = pointetMove = Vector2.Zero;
        isDrag = isClick = false;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        pointetPos = Viewport(e.position);
        pointetMove = Vector2.Zero;
        pointTime = Share.getCurrentDateTime().Ticks;
        isDrag = true;
        isClick = false;
    }

    public void OnDrag(PointerEventData e)
    {
        var p = Viewport(e.position);
        pointetMove = p - pointetPos;
        pointetPos = p;
        isDrag = true;
    }

    public void OnEndDrag(PointerEventData e)
    {
        OnDrag(e);
        isDrag = false;
    }

    /// <summary>Design pixels to viewport units.</summary>
    public static Vector2 Viewport(Vector2 design) => new(design.X / Share.SCREEN_W, design.Y / Share.SCREEN_H);
}
