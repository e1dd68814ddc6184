using System.Collections;

namespace Mogurin.Runtime;

/// <summary>
/// Advances coroutines once per frame (after Update) and resumes end-of-frame waits after LateUpdate.
/// A coroutine stops when its owner is destroyed or its object is deactivated.
/// </summary>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> running = new(64);
    private static List<Coroutine> endOfFrame = new(8), endBatch = new(8);
    private static bool holes;

    internal static int Count => running.Count;

    internal static void Reset() { running.Clear(); endOfFrame.Clear(); endBatch.Clear(); holes = false; }

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            EngineLog.Error($"Coroutine could not start on inactive {owner.gameObject.name}");
            co.finished = true;
            return co;
        }
        owner.coroutineCount++;
        running.Add(co);
        Advance(co);
        return co;
    }

    internal static void Stop(Coroutine co)
    {
        if (co == null || co.finished) return;
        Finish(co);
    }

    internal static void StopAll(Component owner)
    {
        if (owner.coroutineCount == 0) return;
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co != null && !co.finished && co.owner == owner) Finish(co);
        }
    }

    private static void Finish(Coroutine co)
    {
        co.finished = true;
        co.stack.Clear();
        co.condition = null;
        co.other = null;
        co.owner.coroutineCount--;
        holes = true;
    }

    /// <summary>The per-frame pass, after Update.</summary>
    internal static void Tick()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.finished || !Ready(co)) continue;
            Advance(co);
        }
        if (holes) Compact();
    }

    /// <summary>After LateUpdate: routines that yielded WaitForEndOfFrame go on.</summary>
    internal static void EndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // Routines that wait for the end of the frame again in the same pass resume next frame.
        (endOfFrame, endBatch) = (endBatch, endOfFrame);
        for (int i = 0; i < endBatch.Count; i++)
        {
            var co = endBatch[i];
            if (!co.finished && co.wait == Coroutine.Wait.EndOfFrame) Advance(co);
        }
        endBatch.Clear();
        if (holes) Compact();
    }

    private static bool Ready(Coroutine co)
    {
        switch (co.wait)
        {
            case Coroutine.Wait.NextFrame: return true;
            case Coroutine.Wait.ScaledUntil: return Time.time + 1e-6 >= co.until;
            case Coroutine.Wait.RealUntil: return Time.unscaledTime + 1e-6 >= co.until;
            case Coroutine.Wait.Frames: return Time.frameCount >= co.frameDue;
            case Coroutine.Wait.Until: return Check(co, true);
            case Coroutine.Wait.While: return Check(co, false);
            case Coroutine.Wait.Other: return co.other == null || co.other.finished;
            default: return false; // EndOfFrame resumes in its own pass
        }
    }

    private static bool Check(Coroutine co, bool want)
    {
        try { return co.condition() == want; }
        catch (Exception e)
        {
            EngineLog.Exception(e, co.owner, "coroutine condition");
            Finish(co);
            return false;
        }
    }

    /// <summary>Runs the routine until its next wait (or its end).</summary>
    private static void Advance(Coroutine co)
    {
        while (!co.finished)
        {
            if (!EngineObject.Alive(co.owner)) { Finish(co); return; }
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Exception(e, co.owner, "coroutine");
                Finish(co);
                return;
            }
            if (co.finished) return; // stopped from inside itself
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                continue; // the outer routine goes on in the same frame
            }
            if (SetWait(co, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine).</summary>
    private static bool SetWait(Coroutine co, object y)
    {
        co.condition = null;
        co.other = null;
        switch (y)
        {
            case null:
                co.wait = Coroutine.Wait.NextFrame; return true;
            case WaitForSeconds w:
                co.wait = Coroutine.Wait.ScaledUntil; co.until = Time.time + w.seconds; return true;
            case WaitForSecondsRealtime w:
                co.wait = Coroutine.Wait.RealUntil; co.until = Time.unscaledTime + w.seconds; return true;
            case WaitForFrames w:
                co.wait = Coroutine.Wait.Frames; co.frameDue = Time.frameCount + Math.Max(1, w.frames); return true;
            case WaitUntil w:
                co.wait = Coroutine.Wait.Until; co.condition = w.condition; return true;
            case WaitWhile w:
                co.wait = Coroutine.Wait.While; co.condition = w.condition; return true;
            case WaitForEndOfFrame:
                co.wait = Coroutine.Wait.EndOfFrame; endOfFrame.Add(co); return true;
            case Coroutine other:
                co.wait = Coroutine.Wait.Other; co.other = other; return true;
            case IEnumerator nested:
                co.stack.Push(nested); return false;
            default:
                co.wait = Coroutine.Wait.NextFrame; return true; // any other value: one frame, as null
        }
    }

    private static void Compact()
    {
        running.RemoveAll(static c => c.finished);
        holes = false;
    }
}
