using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>The big numbers of the last seconds. Hidden while the clock stands still (fever, halt, pause).</summary>
public sealed class CountDown : Component, IReusable
{
    public float frame;
    public Image render;
    public Sprite[] numbers = new Sprite[6];
    private int shown = -1;

    private static readonly TweenArgs punch = new(1, 1) { time = 0.3f, easeType = Ease.OutBack };

    /// <summary>Where the number stands on the play canvas in the last seconds (canvas pixels), so damage numbers
    /// keep clear of it instead of sliding under it; null before and after them.</summary>
    internal static Vector2? showingAt;
    /// <summary>Half the side of the coin at its resting size (canvas pixels).</summary>
    internal const float HALF = 74f;

    static CountDown() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        showingAt = null;
    }

    // kept hidden for a continued game, or gone with the scene: no coin on screen either way
    protected override void OnDisable() => showingAt = null;

    protected override void OnDestroy() => showingAt = null;

    protected override void Awake()
    {
        render = GetComponentInChildren<Image>();
        for (int n = 1; n <= 5; n++) numbers[n] = App.Resources.LoadSprite("Sprites/Play/Banner/count/" + n);
        frame = Globals.timeLimitfloat;
        if (render != null) render.enabled = false;
    }

    /// <summary>Shown again (a continued game's last seconds): as it was built.</summary>
    void IReusable.Reuse()
    {
        frame = Globals.timeLimitfloat;
        shown = -1;
        if (render != null) render.enabled = false;
    }

    protected override void Update()
    {
        if (Globals.timeLimit <= 0)
        {
            gameObject.SetActive(false);   // kept for a continued game's last seconds
            return;
        }
        bool running = Globals.timeLimitfloat != frame;
        frame = Globals.timeLimitfloat;
        if (render == null) return;
        // The same whole seconds as the timer text.
        int n = Globals.timeLimit / 60;
        // Its place stays kept while the clock only stands still (a cut-in, a pause): numbers landing then would
        // be under the coin when it comes back.
        var p = transform.localPosition;
        showingAt = n > 5 || n < 1 ? null : new Vector2(p.X, p.Y);
        if (!running || n > 5 || n < 1)
        {
            render.enabled = false;
            return;
        }
        render.enabled = true;
        if (n != shown)
        {
            shown = n;
            render.sprite = numbers[n];
            var go = render.gameObject;
            Tween.Stop(go);
            go.transform.localScale = new Vector3(1.8f, 1.8f, 1);
            Tween.ScaleTo(go, punch);
            var c = render.color; c.a = 1; render.color = c;
        }
        // Each number fades over its second.
        float t = Globals.timeLimitfloat / 60f - n;
        var col = render.color; col.a = Math.Clamp(0.35f + t, 0f, 1f); render.color = col;
    }
}
