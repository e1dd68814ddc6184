using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>Writes both save records and commits them together: one store commit, never one without the other.</summary>
internal static class RecordsCommit
{
    public static void save()
    {
        App.Store.SetString(BackupData.PREFS_PARAM, Json.ToJson(BackupData.param));
        App.Store.SetString(BackupData.PREFS_DATA, Json.ToJson(BackupData.data));
        App.Store.Save();
    }
}
