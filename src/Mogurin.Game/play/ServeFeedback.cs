using System.Globalization;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// What a served chain shows on the board besides its weapons: a sparkle burst on each cell the pieces leave and,
/// for a long chain, a call-out with its length over the board. Neither draws from the random source. One per
/// board: the bursts are built with the board and switched off when they have played, the call-out is kept after
/// its first showing, and the next chain shows them again, so serving builds nothing.
/// </summary>
public sealed class ServeFeedback
{
    /// <summary>From this many pieces a chain gets its call-out.</summary>
    public const int CALL_OUT_FROM = 7;

    private static readonly string[] callOutTexts = new string[64];

    /// <summary>Forgets the words made so far, as a fresh process has none.</summary>
    [ResetsStatics]
    public static void resetStatics() => Array.Clear(callOutTexts);

    /// <summary>The call-out's words by length: 7 and more, 10 and more, 15 and more (each made once).</summary>
    public static string CallOutText(int n)
    {
        if ((uint)n < (uint)callOutTexts.Length && callOutTexts[n] != null) return callOutTexts[n];
        string text = n.ToString(CultureInfo.InvariantCulture) + "チェーン " + (n >= 15 ? "さいこう！" : n >= 10 ? "すごい！" : "ナイス！");
        if ((uint)n < (uint)callOutTexts.Length) callOutTexts[n] = text;
        return text;
    }

    private readonly List<ServeBurst> bursts = new();
    private readonly List<ChainCallOut> callOuts = new();
    private Sprite sparkle;

    /// <summary>Builds <paramref name="count"/> bursts, switched off, while the scene is built.</summary>
    public void Warm(int count)
    {
        while (bursts.Count < count) NewBurst().gameObject.SetActive(false);
    }

    /// <summary>The bursts where the served pieces were, and the call-out of a long chain.</summary>
    public void Served(IReadOnlyList<Point> cells, Canvas canvas)
    {
        int next = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            var at = MarbleController.positionalCordinates[cells[i].x, cells[i].y];
            var burst = FreeBurst(ref next);
            burst.transform.position = new Vector3(at.X, at.Y, at.Z - 0.1f);
            // one after another along the chain, as the pieces leave in order
            burst.Play(i * 0.02f);
        }
        if (cells.Count >= CALL_OUT_FROM && canvas != null) ShowCallOut(canvas.transform, cells.Count);
    }

    private ServeBurst FreeBurst(ref int next)
    {
        for (; next < bursts.Count; next++)
        {
            var b = bursts[next];
            if (EngineObject.Alive(b) && !b.gameObject.activeSelf) { next++; return b; }
        }
        next = bursts.Count + 1;
        return NewBurst();
    }

    private ServeBurst NewBurst()
    {
        sparkle ??= App.Resources?.LoadSprite("Sprites/Play/Effect/sparkle/0");
        var go = new GameObject("ServeBurst");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = GameLayers.EFFECT;
        sr.sprite = sparkle;
        var burst = go.AddComponent<ServeBurst>();
        bursts.Add(burst);
        return burst;
    }

    private void ShowCallOut(Transform canvas, int n)
    {
        var layer = canvas.Find(DamageNumbers.LAYER) ?? canvas;
        foreach (var c in callOuts)
        {
            if (!EngineObject.Alive(c) || c.gameObject.activeSelf || c.transform.parent != layer) continue;
            c.Again(n);
            return;
        }
        callOuts.Add(ChainCallOut.Show(layer, n));
    }
}

/// <summary>A sparkle that swells and fades where a served piece was, then goes.</summary>
public sealed class ServeBurst : Component
{
    public const float TIME = 0.35f;
    public float delay;
    private float age;
    private SpriteRenderer render;

    protected override void Awake()
    {
        render = GetComponent<SpriteRenderer>();
        transform.localScale = Vector3.Zero;
    }

    /// <summary>Shown from its start, after <paramref name="after"/> seconds.</summary>
    public void Play(float after)
    {
        delay = after;
        age = 0;
        transform.localScale = Vector3.Zero;
        if (render != null) render.color = Color.white;
        hold.Begin();
        gameObject.SetActive(true);
    }

    // Shown again mid-frame, it starts with the next frame, as a new burst would after its Start.
    private LaunchHold hold;

    protected override void Update()
    {
        if (hold.Holds()) return;
        age += Time.deltaTime;
        float t = (age - delay) / TIME;
        if (t < 0) return;
        if (t >= 1)
        {
            gameObject.SetActive(false);   // kept for the next chain
            return;
        }
        float k = 0.6f + 1.4f * Tween.Evaluate(Ease.OutQuad, t);
        transform.localScale = new Vector3(k, k, 1);
        if (render != null) render.color = Color.white.WithAlpha(1 - t * t);
    }
}

/// <summary>"7チェーン ナイス！": pops over the top of the board, floats up a little and fades.</summary>
public sealed class ChainCallOut : Component
{
    public const float TIME = 1.0f;
    private float age;
    private Text text;
    private Vector3 start;

    /// <summary>A new call-out for a chain of <paramref name="n"/> in <paramref name="layer"/>.</summary>
    public static ChainCallOut Show(Transform layer, int n)
    {
        var label = Ui.Label(layer, "ChainCallOut", Box.At(Box.DesignPoint(320, 680), new Vector2(600, 90)),
            Theme.Number.Sized(60).Coloured(Theme.Pink).Outlined(Theme.White, 6), ServeFeedback.CallOutText(n));
        var c = label.gameObject.AddComponent<ChainCallOut>();
        c.text = label;
        c.start = label.transform.localPosition;
        label.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        return c;
    }

    /// <summary>This call-out, played out and switched off, shown again from its start for a chain of <paramref name="n"/>.</summary>
    public void Again(int n)
    {
        age = 0;
        text.text = ServeFeedback.CallOutText(n);
        text.color = text.color.WithAlpha(1);
        text.outlineColor = Color.white;
        transform.localPosition = start;
        transform.localScale = new Vector3(0.4f, 0.4f, 1);
        transform.SetAsLastSibling();   // over whatever came into its layer since, as a new one would be
        hold.Begin();
        gameObject.SetActive(true);
    }

    private LaunchHold hold;

    protected override void Update()
    {
        if (hold.Holds()) return;
        age += Time.deltaTime;
        float t = age / TIME;
        if (t >= 1)
        {
            gameObject.SetActive(false);   // kept for the next long chain
            return;
        }
        // pop in the first fifth, hold, then rise and fade in the last half
        float k = t < 0.2f ? 0.4f + 0.6f * Tween.Evaluate(Ease.OutBack, t / 0.2f) : 1;
        transform.localScale = new Vector3(k, k, 1);
        float fade = t < 0.5f ? 0 : (t - 0.5f) / 0.5f;
        transform.localPosition = start + new Vector3(0, 40 * fade, 0);
        if (text != null)
        {
            text.color = text.color.WithAlpha(1 - fade);
            text.outlineColor = Color.white.WithAlpha(1 - fade);
        }
    }
}
