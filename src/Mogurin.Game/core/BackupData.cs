using System.Globalization;
using System.Text;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>The player's progress: both save records, loaded once and written back after every change.</summary>
public static partial class BackupData
{
    public static GameParam param;
    public static GameData data;

    public const string PREFS_DATA = "GAMEDATA";
    public const string PREFS_PARAM = "GAMEPARAM";
    public const int TYPES = 4;
    public const int BALLS = 500;
    public const string OBJECT_ID = "OBJECT_ID";
    public const string CLSM_CLASS = "GAMEDATA";

    public static string ObjectId;
    public static bool CLSNerror;
    public static bool CLSTsuccess;

    static BackupData() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        param = null;
        data = null;
        ObjectId = "";
        CLSNerror = false;
        CLSTsuccess = false;
    }

    public static void load()
    {
        param = new GameParam();
        string text = readRecord(PREFS_PARAM, param);
        if (text.Length == 0)
        {
            Debug.Log("createParam");
            param = new GameParam();
            param.staminaDateTime = Share.getCurrentDateTime().Ticks - Share.TICK_SECOND * Share.STAMINA_SECONDS * Share.STAMINA_MAX;
            saveParam();
        }
        else repaired(PREFS_PARAM, text, SaveRepair.repair(param));

        data = new GameData();
        string dataText = readRecord(PREFS_DATA, data);
        if (dataText.Length != 0)
        {
            repaired(PREFS_DATA, dataText, SaveRepair.repair(data));
            return;
        }

        data.units = new UnitStatus[Share.MARBLE_TOTAL];
        for (int i = 0; i < data.units.Length; i++) data.units[i] = new UnitStatus();
        Debug.Log("createData");
        var first = GacyaController.getFirst4();
        for (int i = 0; i < first.Count; i++)
        {
            int id = first[i];
            MenuStatus.addMenu(id);
            param.unit[i] = id % Share.MARBLE_MAX;
            data.units[id].ticks = Share.getCurrentDateTime().Ticks;
        }
        SetMenu.check();
        saveAll();
    }

    /// <summary>
    /// Fills <paramref name="record"/> from the stored text and returns that text, or "" when there is none.
    /// A text that cannot be read is kept under a key of its own before the record starts anew, so a
    /// damaged save is never lost without trace.
    /// </summary>
    private static string readRecord(string key, object record)
    {
        string text = App.Store.GetString(key, "") ?? "";
        if (text.Length == 0) return "";
        // A blank text would read as a record it left untouched (for the dishes: a game with none).
        if (string.IsNullOrWhiteSpace(text)) return keepAside(key, text);
        try
        {
            Json.FromJsonOverwrite(text, record);
            return text;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            return keepAside(key, text);
        }
    }

    private static string keepAside(string key, string text)
    {
        string aside = setAside(key, text, "broken");
        Debug.LogError(key + " could not be read; the text was kept as " + aside);
        return "";
    }

    /// <summary>A text that read but needed mending: the original is kept, and what changed is logged.</summary>
    private static void repaired(string key, string text, List<string> changes)
    {
        if (changes.Count == 0) return;
        string aside = setAside(key, text, "repaired");
        Debug.LogError(key + " was repaired (" + string.Join("; ", changes.Take(12)) + (changes.Count > 12 ? "; …" : "")
                       + "); the original text was kept as " + aside);
    }

    private static string setAside(string key, string text, string why)
    {
        string aside = key + "." + why + "." + Share.getCurrentDateTime().Ticks.ToString(CultureInfo.InvariantCulture);
        App.Store.SetString(aside, text);
        App.Store.Save();
        SaveNotices.keptAside.Add(aside);
        return aside;
    }

    public static void saveParam()
    {
        stage(PREFS_PARAM, param, "saveParam");
        App.Store.Save();
    }

    public static void saveData()
    {
        stage(PREFS_DATA, data, "saveData");
        App.Store.Save();
    }

    /// <summary>Both records in one commit: for a change that spans both (a result, a gacha draw, a reward of
    /// dishes), so a crash keeps all of it or none of it.</summary>
    public static void saveAll()
    {
        stage(PREFS_PARAM, param, "saveParam");
        stage(PREFS_DATA, data, "saveData");
        App.Store.Save();
    }

    /// <summary>Both records, if loaded, as the app closes (see <see cref="QuitSaver"/>).</summary>
    public static void saveBeforeQuit()
    {
        if (param == null || App.Store == null) return;
        if (data != null) saveAll();
        else saveParam();
    }

    /// <summary>The record's JSON handed to the store as UTF-8, so the save text is never a string of its own
    /// (for the dishes that would be a megabyte on the large-object heap at every save).</summary>
    private static void stage(string key, object record, string what)
    {
        var utf8 = Json.ToUtf8(record);
        App.Store.SetUtf8(key, utf8);
        Debug.Log(what + ": " + Encoding.UTF8.GetCharCount(utf8).ToString("N0", CultureInfo.InvariantCulture));
    }

    public static void deleteSaveData()
    {
        App.Store.DeleteKey(PREFS_PARAM);
        App.Store.DeleteKey(PREFS_DATA);
        App.Store.Save();
    }

    public static string getObjectID() => App.Store.GetString(OBJECT_ID, "") ?? "";
}
