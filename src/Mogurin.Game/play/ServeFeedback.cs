using System.Globalization;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// What a served chain shows on the board besides its weapons: a sparkle burst on each cell the pieces leave and,
/// for a long chain, a call-out with its length over the board. Neither draws from the random source.
/// </summary>
public static class ServeFeedback
{
    /// <summary>From this many pieces a chain gets its call-out.</summary>
    public const int CALL_OUT_FROM = 7;

    /// <summary>The call-out's words by length: 7 and more, 10 and more, 15 and more.</summary>
    public static string CallOutText(int n) =>
        n.ToString(CultureInfo.InvariantCulture) + "チェーン " + (n >= 15 ? "さいこう！" : n >= 10 ? "すごい！" : "ナイス！");

    private static Sprite sparkle;

    [ResetsStatics]
    public static void resetStatics() => sparkle = null;

    /// <summary>The bursts where the served pieces were, and the call-out of a long chain.</summary>
    public static void Served(IReadOnlyList<Point> cells, Canvas canvas)
    {
        sparkle ??= App.Resources?.LoadSprite("Sprites/Play/Effect/sparkle/0");
        for (int i = 0; i < cells.Count; i++)
        {
            var at = MarbleController.positionalCordinates[cells[i].x, cells[i].y];
            var go = new GameObject("ServeBurst");
            go.transform.position = new Vector3(at.X, at.Y, at.Z - 0.1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sortingLayerName = GameLayers.EFFECT;
            sr.sprite = sparkle;
            // one after another along the chain, as the pieces leave in order
            go.AddComponent<ServeBurst>().delay = i * 0.02f;
        }
        if (cells.Count >= CALL_OUT_FROM && canvas != null) ChainCallOut.Show(canvas.transform, cells.Count);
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

    protected override void Update()
    {
        age += Time.deltaTime;
        float t = (age - delay) / TIME;
        if (t < 0) return;
        if (t >= 1)
        {
            Destroy(gameObject);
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

    public static ChainCallOut Show(Transform canvas, int n)
    {
        var layer = canvas.Find(DamageNumbers.LAYER) ?? canvas;
        var label = Ui.Label(layer, "ChainCallOut", Box.At(Box.DesignPoint(320, 680), new Vector2(600, 90)),
            Theme.Number.Sized(60).Coloured(Theme.Pink).Outlined(Theme.White, 6), ServeFeedback.CallOutText(n));
        var c = label.gameObject.AddComponent<ChainCallOut>();
        c.text = label;
        c.start = label.transform.localPosition;
        label.transform.localScale = new Vector3(0.4f, 0.4f, 1);
        return c;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        float t = age / TIME;
        if (t >= 1)
        {
            Destroy(gameObject);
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
