namespace Mogurin.Runtime;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: <see cref="GameObject"/> and <see cref="Component"/>.
/// Destruction is deferred to the end of the frame so that code running this frame still sees a whole tree.
/// </summary>
public abstract class EngineObject
{
    public string name;

    /// <summary>True once the object has really gone (end of the frame of <see cref="Destroy"/>, or at once for
    /// <see cref="DestroyImmediate"/>).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set by <see cref="Destroy"/>; the object still works until the end of the frame.</summary>
    internal bool destroyQueued;

    /// <summary>Not null and not destroyed.</summary>
    public static bool Alive(EngineObject o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys a game object (with its children) or one component at the end of the frame,
    /// or once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public static void Destroy(EngineObject o, float delaySeconds = 0)
    {
        if (o is null || o.IsDestroyed) return;
        if (o is Transform) throw new InvalidOperationException("a Transform cannot be destroyed; destroy its gameObject");
        ObjectRegistry.QueueDestroy(o, delaySeconds);
    }

    /// <summary>Destroys at once: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(EngineObject o)
    {
        if (o is null || o.IsDestroyed) return;
        if (o is Transform) throw new InvalidOperationException("a Transform cannot be destroyed; destroy its gameObject");
        ObjectRegistry.DestroyNow(o);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        if (!Alive(go)) return;
        go.transform.root.gameObject.dontDestroyOnLoad = true;
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
