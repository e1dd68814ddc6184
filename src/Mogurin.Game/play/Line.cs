using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>The chain being drawn, as a polyline through the centres of its cells.</summary>
public sealed class Line : Component
{
    public List<Vector3> _lines = new();
    public float width = 0.15f;
    private LineRenderer render;

    protected override void Awake()
    {
        render = GetComponent<LineRenderer>() ?? gameObject.AddComponent<LineRenderer>();
        render.sortingLayerName = Mogurin.GameLayers.MARBLE;
        render.startWidth = width;
        render.endWidth = width;
    }

    public void Reset() => _lines.Clear();

    /// <summary>Line colours by piece value (dish type + 1): coral, orange, mint, lilac.</summary>
    private static readonly string[] TINT = { "#ff7aa8e0", "#f47c7ce8", "#f5a64ae8", "#5cc59ae8", "#d58ad8e8" };

    public void setTint(int value)
    {
        if (render != null) render.color = Color.FromHex(TINT[Math.Clamp(value, 0, TINT.Length - 1)]);
    }

    public void Add(Vector3 pos) => _lines.Add(pos);

    /// <summary>Drops the last point; the first point of a chain stays.</summary>
    public void RemoveLast()
    {
        if (_lines.Count > 1) _lines.RemoveAt(_lines.Count - 1);
    }

    public int Count => _lines.Count;

    protected override void Update()
    {
        render.positionCount = _lines.Count;
        render.SetPositions(_lines);
    }
}
