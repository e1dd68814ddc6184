namespace Mogurin.Runtime;

/// <summary>
/// Refers to one started tween; stays valid (and reports not running) after the tween is recycled.
/// A value, so starting a tween makes no garbage; the default handle refers to nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenState state;
    private readonly int generation;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        generation = state.generation;
    }

    public bool IsRunning => state != null && state.generation == generation && state.active;

    /// <summary>Stops without applying the end value or calling onComplete.</summary>
    public void Stop()
    {
        if (IsRunning) TweenRunner.Kill(state);
    }
}
