namespace Mogurin.Runtime;

/// <summary>
/// Starts tweens from parameter tables. Tweens advance after coroutines and before LateUpdate, on scaled time
/// unless <see cref="TweenArgs.ignoreTimeScale"/>; their start values are taken when the delay is over.
/// </summary>
public static class Tween
{
    /// <summary>The curve of a table that names none.</summary>
    public static Ease DefaultEase = Ease.OutQuad;

    /// <summary>Moves to (x, y, z): world position, or local with <see cref="TweenArgs.isLocal"/>.</summary>
    public static TweenHandle MoveTo(GameObject go, TweenArgs a) => Start(TweenKind.Move, go, a);

    /// <summary>Moves by (x, y, z) from where the object is when the delay ends.</summary>
    public static TweenHandle MoveBy(GameObject go, TweenArgs a) => Start(TweenKind.MoveBy, go, a);

    /// <summary>Tweens the local scale to (x, y, z).</summary>
    public static TweenHandle ScaleTo(GameObject go, TweenArgs a) => Start(TweenKind.Scale, go, a);

    /// <summary>Rotates to z degrees (x is taken when z is not given).</summary>
    public static TweenHandle RotateTo(GameObject go, TweenArgs a) => Start(TweenKind.Rotate, go, a);

    /// <summary>Runs from→to and calls onUpdate with each value. <paramref name="owner"/> may be null (never auto-stopped).</summary>
    public static TweenHandle ValueTo(GameObject owner, TweenArgs a)
    {
        ArgumentNullException.ThrowIfNull(a);
        var s = TweenRunner.Rent(TweenKind.Value, owner, a);
        return new TweenHandle(s);
    }

    /// <summary>Kicks the scale by (x, y) and springs back to the rest scale within <c>time</c>.</summary>
    public static TweenHandle PunchScale(GameObject go, TweenArgs a) => Start(TweenKind.PunchScale, go, a);

    /// <summary>Kicks the local position by (x, y) and springs back within <c>time</c>.</summary>
    public static TweenHandle PunchPosition(GameObject go, TweenArgs a) => Start(TweenKind.PunchPosition, go, a);

    /// <summary>Tints every sprite renderer and UI graphic of the object and its children.</summary>
    public static TweenHandle ColorTo(GameObject go, Color to, float time, float delay = 0)
    {
        var s = TweenRunner.Rent(TweenKind.Color, Require(go), null);
        s.duration = Math.Max(0, time); s.delayLeft = Math.Max(0, delay); s.ease = Ease.Linear;
        s.colorTo = to;
        return new TweenHandle(s);
    }

    /// <summary>Fades the alpha of every sprite renderer and UI graphic of the object and its children.</summary>
    public static TweenHandle FadeTo(GameObject go, float alpha, float time, float delay = 0)
    {
        var s = TweenRunner.Rent(TweenKind.Fade, Require(go), null);
        s.duration = Math.Max(0, time); s.delayLeft = Math.Max(0, delay); s.ease = Ease.Linear;
        s.alphaTo = alpha;
        return new TweenHandle(s);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, unless the owner is gone.</summary>
    public static TweenHandle DelayedCall(GameObject owner, float delay, Action action)
    {
        var s = TweenRunner.Rent(TweenKind.Call, owner, null);
        s.duration = 0; s.delayLeft = Math.Max(0, delay);
        s.call = action;
        return new TweenHandle(s);
    }

    /// <summary>Stops (without completing) every tween of <paramref name="go"/>.</summary>
    public static void Stop(GameObject go)
    {
        if (go != null) TweenRunner.Stop(go);
    }

    /// <summary>Discards every running tween, those of objects kept across scenes too; scene code wants <see cref="StopScene"/>.</summary>
    public static void StopAll() => TweenRunner.StopAll();

    /// <summary>Running tweens of <paramref name="go"/>, those still in their delay included.</summary>
    public static int Count(GameObject go) => go == null ? 0 : TweenRunner.Count(go);

    public static int RunningCount => TweenRunner.RunningCount;

    /// <summary>Room for <paramref name="count"/> tweens at once, made now (while a scene is built) rather than mid-play.</summary>
    public static void Reserve(int count) => TweenRunner.Reserve(count);

    /// <summary>Running tweens of the scene: objects kept across scenes are left out, and looping tweens too unless
    /// <paramref name="loops"/> (a looping decoration never ends, so "wait until no tween runs" must not count it).
    /// Tweens without an owner count as the scene's.</summary>
    public static int CountInScene(bool loops = false) => TweenRunner.CountScoped(null, loops);

    /// <summary>Running tweens of <paramref name="root"/> and its children (looping ones only when asked).</summary>
    public static int CountUnder(GameObject root, bool loops = false) => root == null ? 0 : TweenRunner.CountScoped(root.transform, loops);

    /// <summary>Stops every tween of the scene (ownerless ones included); objects kept across scenes keep theirs.</summary>
    public static void StopScene() => TweenRunner.StopScoped(null);

    /// <summary>Stops every tween of <paramref name="root"/> and its children.</summary>
    public static void StopUnder(GameObject root)
    {
        if (root != null) TweenRunner.StopScoped(root.transform);
    }

    /// <summary>The eased value of <paramref name="t"/> in 0..1 (clamped); 0 gives 0 and 1 gives 1.</summary>
    public static float Evaluate(Ease e, float t) => Easing.Evaluate(e, t);

    private static TweenHandle Start(TweenKind kind, GameObject go, TweenArgs a)
    {
        ArgumentNullException.ThrowIfNull(a);
        var s = TweenRunner.Rent(kind, Require(go), a);
        return new TweenHandle(s);
    }

    private static GameObject Require(GameObject go)
    {
        if (go == null) throw new ArgumentNullException(nameof(go), "a tween needs an object");
        return go;
    }
}
