using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Creates the ad services once for the whole process and keeps them in <see cref="Share.rewardUtility"/>
/// and <see cref="Share.bannerUtility"/>. Services put there by someone else (a test's fake) are kept.
/// </summary>
public static class LocalAdService
{
    public const string NAME = "AdService";

    public static void ensure()
    {
        if (Share.rewardUtility is Component r && !EngineObject.Alive(r)) Share.rewardUtility = null;
        if (Share.bannerUtility is Component b && !EngineObject.Alive(b)) Share.bannerUtility = null;
        if (Share.rewardUtility != null && Share.bannerUtility != null) return;

        var go = new GameObject(NAME);
        EngineObject.DontDestroyOnLoad(go);
        if (Share.rewardUtility == null)
        {
            var reward = go.AddComponent<ReelpopMovieRewardUtility>();
            Share.rewardUtility = reward;
            reward.initializeMovieReward();
        }
        if (Share.bannerUtility == null) Share.bannerUtility = go.AddComponent<ReelpopUtility>();
    }
}
