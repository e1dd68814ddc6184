namespace Mogurin.Runtime;

/// <summary>
/// Persistent strings by key. Writes are staged in memory and become durable only at <see cref="Save"/>,
/// which commits every staged write together or none of them.
/// </summary>
public interface IKeyValueStore
{
    string GetString(string key, string def = "");
    void SetString(string key, string value);
    /// <summary>Stages the text that <paramref name="utf8"/> encodes (valid UTF-8), copied at once, so the caller
    /// may reuse its buffer. A store keeps it as bytes and makes no string of it unless it is read.</summary>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8) => SetString(key, System.Text.Encoding.UTF8.GetString(utf8));
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Commits all staged writes and deletions as one transaction. Never blocks for long: a store on
    /// disk hands the commit to a writer of its own.</summary>
    void Save();

    /// <summary>Null while saves go through; else why the last commit failed (it is being retried).</summary>
    string SaveProblem => null;

    /// <summary>Waits until every save so far is durable; false if that did not happen within <paramref name="timeout"/>.</summary>
    bool Flush(TimeSpan timeout) => true;
}
