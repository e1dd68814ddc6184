using FontStashSharp;

namespace Mogurin.Desktop.Graphics;

/// <summary>The game's two faces: a medium weight for body text and an extra-bold one for titles and numbers.
/// Glyphs are rasterised on first use, so every kana and kanji the texts contain just works.</summary>
public sealed class Fonts : IDisposable
{
    public const string MediumFile = "MPLUSRounded1c-Medium.ttf";
    public const string BoldFile = "MPLUSRounded1c-ExtraBold.ttf";

    readonly FontSystem _medium, _bold;

    public Fonts(string fontsDir)
    {
        _medium = Load(Path.Combine(fontsDir, MediumFile));
        _bold = Load(Path.Combine(fontsDir, BoldFile));
    }

    static FontSystem Load(string path)
    {
        var fs = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, KernelWidth = 0, KernelHeight = 0 });
        fs.AddFont(File.ReadAllBytes(path));
        return fs;
    }

    /// <summary>A font of <paramref name="pixelSize"/> pixels; sizes are rounded to whole pixels so the glyph cache stays small.</summary>
    public SpriteFontBase Get(bool bold, float pixelSize) =>
        (bold ? _bold : _medium).GetFont(Math.Clamp(MathF.Round(pixelSize), 4, 512));

    public void Dispose()
    {
        _medium.Dispose();
        _bold.Dispose();
    }
}
