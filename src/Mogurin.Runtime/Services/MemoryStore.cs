namespace Mogurin.Runtime;

/// <summary>
/// In-memory store with the same staging rules as the real one: reads see staged writes,
/// <see cref="Committed"/> holds only what the last <see cref="Save"/> committed.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, string> committed = new(StringComparer.Ordinal);
    // A null value marks a staged deletion.
    private readonly Dictionary<string, string> staged = new(StringComparer.Ordinal);

    /// <summary>Number of <see cref="Save"/> calls so far.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values as a restart would find them.</summary>
    public IReadOnlyDictionary<string, string> Committed => committed;

    public bool HasUncommittedChanges => staged.Count > 0;

    public string GetString(string key, string def = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        if (staged.TryGetValue(key, out var s)) return s ?? def;
        return committed.TryGetValue(key, out var v) ? v : def;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        staged[key] = value ?? "";
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (staged.TryGetValue(key, out var s)) return s != null;
        return committed.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        staged[key] = null;
    }

    public void Save()
    {
        foreach (var (k, v) in staged)
        {
            if (v == null) committed.Remove(k);
            else committed[k] = v;
        }
        staged.Clear();
        SaveCount++;
    }

    /// <summary>Drops staged writes, as a crash before the commit would.</summary>
    public void DiscardUncommitted() => staged.Clear();
}
