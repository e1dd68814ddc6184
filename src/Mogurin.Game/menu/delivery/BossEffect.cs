using Mogurin;

namespace Menu;

/// <summary>A boss gate: its lock and the bubble with its reward dish take turns every 108 frames.</summary>
public sealed class BossEffect : StageEffect
{
    public const int ALTERNATE_FRAMES = 108;

    /// <summary>The reward shown in the bubble, −1 for none (then the lock stays).</summary>
    public int reward = -1;
    /// <summary>The reward's picture (the tab loads it once per area).</summary>
    public Mogurin.Runtime.Sprite rewardSprite;
    public Mogurin.Runtime.Image _imageRewardPopup;

    protected override void DoStart()
    {
        _imageRewardPopup = _imageReward;
        if (_imageRewardMenu != null) _imageRewardMenu.sprite = rewardSprite;
        DoUpdate();
    }

    protected override void DoUpdate()
    {
        bool bubble = reward >= 0 && showsReward(Share.counter);
        _imageLock?.gameObject.SetActive(!bubble);
        _imageRewardPopup?.gameObject.SetActive(bubble);
    }

    /// <summary>Frames 108-215 of every 216 show the reward, the rest the lock.</summary>
    public static bool showsReward(int counter) => ((counter % (2 * ALTERNATE_FRAMES)) + 2 * ALTERNATE_FRAMES) % (2 * ALTERNATE_FRAMES) >= ALTERNATE_FRAMES;
}
