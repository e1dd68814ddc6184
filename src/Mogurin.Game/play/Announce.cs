using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>A met mission's ribbon: slides in, holds, slides out; when its run is over the next one may come.</summary>
public sealed class Announce : Component
{
    public const float LENGTH = 2.2f;
    private float elapsed;

    /// <summary>Progress of the ribbon's run, 0 to 1.</summary>
    public float normalizedTime => Math.Min(1f, elapsed / LENGTH);

    protected override void Start()
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X + 700, p.Y, p.Z);
        Tween.MoveTo(gameObject, new TweenArgs(p.X, p.Y) { isLocal = true, time = 0.35f, easeType = Ease.OutBack });
        Tween.MoveTo(gameObject, new TweenArgs(p.X - 700, p.Y) { isLocal = true, time = 0.3f, delay = LENGTH - 0.35f, easeType = Ease.InQuad });
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        if (normalizedTime >= 1)
        {
            Globals.isAnnounce = false;
            Destroy(gameObject);
        }
    }
}
