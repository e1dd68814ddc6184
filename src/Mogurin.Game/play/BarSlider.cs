using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>A bar gauge: the fill image is cut to the value's share of its full width, growing from the left.</summary>
public sealed class BarSlider : Component
{
    public float value = 1;
    private RectTransform mask;
    private Vector2 fullSize;
    private Transform bar;
    private Vector3 barStart;
    private bool measured;

    protected override void Awake() => measure();

    private void measure()
    {
        if (measured) return;
        mask = GetComponent<RectTransform>();
        if (mask == null) return;
        fullSize = mask.size;
        bar = transform.Find("Bar");
        if (bar != null) barStart = bar.localPosition;
        measured = true;
        setValue(value);
    }

    public float current => value;

    public void setValue(float v)
    {
        measure();
        value = Math.Clamp(v, 0f, 1f);
        if (mask == null) return;
        mask.size = new Vector2(value * fullSize.X, fullSize.Y);
        if (bar != null) bar.localPosition = barStart;
    }
}
