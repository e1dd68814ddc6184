namespace Mogurin.Runtime;

/// <summary>Base of the things a coroutine may yield to wait. The wait starts when the coroutine reaches the yield,
/// so one instance may be cached and yielded again and again.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits this many seconds of scaled time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits this many seconds of unscaled time (keeps going while the game is paused).</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits this many frames (1 is the same as <c>yield return null</c>).</summary>
public sealed class WaitForFrames : YieldInstruction
{
    public readonly int frames;
    public WaitForFrames(int frames) { this.frames = frames; }
}

/// <summary>Resumes once the condition is true; checked once per frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition ?? throw new ArgumentNullException(nameof(condition)); }
}

/// <summary>Resumes once the condition is false; checked once per frame.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition ?? throw new ArgumentNullException(nameof(condition)); }
}

/// <summary>Resumes at the end of this frame, after LateUpdate and before destroyed objects go.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
