using Mogurin;
using Mogurin.Runtime;

namespace Tutorial;

/// <summary>
/// The pages of the tutorial and of the four picture books, from the "Pages" table (checked by the table
/// checker, so it is read without error handling). Read on first use and kept for the process.
/// </summary>
public static class PageTable
{
    public const string RESOURCE = "Pages";
    public const string TUTORIAL = "tutorial";
    public const string PICTURE_ROOT = "Sprites/Pages/";
    public const int BOOKS = 4;

    public static bool done { get; set; }
    private static Dictionary<string, List<SPage>> books;

    static PageTable() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        done = false;
        books = new Dictionary<string, List<SPage>>(StringComparer.Ordinal);
    }

    /// <summary>Table name of a value of <see cref="Share.book"/>: −1 the tutorial, 0-3 the picture book of that area.</summary>
    public static string bookName(int book) => book is >= 0 and < BOOKS ? "book" + (book + 1) : TUTORIAL;

    /// <summary>The pages of <paramref name="book"/>; a value outside the books gives the tutorial.</summary>
    public static IReadOnlyList<SPage> getPages(int book)
    {
        read();
        return books.TryGetValue(bookName(book), out var pages) ? pages : Array.Empty<SPage>();
    }

    private static void read()
    {
        if (done) return;
        books.Clear();
        foreach (var line in TableText.lines(RESOURCE))
        {
            var c = line.Split('\t');
            if (c.Length < 5) continue;
            if (!books.TryGetValue(c[0], out var pages)) books[c[0]] = pages = new List<SPage>();
            pages.Add(new SPage
            {
                page = TableText.toInt(c[1]),
                picture = PICTURE_ROOT + c[2],
                title = c[3],
                text = c[4].Replace("\\n", "\n"),
                link = TableText.col(c, 5),
                caption = TableText.col(c, 6),
            });
        }
        done = true;
    }
}
