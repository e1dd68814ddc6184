using System.Globalization;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The one zone in which the game counts calendar days (daily rewards), the same for every player and unmoved by
/// the device's own zone or its daylight saving: a fixed offset from UTC, by default Japan Standard Time (UTC+9).
/// The setting MOGURIN_GAME_ZONE takes "+09:00", "+9", "UTC+9", "UTC-05:30" or "UTC".
/// </summary>
public static class GameZone
{
    public const string SETTING = "MOGURIN_GAME_ZONE";
    public static readonly TimeSpan DEFAULT_OFFSET = TimeSpan.FromHours(9);

    /// <summary>The zone's offset from UTC.</summary>
    public static TimeSpan offset = fromSetting();

    /// <summary>Reads the setting again (a test changes it through the environment).</summary>
    [ResetsStatics]
    public static void reset() => offset = fromSetting();

    public static TimeSpan fromSetting()
    {
        var text = Environment.GetEnvironmentVariable(SETTING);
        if (string.IsNullOrWhiteSpace(text)) return DEFAULT_OFFSET;
        if (tryParse(text, out var o)) return o;
        Debug.LogError($"{SETTING}={text} is not an offset such as +09:00; days are counted at UTC+9");
        return DEFAULT_OFFSET;
    }

    /// <summary>"+09:00", "-5", "UTC+9", "UTC" and the like, within ±14 hours.</summary>
    public static bool tryParse(string text, out TimeSpan result)
    {
        result = TimeSpan.Zero;
        var s = text.Trim();
        if (s.StartsWith("UTC", StringComparison.OrdinalIgnoreCase) || s.StartsWith("GMT", StringComparison.OrdinalIgnoreCase)) s = s[3..];
        if (s.Length == 0) return true;
        int sign = s[0] == '-' ? -1 : s[0] == '+' ? 1 : 0;
        if (sign == 0) return false;
        var parts = s[1..].Split(':');
        if (parts.Length > 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        int m = 0;
        if (parts.Length == 2 && (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out m) || m >= 60)) return false;
        var o = new TimeSpan(h, m, 0);
        if (o > TimeSpan.FromHours(14)) return false;
        result = sign * o;
        return true;
    }

    /// <summary>The wall-clock time of the game zone at the moment <paramref name="utc"/>.</summary>
    public static DateTime toZone(DateTime utc)
    {
        if (utc.Kind == DateTimeKind.Local) utc = utc.ToUniversalTime();
        return new DateTime(Share.clampTicks(utc.Ticks, offset.Ticks), DateTimeKind.Unspecified);
    }
}
