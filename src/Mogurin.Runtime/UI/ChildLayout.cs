using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Base of the layouts that place their children: they arrange when enabled and whenever the number of children
/// changes (looked at in LateUpdate), or at <see cref="Arrange"/>, and size their own height to what they hold
/// with the top edge kept in place, so a list's content grows downwards.
/// </summary>
public abstract class ChildLayout : Component
{
    private int arrangedCount = -1;

    public void Arrange()
    {
        ArrangeChildren(GetComponent<RectTransform>());
        arrangedCount = transform.childCount;
    }

    protected abstract void ArrangeChildren(RectTransform rt);

    /// <summary>Sets this element's height and moves it so that its top edge stays where it was.</summary>
    protected void SetHeightKeepingTop(RectTransform rt, float height)
    {
        float oldTop = rt.rect.Bottom + transform.localPosition.Y;
        rt.size = new Vector2(rt.size.X, height);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, oldTop - rt.rect.Bottom, p.Z);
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
