using System.Text.RegularExpressions;

namespace Mogurin.TableCheck;

public static partial class TableChecker
{
    public const int MinPages = 6, MaxPages = 10;
    /// <summary>Visible characters a page's text may hold and still fit its panel at the body size.</summary>
    public const int MaxPageText = 120;

    /// <summary>The tutorial, then picture books 1-4 with the banners each book's page component opens.</summary>
    public static readonly Dictionary<string, string[]> PageBooks = new(StringComparer.Ordinal)
    {
        ["tutorial"] = Array.Empty<string>(),
        ["book1"] = new[] { "url_delivery_Story1" },
        ["book2"] = new[] { "url_delivery_Story2" },
        ["book3"] = new[] { "url_mofu" },
        ["book4"] = new[] { "url_napoli_14", "url_napoli_15", "url_napoli_16" },
    };

    static readonly Regex ColourTag = new(@"<color=#[0-9a-fA-F]{6}([0-9a-fA-F]{2})?>|</color>");

    // ---- Pages: book, page from 1, picture, heading, text (\n = new line), banner links, banner captions (| between)

    private static void CheckPages(string dir, string assetsDir, CheckResult result)
    {
        var p = result.Problems;
        var t = Tsv.Load(dir, "Pages.tsv", p);
        if (t == null) return;
        var pictures = Path.Combine(assetsDir, "Sprites", "Pages");
        bool checkPictures = Directory.Exists(pictures);
        if (!checkPictures) result.Notes.Add($"page pictures not checked: {pictures} does not exist yet");
        var pages = new Dictionary<string, int>(StringComparer.Ordinal);
        var links = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        for (int i = 0; i < t.Lines.Count; i++)
        {
            if (!t.ExpectColumns(i, 7)) continue;
            var book = t.Cell(i, 0);
            if (!PageBooks.TryGetValue(book, out var allowed))
            {
                t.Problem(i, $"book \"{book}\" is none of {string.Join(", ", PageBooks.Keys)}", 0);
                continue;
            }
            if (t.Int(i, 1, out int page))
            {
                int expected = pages.GetValueOrDefault(book) + 1;
                if (page != expected) t.Problem(i, $"{book} page {page} should be page {expected}; pages are numbered in order from 1", 1);
                pages[book] = expected;
            }
            var picture = t.Cell(i, 2);
            if (picture.Length == 0) t.Problem(i, "has no picture", 2);
            else if (checkPictures && !File.Exists(Path.Combine(pictures, picture + ".png")))
                t.Problem(i, $"picture Sprites/Pages/{picture} is missing", 2);
            if (t.Cell(i, 3).Length == 0) t.Problem(i, "has no heading", 3);
            CheckPageText(t, i, t.Cell(i, 4));

            var keys = t.Cell(i, 5).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var captions = t.Cell(i, 6).Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (keys.Length > 1) t.Problem(i, "has more than one banner; a page has room for one", 5);
            if (captions.Length != keys.Length) t.Problem(i, $"has {keys.Length} banner(s) but {captions.Length} caption(s)", 6);
            foreach (var key in keys)
            {
                if (!allowed.Contains(key)) t.Problem(i, $"banner \"{key}\" does not belong in {book}; it may carry {(allowed.Length == 0 ? "none" : string.Join(", ", allowed))}", 5);
                if (!links.TryGetValue(book, out var list)) links[book] = list = new List<string>();
                if (list.Contains(key)) t.Problem(i, $"banner \"{key}\" appears twice in {book}", 5);
                list.Add(key);
            }
        }
        foreach (var (book, allowed) in PageBooks)
        {
            int count = pages.GetValueOrDefault(book);
            if (count < MinPages || count > MaxPages) t.Problem(-1, $"{book} has {count} pages, expected {MinPages}-{MaxPages}");
            foreach (var key in allowed)
                if (!links.GetValueOrDefault(book, new List<string>()).Contains(key)) t.Problem(-1, $"{book} never shows its banner \"{key}\"");
        }
    }

    private static void CheckPageText(Tsv t, int line, string text)
    {
        if (text.Length == 0)
        {
            t.Problem(line, "has no text", 4);
            return;
        }
        int depth = 0;
        foreach (Match m in ColourTag.Matches(text))
        {
            depth += m.Value == "</color>" ? -1 : 1;
            if (depth < 0 || depth > 1) break;
        }
        if (depth != 0) t.Problem(line, "opens and closes its <color=#rrggbbaa> runs unevenly", 4);
        var visible = ColourTag.Replace(text, "").Replace("\\n", "");
        if (visible.Contains('<') || visible.Contains('>')) t.Problem(line, "has a tag other than <color=#rrggbbaa>…</color>", 4);
        if (visible.Length > MaxPageText) t.Problem(line, $"text has {visible.Length} characters; at most {MaxPageText} fit the page", 4);
    }
}
