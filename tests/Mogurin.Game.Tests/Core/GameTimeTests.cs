using Mogurin;

namespace Mogurin.Tests.Core;

/// <summary>"Now" and the calendar day follow nothing on the device but its clock error: not its time zone,
/// not daylight saving.</summary>
public sealed class GameTimeTests : IDisposable
{
    private readonly string tzBefore = Environment.GetEnvironmentVariable("TZ");

    public GameTimeTests() => TestGame.Start();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", tzBefore);
        Environment.SetEnvironmentVariable(GameZone.SETTING, null);
        TimeZoneInfo.ClearCachedData();
        GameZone.reset();
    }

    /// <summary>The device's zone as the process sees it (the C library and .NET read TZ).</summary>
    private static void DeviceZone(string tz)
    {
        Environment.SetEnvironmentVariable("TZ", tz);
        TimeZoneInfo.ClearCachedData();
    }

    [Fact]
    public void Switching_the_device_zone_moves_neither_now_nor_the_day()
    {
        var seen = new List<(DateTime now, int day)>();
        foreach (var tz in new[] { "UTC", "Asia/Tokyo", "America/Los_Angeles", "Pacific/Kiritimati", "Pacific/Pago_Pago" })
        {
            DeviceZone(tz);
            Share.deviceUtcNow = () => TestGame.Now;           // the device's own clock, which knows no zone
            seen.Add((Share.getCurrentDateTime(), Share.getDayStamp(Share.getCurrentDateTime())));
        }
        Assert.All(seen, s => Assert.Equal(seen[0], s));
        Assert.Equal(TestGame.Now, seen[0].now);
    }

    [Fact]
    public void The_autumn_clock_change_does_not_turn_now_back()
    {
        DeviceZone("Europe/Berlin");
        // 2026-10-25 01:00 UTC: Berlin's clocks go from 03:00 summer time back to 02:00.
        var before = new DateTime(2026, 10, 25, 0, 45, 0, DateTimeKind.Utc);
        Share.deviceUtcNow = () => before;
        var a = Share.getCurrentDateTime();
        Share.deviceUtcNow = () => before.AddMinutes(30);
        var b = Share.getCurrentDateTime();

        Assert.Equal(TimeSpan.FromMinutes(30), b - a);
        // A heart stamp taken before the change keeps its elapsed time after it.
        long stamp = a.Ticks - 4 * Share.TICK_CHARGE;
        Assert.Equal(4 * Share.TICK_CHARGE + 30 * 60 * Share.TICK_SECOND, b.Ticks - stamp);
    }

    [Theory]
    [InlineData(null, "2026-12-24T14:59:59Z", 2026_358)]
    [InlineData(null, "2026-12-24T15:00:00Z", 2026_359)]         // midnight in Japan
    [InlineData("UTC", "2026-12-24T23:59:59Z", 2026_358)]
    [InlineData("UTC", "2026-12-25T00:00:00Z", 2026_359)]
    [InlineData("-05:00", "2027-01-01T04:59:59Z", 2026_365)]
    [InlineData("UTC+5:30", "2026-12-31T18:30:00Z", 2027_001)]
    [InlineData("nine", "2026-12-24T15:00:00Z", 2026_359)]       // an unreadable setting keeps the game's own zone
    public void A_day_turns_at_midnight_of_the_game_zone(string setting, string utc, int day)
    {
        Environment.SetEnvironmentVariable(GameZone.SETTING, setting);
        GameZone.reset();
        DeviceZone("America/Los_Angeles");
        var t = DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        Assert.Equal(day, Share.getDayStamp(t));
    }
}
