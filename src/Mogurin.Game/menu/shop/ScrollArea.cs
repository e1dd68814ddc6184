using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// A vertical list that scrolls by drag, flick and mouse wheel inside a clipping box; rows outside the box are
/// not drawn. Rows go into <see cref="content"/>, from its top edge downwards.
/// </summary>
public sealed class ScrollArea
{
    public readonly ScrollRect scroll;
    public readonly Transform content;
    private readonly RectTransform contentRect;
    private readonly float width;

    public ScrollArea(Transform parent, string name, Box box)
    {
        var view = Ui.Fill(parent, name, box, Theme.Invisible);
        view.raycastTarget = true;
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        scroll = view.gameObject.AddComponent<ScrollRect>();
        var c = Ui.Rect(view.transform, "Content", new Box(0, box.h / 2, box.w, 0));
        contentRect = c.GetComponent<RectTransform>();
        contentRect.pivot = new Vector2(0.5f, 1);
        content = c.transform;
        scroll.content = contentRect;
        width = box.w;
    }

    /// <summary>Sets the rows' total height and shows the top.</summary>
    public void setHeight(float height)
    {
        contentRect.size = new Vector2(width, height);
        scroll.StopMovement();
        scroll.normalizedPosition = 1;
    }

    public void clear()
    {
        for (int i = content.childCount - 1; i >= 0; i--) EngineObject.Destroy(content.GetChild(i).gameObject);
    }
}
