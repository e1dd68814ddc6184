namespace Mogurin.Runtime;

/// <summary>
/// Flips the sibling <see cref="SpriteRenderer"/> through frame sequences. Clips are named; <see cref="normalizedTime"/>
/// counts whole plays of the current clip (0.5 halfway through the first, 1 at its end, 1.5 halfway through a
/// second loop), so "has it finished" reads <c>normalizedTime &gt;= 1</c>.
/// </summary>
public sealed class SpriteAnimator : Component
{
    private sealed class Clip
    {
        public Sprite[] frames;
        public float fps;
        public bool loop;
    }

    private readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    private SpriteRenderer target;
    private float elapsed;
    private int shownFrame = -1;

    /// <summary>The frames of the unnamed clip (used when no named clip is playing).</summary>
    public Sprite[] frames;
    public float framesPerSecond = 12;
    public bool loop = true;
    /// <summary>Playback rate; 0 holds the current frame.</summary>
    public float speed = 1;
    /// <summary>Scaled time by default; true keeps animating while the game is paused.</summary>
    public bool useUnscaledTime;

    public string currentClip { get; private set; } = "";

    public void AddClip(string name, Sprite[] clipFrames, float fps, bool clipLoop)
    {
        clips[name] = new Clip { frames = clipFrames, fps = fps, loop = clipLoop };
    }

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>Starts the clip from its first frame (also when it is already playing).</summary>
    public void Play(string clipName)
    {
        if (!clips.ContainsKey(clipName))
        {
            EngineLog.Error($"Animation clip not found: {clipName} on {gameObject?.name}");
            return;
        }
        currentClip = clipName;
        elapsed = 0;
        shownFrame = -1;
        Apply();
    }

    /// <summary>Plays the clip unless it is already the current one.</summary>
    public void CrossFade(string clipName)
    {
        if (currentClip != clipName) Play(clipName);
    }

    public float normalizedTime
    {
        get
        {
            var (f, fps, _) = Current();
            if (f == null || f.Length == 0 || fps <= 0) return 0;
            return elapsed * fps / f.Length;
        }
        set
        {
            var (f, fps, _) = Current();
            elapsed = f == null || fps <= 0 ? 0 : Math.Max(0, value) * f.Length / fps;
            Apply();
        }
    }

    /// <summary>False once a non-looping clip has shown its last frame for its full time.</summary>
    public bool isPlaying
    {
        get
        {
            var (_, _, l) = Current();
            return l || normalizedTime < 1f;
        }
    }

    private (Sprite[] frames, float fps, bool loop) Current() =>
        currentClip.Length > 0 && clips.TryGetValue(currentClip, out var c) ? (c.frames, c.fps, c.loop) : (frames, framesPerSecond, loop);

    protected override void Awake() => target = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        elapsed += dt * speed;
        Apply();
    }

    private void Apply()
    {
        target ??= GetComponent<SpriteRenderer>();
        var (f, fps, l) = Current();
        if (target == null || f == null || f.Length == 0) return;
        int i = fps > 0 ? (int)MathF.Floor(elapsed * fps + 1e-4f) : 0;
        i = l ? ((i % f.Length) + f.Length) % f.Length : Math.Clamp(i, 0, f.Length - 1);
        if (i == shownFrame && target.sprite == f[i]) return;
        shownFrame = i;
        target.sprite = f[i];
    }
}
