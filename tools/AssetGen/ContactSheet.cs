using SkiaSharp;

namespace Mogurin.AssetGen;

/// <summary>One downscaled overview of every picture, grouped by folder, for reviewing the whole set at once.</summary>
public static class ContactSheet
{
    const int Cell = 72, Cols = 24, Label = 24;

    public static void Write(string file, List<Job> jobs, SKImage?[] thumbs)
    {
        // Dishes come in three sizes; the sheet shows only the list picture of each to keep it readable.
        var items = jobs.Select((j, i) => (j.Args.Path, thumb: thumbs[i]))
            .Where(x => x.thumb != null && !(x.Path.StartsWith("Sprites/Marbles/", StringComparison.Ordinal)
                        && (x.Path.EndsWith("/a", StringComparison.Ordinal) || x.Path.EndsWith("/top", StringComparison.Ordinal))))
            .OrderBy(x => x.Path, StringComparer.Ordinal).ToList();
        var groups = items.GroupBy(x => GroupOf(x.Path)).ToList();
        int rows = groups.Sum(g => 1 + (g.Count() + Cols - 1) / Cols);
        int w = Cols * Cell, h = rows * Cell - groups.Count * (Cell - Label) + 8;
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bmp = new SKBitmap(info);
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(Pal.Cream);
            // A light checker behind each cell shows transparency.
            using var chk = G.Fill(new SKColor(238, 226, 214));
            float y = 0;
            foreach (var g in groups)
            {
                G.Text(c, $"{g.Key}  ({g.Count()})", 8, y + Label / 2f, 16, Pal.Brown, SKTextAlign.Left, bold: true);
                y += Label;
                int k = 0;
                foreach (var (path, thumb) in g)
                {
                    float x = (k % Cols) * Cell, yy = y + (k / Cols) * Cell;
                    for (int cy = 0; cy < 4; cy++)
                        for (int cx = 0; cx < 4; cx++)
                            if ((cx + cy) % 2 == 0) c.DrawRect(x + 2 + cx * 17, yy + 2 + cy * 17, 17, 17, chk);
                    var t = thumb!;
                    c.DrawImage(t, x + (Cell - t.Width) / 2f, yy + (Cell - t.Height) / 2f);
                    k++;
                }
                y += ((g.Count() + Cols - 1) / Cols) * Cell;
            }
        }
        using var pix = bmp.PeekPixels();
        using var data = pix.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidOperationException("PNG encoding failed");
        File.WriteAllBytes(file, Quantize.Png(data.ToArray(), "40-90"));
    }

    static string GroupOf(string path)
    {
        // Up to three folders deep, never the file itself, and stopping before a numbered folder.
        var parts = path.Split('/');
        int n = 0;
        while (n < 3 && n < parts.Length - 1 && !(n >= 2 && char.IsDigit(parts[n][0]))) n++;
        return string.Join('/', parts[..Math.Max(1, n)]);
    }
}
