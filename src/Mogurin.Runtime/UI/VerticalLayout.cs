using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Stacks the active children top to bottom (each centred across, by its own height) with <see cref="spacing"/>
/// between them and <see cref="padding"/> above the first and below the last, and sizes this element's height to
/// fit them (its top edge stays where it is). Arranges when the children change, or at <see cref="Arrange"/>.
/// </summary>
public sealed class VerticalLayout : Component
{
    public float spacing;
    public float padding;
    private int arrangedCount = -1;

    public void Arrange()
    {
        var rt = GetComponent<RectTransform>();
        float height = padding * 2;
        int n = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!c.gameObject.activeSelf || c.gameObject.GetComponent<RectTransform>() is not { } crt) continue;
            height += crt.size.Y + (n > 0 ? spacing : 0);
            n++;
        }
        float oldTop = rt.rect.Bottom + transform.localPosition.Y;
        rt.size = new Vector2(rt.size.X, height);
        // Keep the top edge in place: the content of a list grows downwards.
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, oldTop - rt.rect.Bottom, p.Z);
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
        arrangedCount = transform.childCount;
    }

    protected override void OnEnable() => Arrange();

    protected override void LateUpdate()
    {
        if (transform.childCount != arrangedCount) Arrange();
    }

    internal override void EngineAwake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }
}
