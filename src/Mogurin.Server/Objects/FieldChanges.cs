using System.Runtime.InteropServices;
using System.Text.Json;

namespace Mogurin.Server.Objects;

/// <summary>
/// The fields a create or update body sets and deletes. Values are kept as the client's own JSON text,
/// so they come back byte for byte. Null or {"__op":"Delete"} deletes a field; the server's own keys
/// (objectId, className, createdAt, updatedAt) can never be written.
/// </summary>
public sealed class FieldChanges
{
    public Dictionary<string, string> Set { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Delete { get; } = new(StringComparer.Ordinal);

    /// <param name="objectId">the id in the address; null when creating</param>
    /// <param name="maxFields">most fields one body may name</param>
    /// <param name="maxFieldBytes">largest value of one field, in bytes of its JSON text</param>
    public static FieldChanges Read(RequestJson body, string objectId, int maxFields, int maxFieldBytes)
    {
        var changes = new FieldChanges();
        foreach (var field in body.Members)
        {
            string name = field.Name;
            var value = field.Value;
            switch (name)
            {
                case "objectId":
                    // Repeating the object's own id is harmless; anything else would rename or pick an id.
                    if (objectId != null && value.ValueKind == JsonValueKind.String && value.GetString() == objectId) continue;
                    throw new ParseException(400, ParseErrors.InvalidKeyName, "objectId is an invalid field name.");
                case "className":
                    throw new ParseException(400, ParseErrors.InvalidKeyName, "Invalid field name: className.");
                case "createdAt":
                case "updatedAt":
                    continue; // kept by the server
            }
            if (!IsFieldName(name))
                throw new ParseException(400, ParseErrors.InvalidKeyName, $"Invalid field name: {Printable(name)}.");

            if (value.ValueKind == JsonValueKind.Null || IsDeleteOp(value))
            {
                changes.Set.Remove(name);
                changes.Delete.Add(name);
            }
            else
            {
                if (value.ValueKind == JsonValueKind.Object && value.TryGetProperty("__op", out var op))
                    throw new ParseException(400, ParseErrors.IncorrectType,
                        $"Unsupported operation: {Printable(op.ValueKind == JsonValueKind.String ? op.GetString() : op.GetRawText())}.");
                if (JsonMarshal.GetRawUtf8Value(value).Length > maxFieldBytes)
                    throw new ParseException(400, ParseErrors.ObjectTooLarge, $"Field {name} is larger than {maxFieldBytes} bytes.");
                changes.Delete.Remove(name);
                changes.Set[name] = value.GetRawText();
            }
            if (changes.Set.Count + changes.Delete.Count > maxFields) throw TooManyFields(maxFields);
        }
        return changes;
    }

    public static ParseException TooManyFields(int maxFields) =>
        new(400, ParseErrors.ObjectTooLarge, $"An object holds at most {maxFields} fields.");

    static bool IsDeleteOp(JsonElement value) =>
        value.ValueKind == JsonValueKind.Object
        && value.TryGetProperty("__op", out var op)
        && op.ValueKind == JsonValueKind.String
        && op.GetString() == "Delete";

    /// <summary>A letter, then letters, digits or underscores: the names a Parse client may use.</summary>
    public static bool IsFieldName(string name)
    {
        if (name.Length is 0 or > 128 || !char.IsAsciiLetter(name[0])) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    /// <summary>Class names follow the same rule; names starting with "_" are the store's own.</summary>
    public static bool IsClassName(string name) => name.Length <= 64 && IsFieldName(name);

    // Error texts echo names back; keep them short and printable.
    static string Printable(string text)
    {
        if (text == null) return "";
        var cut = text.Length > 64 ? text[..64] + "…" : text;
        return new string(cut.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }
}
