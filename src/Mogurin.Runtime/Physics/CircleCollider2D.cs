using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Mogurin.Runtime;

/// <summary>A circle of <see cref="radius"/> local units (scaled by the larger of the x and y scales).</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float r = 0.5f;

    public float radius { get => r; set { if (r != value) { r = value; MarkShapeDirty(); } } }

    internal override Fixture CreateFixture(Body body, Vector3 scale) => body.CreateCircle(ScaledRadius(scale), 1f, ScaledOffset(scale));

    internal override bool CanResize => true;

    internal override void Resize(Fixture f, Vector3 scale)
    {
        var circle = (CircleShape)f.Shape;
        circle.Radius = ScaledRadius(scale);
        circle.Position = ScaledOffset(scale);
    }

    private float ScaledRadius(Vector3 scale) => MathF.Max(1e-4f, r * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));

    private nkast.Aether.Physics2D.Common.Vector2 ScaledOffset(Vector3 scale) => PhysicsWorld.ToAether(offset * new Vector2(scale.X, scale.Y));
}
