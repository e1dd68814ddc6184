/*
 * Draws one PNG contact sheet per dish type. Write first loads the id-to-name map through
 * ReadNames, then for each type splits the ids by rarity, sizes the bitmap from those groups and
 * has DrawCell paint each piece with its captions. The dish id, type × 500 + rarity × 100 + row,
 * links the steps: ReadNames builds it, Write takes it apart, and DrawCell uses its remainder by
 * 500 as the picture's folder number.
 */
using System.Globalization;
using SkiaSharp;

namespace Mogurin.AssetGen;

/// <summary>
/// Pages of every dish's board piece at the size the board shows it (92 px), each with its number and name from
/// data/tables/MenuText.tsv, one page per type, a row group per rarity: for judging whether each piece reads as
/// its dish. Made from the committed pictures, so it shows what the game shows.
/// </summary>
public static class DishSheet
{
    /// <summary>
    /// Sizes are in pixels. CellH has to hold the 100 px tile plus the number and name lines, which
    /// are centred 114 and 131 px below the cell's top.
    /// </summary>
    const int Piece = 92, CellW = 116, CellH = 140, Cols = 10, Title = 44, Gap = 16;
    /// <summary>
    /// These arrays and Dishes.Letters are indexed by the same type number, so their order must
    /// match.
    /// </summary>
    static readonly string[] TypeWords = { "main", "side", "drink", "dessert" };
    static readonly string[] TypeTitles = { "メイン", "サイド", "ドリンク", "デザート" };
    static readonly string[] RareTitles = { "ノーマル", "特製", "極上" };

    public static void Write(string root, string outDir)
    {
        var names = ReadNames(Path.Combine(root, "data", "tables", "MenuText.tsv"));
        Directory.CreateDirectory(outDir);
        for (int type = 0; type < 4; type++)
        {
            var groups = new List<(int rare, List<(int n, string name)> dishes)>();
            for (int rare = 0; rare < 3; rare++)
            {
                // Id 1234 gives type 2, remainder 234 and rarity 2, so it lands in the drink
                // page's last group as number 234.
                var list = names.Where(kv => kv.Key / 500 == type && kv.Key % 500 / 100 == rare)
                    .OrderBy(kv => kv.Key).Select(kv => (kv.Key % 500, kv.Value)).ToList();
                // An empty rarity is left out, so it takes no heading and no height.
                if (list.Count > 0) groups.Add((rare, list));
            }
            // Rounds up within each group because every group starts on a new row: 23 dishes take
            // (23 + 9) / 10 = 3 rows.
            int rows = groups.Sum(g => (g.dishes.Count + Cols - 1) / Cols);
            // Must add up the same steps by which y advances below, or the last rows are cut off.
            int w = Cols * CellW + Gap * 2, h = Title + groups.Count * (Title - 10) + rows * CellH + Gap;
            using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var c = new SKCanvas(bmp))
            {
                c.Clear(Pal.Cream);
                G.Text(c, $"{TypeTitles[type]}  ({groups.Sum(g => g.dishes.Count)})", Gap, Title / 2f, 26, Pal.Brown, SKTextAlign.Left);
                float y = Title;
                foreach (var (rare, dishes) in groups)
                {
                    G.Text(c, RareTitles[rare], Gap, y + (Title - 10) / 2f, 20, Pal.BrownLight, SKTextAlign.Left);
                    y += Title - 10;
                    for (int k = 0; k < dishes.Count; k++)
                    {
                        var (n, name) = dishes[k];
                        float x = Gap + (k % Cols) * CellW, top = y + (k / Cols) * CellH;
                        DrawCell(c, root, type, n, name, x, top);
                    }
                    y += (dishes.Count + Cols - 1) / Cols * CellH;
                }
            }
            using var pix = bmp.PeekPixels();
            using var data = pix.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidOperationException("PNG encoding failed");
            var file = Path.Combine(outDir, $"dishes-92px-{TypeWords[type]}.png");
            File.WriteAllBytes(file, Quantize.Png(data.ToArray(), "60-90"));
            Console.WriteLine(file);
        }
    }

    static void DrawCell(SKCanvas c, string root, int type, int n, string name, float x, float top)
    {
        // The board's cell behind the piece: a light square of the type colour, as in play.
        var cell = new SKRect(x + (CellW - Piece - 8) / 2f, top + 4, x + (CellW + Piece + 8) / 2f, top + Piece + 12);
        using (var cp = G.RRect(cell, 12))
        using (var cf = G.Fill(Pal.Light(Pal.Type[type], 0.82f)))
            c.DrawPath(cp, cf);
        var file = Path.Combine(root, "assets", "Sprites", "Marbles", Dishes.Letters[type], n.ToString(CultureInfo.InvariantCulture), "a.png");
        // A dish with a name but no picture yet gets a question mark, so one gap does not stop the
        // page.
        if (File.Exists(file))
        {
            using var img = SKImage.FromEncodedData(file);
            var dst = new SKRect(cell.MidX - Piece / 2f, cell.MidY - Piece / 2f, cell.MidX + Piece / 2f, cell.MidY + Piece / 2f);
            // The "a" picture is generated at 160 px, so it is shrunk here; mipmaps keep the
            // reduction smooth.
            c.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        else G.Text(c, "?", cell.MidX, cell.MidY, 40, Pal.PinkDeep);
        G.Text(c, (type * 500 + n).ToString(CultureInfo.InvariantCulture), x + CellW / 2f, cell.Bottom + 10, 13, Pal.BrownLight, bold: false);
        G.Text(c, name, x + CellW / 2f, cell.Bottom + 27, 15, Pal.Brown, maxWidth: CellW - 6);
    }

    /// <summary>Dish id (type × 500 + number) → name, for every slot that holds a dish.</summary>
    static SortedDictionary<int, string> ReadNames(string file)
    {
        var names = new SortedDictionary<int, string>();
        var lines = File.ReadAllLines(file);
        for (int i = 0; i < lines.Length; i++)
        {
            var cols = lines[i].Split('\t');
            for (int type = 0; type < 4; type++)
                for (int slot = 0; slot < 3; slot++)
                {
                    // Nine columns per type, three per slot, with the name in the second. Line
                    // index 7, type 1, slot 2 reads column 16 and becomes id 707. The line index
                    // must stay below 100, or ids run into the next slot.
                    int k = 9 * type + 3 * slot;
                    // Short rows and blank names are skipped, so empty slots get no cell.
                    if (k + 1 < cols.Length && cols[k + 1].Trim().Length > 0) names[type * 500 + slot * 100 + i] = cols[k + 1].Trim();
                }
        }
        return names;
    }
}
