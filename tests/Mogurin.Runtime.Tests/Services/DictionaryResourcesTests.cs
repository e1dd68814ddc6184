/*
 * Checks the in-memory resource store: lookup by name, logging of missing entries and folder
 * listing. The constructor installs test services so that the log can be read, and Dispose resets
 * them.
 */
namespace Mogurin.Runtime.Tests.Services;

[Collection(AppStateCollection.Name)]
public class DictionaryResourcesTests : IDisposable
{
    private readonly MemoryLog log;

    public DictionaryResourcesTests()
    {
        App.UseTestDoubles(1);
        log = (MemoryLog)App.Log;
    }

    public void Dispose() => App.Reset();

    [Fact]
    public void Serves_what_was_added_and_reports_each_missing_name_once()
    {
        var res = new DictionaryResources()
            .AddText("LevelMenu", "0\t1\n")
            .AddSprite("Sprites/Marbles/g/203/a", 120, 130)
            .AddClip("Sound/SE/tap", 0.25f);
        Assert.Equal("0\t1\n", res.LoadText("LevelMenu"));
        Assert.Equal(120, res.LoadSprite("Sprites/Marbles/g/203/a").texture.width);
        Assert.Equal(0.25f, res.LoadClip("Sound/SE/tap").length);
        Assert.Empty(log.Lines);

        Assert.Null(res.LoadText("NoSuchTable"));
        Assert.Null(res.LoadClip("Sound/none"));
        var a = res.LoadSprite("Sprites/none");
        var b = res.LoadSprite("Sprites/none");
        Assert.Same(a, b);
        Assert.True(a.texture.isPlaceholder);
        // One line each for the table, the clip and the sprite. The second request for the sprite
        // returns the same placeholder and logs nothing.
        Assert.Equal(3, log.Lines.Count);
        Assert.True(log.Contains("Sprites/none"));
    }

    [Fact]
    public void Folder_lists_direct_children_in_numeric_order()
    {
        var res = new DictionaryResources();
        foreach (var n in new[] { "f10", "f2", "f1", "f02b", "sub/f0" }) res.AddSprite("Anim/" + n, 1, 1);
        // Shares the letters "Anim" but not the folder, so a bare prefix match would wrongly
        // include it.
        res.AddSprite("Animals/x", 1, 1);
        var names = res.LoadSprites("Anim").Select(s => s.name).ToArray();
        Assert.Equal(new[] { "f1", "f2", "f02b", "f10" }, names);
    }
}
