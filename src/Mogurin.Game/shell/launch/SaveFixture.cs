using System.Text;
using System.Text.Json;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// A save kept in a file: one JSON object whose members "GAMEPARAM" and "GAMEDATA" hold the two record texts
/// exactly as the store keeps them (the same pair a cloud backup carries). Used to start a run, a test or a
/// screenshot from a known player.
/// </summary>
public static class SaveFixture
{
    /// <summary>Larger than any real save (every dish record is about 120 KB).</summary>
    public const int MAX_BYTES = 4 << 20;


    public sealed record Texts(string param, string data);

    /// <summary>Reads the two texts; an error text when the file is missing, too large or not such an object.</summary>
    public static Texts Read(string path, out string error)
    {
        error = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { error = "no save file " + path; return null; }
            if (info.Length > MAX_BYTES) { error = "save file too large: " + path; return null; }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            string param = member(root, BackupData.PREFS_PARAM), data = member(root, BackupData.PREFS_DATA);
            if (param == null || data == null)
            {
                error = $"save file {path} needs the texts \"{BackupData.PREFS_PARAM}\" and \"{BackupData.PREFS_DATA}\"";
                return null;
            }
            return new Texts(param, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            error = $"cannot read the save file {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>A record text that is itself a JSON object, or null.</summary>
    private static string member(JsonElement root, string name)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String) return null;
        var text = v.GetString();
        try
        {
            using var inner = JsonDocument.Parse(text);
            return inner.RootElement.ValueKind == JsonValueKind.Object ? text : null;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>For the command line: null when the file can be used.</summary>
    public static string Check(string path)
    {
        Read(path, out var error);
        return error;
    }

    /// <summary>Writes the file's texts into the store as the player's save; the next scene loads them.</summary>
    public static string Install(string path)
    {
        var texts = Read(path, out var error);
        if (texts == null) return error;
        App.Store.SetString(BackupData.PREFS_PARAM, texts.param);
        App.Store.SetString(BackupData.PREFS_DATA, texts.data);
        App.Store.Save();
        BackupData.param = null;
        BackupData.data = null;
        Debug.Log("save from " + path);
        return null;
    }

    /// <summary>The file text of a pair of records, one member per line so a change shows in a diff.</summary>
    public static string Format(GameParam param, GameData data)
    {
        // made per call: options keep a cache once used, which would outlive a reset of the game's statics
        var quoting = new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var sb = new StringBuilder();
        sb.Append("{\n  \"").Append(BackupData.PREFS_PARAM).Append("\": ").Append(JsonSerializer.Serialize(Json.ToJson(param), quoting))
          .Append(",\n  \"").Append(BackupData.PREFS_DATA).Append("\": ").Append(JsonSerializer.Serialize(Json.ToJson(data), quoting))
          .Append("\n}\n");
        return sb.ToString();
    }
}
