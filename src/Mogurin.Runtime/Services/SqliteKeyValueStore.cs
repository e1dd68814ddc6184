using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Mogurin.Runtime;

/// <summary>
/// The save file: one SQLite database with a single key-value table. Writes are staged in memory;
/// <see cref="Save"/> hands every staged change to a writer thread that commits them in one transaction (WAL
/// journal, synchronous=FULL), so a crash or power cut leaves either all of them or the previous commit, and a
/// slow, full or locked disk never holds up a frame: a failed commit is retried in the background until it
/// succeeds, and once more, briefly, when the store is closed at quit.
/// A file SQLite cannot read, or one laid out as some other program's database, is moved aside with a time
/// stamp (never deleted) and a new one is started.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly string path;
    private readonly Func<DateTime> utcNow;
    private SqliteConnection connection;
    private readonly StagedValues values = new();
    private SaveWriter writer;

    /// <summary>How long closing the store waits for saves still queued (the last attempt at quit).</summary>
    public static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Runs on the writer inside the transaction just before its commit; lets a test end the process at
    /// the worst moment, or hold the writer up.</summary>
    internal Action BeforeCommit;

    public string FilePath => path;

    /// <summary>Where the unreadable file went, if one was moved aside when opening; else null.</summary>
    public string MovedAsidePath { get; private set; }

    /// <summary>Opens (or creates) the file. Throws <see cref="SqliteException"/>, <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the folder or the disk refuses; see <see cref="SaveStoreOpener"/>.</summary>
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
        catch
        {
            CloseConnection();
            throw;
        }
        writer = new SaveWriter(CommitBatch);
    }

    private const int ForeignLayout = -1;

    private static bool IsUnreadable(SqliteException e) =>
        e.SqliteErrorCode is 11 or 26 or ForeignLayout;   // SQLITE_CORRUPT, SQLITE_NOTADB, another program's tables

    private void Open()
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,   // the file must really close on Dispose, so it can be moved aside
            DefaultTimeout = 1, // seconds a command retries a locked file; the writer then tries again later
        }.ToString();
        connection = new SqliteConnection(cs);
        connection.Open();
        Exec("PRAGMA busy_timeout=250;");
        // Reading everything first both proves the file is sound and leaves a foreign one untouched.
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new SqliteException("quick_check: " + result, 11);
        }
        CheckLayout();
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=FULL;");
        Exec("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;");
        values.Committed.Clear();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM kv;";
        using var r = cmd.ExecuteReader();
        while (r.Read()) values.Committed[r.GetString(0)] = StoredText.Of(r.GetString(1));
    }

    /// <summary>Our file holds the one table "kv" (key, value) or nothing yet; anything else is not ours.</summary>
    private void CheckLayout()
    {
        var tables = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table';";
            using var r = cmd.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        if (tables.Count == 0) return;
        var columns = new List<string>();
        if (tables.Count == 1 && tables[0] == "kv")
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT name FROM pragma_table_info('kv');";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (columns.Count == 2 && columns.Contains("key") && columns.Contains("value")) return;
        throw new SqliteException("the file holds another program's tables (" + string.Join(", ", tables) + ")", ForeignLayout);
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
    public void SetUtf8(string key, ReadOnlySpan<byte> utf8) => values.SetUtf8(key, utf8);
    public bool HasKey(string key) => values.Has(key);
    public void DeleteKey(string key) => values.Delete(key);

    /// <summary>Hands every staged change to the writer and returns at once. Reads see them from now on; a
    /// failed commit keeps them queued and is retried (see <see cref="SaveProblem"/>).</summary>
    public void Save()
    {
        if (values.Staged.Count == 0) return;
        ObjectDisposedException.ThrowIf(writer == null, this);
        var batch = values.HeldStaged();
        values.Commit();
        writer.Enqueue(batch);
    }

    public string SaveProblem => writer?.Problem;

    public bool Flush(TimeSpan timeout) => writer == null || writer.Flush(timeout);

    /// <summary>On the writer thread: one transaction for the merged batch.</summary>
    private void CommitBatch(IReadOnlyDictionary<string, StoredText> batch)
    {
        using var tx = connection.BeginTransaction();
        using var upsert = connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = UpsertSql;
        var uk = upsert.Parameters.Add("$k", SqliteType.Text);
        var uv = upsert.Parameters.Add("$v", SqliteType.Text);
        using var delete = connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM kv WHERE key = $k;";
        var dk = delete.Parameters.Add("$k", SqliteType.Text);
        foreach (var (k, v) in batch)
        {
            if (v == null) { dk.Value = k; delete.ExecuteNonQuery(); }
            else if (v.IsUtf8) UpsertUtf8(k, v.Utf8);
            else { uk.Value = k; uv.Value = v.ToString(); upsert.ExecuteNonQuery(); }
        }
        BeforeCommit?.Invoke();
        tx.Commit();
    }

    private const string UpsertSql = "INSERT INTO kv(key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";

    /// <summary>The bytes bound as TEXT straight from their buffer (the library's parameters would want a string
    /// or a copied array): the file holds the same text a string would have given.</summary>
    private void UpsertUtf8(string key, ReadOnlySpan<byte> text)
    {
        var db = connection.Handle;
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(db, UpsertSql, out var statement), db);
        using (statement)
        {
            SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_text(statement, 1, key), db);
            SqliteException.ThrowExceptionForRC(raw.sqlite3_bind_text(statement, 2, text), db);
            int rc = raw.sqlite3_step(statement);
            if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    /// <summary>Writes what is still queued (waiting at most <see cref="CloseTimeout"/>), then closes the file.
    /// Changes staged but never saved are dropped, as in a crash.</summary>
    public void Dispose()
    {
        if (writer != null)
        {
            bool written = writer.Stop(CloseTimeout);
            if (!written) Debug.LogError("Closing the save file with changes not written: " + writer.Problem);
            writer = null;
            if (!written) return;   // the writer may still be inside a commit; the process is ending anyway
        }
        CloseConnection();
    }

    private void CloseConnection()
    {
        connection?.Dispose();
        connection = null;
    }
}
