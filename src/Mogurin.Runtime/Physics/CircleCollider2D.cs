using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Mogurin.Runtime;

/// <summary>A circle of <see cref="radius"/> local units (scaled by the larger of the x and y scales).</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float r = 0.5f;

    public float radius { get => r; set { if (r != value) { r = value; MarkShapeDirty(); } } }

    internal override Fixture CreateFixture(Body body, Vector3 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var off = PhysicsWorld.ToAether(offset * new Vector2(scale.X, scale.Y));
        return body.CreateCircle(MathF.Max(1e-4f, r * s), 1f, off);
    }
}
