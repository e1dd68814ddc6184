using Mogurin.Runtime;

/// <summary>
/// Child-process entry for the save-file tests: the test assembly is started again with this class as a
/// startup hook, writes and commits, writes again, leaves a ready mark and waits to be killed.
/// Does nothing unless the test set its environment variables.
/// </summary>
internal static class StartupHook
{
    internal const string FileVariable = "MOGURIN_SAVE_CHILD_FILE";
    internal const string ModeVariable = "MOGURIN_SAVE_CHILD_MODE";
    internal const string ReadyVariable = "MOGURIN_SAVE_CHILD_READY";

    public static void Initialize()
    {
        var file = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(file)) return;
        var mode = Environment.GetEnvironmentVariable(ModeVariable);
        var store = new SqliteKeyValueStore(file);
        store.SetString("GAMEPARAM", "old");
        store.SetString("GAMEDATA", "old-data");
        store.Save();
        if (!store.Flush(TimeSpan.FromSeconds(60))) throw new InvalidOperationException("the first commit never reached the disk");
        store.SetString("GAMEPARAM", "new");
        // Large enough that SQLite spills pages to the journal before the commit.
        store.SetUtf8("GAMEDATA", System.Text.Encoding.UTF8.GetBytes(new string('x', 8 * 1024 * 1024)));   // as the game saves its dishes
        store.SetString("OBJECT_ID", "id");
        void Ready()
        {
            File.WriteAllText(Environment.GetEnvironmentVariable(ReadyVariable)!, "ready");
            Thread.Sleep(Timeout.Infinite);
        }
        if (mode == "in-transaction")
        {
            // The writer thread stops inside the transaction; this one only waits.
            store.BeforeCommit = Ready;
            store.Save();
            Thread.Sleep(Timeout.Infinite);
        }
        Ready();
    }
}
