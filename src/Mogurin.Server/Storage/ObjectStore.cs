using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Mogurin.Server.Objects;
using Npgsql;

namespace Mogurin.Server.Storage;

/// <summary>
/// Objects live in two tables: one row per object (its stamps) and one row per field. An update then
/// touches only the rows of the fields it sends, so two saves of different fields never undo each other
/// and no save has to read the old object first. The same SQL runs on SQLite and PostgreSQL; every value
/// travels as a parameter.
/// </summary>
public sealed class ObjectStore : IAsyncDisposable
{
    readonly DbDataSource source;
    readonly bool sqlite;
    readonly string sqliteConnection;
    readonly TimeProvider clock;
    // SQLite takes one writer at a time; queueing writers here keeps them from spinning on a busy file.
    readonly SemaphoreSlim writeGate = new(1, 1);
    readonly Lazy<Task> ready;

    public string Kind => sqlite ? "sqlite" : "postgres";

    public ObjectStore(ServerSettings settings, TimeProvider clock)
    {
        this.clock = clock;
        sqlite = !settings.IsPostgres;
        if (sqlite)
        {
            Directory.CreateDirectory(settings.ResolvedDataFolder);
            sqliteConnection = new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(settings.ResolvedDataFolder, settings.SqliteFile),
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = true,
                DefaultTimeout = 30,
            }.ToString();
            source = SqliteFactory.Instance.CreateDataSource(sqliteConnection);
        }
        else
        {
            // Every server keeps its own pool; together they must stay below the database's max_connections.
            var connection = new NpgsqlConnectionStringBuilder(settings.PostgresConnection) { MaxPoolSize = settings.PostgresMaxConnections };
            source = NpgsqlDataSource.Create(connection.ConnectionString);
        }
        ready = new Lazy<Task>(CreateSchemaAsync);
    }

    /// <summary>Creates the tables if they are missing; every operation waits for it.</summary>
    public Task EnsureReadyAsync() => ready.Value;

    async Task CreateSchemaAsync()
    {
        await using var conn = await source.OpenConnectionAsync();
        if (sqlite)
        {
            // Saves are a few hundred kilobytes: large pages keep their overflow chains short
            // (this only takes effect on a new file). WAL lets fetches run while a save commits;
            // the setting stays with the file.
            await ExecAsync(conn, null, "PRAGMA page_size=65536;");
            await ExecAsync(conn, null, "PRAGMA journal_mode=WAL;");
        }
        await using var tx = await conn.BeginTransactionAsync();
        if (!sqlite)
        {
            // Servers starting together must not race on CREATE TABLE.
            await ExecAsync(conn, tx, "SELECT pg_advisory_xact_lock(7310251);");
        }
        await ExecAsync(conn, tx, """
            CREATE TABLE IF NOT EXISTS mogurin_objects (
                class_name TEXT NOT NULL,
                object_id TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                updated_at BIGINT NOT NULL,
                PRIMARY KEY (class_name, object_id));
            """);
        await ExecAsync(conn, tx, """
            CREATE TABLE IF NOT EXISTS mogurin_fields (
                class_name TEXT NOT NULL,
                object_id TEXT NOT NULL,
                name TEXT NOT NULL,
                value TEXT NOT NULL,
                PRIMARY KEY (class_name, object_id, name));
            """);
        await tx.CommitAsync();
    }

    /// <summary>Stores a new object under a fresh id and returns (id, createdAt).</summary>
    public async Task<(string ObjectId, long CreatedAt)> CreateAsync(string className, IReadOnlyDictionary<string, string> fields, CancellationToken ct)
    {
        await EnsureReadyAsync();
        long now = Now();
        await using var gate = await WriteGateAsync(ct);
        await using var conn = await source.OpenConnectionAsync(ct);
        await using var tx = await conn.BeginTransactionAsync(ct);
        string id;
        while (true)
        {
            id = ObjectIds.New();
            int inserted = await ExecAsync(conn, tx,
                "INSERT INTO mogurin_objects (class_name, object_id, created_at, updated_at) VALUES (@c, @id, @now, @now) ON CONFLICT DO NOTHING;",
                ct, ("c", className), ("id", id), ("now", now));
            if (inserted == 1) break; // a clash of 119-bit ids is all but impossible, but never overwrite
        }
        foreach (var (name, value) in fields)
            await ExecAsync(conn, tx,
                "INSERT INTO mogurin_fields (class_name, object_id, name, value) VALUES (@c, @id, @n, @v);",
                ct, ("c", className), ("id", id), ("n", name), ("v", value));
        await tx.CommitAsync(ct);
        return (id, now);
    }

    /// <summary>
    /// Applies the changes; returns the new updatedAt, or null when the object does not exist. Refuses
    /// (and changes nothing) when the object would then hold more than <paramref name="maxFields"/> fields.
    /// </summary>
    public async Task<long?> UpdateAsync(string className, string objectId, FieldChanges changes, int maxFields, CancellationToken ct)
    {
        await EnsureReadyAsync();
        long now = Now();
        await using var gate = await WriteGateAsync(ct);
        await using var conn = await source.OpenConnectionAsync(ct);
        await using var tx = await conn.BeginTransactionAsync(ct);
        // Touching the object row first also locks it, so concurrent saves of one object queue up.
        int found = await ExecAsync(conn, tx,
            "UPDATE mogurin_objects SET updated_at = @now WHERE class_name = @c AND object_id = @id;",
            ct, ("now", now), ("c", className), ("id", objectId));
        if (found == 0)
        {
            await tx.RollbackAsync(ct);
            return null;
        }
        foreach (var (name, value) in changes.Set)
            await ExecAsync(conn, tx, """
                INSERT INTO mogurin_fields (class_name, object_id, name, value) VALUES (@c, @id, @n, @v)
                ON CONFLICT (class_name, object_id, name) DO UPDATE SET value = excluded.value;
                """, ct, ("c", className), ("id", objectId), ("n", name), ("v", value));
        foreach (var name in changes.Delete)
            await ExecAsync(conn, tx,
                "DELETE FROM mogurin_fields WHERE class_name = @c AND object_id = @id AND name = @n;",
                ct, ("c", className), ("id", objectId), ("n", name));
        if (changes.Set.Count > 0)
        {
            await using var count = Command(conn, tx,
                "SELECT COUNT(*) FROM mogurin_fields WHERE class_name = @c AND object_id = @id;",
                ("c", className), ("id", objectId));
            if (Convert.ToInt64(await count.ExecuteScalarAsync(ct)) > maxFields)
            {
                await tx.RollbackAsync(ct);
                throw FieldChanges.TooManyFields(maxFields);
            }
        }
        await tx.CommitAsync(ct);
        return now;
    }

    /// <summary>The object with its fields, or null.</summary>
    public async Task<StoredObject> FetchAsync(string className, string objectId, CancellationToken ct)
    {
        await EnsureReadyAsync();
        await using var conn = await source.OpenConnectionAsync(ct);
        await using var cmd = Command(conn, null, """
            SELECT o.created_at, o.updated_at, f.name, f.value
            FROM mogurin_objects o
            LEFT JOIN mogurin_fields f ON f.class_name = o.class_name AND f.object_id = o.object_id
            WHERE o.class_name = @c AND o.object_id = @id
            ORDER BY f.name;
            """, ("c", className), ("id", objectId));
        // One statement, so the stamps and the fields come from the same moment.
        await using var reader = await cmd.ExecuteReaderAsync(CommandBehavior.SequentialAccess, ct);
        long created = 0, updated = 0;
        bool any = false;
        var fields = new List<KeyValuePair<string, string>>();
        while (await reader.ReadAsync(ct))
        {
            any = true;
            created = reader.GetInt64(0);
            updated = reader.GetInt64(1);
            if (!await reader.IsDBNullAsync(2, ct))
                fields.Add(new(reader.GetString(2), reader.GetString(3)));
        }
        return any ? new StoredObject(objectId, created, updated, fields) : null;
    }

    /// <summary>A trivial query, for the health check.</summary>
    public async Task<bool> PingAsync(CancellationToken ct)
    {
        try
        {
            await EnsureReadyAsync();
            await using var conn = await source.OpenConnectionAsync(ct);
            await using var cmd = Command(conn, null, "SELECT 1;");
            return Convert.ToInt32(await cmd.ExecuteScalarAsync(ct)) == 1;
        }
        catch (Exception e) when (e is DbException or InvalidOperationException or IOException)
        {
            return false;
        }
    }

    long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();

    async Task<IAsyncDisposable> WriteGateAsync(CancellationToken ct)
    {
        if (!sqlite) return NoGate.Instance;
        await writeGate.WaitAsync(ct);
        return new GateRelease(writeGate);
    }

    static DbCommand Command(DbConnection conn, DbTransaction tx, string sql, params (string Name, object Value)[] args)
    {
        var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        foreach (var (name, value) in args)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            cmd.Parameters.Add(p);
        }
        return cmd;
    }

    static Task<int> ExecAsync(DbConnection conn, DbTransaction tx, string sql) =>
        ExecAsync(conn, tx, sql, CancellationToken.None);

    static async Task<int> ExecAsync(DbConnection conn, DbTransaction tx, string sql, CancellationToken ct, params (string Name, object Value)[] args)
    {
        await using var cmd = Command(conn, tx, sql, args);
        return await cmd.ExecuteNonQueryAsync(ct);
    }

    public async ValueTask DisposeAsync()
    {
        await source.DisposeAsync();
        if (sqlite)
        {
            // Close pooled handles so the file is released when the server stops.
            using var conn = new SqliteConnection(sqliteConnection);
            SqliteConnection.ClearPool(conn);
        }
        writeGate.Dispose();
    }

    sealed class NoGate : IAsyncDisposable
    {
        public static readonly NoGate Instance = new();
        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    sealed class GateRelease(SemaphoreSlim gate) : IAsyncDisposable
    {
        public ValueTask DisposeAsync()
        {
            gate.Release();
            return ValueTask.CompletedTask;
        }
    }
}
