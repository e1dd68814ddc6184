namespace Menu;

/// <summary>
/// The home's rotating banner: each picture stays 300 frames; which one shows survives the scene, so the
/// rotation goes on where it was after a play.
/// </summary>
public static class HomeBanner
{
    public const int FRAMES = 300;
    public const int TO_QUEST = 0;
    public const int TO_SHOP = 1;
    /// <summary>The area banner 0 opens on the delivery map.</summary>
    public const int QUEST_AREA = 3;

    public static int homeBannerNo;

    /// <summary>One frame of the rotation, counted in <paramref name="frames"/>; true when the banner changed.</summary>
    public static bool step(ref int frames, int count)
    {
        frames += 1;
        if (frames < FRAMES) return false;
        frames = 0;
        homeBannerNo += 1;
        if (count <= 0 || homeBannerNo >= count) homeBannerNo = 0;
        return true;
    }

    /// <summary>The shown index, kept inside a list of <paramref name="count"/>.</summary>
    public static int shown(int count) => count <= 0 ? 0 : ((homeBannerNo % count) + count) % count;

    [Mogurin.Runtime.ResetsStatics]
    public static void resetStatics() => homeBannerNo = 0;
}
