namespace Mogurin.Runtime;

/// <summary>
/// Persistent strings by key. Writes are staged in memory and become durable only at <see cref="Save"/>,
/// which commits every staged write together or none of them.
/// </summary>
public interface IKeyValueStore
{
    string GetString(string key, string def = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Commits all staged writes and deletions as one transaction.</summary>
    void Save();
}
