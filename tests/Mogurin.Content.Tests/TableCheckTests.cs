using Mogurin.TableCheck;

namespace Mogurin.Content.Tests;

public sealed class TableCheckTests : IDisposable
{
    private static readonly string Root = FindRoot();
    private static readonly string RealTables = Path.Combine(Root, "data", "tables");
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "tablecheck-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(scratch)) Directory.Delete(scratch, true);
    }

    [Fact]
    public void ShippedTablesAndPicturesPass()
    {
        var result = TableChecker.Run(RealTables, Path.Combine(Root, "assets"));
        Assert.Empty(result.Problems);
    }

    // Each row breaks one cell (or one column over lines line..lastLine) of a copy of the shipped tables;
    // the checker must name that fault.
    [Theory]
    [InlineData("MenuText.tsv", 0, 35, null, "has 35 columns, expected 36")]
    [InlineData("LevelMenu.tsv", 1, 0, "3O", "\"3O\" is not a whole number")]
    [InlineData("GatyaData.tsv", 0, 7, "0,3", "\"0,3\" is not a number")]
    [InlineData("SetMenu.tsv", 0, 1, "98", "dish 98 (type 0, number 98) is not in MenuText")]
    [InlineData("StageData.tsv", 0, 6, "R98", "favourite dish R98 (id 98) is not in MenuText")]
    [InlineData("GatyaData.tsv", 0, 2, "99.5", "table 0, type 0: positive weights need")]
    [InlineData("GatyaData.tsv", 9, 14, "5", "table 2, type 0: no weight-0 dish fills", 13)]
    [InlineData("GatyaData.tsv", 0, 7, "0.05", "gets no slot and can never be drawn")]
    [InlineData("LevelNandemo.tsv", 3, 2, "10", "rank 4 needs 10 dishes, not more than rank 3")]
    [InlineData("LevelMenu.tsv", 2, 3, "0", "level 3 needs experience above 0")]
    [InlineData("StageData.tsv", 0, 7, "28", "favourite set menu \"28\" is not a set number 1-27")]
    [InlineData("StageData.tsv", 0, 5, "[ハンバーガー]を待っているぴょん", "red word [ハンバーガー] is not the name of a favourite")]
    [InlineData("StageData.tsv", 0, 15, "3", "mission kind 5 is not one the play checks")]
    [InlineData("StageData.tsv", 0, 11, "", "has 4 missions, expected 5")]
    [InlineData("StageData.tsv", 3, 0, "0-3", "area 0 does not number its stages")]
    [InlineData("MenuText.tsv", 15, 4, "", "stage reward dish 115 is not defined")]
    [InlineData("Pages.tsv", 0, 0, "tutorail", "book \"tutorail\" is none of")]
    [InlineData("Pages.tsv", 2, 1, "4", "tutorial page 4 should be page 3")]
    [InlineData("Pages.tsv", 16, 5, "url_napoli_14", "banner \"url_napoli_14\" does not belong in book1")]
    [InlineData("Pages.tsv", 16, 5, "", "book1 never shows its banner \"url_delivery_Story1\"")]
    [InlineData("Pages.tsv", 16, 6, "", "has 1 banner(s) but 0 caption(s)")]
    [InlineData("Pages.tsv", 1, 4, "<color=#e0486eff>3つ以上 つなげよう", "opens and closes its <color=#rrggbbaa> runs unevenly")]
    [InlineData("Pages.tsv", 3, 4, "<b>フィーバー</b>", "has a tag other than")]
    public void BrokenCellIsReported(string file, int line, int column, string value, string expected, int lastLine = -1)
    {
        var tables = CopyTables();
        var path = Path.Combine(tables, file);
        var lines = File.ReadAllLines(path);
        for (int i = line; i <= Math.Max(line, lastLine); i++)
        {
            var cells = lines[i].Split('\t').ToList();
            if (value == null) cells.RemoveAt(column);
            else cells[column] = value;
            lines[i] = string.Join('\t', cells);
        }
        File.WriteAllText(path, string.Join('\n', lines) + "\n");

        var problems = TableChecker.Check(tables, Path.Combine(scratch, "no-assets"));

        Assert.Contains(problems, p => p.StartsWith(file, StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void MissingDishPictureIsReportedOnceTheFolderExists()
    {
        var tables = CopyTables();
        var assets = Path.Combine(scratch, "assets");

        var before = TableChecker.Run(tables, assets);
        Assert.Empty(before.Problems);
        Assert.Contains(before.Notes, n => n.Contains("not checked"));

        // Every picture of every dish but the large view of dessert 1616.
        foreach (var line in File.ReadAllLines(Path.Combine(tables, "MenuText.tsv")))
        {
            var c = line.Split('\t');
            for (int type = 0; type < 4; type++)
                for (int slot = 0; slot < 3; slot++)
                {
                    if (c[9 * type + 3 * slot + 1].Length == 0) continue;
                    var dir = Path.Combine(assets, "Sprites", "Marbles", "rogp"[type].ToString(), c[9 * type + 3 * slot]);
                    Directory.CreateDirectory(dir);
                    foreach (var kind in new[] { "a", "b", "top" })
                        if (!(type == 3 && c[9 * type + 3 * slot] == "116" && kind == "top"))
                            File.WriteAllBytes(Path.Combine(dir, kind + ".png"), Array.Empty<byte>());
                }
        }

        var after = TableChecker.Run(tables, assets);
        var problem = Assert.Single(after.Problems);
        Assert.Contains("dish 1616", problem);
        Assert.Contains(Path.Combine("p", "116", "top.png"), problem);
    }

    private string CopyTables()
    {
        var dir = Path.Combine(scratch, "tables");
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(RealTables, "*.tsv"))
            File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        return dir;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "data", "tables"))) return dir.FullName;
        throw new DirectoryNotFoundException("data/tables not found above " + AppContext.BaseDirectory);
    }
}
