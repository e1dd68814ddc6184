namespace Mogurin.Runtime;

/// <summary>
/// In-memory store with the same staging rules as the real one: reads see staged writes,
/// <see cref="Committed"/> holds only what the last <see cref="Save"/> committed.
/// </summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly StagedValues values = new();

    public MemoryStore() { }

    /// <summary>A store that starts out holding <paramref name="committed"/>.</summary>
    public MemoryStore(IEnumerable<KeyValuePair<string, string>> committed)
    {
        foreach (var (k, v) in committed) values.Committed[k] = StoredText.Of(v);
    }

    /// <summary>For tests: while set, a save commits nothing and this is reported as the save problem.</summary>
    public string FailSavesWith;

    public string SaveProblem => FailSavesWith;

    /// <summary>Number of <see cref="Save"/> calls so far.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values as a restart would find them (a copy, made when asked).</summary>
    public IReadOnlyDictionary<string, string> Committed =>
        values.Committed.ToDictionary(kv => kv.Key, kv => kv.Value.ToString(), StringComparer.Ordinal);

    public bool HasUncommittedChanges => values.Staged.Count > 0;

    public string GetString(string key, string def = "") => values.Get(key, def);
    public void SetString(string key, string value) => values.Set(key, value);
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8) => values.SetUtf8(key, utf8);
    public bool HasKey(string key) => values.Has(key);
    public void DeleteKey(string key) => values.Delete(key);

    public void Save()
    {
        SaveCount++;
        if (FailSavesWith == null) values.Commit();
    }

    /// <summary>Drops staged writes, as a crash before the commit would.</summary>
    public void DiscardUncommitted() => values.Discard();
}
