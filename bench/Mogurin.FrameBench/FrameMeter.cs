using System.Diagnostics;
using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>Times and weighs every engine frame: wall time of <see cref="Engine.Step"/> and the managed bytes it
/// allocated on this thread, then the same for drawing the frame into a renderer that draws nothing
/// (the runtime's own cost of walking and sorting the scene).</summary>
public sealed class FrameMeter
{
    readonly List<double> _stepMs = new(), _stepBytes = new(), _drawMs = new(), _drawBytes = new();
    readonly List<double> _warmMs = new(), _warmBytes = new();
    /// <summary>Frames that ended in a scene change (the next scene is built inside them): counted apart.</summary>
    readonly List<double> _switchMs = new(), _switchBytes = new();
    /// <summary>False while a run is in its first seconds: those frames go to the warm-up figures.</summary>
    public bool Steady = true;
    int _all;
    readonly NullRenderer _null = new();
    int _gen0, _gen1, _gen2;
    TimeSpan _pause;
    public int Frames => _all;
    public bool MeasureDraw = true;
    /// <summary>Set for `--why`: frames run phase by phase so each component's allocations are told apart.</summary>
    public ProfiledStep Profiler;

    /// <summary>Frames whose step allocated, with the bytes (first ones only), for finding the cause.</summary>
    public readonly List<(int frame, long bytes, string scene)> Allocating = new();

    int _loads, _allocatingFrames, _maxFrame, _maxGcs;
    double _maxMs;
    /// <summary>Where the slowest steady frame was, and whether a collection ran inside it.</summary>
    public string Slowest => $"slowest steady frame: #{_maxFrame}, {_maxMs:0.000} ms{(_maxGcs > 0 ? ", with a garbage collection in it" : ", no collection in it")}";

    /// <summary>Sizes the sample lists for <paramref name="frames"/> up front, so the meter's own growth does not show
    /// in heap figures taken between games.</summary>
    public void Reserve(int frames)
    {
        foreach (var l in new[] { _stepMs, _stepBytes, _drawMs, _drawBytes, _warmMs, _warmBytes }) l.Capacity = frames;
        _switchMs.Capacity = _switchBytes.Capacity = 1024;
        Allocating.Capacity = 4000;
    }

    public void Begin()
    {
        SceneManager.SceneLoaded += _ => _loads++;
        _gen0 = _gen1 = _gen2 = 0;
        _pause = TimeSpan.Zero;
    }

    public void Step(HeadlessHost host)
    {
        int loads = _loads, gcBefore = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        var pause = GC.GetTotalPauseDuration();
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        if (Profiler != null) { Profiler.Record = Steady; Profiler.Step(host.Engine, HeadlessHost.FrameTime); }
        else host.Engine.Step(HeadlessHost.FrameTime);
        long t1 = Stopwatch.GetTimestamp();
        long a1 = GC.GetAllocatedBytesForCurrentThread();
        // Collections that ran inside this meter's frames (a bench may keep two meters over one run).
        _gen0 += GC.CollectionCount(0) - gcBefore; _gen1 += GC.CollectionCount(1) - g1; _gen2 += GC.CollectionCount(2) - g2;
        _pause += GC.GetTotalPauseDuration() - pause;
        _all++;
        if (loads != _loads)
        {
            _switchMs.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            _switchBytes.Add(a1 - a0);
            return;
        }
        double ms = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
        if (Steady && ms > _maxMs) { _maxMs = ms; _maxFrame = _all - 1; _maxGcs = GC.CollectionCount(0) - gcBefore; }
        (Steady ? _stepMs : _warmMs).Add(ms);
        (Steady ? _stepBytes : _warmBytes).Add(a1 - a0);
        if (Steady && a1 - a0 > 0) _allocatingFrames++;
        if (Steady && a1 - a0 > 0 && Allocating.Count < 4000) Allocating.Add((_all - 1, a1 - a0, SceneManager.ActiveSceneName));
        if (!MeasureDraw || !Steady) return;
        long d0 = GC.GetAllocatedBytesForCurrentThread();
        long u0 = Stopwatch.GetTimestamp();
        host.Engine.Render(_null);
        long u1 = Stopwatch.GetTimestamp();
        long d1 = GC.GetAllocatedBytesForCurrentThread();
        _drawMs.Add(Stopwatch.GetElapsedTime(u0, u1).TotalMilliseconds);
        _drawBytes.Add(d1 - d0);
    }

    public Result Finish(string label)
    {
        var span = (List<double> l) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(l);
        return new Result
        {
            Label = label,
            Frames = _all,
            Warmup = _warmMs.Count,
            Step = new Summary(span(_stepMs)),
            StepBytes = new Summary(span(_stepBytes)),
            WarmupBytes = new Summary(span(_warmBytes)).Total,
            Draw = new Summary(span(_drawMs)),
            DrawBytes = new Summary(span(_drawBytes)),
            AllocatingSteadyFrames = _allocatingFrames,
            Switches = _switchMs.Count, SwitchMaxMs = _switchMs.DefaultIfEmpty(0).Max(), SwitchBytes = _switchBytes.DefaultIfEmpty(0).Max(),
            Gen0 = _gen0, Gen1 = _gen1, Gen2 = _gen2,
            GcPause = _pause,
        };
    }

    public sealed class Result
    {
        public string Label;
        public int Frames, Warmup, AllocatingSteadyFrames, Gen0, Gen1, Gen2, Switches;
        public double SwitchMaxMs, SwitchBytes;
        public Summary Step, StepBytes, Draw, DrawBytes;
        public double WarmupBytes;
        public TimeSpan GcPause;

        public static string Header =>
            "| run | frames (warm-up, scene changes) | update median / p99 / max ms | bytes/frame median / p99 / max | steady bytes total (frames allocating) | warm-up bytes | draw walk median / p99 ms | draw bytes/frame p99 | GC 0/1/2 | GC pause ms | scene change max ms / bytes |\n" +
            "|---|---|---|---|---|---|---|---|---|---|---|";

        public override string ToString() =>
            $"| {Label} | {Frames} ({Warmup}, {Switches}) | {Step.Median:0.000} / {Step.P99:0.000} / {Step.Max:0.000} | " +
            $"{StepBytes.Median:0} / {StepBytes.P99:0} / {StepBytes.Max:0} | {StepBytes.Total:0} ({AllocatingSteadyFrames}) | {WarmupBytes:0} | " +
            $"{Draw.Median:0.000} / {Draw.P99:0.000} | {DrawBytes.P99:0} | {Gen0}/{Gen1}/{Gen2} | {GcPause.TotalMilliseconds:0.0} | {SwitchMaxMs:0.0} / {SwitchBytes:N0} |";
    }
}

/// <summary>Takes every draw call and does nothing with it.</summary>
public sealed class NullRenderer : IRenderer
{
    public int Quads, Triangles, Texts, Glyphs;
    public void Begin(Color clear, System.Drawing.RectangleF viewport) { Quads = Triangles = Texts = Glyphs = 0; }
    public void DrawQuad(Texture t, System.Drawing.RectangleF source, System.Numerics.Matrix3x2 transform, Color c) => Quads++;
    public void DrawTriangle(Texture t, System.Numerics.Vector2 p0, System.Numerics.Vector2 p1, System.Numerics.Vector2 p2,
        System.Numerics.Vector2 uv0, System.Numerics.Vector2 uv1, System.Numerics.Vector2 uv2, Color c) => Triangles++;
    public void DrawText(ReadOnlyMemory<char> text, FontWeight w, float size, System.Numerics.Matrix3x2 transform, Color c, Color outlineColor, float outlineWidth)
    {
        Texts++;
        Glyphs += text.Length;
    }
    public void PushClip(System.Drawing.RectangleF designRect) { }
    public void PopClip() { }
    public void End() { }
}
