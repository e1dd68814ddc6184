using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Mogurin.Runtime;

/// <summary>
/// The save file: one SQLite database with a single key-value table. Writes are staged in memory;
/// <see cref="Save"/> writes every staged change inside one transaction (WAL journal, synchronous=FULL),
/// so a crash or power cut leaves either all of them or the previous commit, never a half-written file.
/// A file SQLite cannot read is moved aside with a time stamp (never deleted) and a new one is started.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly string path;
    private readonly Func<DateTime> utcNow;
    private SqliteConnection connection;
    private readonly StagedValues values = new();

    /// <summary>Runs inside the transaction just before its commit; lets a test end the process at the worst moment.</summary>
    internal Action BeforeCommit;

    public string FilePath => path;

    /// <summary>Where the unreadable file went, if one was moved aside when opening; else null.</summary>
    public string MovedAsidePath { get; private set; }

    public SqliteKeyValueStore(string filePath, Func<DateTime> utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        path = Path.GetFullPath(filePath);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            Open();
        }
        catch (SqliteException e) when (IsUnreadable(e))
        {
            CloseConnection();
            MoveAside(e);
            Open();
        }
    }

    private static bool IsUnreadable(SqliteException e) =>
        e.SqliteErrorCode is 11 or 26;   // SQLITE_CORRUPT, SQLITE_NOTADB

    private void Open()
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,   // the file must really close on Dispose, so it can be moved aside
        }.ToString();
        connection = new SqliteConnection(cs);
        connection.Open();
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=FULL;");
        Exec("PRAGMA busy_timeout=3000;");   // a second game window checkpointing must not fail a save at once
        Exec("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;");
        // Reading everything now both loads the values and proves the file is sound.
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new SqliteException("quick_check: " + result, 11);
        }
        values.Committed.Clear();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM kv;";
        using var r = cmd.ExecuteReader();
        while (r.Read()) values.Committed[r.GetString(0)] = r.GetString(1);
    }

    private void MoveAside(Exception why)
    {
        string stamp = utcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".unreadable-" + stamp;
        for (int i = 1; File.Exists(target); i++) target = path + ".unreadable-" + stamp + "-" + i;
        File.Move(path, target);
        // The journal belongs to the moved file; a stale one must not be replayed into the new save.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        MovedAsidePath = target;
        Debug.LogError($"Save file could not be read ({why.Message}); moved to {target} and started anew");
    }

    private void Exec(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public string GetString(string key, string def = "") => values.Get(key, def);
    public void SetString(string key, string value) => values.Set(key, value);
    public bool HasKey(string key) => values.Has(key);
    public void DeleteKey(string key) => values.Delete(key);

    /// <summary>
    /// Commits every staged change in one transaction. If the disk refuses (full, read-only), the error is
    /// logged, nothing is committed, and the changes stay staged for the next call.
    /// </summary>
    public void Save()
    {
        if (values.Staged.Count == 0) return;
        ObjectDisposedException.ThrowIf(connection == null, this);
        try
        {
            using (var tx = connection.BeginTransaction())
            {
                using var upsert = connection.CreateCommand();
                upsert.Transaction = tx;
                upsert.CommandText = "INSERT INTO kv(key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
                var uk = upsert.Parameters.Add("$k", SqliteType.Text);
                var uv = upsert.Parameters.Add("$v", SqliteType.Text);
                using var delete = connection.CreateCommand();
                delete.Transaction = tx;
                delete.CommandText = "DELETE FROM kv WHERE key = $k;";
                var dk = delete.Parameters.Add("$k", SqliteType.Text);
                foreach (var (k, v) in values.Staged)
                {
                    if (v == null) { dk.Value = k; delete.ExecuteNonQuery(); }
                    else { uk.Value = k; uv.Value = v; upsert.ExecuteNonQuery(); }
                }
                BeforeCommit?.Invoke();
                tx.Commit();
            }
        }
        catch (SqliteException e)
        {
            Debug.LogError("Save failed, will retry on the next save: " + e.Message);
            return;
        }
        values.Commit();
    }

    /// <summary>Closes the file. Staged changes that were never saved are dropped, as in a crash.</summary>
    public void Dispose() => CloseConnection();

    private void CloseConnection()
    {
        connection?.Dispose();
        connection = null;
    }
}
