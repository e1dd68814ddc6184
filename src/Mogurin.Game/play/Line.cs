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
        render.sortingLayerName = "Marble";
        render.startWidth = width;
        render.endWidth = width;
    }

    public void Reset() => _lines.Clear();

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
