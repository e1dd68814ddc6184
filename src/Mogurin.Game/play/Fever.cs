using Mogurin.Runtime;

namespace Play;

/// <summary>The fever banner: fades in, holds a second, fades out and is switched off, to be shown again by the
/// next fever (<see cref="ShownAgain"/>). Its tween tables and their callbacks are made once.</summary>
public sealed class Fever : Component, IReusable
{
    private readonly List<Graphic> graphics = new();
    private TweenArgs grow, fadeIn, fadeOut;
    private bool shownBefore, again;
    private LaunchHold hold;

    protected override void Awake()
    {
        gameObject.GetComponentsInChildren(graphics, true);
        grow = new TweenArgs(1, 1) { time = 0.3f, easeType = Ease.OutBack };
        fadeOut = new TweenArgs { from = 1, to = 0, time = 0.3f, delay = 1f, onUpdate = setAlpha, onComplete = _ => gameObject.SetActive(false) };
        fadeIn = new TweenArgs { from = 0, to = 1, time = 0.3f, onUpdate = setAlpha, onComplete = _ => Tween.ValueTo(gameObject, fadeOut) };
    }

    protected override void Start()
    {
        shownBefore = true;
        Begin();
    }

    /// <summary>Shown again: it starts over with the next frame, as a new banner would at its Start.</summary>
    void IReusable.Reuse()
    {
        if (!shownBefore) return;   // built ahead and never shown: its Start begins it
        again = true;
        hold.Begin();
    }

    protected override void Update()
    {
        if (!again || hold.Holds()) return;
        again = false;
        Begin();
    }

    private void Begin()
    {
        setAlpha(0);
        transform.localScale = new System.Numerics.Vector3(1.4f, 1.4f, 1);
        Tween.ScaleTo(gameObject, grow);
        Tween.ValueTo(gameObject, fadeIn);
    }

    private void setAlpha(float a)
    {
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            var c = g.color; c.a = a; g.color = c;
        }
    }
}
