using System.Globalization;

namespace Menu;

/// <summary>
/// The header's texts, made once: the countdown changes every second and the hearts now and then, so every
/// string they can show is built on first use and the header's frame step allocates nothing.
/// </summary>
public static class HeaderTexts
{
    public const string FULL = "FULL";
    public const string NO_TIME = "--:--";

    private static string[] clock;
    private static string[] hearts;

    /// <summary>"mm:ss" of a countdown in whole seconds (0 … 899).</summary>
    public static string time(int seconds)
    {
        clock ??= build((int)Mogurin.Share.STAMINA_SECONDS, s => (s / 60).ToString("00", CultureInfo.InvariantCulture)
                                                                + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture));
        return (uint)seconds < (uint)clock.Length ? clock[seconds] : NO_TIME;
    }

    /// <summary>The heart count in plain digits, "FULL" at five.</summary>
    public static string heartCount(int count)
    {
        if (count >= Globals.STAMINA_MAX) return FULL;
        hearts ??= build(Globals.STAMINA_MAX, n => n.ToString(CultureInfo.InvariantCulture));
        return count < 0 ? hearts[0] : hearts[count];
    }

    /// <summary>The countdown text: "--:--" while the hearts are full.</summary>
    public static string countdown(int count, int seconds) => count >= Globals.STAMINA_MAX ? NO_TIME : time(seconds);

    /// <summary>The rank as the player sees it (level + 1).</summary>
    public static string rank(int level) => (level + 1).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>A balance with digit groups, "1,234,567".</summary>
    public static string coins(int balance) => balance.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The texts are made again on first use.</summary>
    [Mogurin.Runtime.ResetsStatics]
    public static void resetStatics()
    {
        clock = null;
        hearts = null;
    }

    private static string[] build(int n, Func<int, string> make)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = make(i);
        return a;
    }
}
