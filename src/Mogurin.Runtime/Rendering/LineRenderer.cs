using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>A polyline through world points, drawn as one quad per segment; segments overlap by half a width at the joins.</summary>
public sealed class LineRenderer : Renderer, ITintable
{
    public List<Vector3> points = new();
    public float startWidth = 0.1f, endWidth = 0.1f;
    public Color color = Color.white;
    /// <summary>Optional texture stretched along each segment; null draws the plain colour.</summary>
    public Sprite sprite;
    /// <summary>True: points are in the object's local space; false (default): world points.</summary>
    public bool useLocalSpace;

    Color ITintable.Tint { get => color; set => color = value; }

    /// <summary>Sets both widths.</summary>
    public float width { get => startWidth; set { startWidth = endWidth = value; } }

    public int positionCount
    {
        get => points.Count;
        set
        {
            if (value < points.Count) points.RemoveRange(value, points.Count - value);
            while (points.Count < value) points.Add(points.Count > 0 ? points[^1] : Vector3.Zero);
        }
    }

    public void SetPosition(int i, Vector3 p) => points[i] = p;
    public Vector3 GetPosition(int i) => points[i];

    /// <summary>Replaces the points (copies; no allocation once the list has grown).</summary>
    public void SetPositions(IReadOnlyList<Vector3> ps)
    {
        points.Clear();
        for (int i = 0; i < ps.Count; i++) points.Add(ps[i]);
    }

    internal override void Draw(IRenderer r, in Matrix3x2 worldToDesign)
    {
        int n = points.Count;
        if (n < 2 || color.a <= 0) return;
        var m = useLocalSpace ? transform.localToWorldMatrix * worldToDesign : worldToDesign;
        for (int i = 0; i < n - 1; i++)
        {
            var a = new Vector2(points[i].X, points[i].Y);
            var b = new Vector2(points[i + 1].X, points[i + 1].Y);
            var d = b - a;
            float len = d.Length();
            if (len < 1e-6f) continue;
            float t0 = (float)i / (n - 1), t1 = (float)(i + 1) / (n - 1);
            float w = startWidth + (endWidth - startWidth) * (t0 + t1) * 0.5f;
            var dir = d / len;
            var nrm = new Vector2(-dir.Y, dir.X) * w;
            // Extend each segment by half a width so consecutive segments overlap at the joins.
            var start = a - dir * (w * 0.5f) - nrm * 0.5f;
            var along = d + dir * w;
            var seg = new Matrix3x2(along.X, along.Y, nrm.X, nrm.Y, start.X, start.Y) * m;
            r.DrawQuad(sprite?.texture, sprite?.rect ?? default, seg, color);
        }
    }
}
