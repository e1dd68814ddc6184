namespace Mogurin.Runtime;

/// <summary>The parameter table of one tween. Every field is optional; a coordinate left null keeps its value.</summary>
public sealed class TweenArgs
{
    public float? x, y, z;
    /// <summary>Duration in seconds; 0 jumps to the end value on the first frame after the delay.</summary>
    public float time = 1f;
    public float delay = 0f;
    public Ease easeType = Tween.DefaultEase;
    /// <summary>Move and rotate tweens: local instead of world values.</summary>
    public bool isLocal;
    public bool ignoreTimeScale;
    public LoopType loopType;
    /// <summary>Value tweens: the range and the handler called with each value.</summary>
    public float from, to;
    public Action<float> onUpdate;
    /// <summary>Called once with <see cref="onCompleteParams"/> after the end value was applied.</summary>
    public Action<object> onComplete;
    public object onCompleteParams;
    /// <summary>Called once when the delay is over, just before the first change.</summary>
    public Action onStart;

    public TweenArgs() { }

    /// <summary>A table with x and y set: <c>new TweenArgs(0.2f, 0.2f) { time = 1 }</c>.</summary>
    public TweenArgs(float x, float y) { this.x = x; this.y = y; }
}
