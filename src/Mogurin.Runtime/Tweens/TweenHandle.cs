namespace Mogurin.Runtime;

/// <summary>Refers to one started tween; stays valid (and reports not running) after the tween is recycled.</summary>
public sealed class TweenHandle
{
    private readonly TweenState state;
    private readonly int generation;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        generation = state.generation;
    }

    public bool IsRunning => state.generation == generation && state.active;

    /// <summary>Stops without applying the end value or calling onComplete.</summary>
    public void Stop()
    {
        if (IsRunning) TweenRunner.Kill(state);
    }
}
