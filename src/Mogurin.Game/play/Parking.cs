using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>Told when a parked object is switched on again for a new run; puts it back as its template built it.</summary>
public interface IReusable
{
    void Reuse();
}

/// <summary>
/// Keeps a reused object's components quiet until the next frame begins, as a new object's are until its Start:
/// released by the next physics step (which comes before any Update), or by a later frame without one.
/// </summary>
public struct LaunchHold
{
    private bool held;
    private int frame;

    public void Begin()
    {
        held = true;
        frame = Time.frameCount;
    }

    /// <summary>From FixedUpdate: true once, when the hold ends there.</summary>
    public bool EndAtStep()
    {
        if (!held) return false;
        held = false;
        return true;
    }

    /// <summary>From Update: true while the object must still keep still (the frame it was launched in).</summary>
    public bool Holds()
    {
        if (!held) return false;
        if (Time.frameCount == frame) return true;
        held = false;
        return false;
    }

    public bool Pending => held;
}

/// <summary>
/// Objects that come and go all game (pieces, weapons, bursts, chain marks): a finished one is switched off and kept here, and the next one
/// of the same template is that object switched on again, so play makes no garbage per launch. A switched-off
/// object has no physics body or shape, so a parked weapon touches nothing. One per board: a new scene starts empty.
/// </summary>
public sealed class Parking
{
    private readonly Dictionary<string, Stack<GameObject>> parked = new();
    private readonly List<IReusable> scratch = new(4);
    // Built ahead by Warm and never run yet: the first Take switches one on as a new object (its Start runs).
    private readonly HashSet<GameObject> unstarted = new();

    public int Count(string template) => parked.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>A parked object of <paramref name="template"/> at <paramref name="position"/>, or a new one
    /// built from <paramref name="build"/> (default: the template) when none is parked.</summary>
    public GameObject Take(string template, Vector3 position, Transform parent = null, string build = null)
    {
        if (template != null && parked.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                if (!EngineObject.Alive(go)) continue;
                if (go.transform.parent != parent) go.transform.SetParent(parent, false);
                go.transform.position = position;
                go.SetActive(true);
                if (unstarted.Remove(go)) return go;
                go.GetComponentsInChildren(scratch, true);
                for (int i = 0; i < scratch.Count; i++) scratch[i].Reuse();
                scratch.Clear();
                return go;
            }
        }
        return Templates.Instantiate(build ?? template, position, parent);
    }

    /// <summary>Switches the object off and keeps it for the next <see cref="Take"/> of the same template.</summary>
    public void Park(string template, GameObject go)
    {
        if (!EngineObject.Alive(go)) return;
        Tween.Stop(go); // a tween left running would still move it while parked
        go.SetActive(false);
        stackOf(template).Push(go);
    }

    /// <summary>
    /// Builds objects of <paramref name="template"/> (from <paramref name="build"/>, default the template) until
    /// <paramref name="count"/> are parked: done while the scene is built, so play itself builds none of them.
    /// </summary>
    public void Warm(string template, int count, Transform parent = null, string build = null)
    {
        var stack = stackOf(template);
        var built = new List<GameObject>(count);
        while (stack.Count + built.Count < count)
        {
            var go = Templates.Instantiate(build ?? template, Vector3.Zero, parent);
            if (go == null) break;
            Physics2D.BuildAhead(go);
            go.SetActive(false);
            unstarted.Add(go);
            built.Add(go);
        }
        // The first built comes out first: taken one after another they draw over each other (same layer, order
        // and depth go by age) as objects built one after another would.
        for (int i = built.Count - 1; i >= 0; i--) stack.Push(built[i]);
    }

    private Stack<GameObject> stackOf(string template)
    {
        if (!parked.TryGetValue(template, out var stack)) parked[template] = stack = new Stack<GameObject>();
        return stack;
    }
}
