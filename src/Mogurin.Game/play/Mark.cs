using Mogurin.Runtime;

namespace Play;

/// <summary>The ring on a chained cell: pops in from nothing on its first frame.</summary>
public sealed class Mark : Component
{
    // The tween runner copies the table at the start, so every mark shares one.
    private static readonly TweenArgs popIn = new(1, 1) { time = 0.3f, easeType = Ease.OutBack };

    protected override void Awake() => transform.localScale = new System.Numerics.Vector3(0, 0, 1);

    protected override void Start()
    {
        Tween.ScaleTo(gameObject, popIn);
    }
}
