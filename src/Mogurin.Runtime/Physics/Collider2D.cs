using System.Numerics;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Mogurin.Runtime;

/// <summary>
/// A contact shape. Without a <see cref="Rigidbody2D"/> on the same object it is static. Its size follows the
/// transform's scale; <see cref="offset"/> is in the object's local units.
/// </summary>
public abstract class Collider2D : Component
{
    private bool trigger;
    private Vector2 offsetValue;
    internal Fixture fixture;
    internal nkast.Aether.Physics2D.Dynamics.Body ownBody;
    internal int id = PhysicsWorld.NextColliderId();
    internal bool shapeDirty = true;
    internal Vector3 builtScale;
    internal int builtLayer = -1;

    /// <summary>Triggers report OnTrigger callbacks and never push.</summary>
    public bool isTrigger { get => trigger; set { if (trigger != value) { trigger = value; shapeDirty = true; } } }
    public Vector2 offset { get => offsetValue; set { if (offsetValue != value) { offsetValue = value; shapeDirty = true; } } }
    public float friction = 0.4f, bounciness;

    public Rigidbody2D attachedRigidbody
    {
        get
        {
            var rb = gameObject?.GetComponent<Rigidbody2D>();
            return rb != null && rb.isActiveAndEnabled ? rb : null;
        }
    }

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 p)
    {
        if (fixture == null) return false;
        var ap = PhysicsWorld.ToAether(p);
        return fixture.TestPoint(ref ap);
    }

    internal abstract Fixture CreateFixture(nkast.Aether.Physics2D.Dynamics.Body body, Vector3 scale);

    /// <summary>Whether <see cref="Resize"/> can give a built shape another scale in place.</summary>
    internal virtual bool CanResize => false;

    /// <summary>Gives a shape this collider built, taken off its body, the size <see cref="CreateFixture"/> would
    /// give it at <paramref name="scale"/>.</summary>
    internal virtual void Resize(Fixture f, Vector3 scale) => throw new NotSupportedException();

    protected void MarkShapeDirty() => shapeDirty = true;

    internal override void EngineEnable() => PhysicsWorld.AddCollider(this);
    internal override void EngineDisable() => PhysicsWorld.RemoveCollider(this);
    internal override void EngineDestroy() => PhysicsWorld.DestroyCollider(this);
}
