using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// A damage number: shows its own object name, waits 0.3 s, rises 1.2 units in 0.3 s and is put back in the pool.
/// </summary>
public sealed class TextDamage : Component
{
    private Text label;

    /// <summary>The outline takes the dish type's colour: main, side, drink, dessert.</summary>
    internal static readonly Color[] TypeOutline =
    {
        Color.FromHex("#D9534F"), Color.FromHex("#D9822B"), Color.FromHex("#2E9E74"), Color.FromHex("#A65BAA"),
    };

    /// <summary>World units to the canvas's pixels (origin at the design centre).</summary>
    internal static Vector3 ToCanvas(Vector3 world) =>
        new(world.X * 100f - Camera.DesignWidth / 2f, world.Y * 100f - Camera.DesignHeight / 2f, 0);

    /// <summary>Numbers go with their scene; the pool must not keep that scene reachable after it.</summary>
    protected override void OnDestroy() => DamageNumbers.Clear();

    /// <summary>Where it started on the canvas: what is left of its rise is measured from here.</summary>
    internal Vector2 start;

    /// <summary>Starts (or restarts) the number at a world point, moved clear of the numbers still on screen.</summary>
    internal void Begin(Vector3 world, int type, IReadOnlyList<DamageSpread.Taken> taken)
    {
        label ??= GetComponent<Text>() ?? GetComponentInChildren<Text>();
        if (label != null)
        {
            label.text = gameObject.name;
            label.outlineColor = TypeOutline[type & 3];
        }
        var at = ToCanvas(world);
        start = DamageSpread.Place(new Vector2(at.X, at.Y), DamageSpread.SizeOf(gameObject.name), taken);
        transform.localPosition = new Vector3(start, 0);
        transform.localScale = new Vector3(0.6f, 0.6f, 1);
        gameObject.SetActive(true);
        Tween.Stop(gameObject);
        // A quick pop while it waits, then the rise.
        Tween.ScaleTo(gameObject, pop);
        rise ??= new TweenArgs
        {
            y = DamageSpread.RISE, isLocal = true, delay = 0.3f, time = 0.3f, easeType = Ease.Linear,
            onComplete = _ => complete(),
        };
        Tween.MoveBy(gameObject, rise);
    }

    // Tables made once per number (the runner copies them at the start): a combo shows dozens a second.
    private static readonly TweenArgs pop = new() { x = 1, y = 1, z = 1, time = 0.15f, easeType = Ease.OutBack };
    private TweenArgs rise;

    public void complete()
    {
        Tween.Stop(gameObject);
        DamageNumbers.Release(this);
    }
}

/// <summary>
/// Keeps finished damage numbers for reuse: a long combo shows dozens a second and none of them is built twice.
/// </summary>
internal static class DamageNumbers
{
    private static readonly Stack<TextDamage> free = new();
    private static readonly List<TextDamage> shown = new();
    private static readonly List<DamageSpread.Taken> taken = new();

    internal static int FreeCount => free.Count;

    public static TextDamage Show(string template, string text, Vector3 world, GameObject canvas, int type = 0)
    {
        TextDamage number = null;
        while (free.Count > 0 && number == null)
        {
            var n = free.Pop();
            if (EngineObject.Alive(n) && EngineObject.Alive(n.gameObject)) number = n;
        }
        if (number == null)
        {
            var go = Templates.Instantiate(template, layerOf(canvas));
            if (go == null) return null;
            number = go.GetComponent<TextDamage>() ?? go.AddComponent<TextDamage>();
        }
        else if (canvas != null && number.transform.parent != layerOf(canvas))
        {
            number.transform.SetParent(layerOf(canvas), false);
        }
        number.gameObject.name = text;
        number.transform.SetAsLastSibling();
        number.Begin(world, type, TakenNow());
        shown.Add(number);
        return number;
    }

    /// <summary>The places of the numbers on screen now, each up to the end of its rise.</summary>
    private static List<DamageSpread.Taken> TakenNow()
    {
        taken.Clear();
        shown.RemoveAll(n => !EngineObject.Alive(n) || !n.gameObject.activeSelf);
        foreach (var n in shown)
        {
            var p = n.transform.localPosition;
            float riseLeft = MathF.Max(0, DamageSpread.RISE - (p.Y - n.start.Y));
            taken.Add(DamageSpread.Cover(new Vector2(p.X, p.Y), DamageSpread.SizeOf(n.gameObject.name), riseLeft));
        }
        // the last seconds' coin over the enemy: a number under it could not be read, nor one rising into it
        if (CountDown.showingAt is Vector2 c)
            taken.Add(new DamageSpread.Taken(c.X - CountDown.HALF, c.Y - CountDown.HALF - DamageSpread.RISE, c.X + CountDown.HALF, c.Y + CountDown.HALF));
        return taken;
    }

    /// <summary>
    /// The canvas's own layer for numbers when it has one: banners, announcements and cut-ins made later
    /// on the canvas then cover the numbers instead of the numbers covering them.
    /// </summary>
    private static Transform layerOf(GameObject canvas)
    {
        if (canvas == null) return null;
        return canvas.transform.Find(LAYER) ?? canvas.transform;
    }

    /// <summary>Name of the numbers' layer on the play canvas.</summary>
    public const string LAYER = "DamageLayer";

    public static void Release(TextDamage number)
    {
        if (!EngineObject.Alive(number)) return;
        number.gameObject.SetActive(false);
        shown.Remove(number);
        free.Push(number);
    }

    /// <summary>Builds numbers ahead, while the scene is built, until <paramref name="count"/> wait in the pool.</summary>
    public static void Warm(string template, GameObject canvas, int count)
    {
        while (free.Count < count)
        {
            var go = Templates.Instantiate(template, layerOf(canvas));
            if (go == null) return;
            var number = go.GetComponent<TextDamage>() ?? go.AddComponent<TextDamage>();
            go.SetActive(false);
            free.Push(number);
        }
    }

    /// <summary>Drops numbers of an earlier scene.</summary>
    [ResetsStatics]
    public static void Clear()
    {
        free.Clear();
        shown.Clear();
        taken.Clear();
    }
}
