using FontStashSharp;

namespace Mogurin.Desktop.Graphics;

/// <summary>The game's two faces: a medium weight for body text and an extra-bold one for titles and numbers.
/// Glyphs are rasterised on first use, so every kana and kanji the texts contain just works. The files are mapped
/// (only the pages of the glyphs in use stay in memory) and parsed on a worker thread from the moment this is made
/// (while the window opens); the first text that needs them waits for that.</summary>
public sealed class Fonts : IDisposable
{
    public const string MediumFile = "MPLUSRounded1c-Medium.ttf";
    public const string BoldFile = "MPLUSRounded1c-ExtraBold.ttf";
    /// <summary>Glyph pages are added as they fill. Half a square page a face holds a whole play screen's glyphs
    /// in one page (as many draw calls as a square one; a 512 square doubled them) at half the memory.</summary>
    public const int AtlasWidth = 1024, AtlasHeight = 512;

    readonly Task<(FontSystem medium, FontSystem bold)> _loading;
    FontSystem _medium, _bold;

    /// <summary>Throws at once (an IOException) when a font file is missing; reading and parsing go on behind.</summary>
    public Fonts(string fontsDir)
    {
        string medium = Path.Combine(fontsDir, MediumFile), bold = Path.Combine(fontsDir, BoldFile);
        foreach (var f in new[] { medium, bold })
            if (!File.Exists(f)) throw new FileNotFoundException("font file missing: " + f, f);
        _loading = Task.Run(() => (Load(medium), Load(bold)));
    }

    static FontSystem Load(string path)
    {
        var fs = new FontSystem(new FontSystemSettings
        {
            TextureWidth = AtlasWidth, TextureHeight = AtlasHeight, KernelWidth = 0, KernelHeight = 0,
            FontLoader = new MappedFont.Loader(new MappedFont(path)),
        });
        fs.AddFont([]); // the loader already holds the face
        return fs;
    }

    void Ready()
    {
        if (_medium != null) return;
        (_medium, _bold) = _loading.GetAwaiter().GetResult();
    }

    /// <summary>A font of <paramref name="pixelSize"/> pixels; sizes are rounded to whole pixels so the glyph cache stays small.</summary>
    public SpriteFontBase Get(bool bold, float pixelSize)
    {
        Ready();
        return (bold ? _bold : _medium).GetFont(Math.Clamp(MathF.Round(pixelSize), 4, 512));
    }

    public void Dispose()
    {
        if (!_loading.IsCompleted) _loading.Wait();
        if (_loading.IsCompletedSuccessfully)
        {
            _loading.Result.medium.Dispose();
            _loading.Result.bold.Dispose();
        }
    }
}
