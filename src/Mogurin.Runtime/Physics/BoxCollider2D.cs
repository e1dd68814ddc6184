using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Mogurin.Runtime;

/// <summary>An axis-aligned (in the object's frame) box of <see cref="size"/> local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size { get => sizeValue; set { if (sizeValue != value) { sizeValue = value; MarkShapeDirty(); } } }

    internal override Fixture CreateFixture(Body body, Vector3 scale)
    {
        float w = MathF.Max(1e-4f, MathF.Abs(sizeValue.X * scale.X)), h = MathF.Max(1e-4f, MathF.Abs(sizeValue.Y * scale.Y));
        var off = PhysicsWorld.ToAether(offset * new Vector2(scale.X, scale.Y));
        return body.CreateRectangle(w, h, 1f, off);
    }
}
