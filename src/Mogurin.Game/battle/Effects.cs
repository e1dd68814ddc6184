using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>When a one-run effect is over: its animation has played once (or, without frames, a short while passed).</summary>
internal static class OneRun
{
    public static bool Over(SpriteAnimator a, ref float age)
    {
        age += Time.deltaTime;
        if (a == null || a.frames == null || a.frames.Length == 0) return age >= 0.3f;
        return a.normalizedTime >= 1;
    }
}

/// <summary>The burst of a weapon hit: one run of its animation with the hit sound, then gone.</summary>
public sealed class Explosion : Component, IReusable
{
    public SpriteAnimator _animator;
    private float age;
    /// <summary>Where a finished burst goes back to (the board's); without one it is destroyed.</summary>
    internal Parking parking;
    internal string template;

    protected override void Start()
    {
        _animator ??= GetComponent<SpriteAnimator>();
        BattleSound.Play(Globals.SE_PLAY_HIT);
    }

    // Bursts start in a hit's contact callback, and a new one's Start runs right after that physics step:
    // a reused one starts over at once, so it runs the same frames.
    void IReusable.Reuse()
    {
        age = 0;
        if (_animator != null) _animator.normalizedTime = 0;
        BattleSound.Play(Globals.SE_PLAY_HIT);
    }

    protected override void Update()
    {
        if (!OneRun.Over(_animator, ref age)) return;
        if (parking != null && template != null) parking.Park(template, gameObject);
        else Destroy(gameObject);
    }
}

/// <summary>A small puff that sinks a little and disappears after one run of its animation.</summary>
public sealed class Cloud : Component
{
    public SpriteAnimator _animator;
    private float age;

    protected override void Start()
    {
        _animator ??= GetComponent<SpriteAnimator>();
        transform.position += new Vector3(0, -0.3f, 0);
    }

    protected override void Update()
    {
        if (OneRun.Over(_animator, ref age)) Destroy(gameObject);
    }
}

/// <summary>
/// A short run of notes 6 frames apart: as many as its name says (3 if it is no number), rising from the
/// lowest note and staying on the top one, or all on the top one during a fever.
/// </summary>
public sealed class DoReMi : Component
{
    public int time;
    public int scale;
    public int count;
    private SpriteRenderer note;
    private Sprite[] looks;
    private static readonly TweenArgs notePunch = new() { x = 0.4f, y = 0.4f, time = 0.1f };

    // The pictures with the object, so one built ahead (the boss change's) loads nothing when it plays.
    protected override void Awake() => looks = App.Resources?.LoadSprites("Sprites/Play/Effect/note");

    protected override void Start()
    {
        count = int.TryParse(gameObject.name, out int n) ? n : 3;
        time = 0;
        scale = Globals.isFever ? Globals.SE_PLAY_DO_HIGH : Globals.SE_PLAY_DO;
        note = GetComponentInChildren<SpriteRenderer>();
    }

    protected override void Update()
    {
        time += 1;
        if (time % 6 != 0) return;
        BattleSound.Play(scale);
        ShowNote();
        if (scale != Globals.SE_PLAY_DO_HIGH) scale += 1;
        count -= 1;
        if (count <= 0) Destroy(gameObject);
    }

    /// <summary>Each note pops a little higher than the last.</summary>
    private void ShowNote()
    {
        if (note == null) return;
        if (looks is { Length: > 0 }) note.sprite = looks[(time / 6) % looks.Length];
        note.transform.localPosition += new Vector3(0.12f, 0.15f, 0);
        Tween.Stop(note.gameObject);
        note.transform.localScale = Vector3.One;
        Tween.PunchScale(note.gameObject, notePunch);
    }
}

/// <summary>
/// The boss change: a puff of smoke over the boss, the "full" banner floating up and a little run of notes.
/// The changed figure itself is a separate template the HUD creates.
/// </summary>
public sealed class Hensin : Component
{
    public SpriteAnimator _animator;
    private float age;
    public GameObject _banner;
    private GameObject notes;

    // Its run of notes is built with it, switched off, and let go where a new one was built.
    protected override void Awake()
    {
        notes = Templates.Instantiate(BattleTemplates.DOREMI, transform.position);
        if (notes == null) return;
        notes.name = "5";
        notes.SetActive(false);
    }

    protected override void Start()
    {
        _animator ??= GetComponent<SpriteAnimator>();
        transform.localScale = new Vector3(0.6f, 0.6f, 1);
        Tween.ScaleTo(gameObject, new TweenArgs { x = 1.3f, y = 1.3f, z = 1, time = 0.5f, easeType = Ease.OutBack });
        if (_banner != null)
        {
            _banner.transform.SetParent(null, true);
            _banner.transform.localScale = new Vector3(0.15f, 0.15f, 1);
            Tween.ScaleTo(_banner, new TweenArgs { x = 0.6f, y = 0.6f, z = 1, time = 0.35f, easeType = Ease.OutBack });
            Tween.MoveBy(_banner, new TweenArgs { y = 0.5f, time = 1.2f, delay = 0.35f, easeType = Ease.OutQuad });
            Tween.FadeTo(_banner, 0, 0.4f, 1.2f);
            Destroy(_banner, 1.7f);
        }
        if (notes != null)
        {
            notes.transform.position = transform.position + new Vector3(-0.6f, 0.4f, 0);
            notes.transform.SetAsLastSibling();
            notes.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (OneRun.Over(_animator, ref age)) Destroy(gameObject);
    }
}

/// <summary>The defeated boss, happy and full: it pops in and sways gently where the boss was.</summary>
public sealed class BossDown : Component
{
    protected override void Start()
    {
        var s = transform.localScale;
        transform.localScale = s * 0.3f;
        Tween.ScaleTo(gameObject, new TweenArgs { x = s.X, y = s.Y, z = s.Z, time = 0.5f, delay = 0.25f, easeType = Ease.OutElastic });
        Tween.MoveBy(gameObject, new TweenArgs { y = 0.12f, time = 0.9f, delay = 0.75f, easeType = Ease.InOutSine, loopType = LoopType.PingPong });
    }
}
