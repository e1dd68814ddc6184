namespace Mogurin.Runtime;

/// <summary>
/// The committed values of a store and the writes staged on top of them. Reads see staged writes;
/// <see cref="Commit"/> folds them into the committed set once the store has made them durable.
/// Each set holds one reference to each of its values (see <see cref="StoredText"/>).
/// </summary>
internal sealed class StagedValues
{
    public readonly Dictionary<string, StoredText> Committed = new(StringComparer.Ordinal);
    // A null value marks a staged deletion.
    public readonly Dictionary<string, StoredText> Staged = new(StringComparer.Ordinal);

    public string Get(string key, string def)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Staged.TryGetValue(key, out var s)) return s?.ToString() ?? def;
        return Committed.TryGetValue(key, out var v) ? v.ToString() : def;
    }

    public void Set(string key, string value) => Stage(key, StoredText.Of(value));

    /// <summary>Stages a copy of UTF-8 text; reads give it back as the string it encodes.</summary>
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8) => Stage(key, StoredText.CopyOf(utf8));

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Staged.TryGetValue(key, out var s)) return s != null;
        return Committed.ContainsKey(key);
    }

    public void Delete(string key) => Stage(key, null);

    private void Stage(string key, StoredText value)
    {
        if (key == null)
        {
            value?.Release();
            throw new ArgumentNullException(nameof(key));
        }
        if (Staged.TryGetValue(key, out var old)) old?.Release();
        Staged[key] = value;
    }

    /// <summary>The staged changes, each value held once more for the caller (the writer's queue).</summary>
    public KeyValuePair<string, StoredText>[] HeldStaged()
    {
        var batch = new KeyValuePair<string, StoredText>[Staged.Count];
        int i = 0;
        foreach (var (k, v) in Staged) batch[i++] = new(k, v?.Retain());
        return batch;
    }

    public void Commit()
    {
        foreach (var (k, v) in Staged)
        {
            if (Committed.Remove(k, out var old)) old.Release();
            if (v != null) Committed[k] = v;   // the staged set's reference passes to the committed set
        }
        Staged.Clear();
    }

    /// <summary>Drops the staged writes.</summary>
    public void Discard()
    {
        foreach (var v in Staged.Values) v?.Release();
        Staged.Clear();
    }
}
