namespace Mogurin.Runtime;

/// <summary>
/// The real frame loop without a window: fixed 1/60 s frames, scripted pointer and keys at design coordinates,
/// and a recording renderer. Tests and the benchmark harness drive a whole game through it.
/// It installs the in-memory services (<see cref="App.UseTestDoubles"/>) seeded with <c>seed</c>; with a
/// <c>dataDir</c> the key-value store is the real SQLite one in that folder. Change App slots after constructing it.
/// </summary>
public sealed class HeadlessHost : IDisposable, IHostBackends
{
    public const float FrameTime = 1f / 60f;

    private readonly RecordingRenderer recorder = new();

    public Engine Engine { get; }
    public ScriptedInput Pointer { get; } = new();
    public ITextMeasurer TextMeasurer { get; } = new HeadlessTextMeasurer();
    IInputBackend IHostBackends.Input => Pointer;
    public int Seed { get; }
    public string DataDir { get; }

    public HeadlessHost(int seed = 1, string dataDir = null)
    {
        Seed = seed;
        DataDir = dataDir;
        App.UseTestDoubles(seed);
        if (dataDir != null)
        {
            Directory.CreateDirectory(dataDir);
            App.DataDir = Path.GetFullPath(dataDir);
            App.Store = new SqliteKeyValueStore(Path.Combine(App.DataDir, "save.db"));
        }
        Engine = new Engine(this);
    }

    /// <summary>Requests a scene; it is built at the end of the next frame, which this call runs.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Frames(1);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds (checked after each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Engine.Step(FrameTime);
        }
        return done();
    }

    /// <summary>Pointer calls are queued; each frame applies one press or release (moves are free).</summary>
    public void PointerDown(float x, float y) => Pointer.PointerDown(x, y);
    public void PointerMove(float x, float y) => Pointer.PointerMove(x, y);
    public void PointerUp(float x, float y) => Pointer.PointerUp(x, y);

    /// <summary>Down, a frame, up and a frame: a complete tap at (x, y).</summary>
    public void Tap(float x, float y)
    {
        Pointer.PointerDown(x, y);
        Pointer.PointerUp(x, y);
        Frames(2);
    }

    /// <summary>Presses a key for one frame (queued like the pointer).</summary>
    public void Key(KeyCode k) => Pointer.Key(k);
    public void Type(string text) => Pointer.Type(text);

    /// <summary>The draw calls of the scene as it stands now.</summary>
    public RecordingRenderer LastFrame
    {
        get
        {
            Engine.Render(recorder);
            return recorder;
        }
    }

    public void Dispose()
    {
        Engine.ResetWorld();
        App.Reset();
    }
}
