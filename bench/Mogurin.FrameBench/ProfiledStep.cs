using System.Diagnostics;
using System.Linq.Expressions;
using System.Reflection;
using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>The engine's frame, phase by phase, with each component's callbacks called one at a time so the
/// bytes each allocates can be told apart. Mirrors <see cref="Engine.Step"/> through the engine's own internal
/// calls; only for finding allocations (`frames --why`), never for timing.</summary>
public sealed class ProfiledStep
{
    const BindingFlags S = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;
    const BindingFlags I = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    static readonly Assembly Rt = typeof(Engine).Assembly;
    static readonly Type Registry = Rt.GetType("Mogurin.Runtime.ObjectRegistry");

    static Action Static(string type, string method) =>
        (Action)Delegate.CreateDelegate(typeof(Action), Rt.GetType(type).GetMethod(method, S, Type.EmptyTypes));

    static readonly Action RunStarts = Static("Mogurin.Runtime.ObjectRegistry", "RunStarts");
    static readonly Action Events = Static("Mogurin.Runtime.EventSystem", "Process");
    static readonly Action Coroutines = Static("Mogurin.Runtime.CoroutineScheduler", "Tick");
    static readonly Action EndOfFrame = Static("Mogurin.Runtime.CoroutineScheduler", "EndOfFrame");
    static readonly Action Tweens = Static("Mogurin.Runtime.TweenRunner", "Tick");
    static readonly Action Destroys = Static("Mogurin.Runtime.ObjectRegistry", "ProcessDestroys");
    static readonly Action SceneSwitch = Static("Mogurin.Runtime.SceneManager", "ApplyPending");
    static readonly Action<IInputBackend> BeginInput = (Action<IInputBackend>)Delegate.CreateDelegate(typeof(Action<IInputBackend>),
        typeof(Input).GetMethod("BeginFrame", S));
    static readonly Type PhysicsType = Rt.GetType("Mogurin.Runtime.PhysicsWorld");
    static readonly Action<float> SyncIn = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), PhysicsType.GetMethod("SyncIn", S));
    static readonly Action SyncOut = Static("Mogurin.Runtime.PhysicsWorld", "SyncOut");
    static readonly Action CollectContacts = Static("Mogurin.Runtime.PhysicsWorld", "CollectContacts");
    static readonly Action Dispatch = Static("Mogurin.Runtime.PhysicsWorld", "Dispatch");
    static readonly FieldInfo WorldField = PhysicsType.GetField("world", S);
    static readonly System.Collections.IList Bodies = (System.Collections.IList)PhysicsType.GetField("bodies", S).GetValue(null);
    static readonly List<Component> Updaters = (List<Component>)Registry.GetField("updaters", S).GetValue(null);
    static readonly List<Component> LateUpdaters = (List<Component>)Registry.GetField("lateUpdaters", S).GetValue(null);
    static readonly List<Component> FixedUpdaters = (List<Component>)Registry.GetField("fixedUpdaters", S).GetValue(null);
    static readonly Action<Component> CallUpdate = Open("CallUpdate"), CallLate = Open("CallLateUpdate"), CallFixed = Open("CallFixedUpdate");
    static readonly Func<Component, bool> Runs = RunsCheck();

    static Action<Component> Open(string name) =>
        (Action<Component>)Delegate.CreateDelegate(typeof(Action<Component>), typeof(Component).GetMethod(name, I));

    static Func<Component, bool> RunsCheck()
    {
        var c = Expression.Parameter(typeof(Component));
        var body = Expression.AndAlso(Expression.Field(c, "started"), Expression.Field(c, "isActiveAndEnabledCached"));
        return Expression.Lambda<Func<Component, bool>>(body, c).Compile();
    }

    // The engine's clocks, read and written without boxing: the profiler's own garbage would show in `--why`'s types.
    static readonly (Func<Engine, double> get, Action<Engine, double> set) Scaled = Clock("scaledClock"), Unscaled = Clock("unscaledClock"),
        Accumulator = Clock("fixedAccumulator");

    static (Func<Engine, double>, Action<Engine, double>) Clock(string name)
    {
        var e = Expression.Parameter(typeof(Engine));
        var v = Expression.Parameter(typeof(double));
        var f = Expression.Field(e, typeof(Engine).GetField(name, I));
        return (Expression.Lambda<Func<Engine, double>>(f, e).Compile(),
            Expression.Lambda<Action<Engine, double>>(Expression.Assign(f, v), e, v).Compile());
    }

    Engine _engine;
    float _fixedDt;
    nkast.Aether.Physics2D.Dynamics.World _world;
    readonly Action _poll, _syncIn, _worldStep;

    public ProfiledStep()
    {
        _poll = () => BeginInput(_engine.Backends.Input);
        _syncIn = () => SyncIn(_fixedDt);
        _worldStep = () => _world.Step(_fixedDt);
    }
    readonly Stopwatch _wall = Stopwatch.StartNew();
    public readonly Dictionary<string, long> Bytes = new();
    /// <summary>How many calls of each place allocated (a place that allocates every frame shows about one a frame).</summary>
    public readonly Dictionary<string, long> Calls = new();
    public bool Record;
    public int Frames;
    /// <summary>`--why-at PLACE`: every steady frame in which a place whose name contains this allocated is
    /// listed (frame, place, bytes, game clock), to tie the bytes to what happened then.</summary>
    public string Trace;
    public readonly List<string> Traced = new();
    const int TracedKept = 2000;

    void Note(string where, long bytes)
    {
        if (Trace == null || Traced.Count >= TracedKept || !where.Contains(Trace, StringComparison.Ordinal)) return;
        Traced.Add($"  frame {Frames}: {where} {bytes} B (play time left {Play.Globals.timeLimit / 60} s, DP {Play.Globals.DP:0}, combo {Play.Globals.comboCount}, items {Play.Globals.skills}, fevers {Play.Globals.fevers}{(Play.Globals.isFever ? ", in a fever" : "")})");
    }

    void Measure(string where, Action a)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        a();
        long b = GC.GetAllocatedBytesForCurrentThread() - b0;
        if (Record && b > 0) { Bytes[where] = Bytes.GetValueOrDefault(where) + b; Calls[where] = Calls.GetValueOrDefault(where) + 1; Note(where, b); }
    }

    void Each(List<Component> list, Action<Component> call, string phase)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c == null || !Runs(c)) continue;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            try { call(c); }
            catch (Exception e) { App.Log?.Error($"{phase} of {c.GetType().Name} threw {e.Message}"); }
            long b = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (Record && b > 0)
            {
                string key = phase + " " + c.GetType().FullName;
                Bytes[key] = Bytes.GetValueOrDefault(key) + b;
                Calls[key] = Calls.GetValueOrDefault(key) + 1;
                Note(key, b);
            }
        }
    }

    public void Step(Engine engine, float dt)
    {
        if (Record) Frames++;
        dt = Math.Clamp(dt, 0, Time.maximumDeltaTime);
        _engine = engine;
        double unscaled = Unscaled.get(engine) + dt;
        float scaled = dt * Math.Max(0f, Time.timeScale);
        double clock = Scaled.get(engine) + scaled;
        Unscaled.set(engine, unscaled);
        Scaled.set(engine, clock);
        Time.unscaledDeltaTime = dt; Time.unscaledTime = (float)unscaled;
        Time.deltaTime = scaled; Time.time = (float)clock;
        Time.realtimeSinceStartup = _wall.Elapsed.TotalSeconds;

        Measure("input poll", _poll);
        Measure("pointer events", Events);
        Measure("starts", RunStarts);
        double acc = Accumulator.get(engine) + scaled;
        int steps = 0;
        float fixedDt = _fixedDt = Time.fixedDeltaTime;
        while (fixedDt > 0 && acc >= fixedDt - 1e-7 && steps < Engine.MaxFixedStepsPerFrame)
        {
            acc -= fixedDt;
            steps++;
            Time.deltaTime = fixedDt;
            Each(FixedUpdaters, CallFixed, "FixedUpdate");
            if (Physics2D.autoSimulation)
            {
                Measure("physics: bodies and shapes in", _syncIn);
                _world = (nkast.Aether.Physics2D.Dynamics.World)WorldField.GetValue(null);
                if (Bodies.Count > 0) Measure("physics: world step", _worldStep);
                Measure("physics: poses out", SyncOut);
                Measure("physics: contact pairs", CollectContacts);
                Measure("physics: contact callbacks (game code)", Dispatch);
            }
            Measure("starts", RunStarts);
        }
        if (steps == Engine.MaxFixedStepsPerFrame) acc = 0;
        Accumulator.set(engine, acc);
        Time.deltaTime = scaled;
        Measure("starts", RunStarts);
        Each(Updaters, CallUpdate, "Update");
        Measure("coroutines", Coroutines);
        Measure("tweens", Tweens);
        Each(LateUpdaters, CallLate, "LateUpdate");
        Measure("end-of-frame routines", EndOfFrame);
        Measure("destroys", Destroys);
        SceneSwitch();   // a frame that changes scene is counted apart by the meter, not here
        Time.frameCount++;
    }

    public IEnumerable<string> Report(int top = 20) =>
        Bytes.OrderByDescending(p => p.Value).Take(top)
            .Select(p => $"  {p.Value / (double)Math.Max(1, Frames),9:0.0} B/frame, in {Calls[p.Key] * 100.0 / Math.Max(1, Frames),5:0.0} % of frames, {p.Value / (double)Calls[p.Key],8:0} B each time  {p.Key}");
}
