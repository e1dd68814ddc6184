using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Position, scale and z rotation (degrees) of a game object, relative to its parent, and the list of children.
/// World values are derived lazily: changing a local value marks the subtree dirty; reading a world value
/// recomposes only what is dirty.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new(2);
    private Transform parentT;
    private Vector3 localPos;
    private Vector3 localScl = Vector3.One;
    private float localRot;

    private bool worldDirty = true;
    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldZ, worldRot;
    private Vector3 worldScale = Vector3.One;

    public Transform parent => parentT;
    public Transform root { get { var t = this; while (t.parentT != null) t = t.parentT; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int i) => children[i];
    public IEnumerable<Transform> Children => children;

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    /// <summary>Degrees counter-clockwise around z, relative to the parent.</summary>
    public float localRotation
    {
        get => localRot;
        set { localRot = value; MarkDirty(); }
    }

    /// <summary>Degrees around z in the world.</summary>
    public float rotation
    {
        get { Refresh(); return worldRot; }
        set => localRotation = parentT == null ? value : value - parentT.rotation;
    }

    public Vector3 position
    {
        get { Refresh(); return new Vector3(world.Translation, worldZ); }
        set => localPosition = parentT == null ? value : parentT.InverseTransformPoint(value);
    }

    /// <summary>The product of the scales up the chain (rotation shear is ignored, as the game never relies on it).</summary>
    public Vector3 lossyScale { get { Refresh(); return worldScale; } }

    /// <summary>Local-to-world matrix of the xy plane.</summary>
    public Matrix3x2 localToWorldMatrix { get { Refresh(); return world; } }

    public Vector3 TransformPoint(Vector3 local)
    {
        Refresh();
        return new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), world), worldZ + local.Z * worldScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Refresh();
        // Offset first, then undo the linear part: exact when the point is this transform's own position.
        float dx = worldPoint.X - world.M31, dy = worldPoint.Y - world.M32;
        float det = world.M11 * world.M22 - world.M12 * world.M21;
        Vector2 p = det != 0 ? new Vector2((dx * world.M22 - dy * world.M21) / det, (dy * world.M11 - dx * world.M12) / det) : Vector2.Zero;
        float z = worldScale.Z != 0 ? (worldPoint.Z - worldZ) / worldScale.Z : 0;
        return new Vector3(p, z);
    }

    /// <summary>World direction of a local vector (no translation).</summary>
    public Vector3 TransformVector(Vector3 v)
    {
        Refresh();
        return new Vector3(Vector2.TransformNormal(new Vector2(v.X, v.Y), world), v.Z * worldScale.Z);
    }

    public void Translate(Vector3 delta) => localPosition = localPos + delta;

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform p, bool worldPositionStays = true)
    {
        if (p == parentT) return;
        for (var a = p; a != null; a = a.parentT)
            if (a == this) throw new InvalidOperationException($"cannot parent {name} under its own child");
        Vector3 wp = default, ws = default; float wr = 0;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        if (parentT != null) parentT.children.Remove(this);
        else ObjectRegistry.RemoveRoot(owner);
        parentT = p;
        if (p != null) p.children.Add(this);
        else ObjectRegistry.AddRoot(owner);
        if (worldPositionStays)
        {
            Vector3 ps = p?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            localRot = p == null ? wr : wr - p.rotation;
            localPos = p == null ? wp : p.InverseTransformPoint(wp);
        }
        MarkDirty();
        ObjectRegistry.RefreshActive(owner);
        ObjectRegistry.ParentChanged(this);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>A child by path ("Frame/Yes"): each step looks among the direct children; when the path does not
    /// start at a direct child it is looked for deeper down, breadth first.</summary>
    public Transform Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var direct = FindDirect(this, path, 0);
        if (direct != null) return direct;
        // Breadth-first fallback so layouts may nest a named node one level deeper than its caller expects.
        var queue = ObjectRegistry.TransformQueue;
        queue.Clear();
        for (int i = 0; i < children.Count; i++) queue.Enqueue(children[i]);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            var hit = FindDirect(t, path, 0);
            if (hit != null) { queue.Clear(); return hit; }
            for (int i = 0; i < t.children.Count; i++) queue.Enqueue(t.children[i]);
        }
        return null;
    }

    private static Transform FindDirect(Transform from, string path, int start)
    {
        int end = path.IndexOf('/', start);
        var segment = end < 0 ? path.AsSpan(start) : path.AsSpan(start, end - start);
        var kids = from.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (k.IsDestroyed || !segment.SequenceEqual(k.owner.name)) continue;
            if (end < 0) return k;
            var deeper = FindDirect(k, path, end + 1);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public int GetSiblingIndex() => parentT != null ? parentT.children.IndexOf(this) : ObjectRegistry.Roots.IndexOf(owner);

    public void SetSiblingIndex(int i)
    {
        if (parentT == null) { ObjectRegistry.SetRootIndex(owner, i); return; }
        var list = parentT.children;
        list.Remove(this);
        list.Insert(Math.Clamp(i, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform p)
    {
        for (var t = this; t != null; t = t.parentT) if (t == p) return true;
        return false;
    }

    internal void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>This transform's own scale, rotation and offset (to the parent's space).</summary>
    internal Matrix3x2 LocalMatrix
    {
        get
        {
            if (localRot == 0)
                return new Matrix3x2(localScl.X, 0, 0, localScl.Y, localPos.X, localPos.Y);
            return Matrix3x2.CreateScale(localScl.X, localScl.Y)
                   * Matrix3x2.CreateRotation(localRot * (MathF.PI / 180f))
                   * Matrix3x2.CreateTranslation(localPos.X, localPos.Y);
        }
    }

    /// <summary>This transform's space to <paramref name="ancestor"/>'s own space (composed downwards, so exact for
    /// UI trees whose canvas has a small scale).</summary>
    internal Matrix3x2 MatrixTo(Transform ancestor)
    {
        var m = Matrix3x2.Identity;
        for (var t = this; t != null && t != ancestor; t = t.parentT) m *= t.LocalMatrix;
        return m;
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        var local = LocalMatrix;
        if (parentT == null)
        {
            world = local; worldZ = localPos.Z; worldRot = localRot; worldScale = localScl;
        }
        else
        {
            parentT.Refresh();
            world = local * parentT.world;
            worldZ = parentT.worldZ + localPos.Z * parentT.worldScale.Z;
            worldRot = parentT.worldRot + localRot;
            worldScale = parentT.worldScale * localScl;
        }
        worldDirty = false;
    }
}
