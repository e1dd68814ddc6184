using System.Text.Json;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// A downloaded save, read and checked before it may replace anything. Both texts are read into fresh records
/// with the same fix-ups as a local load (missing members keep the record's values, short arrays are padded, the
/// dish list is 2,000 long), and every value the game indexes with must be in its range; a reply that is not our
/// object, a text that is not our record or a number out of range refuses the whole download.
/// </summary>
public sealed class CloudSave
{
    public string objectId;
    public GameParam param;
    public GameData data;

    /// <summary>The save in <paramref name="reply"/> (a fetched object of id <paramref name="expectedId"/>), or null
    /// with <paramref name="problem"/> saying why not.</summary>
    public static CloudSave read(string reply, string expectedId, out string problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply, new JsonDocumentOptions { MaxDepth = 8 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "the reply is not an object"; return null; }
            if (!text(root, "objectId", out var id) || id != expectedId) { problem = "the reply is another object"; return null; }
            if (!text(root, BackupData.PREFS_PARAM, out var paramText) || !text(root, BackupData.PREFS_DATA, out var dataText))
            {
                problem = "the object does not hold both texts";
                return null;
            }
            var save = new CloudSave { objectId = id, param = new GameParam(), data = new GameData() };
            Json.FromJsonOverwrite(paramText, save.param);
            Json.FromJsonOverwrite(dataText, save.data);
            problem = CloudSaveCheck.problem(save.param, save.data);
            if (problem != null) return null;
            SaveRepair.repair(save.param);
            SaveRepair.repair(save.data);
            return save;
        }
        catch (Exception e)   // a text from outside: whatever it does to the reader, it is refused, never thrown
        {
            problem = "unreadable (" + e.GetType().Name + ")";
            return null;
        }
    }

    private static bool text(JsonElement root, string name, out string value)
    {
        value = null;
        if (!root.TryGetProperty(name, out var member) || member.ValueKind != JsonValueKind.String) return false;
        value = member.GetString();
        return !string.IsNullOrWhiteSpace(value);
    }
}
