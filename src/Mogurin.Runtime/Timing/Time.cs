namespace Mogurin.Runtime;

/// <summary>
/// The frame clock. The engine writes it once per frame (and switches <see cref="deltaTime"/> to
/// <see cref="fixedDeltaTime"/> while fixed steps run); game code only reads it, except <see cref="timeScale"/>.
/// </summary>
public static class Time
{
    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate and physics callbacks).</summary>
    public static float deltaTime;
    public static float unscaledDeltaTime;
    /// <summary>Scaled seconds since the engine started.</summary>
    public static float time;
    public static float unscaledTime;
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public static float fixedDeltaTime = 1f / 60f;
    /// <summary>0 pauses scaled time, tweens (unless they ignore it) and physics.</summary>
    public static float timeScale = 1f;
    public static int frameCount;
    /// <summary>Asked of the host; the headless host always steps at 1/60.</summary>
    public static int targetFrameRate = 60;
    public static double realtimeSinceStartup;
    /// <summary>A frame longer than this (a stall, a breakpoint) is clipped so physics does not try to catch up.</summary>
    public static float maximumDeltaTime = 1f / 3f;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0;
        fixedDeltaTime = 1f / 60f;
        timeScale = 1f;
        frameCount = 0;
        targetFrameRate = 60;
        realtimeSinceStartup = 0;
        maximumDeltaTime = 1f / 3f;
    }
}
