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
}
