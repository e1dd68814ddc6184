using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// One guest in the home-play queue. Each time a guest is served the line steps up; the one at the counter walks
/// out (and is recorded in the encyclopedia), then rejoins at the back as a new guest.
/// </summary>
public sealed class Animal : Component
{
    public int order;
    public int seq;
    public int animal;
    public bool isChange;
    /// <summary>Eating and waiting frames by guest kind, shared by the queue (a guest on its own keeps its own).</summary>
    public GuestFrames frames;
    public SpriteAnimator _animator;

    /// <summary>Guest kinds drawn: three per restaurant rank.</summary>
    public const int KINDS = 24;
    internal const float STEP = 1.28f, FRONT_X = 3.2f;

    private string shown = "";
    // The queue's two moves, made once (the runner copies a table when its tween starts).
    private static readonly TweenArgs stepUp = new() { x = -STEP, time = 0.1f, easeType = Ease.Linear };
    private TweenArgs walkOut;
    private static readonly string[] eatClips = Enumerable.Range(0, KINDS).Select(k => "eat" + k).ToArray();
    private static readonly string[] waitClips = Enumerable.Range(0, KINDS).Select(k => "wait" + k).ToArray();

    protected override void Start()
    {
        walkOut = new TweenArgs { x = -3 * STEP, time = 0.3f, easeType = Ease.Linear, onComplete = _ => MoveEnd() };
        _animator ??= GetComponentInChildren<SpriteAnimator>();
        seq = Globals.animalSeq;
        var p = transform.position;
        transform.position = new Vector3(order * STEP + FRONT_X, p.Y, p.Z);
        animal = getAnimal();
        Show(false);
    }

    /// <summary>
    /// The kind of a new guest: a random one up to the restaurant's rank, with a chance of the rarer two of
    /// that rank's three after a long best combo.
    /// </summary>
    public static int getAnimal()
    {
        int g = App.Random.Range(0, NandemoStatus.getLevel() + 1);
        int r = App.Random.Range(0, 100);
        int v = 0;
        if (Globals.comboMax >= 100) { if (r < 15) v = 2; }
        else if (Globals.comboMax >= 50) { if (r < 10) v = 1; }
        return Math.Min(3 * g + v, KINDS - 1);
    }

    protected override void Update()
    {
        if (Globals.animalSeq != seq)
        {
            seq = Globals.animalSeq;
            order -= 1;
            if (order < 0)
            {
                Tween.MoveBy(gameObject, walkOut);
                if (BackupData.param != null) Share.setFlag(animal, BackupData.param.guest, false);
                order = 5;
            }
            else
            {
                Tween.MoveBy(gameObject, stepUp);
            }
        }

        if (order == 3 && !isChange)
        {
            animal = getAnimal();
            isChange = true;
            Show(false);
        }

        Show(order == 0 && !Share.inputDisable);
    }

    public void MoveEnd()
    {
        var p = transform.position;
        transform.position = new Vector3(order * STEP + FRONT_X, p.Y, p.Z);
        Globals.animalMoving = false;
        isChange = false;
    }

    internal bool IsEating => shown.StartsWith("eat", StringComparison.Ordinal);

    private void Show(bool eat)
    {
        if (_animator == null) return;
        int k = Math.Clamp(animal, 0, KINDS - 1);
        string clip = eat ? eatClips[k] : waitClips[k];
        if (ReferenceEquals(clip, shown)) return;
        if (!_animator.HasClip(clip))
        {
            frames ??= new GuestFrames();
            _animator.AddClip(clip, frames.Of(k, eat), eat ? 6 : 3, true);
        }
        shown = clip;
        _animator.Play(clip);
    }
}
