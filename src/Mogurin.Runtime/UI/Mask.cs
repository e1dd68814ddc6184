namespace Mogurin.Runtime;

/// <summary>Clips the element's children (and its own graphic) to its rectangle, and keeps the pointer from
/// reaching children outside it.</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the masking element's own graphic is drawn.</summary>
    public bool showMaskGraphic = true;

    internal override void EngineAwake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }
}
