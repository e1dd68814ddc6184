namespace Mogurin.Runtime;

/// <summary>
/// The live object graph: root objects of the loaded trees, the lists of components the frame loop visits,
/// pending Starts and the destroy queue. Lists are visited by index and compacted between phases, so
/// objects may be created and destroyed from inside any callback without allocation in the steady state.
/// </summary>
internal static class ObjectRegistry
{
    private static readonly List<GameObject> roots = new(64);
    private static readonly List<Component> updaters = new(256), lateUpdaters = new(64), fixedUpdaters = new(64);
    private static bool updatersHoles, lateHoles, fixedHoles;
    private static List<Component> pendingStart = new(64), startBatch = new(64);
    private static readonly List<EngineObject> destroyQueue = new(64);
    private static readonly List<(EngineObject obj, float at)> delayedDestroys = new(16);
    private static long creationCounter;

    internal static readonly Queue<Transform> TransformQueue = new(32);
    internal static List<GameObject> Roots => roots;

    /// <summary>Raised after a transform changes parent (canvases and masks drop cached lookups).</summary>
    internal static event Action<Transform> ParentChangedHook;

    internal static long NextCreationIndex() => ++creationCounter;

    internal static void Reset()
    {
        roots.Clear(); updaters.Clear(); lateUpdaters.Clear(); fixedUpdaters.Clear();
        pendingStart.Clear(); startBatch.Clear(); destroyQueue.Clear(); delayedDestroys.Clear();
        updatersHoles = lateHoles = fixedHoles = false;
        ParentChangedHook = null;
    }

    internal static void AddRoot(GameObject go) => roots.Add(go);
    internal static void RemoveRoot(GameObject go) => roots.Remove(go);

    internal static void SetRootIndex(GameObject go, int i)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(i, 0, roots.Count), go);
    }

    internal static void ParentChanged(Transform t) => ParentChangedHook?.Invoke(t);

    internal static Component Attach(GameObject go, Component c)
    {
        c.owner = go;
        c.name = go.name;
        go.components.Add(c);
        var traits = ComponentTraits.Of(c.GetType());
        if ((traits & ComponentTraits.Callbacks.Update) != 0) { c.updateSlot = updaters.Count; updaters.Add(c); }
        if ((traits & ComponentTraits.Callbacks.LateUpdate) != 0) { c.lateSlot = lateUpdaters.Count; lateUpdaters.Add(c); }
        if ((traits & ComponentTraits.Callbacks.FixedUpdate) != 0) { c.fixedSlot = fixedUpdaters.Count; fixedUpdaters.Add(c); }
        try { c.CallAwake(); }
        catch (Exception e) { EngineLog.Exception(e, c, "Awake"); }
        c.awoken = true;
        if (!c.IsDestroyed) RefreshActive(c);
        return c;
    }

    // ---- activation ------------------------------------------------------------------------------

    internal static void RefreshActive(Component c)
    {
        if (c.owner == null || c.IsDestroyed || !c.awoken) return;
        SetState(c, c.owner.activeInHierarchyCached && c.enabled);
    }

    internal static void RefreshActive(GameObject go)
    {
        if (go.IsDestroyed) return;
        var p = go.transform.parent;
        bool now = go.activeSelf && (p == null || p.gameObject.activeInHierarchyCached);
        if (now == go.activeInHierarchyCached) return;
        go.activeInHierarchyCached = now;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform) continue;
            if (!now && c.coroutineCount > 0) CoroutineScheduler.StopAll(c);
            if (c.awoken && !c.IsDestroyed) SetState(c, now && c.enabled);
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) RefreshActive(kids[i].gameObject);
    }

    private static void SetState(Component c, bool on)
    {
        if (c is Transform) { c.isActiveAndEnabledCached = on; return; }
        if (c.isActiveAndEnabledCached == on) return;
        c.isActiveAndEnabledCached = on;
        if (on)
        {
            if (!c.started && !c.startQueued) { c.startQueued = true; pendingStart.Add(c); }
            try { c.CallOnEnable(); }
            catch (Exception e) { EngineLog.Exception(e, c, "OnEnable"); }
        }
        else
        {
            try { c.CallOnDisable(); }
            catch (Exception e) { EngineLog.Exception(e, c, "OnDisable"); }
        }
    }

    // ---- frame phases ----------------------------------------------------------------------------

    /// <summary>Runs Start for everything enabled since the last call, including what those Starts create.</summary>
    internal static void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            (pendingStart, startBatch) = (startBatch, pendingStart);
            for (int i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                c.startQueued = false;
                if (c.IsDestroyed || c.started || !c.isActiveAndEnabledCached) continue;
                c.started = true;
                try { c.CallStart(); }
                catch (Exception e) { EngineLog.Exception(e, c, "Start"); }
            }
            startBatch.Clear();
        }
    }

    internal static void RunFixedUpdate()
    {
        int n = fixedUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = fixedUpdaters[i];
            if (c == null || !c.started || !c.isActiveAndEnabledCached) continue;
            try { c.CallFixedUpdate(); }
            catch (Exception e) { EngineLog.Exception(e, c, "FixedUpdate"); }
        }
        if (fixedHoles) { Compact(fixedUpdaters, 2); fixedHoles = false; }
    }

    internal static void RunUpdate()
    {
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updaters[i];
            if (c == null || !c.started || !c.isActiveAndEnabledCached) continue;
            try { c.CallUpdate(); }
            catch (Exception e) { EngineLog.Exception(e, c, "Update"); }
        }
        if (updatersHoles) { Compact(updaters, 0); updatersHoles = false; }
    }

    internal static void RunLateUpdate()
    {
        int n = lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (c == null || !c.started || !c.isActiveAndEnabledCached) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { EngineLog.Exception(e, c, "LateUpdate"); }
        }
        if (lateHoles) { Compact(lateUpdaters, 1); lateHoles = false; }
    }

    private static void Compact(List<Component> list, int which)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            list[w] = c;
            switch (which) { case 0: c.updateSlot = w; break; case 1: c.lateSlot = w; break; default: c.fixedSlot = w; break; }
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    // ---- destruction -----------------------------------------------------------------------------

    internal static void QueueDestroy(EngineObject o, float delay)
    {
        if (delay > 0) { delayedDestroys.Add((o, Time.time + delay)); return; }
        if (o.destroyQueued) return;
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    internal static bool HasPendingDestroys => destroyQueue.Count > 0 || delayedDestroys.Count > 0;

    /// <summary>End of frame: everything whose Destroy came due goes now (including what OnDestroy destroys).</summary>
    internal static void ProcessDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (o, at) = delayedDestroys[i];
            if (o.IsDestroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Time.time + 1e-5f < at) continue;
            delayedDestroys.RemoveAt(i);
            QueueDestroy(o, 0);
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    internal static void DestroyNow(EngineObject o)
    {
        if (o.IsDestroyed) return;
        o.destroyQueued = true;
        if (o is GameObject go)
        {
            DisableTree(go);
            DestroyTree(go);
            var t = go.transform;
            if (t.parent != null) t.parent.children.Remove(t);
            else roots.Remove(go);
        }
        else if (o is Component c)
        {
            if (c.isActiveAndEnabledCached) SetState(c, false);
            if (c.coroutineCount > 0) CoroutineScheduler.StopAll(c);
            DestroyComponent(c);
            c.owner?.components.Remove(c);
        }
    }

    private static void DisableTree(GameObject go)
    {
        go.destroyQueued = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.coroutineCount > 0) CoroutineScheduler.StopAll(c);
            if (c is not Transform && c.isActiveAndEnabledCached) SetState(c, false);
        }
        go.activeInHierarchyCached = false;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) DisableTree(kids[i].gameObject);
    }

    private static void DestroyTree(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is not Transform) DestroyComponent(comps[i]);
        go.transform.IsDestroyed = true;
        go.IsDestroyed = true;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) DestroyTree(kids[i].gameObject);
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.destroyQueued = true;
        try { c.CallOnDestroy(); }
        catch (Exception e) { EngineLog.Exception(e, c, "OnDestroy"); }
        if (c.updateSlot >= 0) { updaters[c.updateSlot] = null; c.updateSlot = -1; updatersHoles = true; }
        if (c.lateSlot >= 0) { lateUpdaters[c.lateSlot] = null; c.lateSlot = -1; lateHoles = true; }
        if (c.fixedSlot >= 0) { fixedUpdaters[c.fixedSlot] = null; c.fixedSlot = -1; fixedHoles = true; }
        c.IsDestroyed = true;
    }

    /// <summary>Scene switch: every root not kept by DontDestroyOnLoad goes, with OnDisable and OnDestroy.</summary>
    internal static void DestroySceneObjects()
    {
        var snapshot = roots.ToArray();
        foreach (var go in snapshot)
            if (!go.dontDestroyOnLoad && !go.IsDestroyed) DestroyNow(go);
        delayedDestroys.RemoveAll(static d => d.obj.IsDestroyed);
    }
}
