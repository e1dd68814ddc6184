using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>What a tap on an end banner does.</summary>
internal enum BannerTap { Wait, Arm, Result, Title, Offer, Nothing }

/// <summary>
/// The common part of the end banners: found HUD, a one-second wait before taps count, the entrance and the
/// blinking "tap" hint once taps are taken.
/// </summary>
public abstract class BattleBanner : Component
{
    public const int WAIT_FRAMES = 60;

    public int time;
    public HDU scriptHDU;
    public GameObject _picture;
    public GameObject _hint;

    protected override void Start()
    {
        scriptHDU = GameObject.Find("SceneController")?.GetComponent<HDU>();
        var button = GetComponent<Button>();
        if (button != null) button.onClick += OnClick;
        if (_picture != null)
        {
            _picture.transform.localScale = new Vector3(0.2f, 0.2f, 1);
            Tween.ScaleTo(_picture, new TweenArgs { x = 1, y = 1, z = 1, time = 0.45f, easeType = Ease.OutBack });
        }
        _hint?.SetActive(false);
        var dim = GetComponent<Image>();
        if (dim != null)
            Tween.ValueTo(gameObject, new TweenArgs
            {
                from = 0, to = 0.3f, time = 0.4f, easeType = Ease.Linear,
                onUpdate = a => dim.color = dim.color.WithAlpha(a),
            });
    }

    protected override void Update()
    {
        if (time < WAIT_FRAMES)
        {
            time += 1;
            if (time == WAIT_FRAMES) ShowHint();
        }
    }

    private void ShowHint()
    {
        if (_hint == null) return;
        _hint.SetActive(true);
        Tween.Stop(_hint);
        var g = _hint.GetComponent<Graphic>();
        if (g != null) g.color = g.color.WithAlpha(1);
        Tween.ValueTo(_hint, new TweenArgs
        {
            from = 1, to = 0.35f, time = 0.6f, easeType = Ease.InOutSine, loopType = LoopType.PingPong,
            onUpdate = a => { if (g != null) g.color = g.color.WithAlpha(a); },
        });
    }

    protected void HideHint()
    {
        if (_hint == null) return;
        Tween.Stop(_hint);
        _hint.SetActive(false);
    }

    protected void Punch()
    {
        if (_picture == null) return;
        Tween.Stop(_picture);
        _picture.transform.localScale = Vector3.One;
        Tween.PunchScale(_picture, new TweenArgs { x = 0.12f, y = 0.12f, time = 0.3f });
    }

    public abstract void OnClick();
}

/// <summary>Delivery won: the first tap arms it, the second opens the result, the third (a second later) leaves.</summary>
public sealed class BattleWin : BattleBanner
{
    public int phase;

    internal static BannerTap Decide(int time, int phase) =>
        time < WAIT_FRAMES ? BannerTap.Wait : phase switch { 0 => BannerTap.Arm, 1 => BannerTap.Result, _ => BannerTap.Title };

    public override void OnClick()
    {
        switch (Decide(time, phase))
        {
            case BannerTap.Arm:
                phase = 1;
                Punch();
                break;
            case BannerTap.Result:
                scriptHDU?.showResult();
                time = 0;
                phase = 2;
                HideHint();
                break;
            case BannerTap.Title:
                scriptHDU?.titleButton();
                break;
        }
    }
}

/// <summary>
/// A losing end banner that may offer one continue: the first tap on an offer opens the continue panel, any
/// other tap goes home.
/// </summary>
public abstract class ContinueBanner : BattleBanner
{
    public bool showGameover;

    /// <summary>Which continue panel the offer opens: 1 the delivery's, 0 home play's.</summary>
    protected abstract int gameoverKind { get; }

    private protected abstract BannerTap Tap();

    /// <summary>Waits, then offers when <paramref name="close"/> unless a continue was used or already offered.</summary>
    internal static BannerTap Offer(int time, bool continued, bool offered, bool close)
    {
        if (time < WAIT_FRAMES) return BannerTap.Wait;
        if (continued) return BannerTap.Title;
        if (offered) return BannerTap.Nothing;
        return close ? BannerTap.Offer : BannerTap.Title;
    }

    public override void OnClick()
    {
        switch (Tap())
        {
            case BannerTap.Offer:
                scriptHDU?.showGameover(gameoverKind);
                showGameover = true;
                break;
            case BannerTap.Title:
                scriptHDU?.titleButton();
                break;
        }
    }
}

/// <summary>Delivery lost: back home, unless the boss was nearly full and no continue was used yet.</summary>
public sealed class BattleLose : ContinueBanner
{
    protected override int gameoverKind => 1;

    internal static BannerTap Decide(int time, bool continued, bool offered, int bossHP, int bossHPMax) =>
        Offer(time, continued, offered, bossHPMax > 0 && (float)bossHP / bossHPMax <= 0.1f);

    private protected override BannerTap Tap() => Decide(time, Globals.continued, showGameover, Globals.bossHP, Globals.bossHPMax);
}

/// <summary>
/// Home play finished: to the result, unless the game came within a tenth short of the best DP and no continue
/// was used yet; then ten more seconds are offered.
/// </summary>
public sealed class BattleFinish : ContinueBanner
{
    protected override int gameoverKind => 0;

    /// <summary>The game's DP is set against the best DP: the record is kept in DP, so both sides share a unit.</summary>
    internal static BannerTap Decide(int time, bool continued, bool offered, float dp, int best) =>
        Offer(time, continued, offered, dp < best && dp >= 0.9f * best);

    private protected override BannerTap Tap() => Decide(time, Globals.continued, showGameover, Globals.DP, BackupData.param?.score ?? 0);
}
