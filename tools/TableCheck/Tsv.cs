using System.Globalization;

namespace Mogurin.TableCheck;

/// <summary>One tab-separated table file, read the way the game reads it, with the problems found in it.</summary>
internal sealed class Tsv
{
    public readonly string FileName;
    public readonly List<string[]> Lines = new();
    private readonly List<string> problems;

    private Tsv(string fileName, List<string> problems)
    {
        FileName = fileName;
        this.problems = problems;
    }

    /// <summary>Reads the file, or reports it missing and returns null.</summary>
    public static Tsv Load(string dir, string fileName, List<string> problems)
    {
        var path = Path.Combine(dir, fileName);
        if (!File.Exists(path))
        {
            problems.Add($"{fileName}: file is missing");
            return null;
        }
        var t = new Tsv(fileName, problems);
        var text = File.ReadAllText(path);
        if (text.Contains('\r'))
            t.Problem(0, "has carriage returns; write the table with plain \\n line ends");
        var lines = text.Replace("\r", "").Split('\n');
        int count = lines.Length;
        if (count > 0 && lines[count - 1].Length == 0) count--;  // the final line end
        for (int i = 0; i < count; i++) t.Lines.Add(lines[i].Split('\t'));
        if (t.Lines.Count == 0) t.Problem(0, "has no lines");
        return t;
    }

    /// <summary>Records a problem; line is 0-based (shown 1-based), 0 with column -1 for the whole file.</summary>
    public void Problem(int line, string message, int column = -1)
    {
        var where = column >= 0 ? $" line {line + 1}, column {column}" : line >= 0 && Lines.Count > 0 ? $" line {line + 1}" : "";
        problems.Add($"{FileName}{where}: {message}");
    }

    public string Cell(int line, int column)
    {
        var cells = Lines[line];
        return column < cells.Length ? cells[column] : "";
    }

    public bool ExpectColumns(int line, int expected)
    {
        if (Lines[line].Length == expected) return true;
        Problem(line, $"has {Lines[line].Length} columns, expected {expected}");
        return false;
    }

    // Strict forms: no spaces, no thousands separators, a dot for decimals whatever the machine's culture.
    public static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static bool TryDecimal(string s, out decimal value) =>
        decimal.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);

    public bool Int(int line, int column, out int value)
    {
        var s = Cell(line, column);
        if (TryInt(s, out value)) return true;
        Problem(line, $"\"{s}\" is not a whole number", column);
        return false;
    }

    public bool Decimal(int line, int column, out decimal value)
    {
        var s = Cell(line, column);
        if (TryDecimal(s, out value)) return true;
        Problem(line, $"\"{s}\" is not a number", column);
        return false;
    }

    /// <summary>An empty cell is allowed and reads as 0.</summary>
    public bool OptionalDecimal(int line, int column, out decimal value)
    {
        value = 0;
        return Cell(line, column).Length == 0 || Decimal(line, column, out value);
    }
}
