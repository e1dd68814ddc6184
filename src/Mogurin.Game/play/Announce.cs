using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>A met mission's ribbon: slides in, holds, slides out; when its run is over the next one may come. Switched
/// off at the end and shown again by the next mission met (<see cref="ShownAgain"/>).</summary>
public sealed class Announce : Component, IReusable
{
    public const float LENGTH = 2.2f;
    private float elapsed;
    private Vector3 rest;
    private TweenArgs slideIn, slideOut;
    private bool shownBefore, again;
    private LaunchHold hold;

    /// <summary>Progress of the ribbon's run, 0 to 1.</summary>
    public float normalizedTime => Math.Min(1f, elapsed / LENGTH);

    protected override void Start()
    {
        rest = transform.localPosition;
        slideIn = new TweenArgs(rest.X, rest.Y) { isLocal = true, time = 0.35f, easeType = Ease.OutBack };
        slideOut = new TweenArgs(rest.X - 700, rest.Y) { isLocal = true, time = 0.3f, delay = LENGTH - 0.35f, easeType = Ease.InQuad };
        shownBefore = true;
        Begin();
    }

    /// <summary>Shown again: from its start with the next frame, as a new ribbon would at its Start.</summary>
    void IReusable.Reuse()
    {
        if (!shownBefore) return;   // built ahead and never shown: its Start begins it
        elapsed = 0;
        again = true;
        hold.Begin();
    }

    private void Begin()
    {
        transform.localPosition = new Vector3(rest.X + 700, rest.Y, rest.Z);
        Tween.MoveTo(gameObject, slideIn);
        Tween.MoveTo(gameObject, slideOut);
    }

    protected override void Update()
    {
        if (again)
        {
            if (hold.Holds()) return;
            again = false;
            Begin();   // where a new ribbon's Start would run, just before its first Update
        }
        elapsed += Time.deltaTime;
        if (normalizedTime >= 1)
        {
            Globals.isAnnounce = false;
            gameObject.SetActive(false);
        }
    }
}
