/*
 * Checks the object model: component lifecycle, activation, lookup by name and path, transforms,
 * error handling in callbacks, and templates. Most lifecycle tests attach a Probe, step the
 * HeadlessHost frame by frame and compare Probe.Log with the exact expected sequence. That log is
 * static and outlives a test, so it is emptied before each one and again wherever only later
 * callbacks matter.
 */
using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class ObjectTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this runs before every one of
    /// them.
    /// </summary>
    public ObjectTests() => Probe.Log.Clear();

    [Fact]
    public void Lifecycle_runs_in_documented_order_and_destroy_waits_for_end_of_frame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent, before any frame. Start waits for the first
        // frame, where it comes ahead of FixedUpdate.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Log);

        host.Frames(1);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Probe.Log);

        Probe.Log.Clear();
        p.onUpdate = () =>
        {
            EngineObject.Destroy(go);
            Assert.False(go.IsDestroyed);               // still whole for the rest of the frame
            Assert.Same(go, GameObject.Find("a"));
        };
        host.Frames(1);
        // Destroy was called during Update, yet LateUpdate still runs. OnDisable and OnDestroy
        // follow only when the frame ends.
        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, Probe.Log);
        Assert.True(go.IsDestroyed);
        Assert.False(EngineObject.Alive(p));
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_updates()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        // The label is set after AddComponent has already logged Awake and OnEnable under "p".
        // Those entries are cleared below, so only "c" lines are compared.
        child.AddComponent<Probe>().label = "c";
        host.Frames(1);
        Probe.Log.Clear();

        parent.SetActive(false);
        host.Frames(2);
        Assert.Equal(new[] { "c.OnDisable" }, Probe.Log);
        // The child's own flag stays on. It is inactive only because its parent is, which is why
        // switching the parent back on is enough to revive it.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        Probe.Log.Clear();
        parent.SetActive(true);
        host.Frames(1);
        Assert.Equal(new[] { "c.OnEnable", "c.FixedUpdate", "c.Update", "c.LateUpdate" }, Probe.Log); // Start ran once already
    }

    [Fact]
    public void Component_added_to_inactive_object_awakes_at_once_and_starts_when_activated()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("hidden");
        go.SetActive(false);
        go.AddComponent<Probe>();
        host.Frames(1);
        // A frame has passed, but with the object inactive neither OnEnable nor Start may run. The
        // log is not cleared afterwards, so the second comparison also proves that Awake is not
        // repeated.
        Assert.Equal(new[] { "p.Awake" }, Probe.Log);
        go.SetActive(true);
        host.Frames(1);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Probe.Log);
    }

    [Fact]
    public void Find_by_child_path_and_by_name()
    {
        using var host = new HeadlessHost();
        var popup = new GameObject("Popup");
        var frame = new GameObject("Frame", popup.transform);
        var yes = new GameObject("Yes", frame.transform);
        // Completes the chain Popup/Frame/Yes/Body/Inner, which puts Body three levels below
        // Popup.
        var deep = new GameObject("Inner", new GameObject("Body", yes.transform).transform);

        Assert.Same(yes.transform, popup.transform.Find("Frame/Yes"));
        Assert.Same(frame.transform, popup.transform.Find("Frame"));
        Assert.Null(popup.transform.Find("Frame/No"));
        Assert.Same(deep.transform, popup.transform.Find("Body/Inner")); // not under a direct child: found deeper
        Assert.Same(yes, GameObject.Find("Yes"));
        Assert.Same(yes, GameObject.Find("Popup/Frame/Yes"));

        frame.SetActive(false);
        // Only Frame was switched off. Yes is hidden through its parent, so the search by name
        // looks at the state of the whole hierarchy.
        Assert.Null(GameObject.Find("Yes"));                           // inactive objects are not found by name
        Assert.Same(yes.transform, popup.transform.Find("Frame/Yes"));  // but are by path
    }

    [Fact]
    public void World_and_local_positions_compose_through_parents()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(2, 3, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localRotation = 90;
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0) doubles to (2, 0), turns by
        // 90 degrees to (0, 2), and moving by (2, 3) gives (2, 5).
        AssertNear(new Vector3(2, 5, 0), child.transform.position);
        Assert.Equal(90, child.transform.rotation, 3);

        child.transform.position = new Vector3(0, 3, 0);
        // The same steps undone: (0, 3) - (2, 3) = (-2, 0), turned back by 90 degrees is (0, 2),
        // and halved is (0, 1).
        AssertNear(new Vector3(0, 1, 0), child.transform.localPosition);

        child.transform.SetParent(null);                                // world pose stays
        AssertNear(new Vector3(0, 3, 0), child.transform.position);
        // The parent's scale of 2 moves into the child's local scale, so its size in the world
        // does not change when it is detached.
        Assert.Equal(new Vector3(2, 2, 1), child.transform.localScale);
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var bad = new GameObject("bad").AddComponent<Probe>();
        bad.label = "bad";
        bad.onUpdate = () => throw new InvalidOperationException("boom");
        new GameObject("good").AddComponent<Probe>().label = "good";
        host.Frames(2);
        // "good" is created after "bad", and LateUpdate follows the phase in which "bad" throws.
        // Two entries show that both frames ran to their end.
        Assert.Equal(2, Probe.Log.Count(l => l == "good.LateUpdate"));
        Assert.True(((MemoryLog)App.Log).Contains("bad/Probe threw InvalidOperationException: boom"));
    }

    private sealed class Forgetful : Component
    {
        public int updates;
        /// <summary>
        /// The engine calls the virtual method on Component, which this one does not replace, so
        /// the counter stays at 0. The new keyword silences the compiler's warning, which leaves
        /// the runtime report as the only sign.
        /// </summary>
        public new void Update() => updates++;               // hides instead of overriding
    }

    [Fact]
    public void A_callback_that_hides_instead_of_overriding_is_reported()
    {
        using var host = new HeadlessHost();
        var f = new GameObject("f").AddComponent<Forgetful>();
        host.Frames(2);
        Assert.Equal(0, f.updates);
        Assert.True(((MemoryLog)App.Log).Contains("Forgetful.Update hides the engine callback"));
    }

    [Fact]
    public void Templates_build_under_parent_at_world_position()
    {
        using var host = new HeadlessHost();
        Templates.Register("Star", parent =>
        {
            var root = new GameObject("Star", parent);
            new GameObject("Frame", root.transform).transform.localPosition = new Vector3(0, 1, 0);
            return root;
        });
        var holder = new GameObject("holder");
        holder.transform.position = new Vector3(1, 1, 0);
        var star = Templates.Instantiate("Star", new Vector3(3, 3, 0), holder.transform);
        Assert.Same(holder.transform, star.transform.parent);
        // World (3, 3) under a holder at (1, 1) is local (2, 2). Frame sits one unit above the
        // star and so ends up at world (3, 4).
        AssertNear(new Vector3(2, 2, 0), star.transform.localPosition);
        AssertNear(new Vector3(3, 4, 0), star.transform.Find("Frame").position);
        Assert.Null(Templates.Instantiate("Nope"));
    }

    /// <summary>
    /// Compares by distance rather than exactly, because rotated positions carry float rounding.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
