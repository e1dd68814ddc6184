using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The area's trophy on its last stage's mark. It waits out of view until the last stage has its win, its
/// area-clear notice and its reward, then slides in; a tap shows the area's trophy card.
/// </summary>
public sealed class TrophyEffect : Component
{
    public const float OUT_OF_VIEW = 6.4f * Share.PPU;

    public Button _trophy;
    public Sprite[] _spriteTrophy;
    public Vector3 pos;
    public int _area;
    public int _stage;
    public bool done;
    /// <summary>Opens the trophy card (the tab sets it).</summary>
    public Action onClicked;

    protected override void Awake()
    {
        _trophy = transform.Find("Button")?.GetComponent<Button>();
        if (_trophy != null) _trophy.onClick += OnClicked;
    }

    protected override void Start()
    {
        _area = BackupData.param.area;
        _stage = Math.Max(0, StageData.getStageMax(_area) - 1);
        var image = _trophy?.GetComponent<Image>();
        if (image != null) image.sprite = Theme.Sprite(QuestLayout.TrophyPicture(_area));
        pos = transform.localPosition;
        done = QuestProgress.hasTrophy(_area, _stage);
        if (!done) transform.localPosition = pos + new Vector3(OUT_OF_VIEW, 0, 0);
    }

    protected override void Update()
    {
        if (done || !QuestProgress.hasTrophy(_area, _stage)) return;
        done = true;
        Tween.MoveTo(gameObject, new TweenArgs(pos.X, pos.Y) { isLocal = true, time = 0.6f, easeType = Ease.OutBack });
    }

    public void OnClicked() => onClicked?.Invoke();
}
