namespace Mogurin;

/// <summary>
/// What the game asks of the rewarded-video service. The service component is placed in the boot scene's
/// template and kept for the whole process in <see cref="Share.rewardUtility"/>.
/// </summary>
public interface IMovieRewardService
{
    void initializeMovieReward();
    /// <summary>Reports go to <paramref name="receiver"/> until replaced; null stops them.</summary>
    void setMovieRewardSrcObject(Mogurin.Runtime.GameObject receiver);
    bool isPreparedMovieReward();
    void playMovieReward();
    void disposeResource();
}

/// <summary>What the game asks of the banner service (<see cref="Share.bannerUtility"/>).</summary>
public interface IBannerService
{
    void showBannerAd(int index);
    void hideBannerAd(int index);
}
