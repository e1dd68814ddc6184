using Mogurin;

namespace Menu;

/// <summary>
/// Heart arithmetic. The save keeps one stamp, the moment the heart count was zero; the count and the
/// countdown follow from "now". The header counts a heart one second early (so its clock never shows
/// 15:00), while a spend needs the whole 900 seconds, which is why the play buttons spend before they
/// fade, never after.
/// </summary>
public static class Stamina
{
    /// <summary>Ticks of the fullest stamina the header shows: five hearts less one second.</summary>
    public static long full => Globals.STAMINA_MAX * Share.TICK_CHARGE - Share.TICK_SECOND;

    /// <summary>Elapsed ticks as the header sees them: a stamp later than now is zero hearts.</summary>
    private static long headerElapsed(long now, long stamp)
    {
        long e = now - stamp;
        if (e < 0) e = 0;
        if (e > full) e = full;
        return e;
    }

    /// <summary>Hearts the header shows.</summary>
    public static int count(long now, long stamp) =>
        (int)((headerElapsed(now, stamp) + Share.TICK_SECOND) / Share.TICK_CHARGE);

    /// <summary>Whole seconds shown as left before the next heart (899 … 0).</summary>
    public static int secondsLeft(long now, long stamp)
    {
        long e = headerElapsed(now, stamp);
        long s = (e % Share.TICK_CHARGE) * Share.STAMINA_SECONDS / Share.TICK_CHARGE;
        return (int)(Share.STAMINA_SECONDS - 1 - s);
    }

    /// <summary>
    /// Spends one heart from <paramref name="stamp"/>, keeping the progress towards the next one; false, and
    /// the stamp unchanged, when less than one whole heart is there. A stamp later than now counts as full.
    /// </summary>
    public static bool spend(long now, ref long stamp)
    {
        long e = now - stamp;
        if (e < 0 || e > full) e = full;
        if (e < Share.TICK_CHARGE) return false;
        stamp = now - (e - Share.TICK_CHARGE);
        return true;
    }

    /// <summary>The stamp that makes exactly <paramref name="hearts"/> hearts now.</summary>
    public static long stampFor(long now, int hearts) => now - hearts * Share.TICK_CHARGE;
}
