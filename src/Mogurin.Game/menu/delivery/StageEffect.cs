using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// A stage mark on the delivery map. It grows its plate and fades its picture as it nears the centre of the
/// view, where the cook stands, so the stage the cook is on reads at a glance. Lifecycle: Awake finds the
/// parts and calls <see cref="DoStart"/> after the first <see cref="setTransform"/>; every frame in which the
/// map has moved it looks again, then <see cref="DoUpdate"/>.
/// </summary>
public abstract class StageEffect : Component
{
    public Transform _transform;
    /// <summary>The map position last applied.</summary>
    public float distance = float.NaN;
    public Transform _base;
    public Image _imageLock;
    public Image _imageReward;
    public Image _imageRewardMenu;
    public Image _imageObject;
    public Transform _star;
    public Text _textStage;

    private static readonly Color Faded = Color.white;

    protected override void Awake()
    {
        _transform = transform;
        _base = transform.Find("ImageBase");
        _imageObject = transform.Find("ImageObject")?.GetComponent<Image>();
        _imageLock = transform.Find("ImageLock")?.GetComponent<Image>();
        _imageReward = transform.Find("ImageReward")?.GetComponent<Image>();
        _imageRewardMenu = transform.Find("ImageReward/Image")?.GetComponent<Image>();
        _star = transform.Find("ImageRank");
        _textStage = transform.Find("TextStage")?.GetComponent<Text>();
    }

    protected override void Start() => restart();

    /// <summary>Looks again and starts over: on creation, and when a kept mark stands for another stage.</summary>
    public void restart()
    {
        if (_transform == null) return;
        setTransform();
        DoStart();
    }

    protected override void Update()
    {
        if (distance != Globals.distance) setTransform();
        DoUpdate();
    }

    protected virtual void DoStart() { }
    protected virtual void DoUpdate() { }

    /// <summary>Plate size and picture alpha from the mark's distance to the centre of the view, in map units.</summary>
    public void setTransform()
    {
        distance = Globals.distance;
        float a = MathF.Abs(_transform.localPosition.X / Share.PPU);
        float baseX = 0.4f, baseY = 0.5f, rank = 0.7f, alpha = 1;
        if (a <= 2)
        {
            float b = 1 - a / 2;
            baseX = 0.6f * b + 0.4f;
            baseY = 0.5f * b + 0.5f;
            rank = 0.3f * b + 0.7f;
            alpha = a / 2;
        }
        if (_base != null) _base.localScale = new System.Numerics.Vector3(baseX, baseY, 1);
        if (_star != null) _star.localScale = new System.Numerics.Vector3(rank, rank, 1);
        var white = Faded.WithAlpha(alpha);
        if (_imageObject != null) _imageObject.color = white;
        if (_imageLock != null) _imageLock.color = white;
        if (_imageReward != null) _imageReward.color = white;
        if (_imageRewardMenu != null) _imageRewardMenu.color = white;
        if (_textStage != null) _textStage.color = QuestLayout.MarkText.WithAlpha(alpha);
    }
}
