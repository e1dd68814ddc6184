using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>Global physics settings and queries.</summary>
public static class Physics2D
{
    /// <summary>World units per second squared, scaled per body by its gravity scale.</summary>
    public static Vector2 gravity = new(0, -9.81f);
    /// <summary>When false the engine skips physics steps (call <see cref="Simulate"/> yourself).</summary>
    public static bool autoSimulation = true;

    /// <summary>Stops (or restores) contacts between two layers (0..31).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => PhysicsWorld.SetLayerCollision(a, b, !ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => !PhysicsWorld.LayersCollide(a, b);

    /// <summary>The first enabled collider containing the world point whose layer is in the mask.</summary>
    public static Collider2D OverlapPoint(Vector2 p, int layerMask = -1) => PhysicsWorld.OverlapPoint(p, layerMask);

    /// <summary>Builds the object's physics body and shapes now, switched off (see <see cref="PhysicsWorld.BuildAhead"/>):
    /// for objects built ahead with a scene, so their first use builds none.</summary>
    public static void BuildAhead(GameObject go) => PhysicsWorld.BuildAhead(go);

    /// <summary>Runs one physics step of <paramref name="dt"/> seconds with its contact callbacks.</summary>
    public static void Simulate(float dt) => PhysicsWorld.Step(dt);
}
