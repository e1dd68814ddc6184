using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Mogurin.Desktop.Graphics;

namespace Mogurin.Desktop.Tests;

/// <summary>The mapped faces must lay out and draw every text exactly as the stock loader did.</summary>
public class MappedFontTests
{
    const string Sample = "ポムラビのモグリン 最大コンボ デリバリー成功! しっぱい… 0123456789 ABCxyz ？！「」、。ー";

    [Theory]
    [InlineData(Fonts.MediumFile)]
    [InlineData(Fonts.BoldFile)]
    public void Metrics_kerning_and_bitmaps_match_the_stock_loader(string file)
    {
        string path = Path.Combine(DesktopProcess.RepoRoot, "assets", "fonts", file);
        IFontSource stock = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(path));
        using var mapped = new MappedFont(path);
        foreach (float size in new[] { 12f, 18f, 22f, 23.5f, 36f, 64f, 120f })
        {
            stock.GetMetricsForSize(size, out int a1, out int d1, out int l1);
            mapped.GetMetricsForSize(size, out int a2, out int d2, out int l2);
            Assert.Equal((a1, d1, l1), (a2, d2, l2));
            int? previous = null;
            foreach (char c in Sample)
            {
                var glyph = stock.GetGlyphId(c);
                Assert.Equal(glyph, mapped.GetGlyphId(c));
                if (glyph is not int g) continue;
                stock.GetGlyphMetrics(g, size, out int adv1, out int x01, out int y01, out int x11, out int y11);
                mapped.GetGlyphMetrics(g, size, out int adv2, out int x02, out int y02, out int x12, out int y12);
                Assert.Equal((adv1, x01, y01, x11, y11), (adv2, x02, y02, x12, y12));
                int w = x11 - x01, h = y11 - y01;
                if (w > 0 && h > 0)
                {
                    // Drawn at an offset into a wider buffer, as the atlas packer does.
                    var want = new byte[5 + (w + 2) * h];
                    var got = new byte[want.Length];
                    stock.RasterizeGlyphBitmap(g, size, want, 5, w, h, w + 2);
                    mapped.RasterizeGlyphBitmap(g, size, got, 5, w, h, w + 2);
                    Assert.True(want.AsSpan().SequenceEqual(got), $"'{c}' at {size} px is drawn differently");
                }
                if (previous is int p) Assert.Equal(stock.GetGlyphKernAdvance(p, g, size), mapped.GetGlyphKernAdvance(p, g, size));
                previous = g;
            }
        }
        Assert.Null(mapped.GetGlyphId(0xE000)); // a private-use code point the faces do not have
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        var path = Path.Combine(Path.GetTempPath(), $"mogurin-notafont-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(path, "this is not a font file, just some words");
        try { Assert.Throws<InvalidDataException>(() => new MappedFont(path)); }
        finally { File.Delete(path); }
    }
}
