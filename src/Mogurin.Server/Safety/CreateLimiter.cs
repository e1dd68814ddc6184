using System.Collections.Concurrent;

namespace Mogurin.Server.Safety;

/// <summary>
/// New objects cost disk for good (nothing deletes them), so each client address may create only a few
/// a minute and a few hundred a day. A phone creates one object when it first uploads, so a real player
/// never meets either limit; many players behind one shared address would need them raised.
/// </summary>
public sealed class CreateLimiter(int perMinute, int perDay, TimeProvider clock)
{
    static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    static readonly TimeSpan Day = TimeSpan.FromDays(1);
    const int PurgeAbove = 10_000;

    readonly ConcurrentDictionary<string, Counter> counters = new(StringComparer.Ordinal);

    sealed class Counter
    {
        public DateTimeOffset MinuteStart, DayStart;
        public int InMinute, InDay;
    }

    /// <summary>Counts one create; false, with the time to wait, when the address has used up either budget.</summary>
    public bool TryTake(string client, out TimeSpan retryAfter)
    {
        var now = clock.GetUtcNow();
        if (counters.Count > PurgeAbove) Purge(now);
        var c = counters.GetOrAdd(client, _ => new Counter { MinuteStart = now, DayStart = now });
        lock (c)
        {
            if (now - c.MinuteStart >= Minute) { c.MinuteStart = now; c.InMinute = 0; }
            if (now - c.DayStart >= Day) { c.DayStart = now; c.InDay = 0; }
            if (c.InDay >= perDay) { retryAfter = c.DayStart + Day - now; return false; }
            if (c.InMinute >= perMinute) { retryAfter = c.MinuteStart + Minute - now; return false; }
            c.InMinute++;
            c.InDay++;
            retryAfter = TimeSpan.Zero;
            return true;
        }
    }

    void Purge(DateTimeOffset now)
    {
        // A counter that has not been touched for a day holds nothing; a racing create merely starts afresh.
        foreach (var (key, c) in counters)
            lock (c)
                if (now - c.DayStart >= Day)
                    counters.TryRemove(key, out _);
    }
}
