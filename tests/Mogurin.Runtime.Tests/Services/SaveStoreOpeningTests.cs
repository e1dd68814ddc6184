using Microsoft.Data.Sqlite;

namespace Mogurin.Runtime.Tests.Services;

/// <summary>A save that cannot be written never freezes the game, is never dropped, and a folder that refuses
/// is reported instead of ending the process.</summary>
[Collection(AppStateCollection.Name)]
public class SaveStoreOpeningTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mogurin-open-").FullName;
    private string File_ => Path.Combine(dir, "save.db");
    // Guards against a hung writer, not measurements.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public SaveStoreOpeningTests() => App.UseTestDoubles(1);

    public void Dispose()
    {
        App.Reset();
        foreach (var d in Directory.GetDirectories(dir, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(d, (UnixFileMode)0b111_111_101);
        Directory.Delete(dir, true);
    }

    /// <summary>Another process's open write transaction: SQLite's write lock on the file.</summary>
    private SqliteConnection HoldWriteLock()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File_, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "BEGIN IMMEDIATE; INSERT INTO kv(key, value) VALUES ('other', 'process');";
        cmd.ExecuteNonQuery();
        return c;
    }

    private string Reopened(string key)
    {
        using var s = new SqliteKeyValueStore(File_);
        return s.GetString(key, null);
    }

    [Fact]
    public void A_save_on_a_locked_file_returns_at_once_is_reported_and_lands_once_the_lock_goes()
    {
        var store = new SqliteKeyValueStore(File_);
        store.SetString("GAMEPARAM", "before");
        store.Save();
        Assert.True(store.Flush(Patience));

        var locker = HoldWriteLock();
        store.SetString("GAMEPARAM", "during the lock");
        store.SetString("GAMEDATA", "dishes");
        store.Save();                                   // returns while the lock is held: nothing waited for it
        Assert.Equal("during the lock", store.GetString("GAMEPARAM"));
        Assert.False(store.Flush(TimeSpan.Zero));
        var until = DateTime.UtcNow + Patience;
        while (store.SaveProblem == null && DateTime.UtcNow < until) Thread.Sleep(20);
        Assert.Contains("locked", store.SaveProblem);
        store.SetString("GAMEPARAM", "after");          // a later save joins the queued one
        store.Save();

        locker.Dispose();                               // the other process lets go (its change rolls back)
        Assert.True(store.Flush(Patience));
        Assert.Null(store.SaveProblem);
        store.Dispose();
        Assert.Equal("after", Reopened("GAMEPARAM"));
        Assert.Equal("dishes", Reopened("GAMEDATA"));
        Assert.Null(Reopened("other"));
    }

    [Fact]
    public void Closing_makes_a_last_attempt_at_what_is_still_queued()
    {
        var store = new SqliteKeyValueStore(File_);
        var locker = HoldWriteLock();
        store.SetString("GAMEPARAM", "the run's progress");
        store.Save();
        // The lock goes while the store is closing: the quit's last attempt writes it.
        using var release = new Timer(_ => locker.Dispose(), null, 300, Timeout.Infinite);
        store.Dispose();
        Assert.Equal("the run's progress", Reopened("GAMEPARAM"));
    }

    [Theory]
    [InlineData("CREATE TABLE kv (k TEXT, v TEXT);")]
    [InlineData("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);")]
    [InlineData("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL); CREATE TABLE extra (x);")]
    public void A_database_of_another_layout_is_moved_aside_untouched_and_a_new_save_begun(string schema)
    {
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = File_, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = schema;
            cmd.ExecuteNonQuery();
        }
        byte[] before = File.ReadAllBytes(File_);

        var store = SaveStoreOpener.Open(File_, out var problem);

        Assert.Null(problem);
        var opened = Assert.IsType<SqliteKeyValueStore>(store);
        Assert.NotNull(opened.MovedAsidePath);
        Assert.Equal(before, File.ReadAllBytes(opened.MovedAsidePath));
        store.SetString("GAMEPARAM", "fresh");
        store.Save();
        opened.Dispose();
        Assert.Equal("fresh", Reopened("GAMEPARAM"));
    }

    public static TheoryData<string> RefusingFolders => new() { "folder is a file", "save.db is a folder", "read-only folder" };

    [Theory]
    [MemberData(nameof(RefusingFolders))]
    public void A_folder_that_refuses_is_reported_with_the_saved_values_and_nothing_on_disk_changes(string how)
    {
        string file = File_;
        if (how == "folder is a file")
        {
            File.WriteAllText(Path.Combine(dir, "data"), "a file where the folder should be");
            file = Path.Combine(dir, "data", "mogurin", "save.db");
        }
        else if (how == "save.db is a folder") Directory.CreateDirectory(Path.Combine(File_, "inside"));
        else
        {
            using (var s = new SqliteKeyValueStore(File_)) { s.SetString("GAMEPARAM", "{\"coin\":5}"); s.Save(); }
            File.SetUnixFileMode(dir, (UnixFileMode)0b101_101_101);
            if (CanStillWrite(dir)) return;             // root ignores folder modes; tests/extra covers it with a read-only mount
        }
        var listing = Listing();

        var store = SaveStoreOpener.Open(file, out var problem);

        Assert.NotNull(problem);
        Assert.Equal(SaveFolderFault.NotWritable, problem.Fault);
        Assert.Equal(Path.GetDirectoryName(Path.GetFullPath(file)), problem.Folder);
        Assert.IsType<MemoryStore>(store);
        if (how == "read-only folder") Assert.Equal("{\"coin\":5}", store.GetString("GAMEPARAM"));
        store.SetString("GAMEPARAM", "played without saving");
        store.Save();
        Assert.Equal(listing, Listing());
    }

    private string[] Listing() => Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories)
        .Select(p => p + ":" + (File.Exists(p) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(p))) : "dir"))
        .Order().ToArray();

    private static bool CanStillWrite(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
    }

    [Theory]
    [InlineData(13, SaveFolderFault.DiskFull)]
    [InlineData(10, SaveFolderFault.DiskError)]
    [InlineData(14, SaveFolderFault.NotWritable)]
    [InlineData(8, SaveFolderFault.NotWritable)]
    [InlineData(1, SaveFolderFault.Other)]
    public void Sqlite_errors_name_the_fault(int code, SaveFolderFault fault) =>
        Assert.Equal(fault, SaveStoreOpener.Classify(new SqliteException("x", code)));
}
