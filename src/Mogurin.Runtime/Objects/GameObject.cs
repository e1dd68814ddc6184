namespace Mogurin.Runtime;

/// <summary>
/// A named node of the scene: a <see cref="Transform"/> plus any number of components. Creating one adds it to
/// the active scene (or under <c>parent</c>); it lives until destroyed or until a scene load sweeps it away.
/// </summary>
public sealed class GameObject : EngineObject
{
    public string tag = "Untagged";
    public int layer;

    private readonly Transform transformSelf;
    internal readonly List<Component> components = new(4);
    private bool activeSelfFlag = true;
    internal bool activeInHierarchyCached;
    internal bool dontDestroyOnLoad;

    public GameObject(string name = "GameObject", Transform parent = null)
    {
        this.name = name;
        transformSelf = new Transform();
        transformSelf.owner = this;
        transformSelf.name = name;
        components.Add(transformSelf);
        transformSelf.awoken = true;
        ObjectRegistry.AddRoot(this);
        activeInHierarchyCached = true;
        transformSelf.isActiveAndEnabledCached = true;
        if (parent != null) transformSelf.SetParent(parent, false);
    }

    public Transform transform => transformSelf;
    public GameObject gameObject => this;
    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyCached;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || IsDestroyed) return;
        activeSelfFlag = value;
        ObjectRegistry.RefreshActive(this);
    }

    /// <summary>Adds a component; its Awake runs before this returns, then OnEnable if the object is active.
    /// An object has one RectTransform: asking for a second gives the one it has.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"AddComponent on destroyed object {name}");
        if (typeof(T) == typeof(RectTransform) && GetComponent<RectTransform>() is T existing) return existing;
        var c = new T();
        return (T)ObjectRegistry.Attach(this, c);
    }

    /// <summary>Adds a component of a type known only at run time (templates read from tables).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete Component", nameof(type));
        if (type == typeof(RectTransform) && GetComponent<RectTransform>() is { } existing) return existing;
        return ObjectRegistry.Attach(this, (Component)Activator.CreateInstance(type));
    }

    public T GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>Fills <paramref name="into"/> with this object's components of type T (no allocation).</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var l = new List<T>();
        GetComponents(l);
        return l;
    }

    /// <summary>Depth first, this object first; inactive objects are skipped unless asked for.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyCached) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var kids = transformSelf.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Appends to <paramref name="into"/> (cleared first) in depth-first order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        Collect(this, into, includeInactive);
    }

    private static void Collect<T>(GameObject go, List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchyCached) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed) into.Add(t);
        var kids = go.transformSelf.children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i].owner, into, includeInactive);
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var t = transformSelf; t != null; t = t.parent)
        {
            var c = t.owner.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    /// <summary>The first active object with this name in any loaded tree (depth first, roots in creation order).
    /// A name with '/' is a path from a root object: "Canvas/Frame/Yes".</summary>
    public static GameObject Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        int slash = name.IndexOf('/');
        var roots = ObjectRegistry.Roots;
        if (slash >= 0)
        {
            string first = name[..slash], rest = name[(slash + 1)..];
            for (int i = 0; i < roots.Count; i++)
            {
                var r = roots[i];
                if (r.activeInHierarchyCached && !r.destroyQueued && r.name == first)
                {
                    var t = r.transformSelf.Find(rest);
                    if (t != null && t.owner.activeInHierarchyCached) return t.owner;
                }
            }
            return null;
        }
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject FindIn(GameObject go, string name)
    {
        if (!go.activeInHierarchyCached || go.IsDestroyed) return null;
        if (go.name == name) return go;
        var kids = go.transformSelf.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindIn(kids[i].owner, name);
            if (f != null) return f;
        }
        return null;
    }

    public static GameObject FindWithTag(string tag)
    {
        var roots = ObjectRegistry.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindTagIn(roots[i], tag, null);
            if (found != null) return found;
        }
        return null;
    }

    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        var roots = ObjectRegistry.Roots;
        for (int i = 0; i < roots.Count; i++) FindTagIn(roots[i], tag, result);
        return result;
    }

    private static GameObject FindTagIn(GameObject go, string tag, List<GameObject> all)
    {
        if (!go.activeInHierarchyCached || go.IsDestroyed) return null;
        if (go.CompareTag(tag))
        {
            if (all == null) return go;
            all.Add(go);
        }
        var kids = go.transformSelf.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindTagIn(kids[i].owner, tag, all);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first enabled component of type T on an active object.</summary>
    public static T FindObjectOfType<T>() where T : class
    {
        var roots = ObjectRegistry.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i].GetComponentInChildren<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        var tmp = new List<T>();
        var roots = ObjectRegistry.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(tmp);
            result.AddRange(tmp);
        }
        return result;
    }

}
