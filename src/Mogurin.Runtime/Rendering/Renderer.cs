using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Base of everything drawn in the world. Draw order: sorting layer, then sorting order, then the farther
/// z first (higher z is farther from the camera), then creation order.
/// </summary>
public abstract class Renderer : Component
{
    private string layerName = "Default";
    internal int layerIndex = 1;

    public string sortingLayerName
    {
        get => layerName;
        set { layerName = value ?? "Default"; layerIndex = SortingLayers.IndexOf(layerName); }
    }

    public int sortingOrder;

    /// <summary>Drawn only while enabled and active.</summary>
    public bool isVisible => isActiveAndEnabled;

    internal abstract void Draw(IRenderer r, in Matrix3x2 worldToDesign);

    internal override void EngineEnable() => RenderLists.Add(this);
    internal override void EngineDisable() => RenderLists.Remove(this);
}
