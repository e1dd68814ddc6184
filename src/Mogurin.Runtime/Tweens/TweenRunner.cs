using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Owns the running tweens: a pooled list advanced once per frame after coroutines. A tween whose object is
/// gone stops silently; completion applies the exact end value before calling onComplete.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<TweenState> running = new(128);
    private static readonly Stack<TweenState> pool = new(128);
    private static readonly List<ITintable> scratchTints = new(16);
    private static int liveCount;
    private static bool holes;

    internal static int RunningCount => liveCount;

    /// <summary>Makes the pool hold states for <paramref name="count"/> tweens at once, so a busier moment than any
    /// before (an item moving the whole board) takes them from the pool instead of making new ones.</summary>
    internal static void Reserve(int count)
    {
        running.EnsureCapacity(count);
        pool.EnsureCapacity(count);
        for (int have = pool.Count + running.Count; have < count; have++) pool.Push(new TweenState());
    }

    internal static void Reset()
    {
        foreach (var s in running) { if (s.active) { s.Clear(); pool.Push(s); } }
        running.Clear();
        liveCount = 0;
        holes = false;
    }

    internal static TweenState Rent(TweenKind kind, GameObject target, TweenArgs a)
    {
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.active = true;
        s.kind = kind;
        s.target = target;
        s.hasOwner = target != null;
        if (a != null)
        {
            s.ax = a.x; s.ay = a.y; s.az = a.z;
            s.duration = Math.Max(0f, a.time);
            s.delayLeft = Math.Max(0f, a.delay);
            s.ease = a.easeType;
            s.isLocal = a.isLocal;
            s.ignoreTimeScale = a.ignoreTimeScale;
            s.loop = a.loopType;
            s.valueFrom = a.from; s.valueTo = a.to;
            s.onUpdate = a.onUpdate;
            s.onComplete = a.onComplete;
            s.onCompleteParams = a.onCompleteParams;
            s.onStart = a.onStart;
        }
        else
        {
            s.duration = 1f; s.delayLeft = 0f; s.ease = Tween.DefaultEase;
            s.isLocal = s.ignoreTimeScale = false; s.loop = LoopType.None;
        }
        running.Add(s);
        liveCount++;
        return s;
    }

    internal static void Kill(TweenState s)
    {
        if (!s.active) return;
        s.active = false;
        liveCount--;
        holes = true;
    }

    internal static void StopAll()
    {
        for (int i = 0; i < running.Count; i++) Kill(running[i]);
    }

    internal static void Stop(GameObject go)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.active && s.target == go) Kill(s);
        }
    }

    internal static int Count(GameObject go)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.active && s.target == go && !go.IsDestroyed) n++;
        }
        return n;
    }

    /// <summary>Whether a tween belongs to the scene: its object is not kept across scenes (ownerless tweens count
    /// as the scene's).</summary>
    private static bool InScene(TweenState s) =>
        !s.hasOwner || (s.target != null && !s.target.IsDestroyed && !s.target.transform.root.gameObject.dontDestroyOnLoad);

    private static bool Under(TweenState s, Transform root) =>
        s.hasOwner && s.target != null && !s.target.IsDestroyed && (s.target.transform == root || s.target.transform.IsChildOf(root));

    /// <summary>Running tweens of the scene (<paramref name="root"/> null) or of a subtree; looping ones only when asked,
    /// since they never end on their own.</summary>
    internal static int CountScoped(Transform root, bool loops)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.active || (!loops && s.loop != LoopType.None)) continue;
            if (root == null ? InScene(s) : Under(s, root)) n++;
        }
        return n;
    }

    /// <summary>Stops the scene's tweens (<paramref name="root"/> null) or a subtree's; objects kept across scenes keep theirs.</summary>
    internal static void StopScoped(Transform root)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.active && (root == null ? InScene(s) : Under(s, root))) Kill(s);
        }
    }

    internal static void Tick()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = running[i];
            if (!s.active) continue;
            if (s.hasOwner && (s.target == null || s.target.IsDestroyed)) { Kill(s); continue; }
            float dt = s.ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            if (dt <= 0f && !s.ignoreTimeScale && Time.timeScale == 0f) continue;
            try { Advance(s, dt); }
            catch (Exception e)
            {
                EngineLog.Exception(e, s.target, "tween");
                Kill(s);
            }
        }
        if (holes) Recycle();
    }

    private static void Advance(TweenState s, float dt)
    {
        if (!s.started)
        {
            s.delayLeft -= dt;
            if (s.delayLeft > 1e-6f) return;
            dt = -s.delayLeft;
            s.started = true;
            Begin(s);
            s.onStart?.Invoke();
            if (!s.active) return;
        }
        s.elapsed += dt;
        if (s.duration <= 0f || s.elapsed >= s.duration - 1e-6f)
        {
            if (s.loop == LoopType.None)
            {
                Apply(s, 1f, true);
                Kill(s);
                s.onComplete?.Invoke(s.onCompleteParams);
                return;
            }
            if (s.duration <= 0f) { Apply(s, 1f, true); return; }
            s.elapsed %= s.duration;
            if (s.loop == LoopType.PingPong) s.reversed = !s.reversed;
        }
        Apply(s, s.elapsed / s.duration, false);
    }

    /// <summary>Captures the start values when the delay is over (not when the tween is made).</summary>
    private static void Begin(TweenState s)
    {
        var t = s.target?.transform;
        switch (s.kind)
        {
            case TweenKind.Move:
            case TweenKind.MoveBy:
                s.from = s.isLocal ? t.localPosition : t.position;
                s.to = s.kind == TweenKind.Move
                    ? new Vector3(s.ax ?? s.from.X, s.ay ?? s.from.Y, s.az ?? s.from.Z)
                    : s.from + new Vector3(s.ax ?? 0, s.ay ?? 0, s.az ?? 0);
                break;
            case TweenKind.Scale:
                s.from = t.localScale;
                s.to = new Vector3(s.ax ?? s.from.X, s.ay ?? s.from.Y, s.az ?? s.from.Z);
                break;
            case TweenKind.Rotate:
                float r = s.isLocal ? t.localRotation : t.rotation;
                s.from = new Vector3(r, 0, 0);
                s.to = new Vector3(s.az ?? s.ax ?? r, 0, 0);
                break;
            case TweenKind.PunchScale:
            case TweenKind.PunchPosition:
            {
                // A punch started over a running one keeps the first one's rest value, so repeated kicks never drift.
                var prior = FindPunchOther(s);
                s.from = prior != null ? prior.from : s.kind == TweenKind.PunchScale ? t.localScale : t.localPosition;
                if (prior != null) Kill(prior);
                s.to = new Vector3(s.ax ?? 0, s.ay ?? 0, s.az ?? 0);
                break;
            }
            case TweenKind.Color:
            case TweenKind.Fade:
                s.target.GetComponentsInChildren(scratchTints, true);
                for (int i = 0; i < scratchTints.Count; i++)
                {
                    s.tints.Add(scratchTints[i]);
                    s.tintFrom.Add(scratchTints[i].Tint);
                }
                scratchTints.Clear();
                break;
        }
    }

    private static TweenState FindPunchOther(TweenState self)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s != self && s.active && s.started && s.kind == self.kind && s.target == self.target) return s;
        }
        return null;
    }

    private static void Apply(TweenState s, float p, bool end)
    {
        float q = s.reversed ? 1f - p : p;
        if (end && s.loop == LoopType.PingPong) q = s.reversed ? 0f : 1f;
        float e = Easing.Evaluate(s.ease, q);
        var t = s.target?.transform;
        switch (s.kind)
        {
            case TweenKind.Move:
            case TweenKind.MoveBy:
            {
                var v = end && !s.reversed ? s.to : Vector3.Lerp(s.from, s.to, e);
                if (s.isLocal) t.localPosition = v; else t.position = v;
                break;
            }
            case TweenKind.Scale:
                t.localScale = end && !s.reversed ? s.to : Vector3.Lerp(s.from, s.to, e);
                break;
            case TweenKind.Rotate:
            {
                float r = s.from.X + (s.to.X - s.from.X) * e;
                if (s.isLocal) t.localRotation = r; else t.rotation = r;
                break;
            }
            case TweenKind.PunchScale:
                t.localScale = s.from + s.to * Easing.Punch(p);
                break;
            case TweenKind.PunchPosition:
                t.localPosition = s.from + s.to * Easing.Punch(p);
                break;
            case TweenKind.Value:
                s.onUpdate?.Invoke(s.valueFrom + (s.valueTo - s.valueFrom) * e);
                break;
            case TweenKind.Color:
                for (int i = 0; i < s.tints.Count; i++) s.tints[i].Tint = Color.Lerp(s.tintFrom[i], s.colorTo, e);
                break;
            case TweenKind.Fade:
                for (int i = 0; i < s.tints.Count; i++)
                {
                    var c = s.tints[i].Tint;
                    c.a = s.tintFrom[i].a + (s.alphaTo - s.tintFrom[i].a) * e;
                    s.tints[i].Tint = c;
                }
                break;
            case TweenKind.Call:
                if (end) s.call?.Invoke();
                break;
        }
    }

    private static void Recycle()
    {
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var s = running[r];
            if (s.active) { running[w++] = s; continue; }
            s.Clear();
            pool.Push(s);
        }
        running.RemoveRange(w, running.Count - w);
        holes = false;
    }
}
