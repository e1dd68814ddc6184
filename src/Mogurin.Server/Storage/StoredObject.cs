namespace Mogurin.Server.Storage;

/// <summary>One object as read back: its fields as JSON text, and its stamps in Unix milliseconds.</summary>
public sealed record StoredObject(
    string ObjectId,
    long CreatedAt,
    long UpdatedAt,
    IReadOnlyList<KeyValuePair<string, string>> Fields);
