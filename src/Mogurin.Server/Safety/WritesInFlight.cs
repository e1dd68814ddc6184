namespace Mogurin.Server.Safety;

/// <summary>
/// Saves wait their turn for the storage's writer, so one address with many connections open could fill
/// that queue and make everyone else wait behind it. Each address may have only a few saves running (or
/// waiting for the writer) at once; its further saves wait here, behind its own, and past a deeper bound
/// they are refused (429) at once. A burst of saves from one shared address is thereby slowed, not lost.
/// </summary>
public sealed class WritesInFlight(int runningPerAddress, int waitingPerAddress)
{
    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    sealed class Entry(int running)
    {
        public readonly SemaphoreSlim Gate = new(running, running);
        public int Holders; // running and waiting; the entry goes when it reaches 0
    }

    /// <summary>A place for one request with a body once the address's earlier ones allow it, or null when too many are waiting.</summary>
    public async Task<IDisposable> EnterAsync(string client, CancellationToken ct)
    {
        Entry entry;
        lock (entries)
        {
            if (!entries.TryGetValue(client, out entry)) entries[client] = entry = new Entry(runningPerAddress);
            if (entry.Holders >= runningPerAddress + waitingPerAddress) return null;
            entry.Holders++;
        }
        try
        {
            await entry.Gate.WaitAsync(ct);
        }
        catch
        {
            Leave(client, entry, release: false);
            throw;
        }
        return new Place(this, client, entry);
    }

    void Leave(string client, Entry entry, bool release)
    {
        if (release) entry.Gate.Release();
        lock (entries)
            if (--entry.Holders == 0)
            {
                entries.Remove(client);
                entry.Gate.Dispose();
            }
    }

    sealed class Place(WritesInFlight owner, string client, Entry entry) : IDisposable
    {
        int left;
        public void Dispose()
        {
            if (Interlocked.Exchange(ref left, 1) == 0) owner.Leave(client, entry, release: true);
        }
    }
}
