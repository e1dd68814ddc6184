using Mogurin.Runtime;

namespace Play;

/// <summary>The ring on a chained cell: pops in from nothing on its first frame.</summary>
public sealed class Mark : Component, IReusable
{
    // The tween runner copies the table at the start, so every mark shares one.
    private static readonly TweenArgs popIn = new(1, 1) { time = 0.3f, easeType = Ease.OutBack };

    protected override void Awake() => transform.localScale = new System.Numerics.Vector3(0, 0, 1);

    protected override void Start()
    {
        Tween.ScaleTo(gameObject, popIn);
    }

    // A reused mark pops in again where a new one would start: before the next frame's tweens.
    private LaunchHold hold;

    void IReusable.Reuse()
    {
        transform.localScale = new System.Numerics.Vector3(0, 0, 1);
        hold.Begin();
    }

    protected override void FixedUpdate()
    {
        if (hold.EndAtStep()) Tween.ScaleTo(gameObject, popIn);
    }

    protected override void Update()
    {
        if (hold.Pending && !hold.Holds()) Tween.ScaleTo(gameObject, popIn);
    }
}
