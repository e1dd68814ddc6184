using Microsoft.Data.Sqlite;

namespace Mogurin.Runtime;

/// <summary>Why the save file could not be opened for writing.</summary>
public enum SaveFolderFault { NotWritable, DiskFull, DiskError, Other }

/// <summary>The save folder refused: where, the kind of fault, and the system's own words.</summary>
public sealed record SaveFolderProblem(string Folder, SaveFolderFault Fault, string Detail);

/// <summary>
/// Opens the save file in a guarded step. When the folder or the disk refuses (read-only, full, broken, the file
/// name taken by a folder), nothing on disk is touched: the game gets an in-memory store holding whatever could be
/// read from the file, and the problem, so it can tell the player and offer to play without saving.
/// </summary>
public static class SaveStoreOpener
{
    public static IKeyValueStore Open(string filePath, out SaveFolderProblem problem)
    {
        problem = null;
        try
        {
            return new SqliteKeyValueStore(filePath);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(filePath)) ?? filePath;
            problem = new SaveFolderProblem(folder, Classify(e), e.Message);
            Debug.LogError("Cannot open the save file " + filePath + ": " + e.Message + "; playing without saving");
            return new MemoryStore(ReadWhatIsThere(filePath));
        }
    }

    public static SaveFolderFault Classify(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveFolderFault.NotWritable,
        SqliteException { SqliteErrorCode: 8 or 14 or 23 } => SaveFolderFault.NotWritable,  // READONLY, CANTOPEN, AUTH
        SqliteException { SqliteErrorCode: 13 } => SaveFolderFault.DiskFull,
        SqliteException { SqliteErrorCode: 10 } => SaveFolderFault.DiskError,
        IOException io when (io.HResult & 0xffff) is 28 or 112 => SaveFolderFault.DiskFull,   // ENOSPC, ERROR_DISK_FULL
        IOException => SaveFolderFault.NotWritable,                                     // not a folder, no such device
        _ => SaveFolderFault.Other,
    };

    /// <summary>The saved values, read without writing a byte; none when even that fails.</summary>
    private static IEnumerable<KeyValuePair<string, string>> ReadWhatIsThere(string filePath)
    {
        var found = new List<KeyValuePair<string, string>>();
        if (!File.Exists(filePath)) return found;
        try
        {
            var cs = new SqliteConnectionStringBuilder { DataSource = filePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
            using var c = new SqliteConnection(cs);
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT key, value FROM kv;";
            using var r = cmd.ExecuteReader();
            while (r.Read()) found.Add(new(r.GetString(0), r.GetString(1)));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidCastException)
        {
            found.Clear();
        }
        return found;
    }
}
