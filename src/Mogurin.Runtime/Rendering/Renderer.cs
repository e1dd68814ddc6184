using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Base of everything drawn in the world. Draw order: sorting layer, then sorting order, then the farther
/// z first (higher z is farther from the camera), then creation order.
/// </summary>
public abstract class Renderer : Component
{
    private string layerName = SortingLayers.DEFAULT;
    private int layerIndex, layerVersion = -1;

    public string sortingLayerName
    {
        get => layerName;
        set { layerName = value ?? SortingLayers.DEFAULT; layerVersion = -1; }
    }

    /// <summary>The layer's place back to front, looked up again after the layers were declared anew.</summary>
    internal int LayerIndex
    {
        get
        {
            if (layerVersion != SortingLayers.version)
            {
                layerIndex = SortingLayers.IndexOf(layerName);
                layerVersion = SortingLayers.version;
            }
            return layerIndex;
        }
    }

    public int sortingOrder;

    /// <summary>Drawn only while enabled and active.</summary>
    public bool isVisible => isActiveAndEnabled;

    internal abstract void Draw(IRenderer r, in Matrix3x2 worldToDesign);

    internal override void EngineEnable() => RenderLists.Add(this);
    internal override void EngineDisable() => RenderLists.Remove(this);
}
