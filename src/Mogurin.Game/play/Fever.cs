using Mogurin.Runtime;

namespace Play;

/// <summary>The fever banner: fades in, holds a second, fades out and goes.</summary>
public sealed class Fever : Component
{
    protected override void Start()
    {
        setAlpha(0);
        transform.localScale = new System.Numerics.Vector3(1.4f, 1.4f, 1);
        Tween.ScaleTo(gameObject, new TweenArgs(1, 1) { time = 0.3f, easeType = Ease.OutBack });
        Tween.ValueTo(gameObject, new TweenArgs
        {
            from = 0, to = 1, time = 0.3f, onUpdate = setAlpha,
            onComplete = _ => Tween.ValueTo(gameObject, new TweenArgs
            {
                from = 1, to = 0, time = 0.3f, delay = 1f, onUpdate = setAlpha,
                onComplete = __ => Destroy(gameObject),
            }),
        });
    }

    private void setAlpha(float a)
    {
        foreach (var g in GetComponentsInChildren<Graphic>())
        {
            var c = g.color; c.a = a; g.color = c;
        }
    }
}
