using System.Diagnostics;

namespace Mogurin.Runtime;

/// <summary>
/// The frame loop. One <see cref="Step"/> is one frame, in this order:
/// <list type="number">
/// <item>clocks; input polled; pointer events routed (UI first, then world colliders);</item>
/// <item>pending Starts;</item>
/// <item>fixed steps of <see cref="Time.fixedDeltaTime"/> scaled seconds (none while time scale is 0): FixedUpdate,
///   then the physics step with its contact callbacks;</item>
/// <item>Update; coroutines; tweens; LateUpdate; the audio mix;</item>
/// <item>end of frame: WaitForEndOfFrame routines, due destroys, then a requested scene switch.</item>
/// </list>
/// Engine state is process-wide (one game runs per process); creating an engine resets it.
/// Exceptions thrown by game code are logged and never leave <see cref="Step"/>.
/// </summary>
public sealed class Engine
{
    /// <summary>At most this many physics steps per frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly IHostBackends backends;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private double scaledClock, unscaledClock, fixedAccumulator;

    public static Engine Current { get; private set; }

    public Engine(IHostBackends backends)
    {
        this.backends = backends ?? throw new ArgumentNullException(nameof(backends));
        ResetWorld();
        Current = this;
        EngineClock.Seconds = () => unscaledClock;
        EngineClock.Frame = static () => Time.frameCount;
        TextLayout.Measurer = backends.TextMeasurer;
    }

    public IHostBackends Backends => backends;

    /// <summary>Clears every piece of process-wide engine state (objects, scenes, templates, tweens, physics, input).</summary>
    internal static void ResetWorld()
    {
        ObjectRegistry.Reset();
        CoroutineScheduler.Reset();
        TweenRunner.Reset();
        Tween.DefaultEase = Ease.OutQuad;
        SceneManager.Reset();
        Templates.Clear();
        Time.Reset();
        Input.Reset();
        Camera.Reset();
        PhysicsWorld.Reset();
        RenderLists.Reset();
        SortingLayers.Reset();
        LaunchOptions.Reset();
        EventSystem.Reset();
        AudioMixer.Reset();
        EngineLog.Info = EngineLog.DefaultInfo;
        EngineLog.Error = EngineLog.DefaultError;
        Screen.width = 640; Screen.height = 1136;
    }

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        if (dt < 0) dt = 0;
        if (dt > Time.maximumDeltaTime) dt = Time.maximumDeltaTime;
        unscaledClock += dt;
        float scaled = dt * Math.Max(0f, Time.timeScale);
        scaledClock += scaled;
        Time.unscaledDeltaTime = dt;
        Time.unscaledTime = (float)unscaledClock;
        Time.deltaTime = scaled;
        Time.time = (float)scaledClock;
        Time.realtimeSinceStartup = wall.Elapsed.TotalSeconds;

        // Game callbacks guard themselves; these guards keep a fault anywhere else from escaping the frame.
        try
        {
            Input.BeginFrame(backends.Input);
            Canvas.FollowCameraAll();
            EventSystem.Process();
            ObjectRegistry.RunStarts();
        }
        catch (Exception e) { EngineLog.Exception(e, null, "input"); }

        fixedAccumulator += scaled;
        int steps = 0;
        float fixedDt = Time.fixedDeltaTime;
        try
        {
            while (fixedDt > 0 && fixedAccumulator >= fixedDt - 1e-7 && steps < MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= fixedDt;
                steps++;
                Time.deltaTime = fixedDt;
                ObjectRegistry.RunFixedUpdate();
                if (Physics2D.autoSimulation) PhysicsWorld.Step(fixedDt);
                ObjectRegistry.RunStarts();
            }
        }
        catch (Exception e) { EngineLog.Exception(e, null, "physics step"); }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;
        Time.deltaTime = scaled;

        try
        {
            ObjectRegistry.RunStarts();
            ObjectRegistry.RunUpdate();
            CoroutineScheduler.Tick();
            TweenRunner.Tick();
            ObjectRegistry.RunLateUpdate();
            AudioMixer.UpdateOncePerFrame();
        }
        catch (Exception e) { EngineLog.Exception(e, null, "update"); }

        try
        {
            CoroutineScheduler.EndOfFrame();
            ObjectRegistry.ProcessDestroys();
            SceneManager.ApplyPending();
        }
        catch (Exception e) { EngineLog.Exception(e, null, "end of frame"); }
        Time.frameCount++;
    }

    /// <summary>The host's word that the app went to the background (true) or came back (false): every enabled
    /// component on an active object hears OnApplicationPause.</summary>
    public void ApplicationPause(bool paused) =>
        Broadcast(c => c.CallApplicationPause(paused), "OnApplicationPause");

    /// <summary>The host's word that the window gained (true) or lost (false) the focus: every enabled component on
    /// an active object hears OnApplicationFocus. Not a trip to the background (see <see cref="ApplicationPause"/>).</summary>
    public void ApplicationFocus(bool focused) =>
        Broadcast(c => c.CallApplicationFocus(focused), "OnApplicationFocus");

    /// <summary>The host is closing the app: every enabled component on an active object hears OnApplicationQuit.</summary>
    public void ApplicationQuit() => Broadcast(c => c.CallApplicationQuit(), "OnApplicationQuit");

    private static void Broadcast(Action<Component> call, string phase)
    {
        var all = new List<Component>();
        foreach (var root in ObjectRegistry.Roots.ToArray()) Collect(root, all);
        foreach (var c in all)
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled) continue;
            try { call(c); }
            catch (Exception e) { EngineLog.Exception(e, c, phase); }
        }
    }

    private static void Collect(GameObject go, List<Component> into)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        foreach (var c in go.components) if (c is not Transform) into.Add(c);
        foreach (var child in go.transform.Children) Collect(child.gameObject, into);
    }

    /// <summary>Draws the current scene: world renderers by (sorting layer, order, creation), then canvases.</summary>
    public void Render(IRenderer r) => SceneRenderer.Render(r);
}
