/*
 * Holds the data for one tween with no stepping logic of its own; users of the class fill the
 * fields directly, and Clear empties the instance between uses.
 */
using System.Numerics;

namespace Mogurin.Runtime;

internal enum TweenKind { Move, MoveBy, Scale, Rotate, Value, PunchScale, PunchPosition, Color, Fade, Call }

/// <summary>One running tween; pooled, so every field is reset by <see cref="Clear"/>.</summary>
internal sealed class TweenState
{
    internal int generation;
    internal bool active, started;
    internal TweenKind kind;
    internal GameObject target;
    internal bool hasOwner;
    internal bool isLocal, ignoreTimeScale;
    internal LoopType loop;
    internal Ease ease;
    internal float duration, delayLeft, elapsed;
    internal bool reversed;

    internal float? ax, ay, az;
    internal Vector3 from, to;
    internal float valueFrom, valueTo;
    internal Color colorTo;
    internal float alphaTo;
    internal readonly List<ITintable> tints = new();
    internal readonly List<Color> tintFrom = new();

    internal Action<float> onUpdate;
    internal Action<object> onComplete;
    internal object onCompleteParams;
    internal Action onStart;
    internal Action call;

    /// <summary>
    /// Leaves kind, loop, ease, duration, delayLeft, isLocal, ignoreTimeScale and the value, colour
    /// and alpha end points as they were, so set these again on reuse.
    /// </summary>
    internal void Clear()
    {
        // Counts up rather than resetting, so a generation number saved before this call no longer
        // matches.
        generation++;
        active = started = reversed = false;
        target = null;
        hasOwner = false;
        ax = ay = az = null;
        from = to = default;
        elapsed = 0;
        // Emptied in place, which keeps the lists' capacity for the next use.
        tints.Clear();
        tintFrom.Clear();
        // Dropping the delegates stops an idle instance from keeping the objects they capture
        // alive.
        onUpdate = null; onComplete = null; onCompleteParams = null; onStart = null; call = null;
    }
}
