using System.Globalization;
using System.Text.RegularExpressions;

namespace Mogurin.AssetGen;

/// <summary>
/// Turns dish-looks.tsv (dish id, emoji name or a drawn look such as "@glass", optional notes) into the three
/// pictures of every dish. Notes may hold a tint ("#rrggbb" or "tint=#rrggbb"), garnish emoji names
/// ("garnish=cherries" or a topping word) and key=value settings of a drawn look (see DrawnDish); anything else
/// in the notes is a comment for people.
/// </summary>
public static class Dishes
{
    public static readonly string[] Letters = { "r", "o", "g", "p" };
    static readonly (string name, int size)[] Sizes = { ("a", 160), ("b", 200), ("top", 320) };

    public static List<Job> Jobs(string file, Emoji emoji)
    {
        var jobs = new List<Job>();
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"note: {file} not found; no dish pictures made");
            return jobs;
        }
        int lineNo = 0;
        foreach (var raw in File.ReadAllLines(file))
        {
            lineNo++;
            var line = raw.TrimEnd('\r', '\n');
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#')) continue;
            var cols = line.Split('\t');
            if (cols.Length < 2 || !int.TryParse(cols[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                continue; // header row
            string icon = cols[1].Trim();
            if (icon.StartsWith("fluent-emoji:", StringComparison.Ordinal)) icon = icon["fluent-emoji:".Length..];
            if (!DrawnDish.IsDrawn(icon) && !emoji.Has(icon)) throw new InvalidDataException($"{file}:{lineNo}: unknown emoji '{icon}'");
            int type = id / 500, n = id % 500, rare = n / 100;
            if (type is < 0 or > 3 || rare > 2) throw new InvalidDataException($"{file}:{lineNo}: id {id} is not a dish id");
            string notes = cols.Length > 2 ? string.Join(' ', cols.Skip(2)) : "";
            var (tint, garnish, count, settings) = ParseNotes(notes, emoji);
            foreach (var (name, size) in Sizes)
            {
                var a = new Args { Path = $"Sprites/Marbles/{Letters[type]}/{n}/{name}", W = size, H = size };
                a["icon"] = icon;
                a["type"] = type.ToString(CultureInfo.InvariantCulture);
                a["rare"] = rare.ToString(CultureInfo.InvariantCulture);
                a["kind"] = name;
                if (tint != null) a["tint"] = tint;
                if (garnish.Count > 0) a["garnish"] = string.Join(',', garnish);
                if (count > 1) a["count"] = count.ToString(CultureInfo.InvariantCulture);
                foreach (var (key, value) in settings) a[key] = value;
                jobs.Add(new Job("dish", a));
            }
        }
        return jobs;
    }

    // Words of the notes that name a topping, and the emoji drawn for it.
    static readonly (string word, string icon)[] Toppings =
    {
        ("ice cream", "ice-cream"), ("vanilla ice", "ice-cream"),
        ("egg", "egg"), ("yolk", "egg"), ("cheese", "cheese-wedge"), ("avocado", "avocado"), ("lettuce", "leafy-green"),
        ("herb", "herb"), ("parsley", "herb"), ("mint", "herb"), ("garlic", "garlic"), ("tartar", "lemon"),
        ("butter", "butter"), ("honey", "honey-pot"), ("salt", "salt"), ("ice", "ice"), ("cherry", "cherries"),
        ("lemon", "lemon"), ("strawberr", "strawberry"), ("chocolate", "chocolate-bar"), ("maple", "maple-leaf"),
        ("nuts", "peanuts"), ("berries", "blueberries"), ("candle", "candle"), ("crouton", "bread"),
        ("ketchup", "tomato"), ("seafood", "shrimp"), ("shrimp", "shrimp"), ("whipped cream", "soft-ice-cream")
    };

    /// <summary>Reads a tint, toppings, a count ("two", "double", "triple stack") and key=value settings from the notes.</summary>
    static (string? tint, List<string> garnish, int count, List<(string key, string value)> settings) ParseNotes(string notes, Emoji emoji)
    {
        string? tint = null;
        var garnish = new List<string>();
        var settings = new List<(string, string)>();
        string low = notes.ToLowerInvariant();
        foreach (Match kv in Regex.Matches(low, @"\b([a-z0-9]+)\s*=\s*([#a-z0-9.-]+(?:\s*,\s*[a-z0-9-]+)*)"))
        {
            string key = kv.Groups[1].Value, value = kv.Groups[2].Value;
            if (key == "garnish")
            {
                foreach (var name in value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                    if (emoji.Has(name) && !garnish.Contains(name)) garnish.Add(name);
            }
            else if (key == "tint") tint = value;
            else settings.Add((key, Regex.Replace(value, @"\s+", "")));
        }
        // words only count outside the settings, so "rim=lemon" draws a slice and adds no lemon beside the dish
        string words = Regex.Replace(low, @"\b[a-z0-9]+\s*=\s*[#a-z0-9.-]+(?:\s*,\s*[a-z0-9-]+)*", " ");
        var m = Regex.Match(words, @"#[0-9a-f]{6}\b");
        if (tint == null && m.Success) tint = m.Value;
        foreach (var (word, icon) in Toppings)
        {
            var hit = new Regex(@"\b" + Regex.Escape(word) + @"\w*");
            if (garnish.Count >= 2 || !hit.IsMatch(words)) continue;
            words = hit.Replace(words, " "); // taken: "ice cream" is not also an ice cube
            if (!garnish.Contains(icon) && emoji.Has(icon)) garnish.Add(icon);
        }
        int count = Regex.IsMatch(words, @"\btriple\b") ? 3 : Regex.IsMatch(words, @"\b(two|double)\b") ? 2 : 1;
        return (tint, garnish, count, settings);
    }
}
