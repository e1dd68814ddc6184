using System.Text;

namespace Mogurin.Runtime.Tests.Services;

/// <summary>The same rules for the in-memory store and the save file.</summary>
[Collection(AppStateCollection.Name)]
public class KeyValueStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mogurin-store-").FullName;

    public KeyValueStoreTests() => App.UseTestDoubles(1);

    public void Dispose()
    {
        App.Reset();
        Directory.Delete(dir, true);
    }

    /// <summary>A store and a way to "restart" it: what the restarted one holds is what was committed.</summary>
    private (IKeyValueStore store, Func<IKeyValueStore> restart) Make(string kind)
    {
        if (kind == "memory")
        {
            var m = new MemoryStore();
            return (m, () => { m.DiscardUncommitted(); return m; });
        }
        string file = Path.Combine(dir, "save.db");
        var s = new SqliteKeyValueStore(file);
        return (s, () => { s.Dispose(); s = new SqliteKeyValueStore(file); return s; });
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Reads_see_staged_writes_but_only_saved_ones_survive_a_restart(string kind)
    {
        var (store, restart) = Make(kind);
        Assert.False(store.HasKey("GAMEPARAM"));
        Assert.Equal("", store.GetString("GAMEPARAM"));
        Assert.Equal("d", store.GetString("GAMEPARAM", "d"));

        store.SetString("GAMEPARAM", "{\"coin\":1}");
        store.SetString("GAMEDATA", "{\"units\":[]}");
        Assert.True(store.HasKey("GAMEPARAM"));
        Assert.Equal("{\"coin\":1}", store.GetString("GAMEPARAM"));
        store.Save();

        store.SetString("GAMEPARAM", "{\"coin\":2}");
        store.DeleteKey("GAMEDATA");
        store.SetString("OBJECT_ID", "abc");
        Assert.False(store.HasKey("GAMEDATA"));
        Assert.Equal("{\"coin\":2}", store.GetString("GAMEPARAM"));

        store = restart();
        Assert.Equal("{\"coin\":1}", store.GetString("GAMEPARAM"));
        Assert.Equal("{\"units\":[]}", store.GetString("GAMEDATA"));
        Assert.False(store.HasKey("OBJECT_ID"));

        store.DeleteKey("GAMEPARAM");
        store.SetString("OBJECT_ID", "日本語 'quoted'; DROP TABLE kv; --");
        store.Save();
        store = restart();
        Assert.False(store.HasKey("GAMEPARAM"));
        Assert.Equal("日本語 'quoted'; DROP TABLE kv; --", store.GetString("OBJECT_ID"));
        (store as IDisposable)?.Dispose();
    }

    /// <summary>Text of a different length each time, so a reused buffer that still held an older text shows.</summary>
    private static byte[] Utf8(string what, int i) =>
        Encoding.UTF8.GetBytes("{\"名前\":\"" + what + i + "\",\"pad\":\"" + new string((char)('a' + i), 40_000 * (3 - i % 3)) + "\"}");

    private static string Text(string what, int i) => Encoding.UTF8.GetString(Utf8(what, i));

    // A large record's text goes through kept buffers: saves of the small record in between, alone or with it,
    // must not take those buffers and leave the large one to be allocated again (on the large-object heap).
    [Fact]
    public void Saving_a_large_text_again_and_again_allocates_no_new_buffer_for_it()
    {
        var store = new MemoryStore();
        var large = Utf8("dishes", 0);                            // 120 KB
        var small = Encoding.UTF8.GetBytes("{\"coin\":1}");
        void Round()
        {
            store.SetUtf8("GAMEPARAM", small);
            store.Save();
            store.SetUtf8("GAMEPARAM", small);
            store.Save();
            store.SetUtf8("GAMEPARAM", small);
            store.SetUtf8("GAMEDATA", large);
            store.Save();
        }
        for (int i = 0; i < 3; i++) Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < large.Length, $"{allocated:N0} bytes allocated over 20 rounds: the large text's buffer was made again");
        Assert.Equal(Encoding.UTF8.GetString(large), store.Committed["GAMEDATA"]);
    }

    // A value kept as UTF-8 lives in a pooled buffer: it must not go back to the pool while staged, committed or
    // queued for the file, or a later save's bytes would show under an older key.
    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    [InlineData("sqlite, every commit held up")]
    public void Texts_given_as_utf8_read_back_as_the_strings_they_encode_while_buffers_are_reused(string kind)
    {
        var (store, restart) = Make(kind.StartsWith("sqlite") ? "sqlite" : kind);
        using var gate = new ManualResetEventSlim(false);
        if (kind.EndsWith("held up")) ((SqliteKeyValueStore)store).BeforeCommit = () => gate.Wait(TimeSpan.FromSeconds(30));
        for (int i = 0; i < 5; i++)
        {
            store.SetUtf8("GAMEDATA", Utf8("dishes", i));
            store.SetUtf8("GAMEPARAM", Utf8("param", i));
            store.SetUtf8("GAMEPARAM", Utf8("param, written over before the save", i));   // its buffer goes back at once
            store.Save();
            store.SetUtf8("staged", Utf8("staged", i));                                     // takes a buffer let go above
            Assert.Equal(Text("dishes", i), store.GetString("GAMEDATA"));
            Assert.Equal(Text("param, written over before the save", i), store.GetString("GAMEPARAM"));
            store.DeleteKey("staged");
        }
        store.SetUtf8("unsaved", Utf8("unsaved", 1));
        gate.Set();

        store = restart();
        Assert.Equal(Text("dishes", 4), store.GetString("GAMEDATA"));
        Assert.Equal(Text("param, written over before the save", 4), store.GetString("GAMEPARAM"));
        Assert.False(store.HasKey("staged"));
        Assert.False(store.HasKey("unsaved"));
        store.SetUtf8("GAMEDATA", Utf8("after the restart", 0));                             // the discarded ones' buffers
        Assert.Equal(Text("dishes", 4), restart().GetString("GAMEDATA"));
        (store as IDisposable)?.Dispose();
    }
}
