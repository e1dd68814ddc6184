using Mogurin.Runtime;

namespace Play;

/// <summary>The ring on a chained cell: pops in from nothing on its first frame.</summary>
public sealed class Mark : Component
{
    private TweenArgs table;

    protected override void Awake() => transform.localScale = new System.Numerics.Vector3(0, 0, 1);

    protected override void Start()
    {
        table = new TweenArgs(1, 1) { time = 0.3f, easeType = Ease.OutBack };
        Tween.ScaleTo(gameObject, table);
    }
}
