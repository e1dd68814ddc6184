using Menu;
using Mogurin.Runtime;

namespace Mogurin.UIDemo;

/// <summary>A sideways swipe across a screen turns to the neighbouring inner screen, through the frame's shared drag
/// tracker. A list on the screen scrolls only up and down, so a sideways drag that starts on it arrives here.</summary>
public sealed class DemoSwipe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Share of the screen's width a swipe must cover.</summary>
    public const float TURN = 0.12f;
    public TabFrame frame;
    private float travelled;

    public void OnBeginDrag(PointerEventData e)
    {
        frame.drag.OnBeginDrag(e);
        travelled = 0;
    }

    public void OnDrag(PointerEventData e)
    {
        frame.drag.OnDrag(e);
        travelled += frame.drag.pointetMove.X;
    }

    public void OnEndDrag(PointerEventData e)
    {
        frame.drag.OnEndDrag(e);
        travelled += frame.drag.pointetMove.X;
        int phase = frame.MENU_PHASE[(int)frame.menuNo];
        if (travelled < -TURN && phase == 0) UIDemoScene.moveTo(frame, 1);
        else if (travelled > TURN && phase == 1) UIDemoScene.moveTo(frame, 0);
    }
}
