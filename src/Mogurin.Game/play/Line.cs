using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>The chain being drawn, as a polyline through the centres of its cells.</summary>
public sealed class Line : Component
{
    // Room for a chain over the whole board, so drawing one never grows the lists.
    public List<Vector3> _lines = new(Globals.GRID_ROW * Globals.GRID_COL + 2);
    public float width = 0.15f;
    private LineRenderer render;

    protected override void Awake()
    {
        render = GetComponent<LineRenderer>() ?? gameObject.AddComponent<LineRenderer>();
        render.points.EnsureCapacity(drawn.Capacity);   // a chain over the whole board never grows it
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

    private readonly List<Vector3> drawn = new(Globals.GRID_ROW * Globals.GRID_COL + 2);

    /// <summary>
    /// What is drawn: the cells' centres and, while the finger is down, on to the finger itself, so the line
    /// follows the drag instead of waiting at the last cell. The tail is drawing only; the chain is the cells.
    /// </summary>
    internal IReadOnlyList<Vector3> Drawn(bool fingerDown, Vector2 finger)
    {
        drawn.Clear();
        drawn.AddRange(_lines);
        if (fingerDown && _lines.Count > 0)
        {
            var last = _lines[^1];
            var to = new Vector3(finger.X, finger.Y, last.Z);
            // A finger still on the last cell adds nothing: a stub there would only thicken the joint.
            if (Vector3.Distance(to, last) > width) drawn.Add(to);
        }
        return drawn;
    }

    protected override void Update()
    {
        var finger = new Vector2(PadController.padPosX * Mogurin.Share.VIEW_W, PadController.padPosY * Mogurin.Share.VIEW_H);
        var points = Drawn(PadController.padMove, finger);
        render.positionCount = points.Count;
        render.SetPositions(points);
    }
}
