using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// A horizontal value picker over the element's rectangle. Pressing or dragging sets the value from the pointer's x;
/// <see cref="fill"/> is filled up to the value and <see cref="handle"/> (a child) is moved to it.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float valueField;
    public float minValue, maxValue = 1;
    public bool wholeNumbers;
    public bool interactable = true;
    public event Action<float> onValueChanged;
    public Image fill, handle;

    public float value
    {
        get => valueField;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => maxValue > minValue ? (valueField - minValue) / (maxValue - minValue) : 0f;
        set => Set(minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue), true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != valueField;
        valueField = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged?.Invoke(v);
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }

    protected override void Start() => UpdateVisuals();

    public void OnPointerDown(PointerEventData e) => Follow(e);
    public void OnBeginDrag(PointerEventData e) => Follow(e);
    public void OnDrag(PointerEventData e) => Follow(e);

    private void Follow(PointerEventData e)
    {
        if (!interactable) return;
        var rt = GetComponent<RectTransform>();
        var local = UIGeometry.DesignToLocal(transform, e.position);
        var r = rt.rect;
        normalizedValue = r.Width > 0 ? (local.X - r.X) / r.Width : 0;
    }

    private void UpdateVisuals()
    {
        if (gameObject == null) return;
        float t = normalizedValue;
        if (fill != null)
        {
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = t;
        }
        if (handle != null)
        {
            var r = GetComponent<RectTransform>().rect;
            var p = handle.transform.localPosition;
            handle.transform.localPosition = new Vector3(r.X + t * r.Width, p.Y, p.Z);
        }
    }
}
