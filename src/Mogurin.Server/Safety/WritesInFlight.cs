using System.Collections.Concurrent;

namespace Mogurin.Server.Safety;

/// <summary>
/// Saves wait their turn for the storage's writer, so one address with many connections open could fill
/// the queue and make everyone else wait behind it. Each address may have only a few saves running at
/// once; a further one is refused (429) at once, before it waits for anything.
/// </summary>
public sealed class WritesInFlight(int perAddress)
{
    readonly ConcurrentDictionary<string, int> running = new(StringComparer.Ordinal);

    /// <summary>A place for one save, or null when the address already has its share running.</summary>
    public IDisposable TryEnter(string client)
    {
        while (true)
        {
            int now = running.GetOrAdd(client, 0);
            if (now >= perAddress) return null;
            if (running.TryUpdate(client, now + 1, now)) return new Place(this, client);
        }
    }

    void Leave(string client)
    {
        while (true)
        {
            int now = running[client];
            if (now == 1)
            {
                if (running.TryRemove(new KeyValuePair<string, int>(client, 1))) return;
            }
            else if (running.TryUpdate(client, now - 1, now)) return;
        }
    }

    sealed class Place(WritesInFlight owner, string client) : IDisposable
    {
        int left;
        public void Dispose()
        {
            if (Interlocked.Exchange(ref left, 1) == 0) owner.Leave(client);
        }
    }
}
