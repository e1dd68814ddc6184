using System.Collections.Concurrent;

namespace Mogurin.Server.Safety;

/// <summary>
/// Ids are transfer codes, so guessing them must be slow. Each client address may look up a limited
/// number of ids that do not exist per one-minute window; past that, every lookup by id from that
/// address is refused until the window ends (refusing hits too, so a 200 among 429s reveals nothing).
/// A lookup holds a place in the budget while it runs, so parallel guesses cannot overrun it: at most
/// the limit of lookups are ever answered as misses (or running) in one window.
/// </summary>
public sealed class UnknownIdLimiter(int limitPerWindow, TimeProvider clock)
{
    readonly int limitPerWindow = limitPerWindow;
    readonly TimeProvider clock = clock;
    static readonly TimeSpan Window = TimeSpan.FromMinutes(1);
    const int PurgeAbove = 10_000;

    readonly ConcurrentDictionary<string, Counter> counters = new(StringComparer.Ordinal);

    internal sealed class Counter
    {
        public DateTimeOffset Start;
        public int Misses;
        public int Running;
    }

    /// <summary>A place in the client's budget for one lookup; report a miss, or dispose for a hit.</summary>
    public sealed class Lookup : IDisposable
    {
        readonly Counter counter;
        readonly UnknownIdLimiter owner;
        bool done;

        internal Lookup(UnknownIdLimiter owner, Counter counter)
        {
            this.owner = owner;
            this.counter = counter;
        }

        /// <summary>The id did not exist; true when this miss used up the budget.</summary>
        public bool Missed()
        {
            var now = owner.clock.GetUtcNow();
            lock (counter)
            {
                if (done) return false;
                done = true;
                counter.Running--;
                owner.Roll(counter, now);
                counter.Misses++;
                return counter.Misses == owner.limitPerWindow;
            }
        }

        public void Dispose()
        {
            lock (counter)
            {
                if (done) return;
                done = true;
                counter.Running--;
            }
        }
    }

    /// <summary>A place for one lookup, or null with the time to wait when the budget is used up.</summary>
    public Lookup TryBegin(string client, out TimeSpan retryAfter)
    {
        var now = clock.GetUtcNow();
        if (counters.Count > PurgeAbove) Purge(now);
        while (true)
        {
            var c = counters.GetOrAdd(client, _ => new Counter { Start = now });
            lock (c)
            {
                if (!counters.TryGetValue(client, out var current) || current != c) continue; // purged meanwhile
                Roll(c, now);
                if (c.Misses + c.Running >= limitPerWindow)
                {
                    retryAfter = c.Misses >= limitPerWindow ? c.Start + Window - now : TimeSpan.FromSeconds(1);
                    return null;
                }
                c.Running++;
                retryAfter = TimeSpan.Zero;
                return new Lookup(this, c);
            }
        }
    }

    void Roll(Counter c, DateTimeOffset now)
    {
        if (now - c.Start < Window) return;
        c.Start = now;
        c.Misses = 0;
    }

    void Purge(DateTimeOffset now)
    {
        foreach (var (key, c) in counters)
            lock (c)
                if (c.Running == 0 && now - c.Start >= Window)
                    counters.TryRemove(key, out _);
    }
}
