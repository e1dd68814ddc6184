using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Stacks the active children top to bottom (each centred across, by its own height) with <see cref="spacing"/>
/// between them and <see cref="padding"/> above the first and below the last, and sizes this element's height to
/// fit them (its top edge stays where it is). Arranges when the children change, or at <see cref="Arrange"/>.
/// </summary>
public sealed class VerticalLayout : ChildLayout
{
    public float spacing;
    public float padding;

    protected override void ArrangeChildren(RectTransform rt)
    {
        float height = padding * 2;
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!c.gameObject.activeSelf || c.gameObject.GetComponent<RectTransform>() is not { } crt) continue;
            height += crt.size.Y + (n > 0 ? spacing : 0);
            n++;
        }
        SetHeightKeepingTop(rt, height);
        float y = rt.rect.Bottom - padding;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!c.gameObject.activeSelf || c.gameObject.GetComponent<RectTransform>() is not { } crt) continue;
            float top = y;
            y -= crt.size.Y;
            var cp = c.localPosition;
            c.localPosition = new Vector3(cp.X, top - crt.size.Y * (1 - crt.pivot.Y), cp.Z);
            y -= spacing;
        }
    }
}
