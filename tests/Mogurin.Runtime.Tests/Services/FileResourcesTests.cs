/*
 * Checks resource loading from real files: search order, caching, placeholders, folder listing and
 * clip lengths. Each test gets its own temporary directory and a FileResources over it, writes the
 * files it needs with Put, and then compares results, log lines and the paths the loader was asked
 * for. The App services are static, so they are set up before the log is taken and reset at the
 * end.
 */
namespace Mogurin.Runtime.Tests.Services;

[Collection(AppStateCollection.Name)]
public class FileResourcesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("mogurin-res-").FullName;
    private readonly string assets, tables;
    private readonly MemoryLog log;
    private readonly CountingLoader loader = new();
    private readonly FileResources res;

    /// <summary>
    /// Passes the work to the headless loader and notes each path, so a test can tell a cached
    /// picture from one read again.
    /// </summary>
    private sealed class CountingLoader : ITextureLoader
    {
        private readonly HeadlessTextureLoader inner = new();
        public List<string> Loaded { get; } = new();
        public Texture Load(string fullPath) { Loaded.Add(fullPath); return inner.Load(fullPath); }
        public Texture Create(int w, int h, byte[] rgba, string name) => inner.Create(w, h, rgba, name);
    }

    public FileResourcesTests()
    {
        App.UseTestDoubles(1);
        log = (MemoryLog)App.Log;
        assets = Path.Combine(root, "assets");
        tables = Path.Combine(root, "data", "tables");
        // Only the tables folder is made here, because tests write into it directly. Put creates
        // the asset folders as they are needed.
        Directory.CreateDirectory(tables);
        res = new FileResources(assets, tables, loader, new SilentAudioBackend(() => 0));
    }

    public void Dispose()
    {
        App.Reset();
        Directory.Delete(root, true);
    }

    private void Put(string relative, byte[] bytes)
    {
        var p = Path.Combine(assets, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        File.WriteAllBytes(p, bytes);
    }

    [Fact]
    public void Text_comes_from_the_tables_first_then_from_assets_and_missing_is_null_and_logged_once()
    {
        // The text starts with a byte order mark, which must be gone from the loaded result. The
        // file of the same name in assets must lose to this one.
        File.WriteAllText(Path.Combine(tables, "LevelMenu.tsv"), "\uFEFFlv\texp\n1\t10\n");
        Put("LevelMenu.txt", "wrong one"u8.ToArray());
        Put("Notes.txt", "夜のメニュー"u8.ToArray());
        // Lands beside the assets folder, so the file really exists. The null below therefore
        // comes from refusing the path, not from a missing file.
        Put("../secret.txt", "x"u8.ToArray());

        Assert.Equal("lv\texp\n1\t10\n", res.LoadText("LevelMenu"));
        Assert.Equal("夜のメニュー", res.LoadText("Notes"));
        Assert.Empty(log.Lines);
        Assert.Null(res.LoadText("StageData"));
        Assert.Null(res.LoadText("StageData"));
        Assert.Null(res.LoadText("../secret"));
        // StageData is logged once although it was asked for twice, and the path outside assets
        // adds the second line.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("StageData", log.Lines[0]);
    }

    [Fact]
    public void Sprites_load_once_and_a_missing_or_broken_picture_becomes_a_logged_checker_board()
    {
        Put("Sprites/Marbles/g/203/a.png", TestFiles.PngHeader(120, 96));
        Put("Sprites/broken.png", "not a png"u8.ToArray());

        var a = res.LoadSprite("Sprites/Marbles/g/203/a");
        Assert.Same(a, res.LoadSprite("Sprites/Marbles/g/203/a"));
        Assert.Single(loader.Loaded);
        Assert.Equal((120, 96), (a.texture.width, a.texture.height));
        Assert.False(a.texture.isPlaceholder);
        Assert.Equal("a", a.name);

        foreach (var missing in new[] { "Sprites/none", "Sprites/none", "Sprites/broken", "../../etc/passwd" })
        {
            var p = res.LoadSprite(missing);
            Assert.True(p.texture.isPlaceholder);
            Assert.Equal((64, 64), (p.texture.width, p.texture.height));
            var rgba = (byte[])p.texture.native;
            Assert.Equal(new byte[] { 255, 0, 255, 255 }, rgba[..4]);          // magenta corner
            // Each pixel takes four bytes, so bytes 32 to 35 are pixel 8 of the first row, where
            // the next square of the board begins.
            Assert.Equal(new byte[] { 255, 255, 255, 255 }, rgba[32..36]);     // white at x = 8
        }
        // Four requests but three distinct names, as "Sprites/none" comes twice.
        Assert.Equal(3, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.Contains("Sprites/broken"));
    }

    [Fact]
    public void A_folder_loads_its_pictures_in_numeric_name_order()
    {
        foreach (var n in new[] { "run10", "run9", "run1", "run02", "idle" }) Put($"Anim/Cook/{n}.png", TestFiles.PngHeader(4, 4));
        Put("Anim/Cook/readme.txt", "x"u8.ToArray());
        Put("Anim/Cook/deeper/run0.png", TestFiles.PngHeader(4, 4));

        // Digits compare by value, so run02 falls between run1 and run9. The text file and the
        // picture in the subfolder are left out.
        Assert.Equal(new[] { "idle", "run1", "run02", "run9", "run10" }, res.LoadSprites("Anim/Cook").Select(s => s.name));
        Assert.Empty(res.LoadSprites("Anim/None"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Clips_prefer_ogg_and_read_their_length_from_the_header()
    {
        Put("Sound/SE/tap.wav", TestFiles.Wav(1, 8000, 2000));
        Put("Sound/BGM/menu.wav", TestFiles.Wav(2, 8000, 8000));
        // Put has already created this folder for menu.wav, which File.Copy needs. The wav lasts
        // 8000 / 8000 = 1 second and the ogg half a second, so the length also shows which file
        // was chosen.
        File.Copy(TestFiles.Fixture("tone-0.5s.ogg"), Path.Combine(assets, "Sound/BGM/menu.ogg"));

        var tap = res.LoadClip("Sound/SE/tap");
        // 2000 samples at 8000 per second last 0.25 seconds.
        Assert.Equal(0.25f, tap.length);
        Assert.Same(tap, res.LoadClip("Sound/SE/tap"));
        var menu = res.LoadClip("Sound/BGM/menu");
        Assert.EndsWith(".ogg", menu.path);
        Assert.Equal(0.5f, menu.length, 3);
        Assert.Null(res.LoadClip("Sound/SE/none"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Unloading_keeps_pictures_still_in_use_shared()
    {
        Put("Sprites/bg.png", TestFiles.PngHeader(640, 1136));
        var held = res.LoadSprite("Sprites/bg");
        res.UnloadUnused();
        GC.Collect();
        // Using held here keeps the sprite reachable through the collection. The cache must return
        // that same object, without a second read from disk.
        Assert.Same(held, res.LoadSprite("Sprites/bg"));
        Assert.Single(loader.Loaded);
    }
}
