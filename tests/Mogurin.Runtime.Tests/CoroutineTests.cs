/*
 * Tests when coroutines resume, pause and stop. The test bodies start iterators on a component,
 * advance a headless engine by a number of frames and compare a log with the expected entries.
 * Frame numbers in the log come from Time.frameCount, so the exact frame of each step is checked.
 * A second class covers waits for the end of a frame, which depend on the order of phases within
 * it.
 */
using System.Collections;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class CoroutineTests
{
    /// <summary>
    /// An empty component, needed because a coroutine is started on a component and lives with it.
    /// </summary>
    private sealed class Runner : Component { }

    /// <summary>
    /// Goes through the kinds of wait one by one and logs the frame on which each ends; the gate
    /// decides when WaitUntil lets go.
    /// </summary>
    private static IEnumerator Steps(List<string> log, Func<bool> gate)
    {
        log.Add($"start@{Time.frameCount}");
        yield return null;
        log.Add($"next@{Time.frameCount}");
        yield return new WaitForFrames(3);
        log.Add($"frames@{Time.frameCount}");
        yield return new WaitForSeconds(0.5f);
        log.Add($"seconds@{Time.frameCount}");
        yield return new WaitUntil(gate);
        log.Add($"until@{Time.frameCount}");
        yield return Nested(log);
        log.Add($"after-nested@{Time.frameCount}");
    }

    private static IEnumerator Nested(List<string> log)
    {
        log.Add($"nested@{Time.frameCount}");
        yield return null;
        log.Add($"nested-end@{Time.frameCount}");
    }

    [Fact]
    public void Waits_resume_on_the_expected_frames()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        bool open = false;
        var r = new GameObject("r").AddComponent<Runner>();
        var co = r.StartCoroutine(Steps(log, () => open));
        Assert.Equal(new[] { "start@0" }, log);           // runs at once up to the first yield
        host.Frames(40);                                   // frames 0..39 with the gate closed
        // A null wait ends in frame 0, as the start came before any frame ran. Three frames later
        // is 3, and 0.5 s at 60 frames a second adds 30 to make 33.
        Assert.Equal(new[] { "start@0", "next@0", "frames@3", "seconds@33" }, log);
        open = true;
        // Runs frames 40 and 41. The nested iterator starts in the same frame that the gate opens,
        // and the outer one continues in the frame the nested one ends.
        host.Frames(2);
        Assert.Equal(new[] { "until@40", "nested@40", "nested-end@41", "after-nested@41" }, log.Skip(4));
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void Scaled_waits_pause_with_time_scale_and_realtime_waits_do_not()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Wait(new WaitForSeconds(0.1f), "scaled", log));
        r.StartCoroutine(Wait(new WaitForSecondsRealtime(0.1f), "real", log));
        Time.timeScale = 0;
        // 20 frames are about 0.33 s of real time, enough for the 0.1 s realtime wait, while
        // scaled time stands still.
        host.Frames(20);
        Assert.Equal(new[] { "real" }, log);
        Time.timeScale = 1;
        // 7 frames are about 0.117 s, just over the 0.1 s that the scaled wait still has to go.
        host.Frames(7);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    private static IEnumerator Wait(object y, string name, List<string> log)
    {
        yield return y;
        log.Add(name);
    }

    /// <summary>
    /// Has no end of its own, so if its handle reports that it is not running, something outside
    /// must have stopped it.
    /// </summary>
    private static IEnumerator Forever(List<int> ticks)
    {
        while (true) { ticks.Add(Time.frameCount); yield return null; }
    }

    [Fact]
    public void Coroutine_stops_when_its_object_is_deactivated_or_destroyed()
    {
        using var host = new HeadlessHost();
        var ticks = new List<int>();
        var go = new GameObject("r");
        var r = go.AddComponent<Runner>();
        var co = r.StartCoroutine(Forever(ticks));
        host.Frames(3);
        go.SetActive(false);
        // The count is taken after deactivation; further frames must not add to it.
        int seen = ticks.Count;
        host.Frames(3);
        Assert.Equal(seen, ticks.Count);
        Assert.False(co.IsRunning);

        // A stopped coroutine has to be started anew, so co is replaced here before the
        // destruction is tested.
        go.SetActive(true);
        co = r.StartCoroutine(Forever(ticks));
        EngineObject.Destroy(go);
        host.Frames(3);
        Assert.False(co.IsRunning);
    }

    [Fact]
    public void Waiting_on_another_coroutine_resumes_after_it_ends()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Outer(r, log));
        host.Frames(10);
        Assert.Equal(new[] { "inner", "outer" }, log);
    }

    private static IEnumerator Outer(Runner r, List<string> log)
    {
        // Yielding the handle of a started coroutine suspends this one until that one has ended,
        // so "inner" has to be logged first.
        yield return r.StartCoroutine(Wait(new WaitForFrames(3), "inner", log));
        log.Add("outer");
    }
}

/// <summary>
/// Checks that an end-of-frame wait resumes after LateUpdate but still within the same frame, and
/// that destroying the object ends the coroutine.
/// </summary>
public class EndOfFrameTests
{
    private sealed class Late : Component
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Start runs in the first frame, so the wait begun here ends in frame 0.
        /// </summary>
        protected override void Start() => StartCoroutine(Run());
        protected override void LateUpdate() => log.Add($"late@{Time.frameCount}");
        private System.Collections.IEnumerator Run()
        {
            yield return new WaitForEndOfFrame();
            log.Add($"eof@{Time.frameCount}");
            // The iterator goes on to its next yield after this call, but the object is gone
            // before that wait can end.
            EngineObject.Destroy(gameObject);
            yield return new WaitForEndOfFrame();
            log.Add("never");                                   // destroyed at the end of this frame
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_of_the_same_frame()
    {
        using var host = new HeadlessHost();
        var late = new GameObject("l").AddComponent<Late>();
        host.Frames(3);
        // Three frames ran but only frame 0 left entries, so neither LateUpdate nor the coroutine
        // ran after the destruction.
        Assert.Equal(new[] { "late@0", "eof@0" }, late.log);
        Assert.True(late.IsDestroyed);
    }
}
