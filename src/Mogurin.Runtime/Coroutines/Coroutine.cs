using System.Collections;

namespace Mogurin.Runtime;

/// <summary>
/// A running routine owned by a component. Yielding another IEnumerator runs it inline (to completion) before the
/// outer routine goes on; yielding a Coroutine waits until that one is finished.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { None, NextFrame, ScaledUntil, RealUntil, Frames, Until, While, EndOfFrame, Other }

    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Wait wait;
    internal double until;
    internal int frameDue;
    internal Func<bool> condition;
    internal Coroutine other;
    internal bool finished;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>False once the routine ended or was stopped.</summary>
    public bool IsRunning => !finished;
}
