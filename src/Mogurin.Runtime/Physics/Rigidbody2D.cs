using System.Numerics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Mogurin.Runtime;

public enum BodyType { Dynamic, Kinematic, Static }
public enum ForceMode2D { Force, Impulse }

/// <summary>
/// Makes the object's colliders move under physics. Gravity (<see cref="Physics2D.gravity"/> × <see cref="gravityScale"/>)
/// is applied per body, so a negative scale pulls upwards. The transform follows the body after each physics step;
/// moving the transform in code moves the body before the next one.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private BodyType type = BodyType.Dynamic;
    private Vector2 pendingVelocity;
    private float massValue = 1f;
    private float dragValue;
    private bool fixedRot;
    private bool simulatedFlag = true;
    internal AetherBody body;
    internal bool settingsDirty = true;
    /// <summary>Switched off with its body kept out of the simulation; see <see cref="PhysicsWorld.RemoveBody"/>.</summary>
    internal bool parked;

    public float gravityScale = 1f;

    public BodyType bodyType { get => type; set { type = value; settingsDirty = true; } }

    /// <summary>World units per second.</summary>
    public Vector2 velocity
    {
        get => body != null ? PhysicsWorld.ToNumerics(body.LinearVelocity) : pendingVelocity;
        set { pendingVelocity = value; if (body != null) body.LinearVelocity = PhysicsWorld.ToAether(value); }
    }

    public float angularVelocity
    {
        get => body != null ? body.AngularVelocity * (180f / MathF.PI) : 0f;
        set { if (body != null) body.AngularVelocity = value * (MathF.PI / 180f); }
    }

    public float mass { get => massValue; set { massValue = Math.Max(1e-4f, value); settingsDirty = true; } }
    /// <summary>Linear damping.</summary>
    public float drag { get => dragValue; set { dragValue = Math.Max(0, value); settingsDirty = true; } }
    public bool fixedRotation { get => fixedRot; set { fixedRot = value; settingsDirty = true; } }
    /// <summary>False takes the body out of the simulation (no motion, no contacts).</summary>
    public bool simulated { get => simulatedFlag; set { simulatedFlag = value; PhysicsWorld.MarkCollidersDirty(gameObject); } }

    public Vector2 position => body != null ? PhysicsWorld.ToNumerics(body.Position) : new Vector2(transform.position.X, transform.position.Y);

    public void AddForce(Vector2 f, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null) { if (mode == ForceMode2D.Impulse) pendingVelocity += f / massValue; return; }
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(PhysicsWorld.ToAether(f));
        else body.ApplyForce(PhysicsWorld.ToAether(f));
    }

    /// <summary>Places the body (and the transform) at a world point before the next step.</summary>
    public void MovePosition(Vector2 p)
    {
        var t = transform;
        t.position = new Vector3(p, t.position.Z);
    }

    internal Vector2 TakePendingVelocity() => pendingVelocity;

    internal override void EngineEnable() => PhysicsWorld.AddBody(this);
    internal override void EngineDisable() => PhysicsWorld.RemoveBody(this);
    internal override void EngineDestroy() => PhysicsWorld.DestroyBody(this);
}
