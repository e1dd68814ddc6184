using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Mogurin.Server.Safety;

/// <summary>
/// Ids are transfer codes, so guessing them must be slow. Each client address may look up a limited
/// number of ids that do not exist per one-minute window; past that, every lookup by id from that
/// address is refused until the window ends (refusing hits too, so a 200 among 429s reveals nothing).
/// </summary>
public sealed class UnknownIdLimiter(int limitPerWindow, TimeProvider clock)
{
    static readonly TimeSpan Window = TimeSpan.FromMinutes(1);
    const int PurgeAbove = 10_000;

    readonly ConcurrentDictionary<string, Counter> counters = new(StringComparer.Ordinal);

    sealed class Counter
    {
        public DateTimeOffset Start;
        public int Misses;
    }

    /// <summary>When the address may look up ids again, or null when it may now.</summary>
    public TimeSpan? BlockedFor(string client)
    {
        if (!counters.TryGetValue(client, out var c)) return null;
        var now = clock.GetUtcNow();
        lock (c)
        {
            if (now - c.Start >= Window || c.Misses < limitPerWindow) return null;
            return c.Start + Window - now;
        }
    }

    /// <summary>Counts one lookup of an id that does not exist; true when this miss used up the budget.</summary>
    public bool RecordMiss(string client)
    {
        var now = clock.GetUtcNow();
        if (counters.Count > PurgeAbove) Purge(now);
        var c = counters.GetOrAdd(client, _ => new Counter { Start = now });
        lock (c)
        {
            if (now - c.Start >= Window)
            {
                c.Start = now;
                c.Misses = 0;
            }
            c.Misses++;
            return c.Misses == limitPerWindow;
        }
    }

    void Purge(DateTimeOffset now)
    {
        foreach (var (key, c) in counters)
        {
            bool stale;
            lock (c) stale = now - c.Start >= Window;
            if (stale) counters.TryRemove(key, out _);
        }
    }

    /// <summary>
    /// The key a client is counted under. An IPv6 user usually holds a whole /64, so that is one client.
    /// </summary>
    public static string ClientKey(IPAddress address)
    {
        if (address == null) return "unknown";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            var bytes = address.GetAddressBytes();
            Array.Clear(bytes, 8, 8);
            return new IPAddress(bytes) + "/64";
        }
        return address.ToString();
    }
}
