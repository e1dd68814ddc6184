namespace Mogurin.Runtime;

/// <summary>
/// The committed values of a store and the writes staged on top of them. Reads see staged writes;
/// <see cref="Commit"/> folds them into the committed set once the store has made them durable.
/// </summary>
internal sealed class StagedValues
{
    public readonly Dictionary<string, string> Committed = new(StringComparer.Ordinal);
    // A null value marks a staged deletion.
    public readonly Dictionary<string, string> Staged = new(StringComparer.Ordinal);

    public string Get(string key, string def)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Staged.TryGetValue(key, out var s)) return s ?? def;
        return Committed.TryGetValue(key, out var v) ? v : def;
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Staged[key] = value ?? "";
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Staged.TryGetValue(key, out var s)) return s != null;
        return Committed.ContainsKey(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Staged[key] = null;
    }

    public void Commit()
    {
        foreach (var (k, v) in Staged)
        {
            if (v == null) Committed.Remove(k);
            else Committed[k] = v;
        }
        Staged.Clear();
    }
}
