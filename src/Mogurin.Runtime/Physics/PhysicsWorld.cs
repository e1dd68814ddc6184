using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Mogurin.Runtime;

/// <summary>
/// The bridge to the physics engine. Before each step it brings bodies and shapes in line with the components
/// and transforms; after the step it writes poses back and turns the touching pairs into Enter (new pair),
/// Stay (every touching pair, the new ones too) and Exit (pairs that parted or lost a shape) callbacks.
/// The underlying world has no gravity: each dynamic body gets gravity × its own scale.
/// </summary>
internal static class PhysicsWorld
{
    private struct Pair
    {
        public Collider2D a, b;
        public bool seen, trigger;
        public Collision2D forA, forB;
    }

    private static World world = NewWorld();
    private static readonly List<Rigidbody2D> bodies = new(64);
    private static readonly List<Collider2D> colliders = new(64);
    private static readonly Dictionary<long, Pair> pairs = new(128);
    private static readonly List<long> scratchKeys = new(128);
    private static readonly List<Pair> entered = new(32), stayed = new(128), exited = new(32);
    private static readonly uint[] layerMask = NewMatrix();
    private static int colliderIds;
    private static readonly Stack<Collision2D> collisionPool = new(32);

    private static Collision2D RentCollision() => collisionPool.Count > 0 ? collisionPool.Pop() : new Collision2D();

    internal static int NextColliderId() => ++colliderIds;

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    private static World NewWorld() => new(new AVector2(0, 0));

    private static uint[] NewMatrix()
    {
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    internal static void Reset()
    {
        world = NewWorld();
        bodies.Clear();
        colliders.Clear();
        pairs.Clear();
        Array.Fill(layerMask, uint.MaxValue);
        Physics2D.gravity = new Vector2(0, -9.81f);
        Physics2D.autoSimulation = true;
    }

    /// <summary>
    /// After a scene's objects are gone: a new world, so the old one's broad phase (which keeps the user data of
    /// freed proxies) cannot hold the old scene alive. Bodies and shapes of objects kept across scenes are built
    /// again in the new world at the next step.
    /// </summary>
    internal static void RenewWorld()
    {
        world = NewWorld();
        foreach (var rb in bodies) { rb.body = null; rb.parked = false; rb.settingsDirty = true; }
        foreach (var c in colliders) { c.fixture = null; c.ownBody = null; c.shapeDirty = true; }
        scratchKeys.Clear();
        foreach (var (k, p) in pairs)
            if (!colliders.Contains(p.a) || !colliders.Contains(p.b)) scratchKeys.Add(k);
        foreach (var k in scratchKeys) pairs.Remove(k);
        scratchKeys.Clear();
        entered.Clear();
        stayed.Clear();
        exited.Clear();
    }

    /// <summary>A body or shape left over from a world that was renewed belongs to nothing any more.</summary>
    private static bool IsStale(Body b) => b != null && b.World != world;

    internal static void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0..31");
        if (collide) { layerMask[a] |= 1u << b; layerMask[b] |= 1u << a; }
        else { layerMask[a] &= ~(1u << b); layerMask[b] &= ~(1u << a); }
        foreach (var c in colliders) c.shapeDirty = true;
    }

    internal static bool LayersCollide(int a, int b) => (layerMask[a & 31] & (1u << (b & 31))) != 0;

    internal static void AddBody(Rigidbody2D rb)
    {
        if (IsStale(rb.body)) { rb.body = null; rb.parked = false; }
        if (!bodies.Contains(rb)) bodies.Add(rb);
        rb.settingsDirty = true;
        MarkCollidersDirty(rb.gameObject);
    }

    /// <summary>
    /// A switched-off body is parked: out of the simulation (no motion, no contacts) but kept, with the shapes
    /// that were on it, so switching the object on again (a reused weapon) builds no new body or shape.
    /// </summary>
    internal static void RemoveBody(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        if (rb.body != null)
        {
            rb.body.Enabled = false;
            rb.parked = true;
        }
    }

    /// <summary>A destroyed body leaves the world; shapes still enabled on its object get their own static bodies.</summary>
    internal static void DestroyBody(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        rb.parked = false;
        if (rb.body == null) return;
        var go = rb.gameObject;
        foreach (var c in colliders) if (c.gameObject == go) DropFixture(c);
        scratchFixtures.Clear();
        scratchFixtures.AddRange(rb.body.FixtureList);
        foreach (var f in scratchFixtures) if (f.Tag is Collider2D pc) DropFixture(pc);
        scratchFixtures.Clear();
        if (rb.body.World != null) world.Remove(rb.body);
        rb.body = null;
    }

    internal static void AddCollider(Collider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
        if (IsStale(c.fixture?.Body) || IsStale(c.ownBody)) { c.fixture = null; c.ownBody = null; }
        // A shape kept on a parked body is still good; the sync rebuilds it if its scale or layer changed.
        if (c.fixture == null) c.shapeDirty = true;
    }

    internal static void RemoveCollider(Collider2D c)
    {
        colliders.Remove(c);
        // A shape on a body parked in the same switch-off stays on it; any other shape goes now.
        if (c.fixture != null && c.ownBody == null && c.fixture.Body is { Tag: Rigidbody2D rb } b && rb.parked && rb.body == b) return;
        DropFixture(c);
    }

    internal static void DestroyCollider(Collider2D c)
    {
        colliders.Remove(c);
        DropFixture(c);
    }

    private static readonly List<Fixture> scratchFixtures = new(4);

    internal static void MarkCollidersDirty(GameObject go)
    {
        foreach (var c in colliders) if (c.gameObject == go) c.shapeDirty = true;
    }

    private static void DropFixture(Collider2D c)
    {
        if (c.fixture != null)
        {
            var b = c.fixture.Body;
            if (b != null && b.World != null) b.Remove(c.fixture);
            c.fixture = null;
        }
        if (c.ownBody != null)
        {
            if (c.ownBody.World != null) world.Remove(c.ownBody);
            c.ownBody = null;
        }
        c.shapeDirty = true;
    }

    private static AetherBodyType Map(BodyType t) => t switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    /// <summary>Bodies and shapes follow the components; poses follow the transforms.</summary>
    private static void SyncIn(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.transform;
            var pos = t.position;
            if (rb.body == null) CreateBody(rb);
            var b = rb.body;
            if (rb.parked)
            {
                // Back from parking: shapes that were switched off meanwhile leave the body before it collides.
                rb.parked = false;
                scratchFixtures.Clear();
                scratchFixtures.AddRange(b.FixtureList);
                foreach (var f in scratchFixtures)
                    if (f.Tag is Collider2D pc && !pc.isActiveAndEnabled) DropFixture(pc);
                scratchFixtures.Clear();
            }
            if (rb.settingsDirty)
            {
                b.BodyType = Map(rb.bodyType);
                b.LinearDamping = rb.drag;
                b.FixedRotation = rb.fixedRotation;
                rb.settingsDirty = false;
            }
            // Placed before it is switched on, so a body back from parking never touches its old spot.
            var current = b.Position;
            if (current.X != pos.X || current.Y != pos.Y || MathF.Abs(b.Rotation - t.rotation * (MathF.PI / 180f)) > 1e-5f)
                b.SetTransform(new AVector2(pos.X, pos.Y), t.rotation * (MathF.PI / 180f));
            b.Enabled = rb.simulated;
        }

        for (int i = 0; i < colliders.Count; i++) SyncCollider(colliders[i]);

        var g = Physics2D.gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null || !rb.simulated || rb.bodyType != BodyType.Dynamic || rb.gravityScale == 0) continue;
            var v = b.LinearVelocity;
            b.LinearVelocity = new AVector2(v.X + g.X * rb.gravityScale * dt, v.Y + g.Y * rb.gravityScale * dt);
        }
    }

    private static void CreateBody(Rigidbody2D rb)
    {
        var t = rb.transform;
        var pos = t.position;
        rb.body = world.CreateBody(new AVector2(pos.X, pos.Y), t.rotation * (MathF.PI / 180f), Map(rb.bodyType));
        rb.body.Tag = rb;
        rb.body.SleepingAllowed = false;
        rb.body.IgnoreGravity = true;
        rb.body.LinearVelocity = ToAether(rb.TakePendingVelocity());
        rb.settingsDirty = true;
        MarkCollidersDirty(rb.gameObject);
    }

    /// <summary>A shape follows its component: built, resized or moved to its body.</summary>
    private static void SyncCollider(Collider2D c)
    {
        var t = c.transform;
        var scale = t.lossyScale;
        var layer = c.gameObject.layer & 31;
        var rb = c.attachedRigidbody;
        Body target = rb != null ? rb.body : null;
        bool rebuild = c.shapeDirty || c.fixture == null || scale != c.builtScale || layer != c.builtLayer
                       || c.fixture.CollidesWith != (Category)layerMask[layer]
                       || (target != null ? c.fixture.Body != target : c.ownBody == null || c.fixture.Body != c.ownBody);
        if (rebuild && !c.shapeDirty && target != null && c.fixture != null && c.fixture.Body == target && scale != c.builtScale
            && layer == c.builtLayer && c.fixture.CollidesWith == (Category)layerMask[layer] && c.CanResize)
        {
            // A reused object back at another scale (a weapon of another chain length): its shape comes off,
            // is resized and goes back on, the way a new shape would be added, without building one.
            var f = c.fixture;
            target.Remove(f);
            c.Resize(f, scale);
            target.Add(f);
            SetUp(c, f, layer, scale);
            if (rb != null) { rb.body.Mass = rb.mass; }
        }
        else if (rebuild)
        {
            DropFixture(c);
            if (target == null)
            {
                var p = t.position;
                c.ownBody = world.CreateBody(new AVector2(p.X, p.Y), t.rotation * (MathF.PI / 180f), AetherBodyType.Static);
                c.ownBody.Tag = c;
                target = c.ownBody;
            }
            c.fixture = c.CreateFixture(target, scale);
            c.fixture.Tag = c;
            SetUp(c, c.fixture, layer, scale);
            c.builtLayer = layer;
            c.shapeDirty = false;
            if (rb != null) { rb.body.Mass = rb.mass; }
        }
        if (c.ownBody != null)
        {
            var p = t.position;
            var bp = c.ownBody.Position;
            if (bp.X != p.X || bp.Y != p.Y) c.ownBody.SetTransform(new AVector2(p.X, p.Y), t.rotation * (MathF.PI / 180f));
        }
    }

    /// <summary>
    /// Builds the bodies and shapes of <paramref name="go"/> now, switched off, for an object built ahead while a
    /// scene is built (a weapon waiting in the parking): its first launch then builds none. Nothing of it is in
    /// the simulation until it is switched on.
    /// </summary>
    internal static void BuildAhead(GameObject go)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body != null || rb.gameObject != go) continue;
            CreateBody(rb);
            rb.body.Enabled = false;
            for (int j = 0; j < colliders.Count; j++)
                if (colliders[j].gameObject == go) SyncCollider(colliders[j]);
        }
    }

    private static void SetUp(Collider2D c, Fixture f, int layer, Vector3 scale)
    {
        f.IsSensor = c.isTrigger;
        f.Friction = c.friction;
        f.Restitution = c.bounciness;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)layerMask[layer];
        c.builtScale = scale;
    }

    private static void SyncOut()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body;
            if (b == null || rb.bodyType == BodyType.Static || !rb.simulated) continue;
            var t = rb.transform;
            var p = b.Position;
            var old = t.position;
            t.position = new Vector3(p.X, p.Y, old.Z);
            if (!rb.fixedRotation) t.rotation = b.Rotation * (180f / MathF.PI);
        }
    }

    internal static void Step(float dt)
    {
        if (dt <= 0) return;
        SyncIn(dt);
        if (bodies.Count > 0) world.Step(dt);
        SyncOut();
        CollectContacts();
        Dispatch();
    }

    private static long Key(Collider2D a, Collider2D b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    private static void CollectContacts()
    {
        entered.Clear(); stayed.Clear(); exited.Clear();
        for (Contact c = world.ContactList.Next; c != null && c != world.ContactList; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA?.Tag is not Collider2D ca || c.FixtureB?.Tag is not Collider2D cb) continue;
            long k = Key(ca, cb);
            if (pairs.TryGetValue(k, out var pr))
            {
                pr.seen = true;
                pairs[k] = pr;
                stayed.Add(pr);
            }
            else
            {
                var np = new Pair
                {
                    a = ca, b = cb, seen = true, trigger = ca.isTrigger || cb.isTrigger,
                    forA = RentCollision(), forB = RentCollision(),
                };
                pairs[k] = np;
                entered.Add(np);
                stayed.Add(np);
            }
        }
        scratchKeys.Clear();
        foreach (var kv in pairs)
        {
            if (kv.Value.seen) continue;
            scratchKeys.Add(kv.Key);
            exited.Add(kv.Value);
        }
        foreach (var k in scratchKeys) pairs.Remove(k);
        scratchKeys.Clear();
        foreach (var kv in pairs) scratchKeys.Add(kv.Key);
        foreach (var k in scratchKeys)
        {
            var p = pairs[k];
            p.seen = false;
            pairs[k] = p;
        }
    }

    private enum Phase { Enter, Stay, Exit }

    private static void Dispatch()
    {
        foreach (var p in entered) Send(p, Phase.Enter);
        foreach (var p in stayed) Send(p, Phase.Stay);
        foreach (var p in exited)
        {
            Send(p, Phase.Exit);
            // Parted pairs hand their callback objects back for the next contacts.
            p.forA.collider = p.forA.otherCollider = null; p.forA.gameObject = null; p.forA.rigidbody = null;
            p.forB.collider = p.forB.otherCollider = null; p.forB.gameObject = null; p.forB.rigidbody = null;
            collisionPool.Push(p.forA);
            collisionPool.Push(p.forB);
        }
    }

    private static void Send(in Pair p, Phase phase)
    {
        Deliver(p.a, p.b, p.forA, p.trigger, phase);
        Deliver(p.b, p.a, p.forB, p.trigger, phase);
    }

    /// <summary>Tells every enabled component of <paramref name="self"/>'s object about <paramref name="other"/>.</summary>
    private static void Deliver(Collider2D self, Collider2D other, Collision2D info, bool trigger, Phase phase)
    {
        var go = self.gameObject;
        if (go == null || go.IsDestroyed || (phase != Phase.Exit && (self.IsDestroyed || other.IsDestroyed))) return;
        info.collider = other;
        info.otherCollider = self;
        info.gameObject = other.gameObject;
        info.rigidbody = other.IsDestroyed ? null : other.attachedRigidbody;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || !c.isActiveAndEnabled) continue;
            try
            {
                if (trigger)
                {
                    if (phase == Phase.Enter) c.CallTriggerEnter(other);
                    else if (phase == Phase.Stay) c.CallTriggerStay(other);
                    else c.CallTriggerExit(other);
                }
                else
                {
                    if (phase == Phase.Enter) c.CallCollisionEnter(info);
                    else if (phase == Phase.Stay) c.CallCollisionStay(info);
                    else c.CallCollisionExit(info);
                }
            }
            catch (Exception e) { EngineLog.Exception(e, c, "contact callback"); }
        }
    }

    private static readonly QueryReportFixtureDelegate overlapQuery = OverlapCallback;
    private static AVector2 queryPoint;
    private static int queryMask;
    private static List<Collider2D> queryHits;

    private static bool OverlapCallback(Fixture f)
    {
        if (f.Tag is Collider2D c && c.isActiveAndEnabled && (queryMask & (1 << (c.gameObject.layer & 31))) != 0
            && f.TestPoint(ref queryPoint) && !queryHits.Contains(c))
            queryHits.Add(c);
        return true;
    }

    private static readonly List<Collider2D> overlapScratch = new(8);

    /// <summary>The first collider found at the point (any of them when several overlap).</summary>
    internal static Collider2D OverlapPoint(Vector2 p, int mask)
    {
        OverlapPointAll(p, mask, overlapScratch);
        var hit = overlapScratch.Count > 0 ? overlapScratch[0] : null;
        overlapScratch.Clear();
        return hit;
    }

    /// <summary>Every enabled collider containing the point whose layer is in the mask.</summary>
    internal static void OverlapPointAll(Vector2 p, int mask, List<Collider2D> into)
    {
        into.Clear();
        SyncShapesOnly();
        queryPoint = ToAether(p);
        queryMask = mask;
        queryHits = into;
        var box = new nkast.Aether.Physics2D.Collision.AABB(new AVector2(p.X - 1e-3f, p.Y - 1e-3f), new AVector2(p.X + 1e-3f, p.Y + 1e-3f));
        world.QueryAABB(overlapQuery, ref box);
        queryHits = null;
    }

    /// <summary>Queries between steps see shapes placed where their transforms are now.</summary>
    private static void SyncShapesOnly() => SyncIn(0f);

    /// <summary>Every enabled collider (for pointer picking of world objects).</summary>
    internal static List<Collider2D> Colliders => colliders;
}
