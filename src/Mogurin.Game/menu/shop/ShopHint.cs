using System.Globalization;
using Mogurin;

namespace Menu;

/// <summary>
/// The rabbit's hint bubble on the gacha screen: the hints take turns every 300 frames; at the top rank,
/// where no dishes are missing, only the collaboration hint is shown.
/// </summary>
public static class ShopHint
{
    public const int FRAMES = 300;

    /// <summary>Index of the hint shown; kept across scene changes.</summary>
    public static int shopMessageNo;

    static ShopHint() => resetStatics();

    [Mogurin.Runtime.ResetsStatics]
    public static void resetStatics() => shopMessageNo = 0;

    /// <summary>Moves to the next hint and gives its text for <paramref name="missing"/> dishes still needed.</summary>
    public static string next(int missing)
    {
        var hints = Strings.gatyaFukidashi;
        shopMessageNo++;
        if (shopMessageNo >= hints.Length)
            shopMessageNo = missing == 0 && hints.Length > 1 ? 1 : 0;
        if (missing == 0 && shopMessageNo == 0) return "";
        return string.Format(CultureInfo.InvariantCulture, hints[shopMessageNo], missing);
    }
}
