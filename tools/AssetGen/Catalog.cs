using System.Globalization;
using System.Text.RegularExpressions;

namespace Mogurin.AssetGen;

/// <summary>Parameters of one picture: the recipe's key=value pairs plus the values chosen by path expansion.</summary>
public sealed class Args
{
    readonly Dictionary<string, string> map = new(StringComparer.Ordinal);
    public string Path = "";
    public int W, H;
    /// <summary>Values picked by the {a|b} / {0..3} groups of the path, in order.</summary>
    public List<string> Picks = new();
    public List<int> PickIndex = new();

    public string this[string key] { get => map.TryGetValue(key, out var v) ? v : ""; set => map[key] = value; }
    public bool Has(string key) => map.ContainsKey(key) && map[key].Length > 0;
    public string Str(string key, string def) => Has(key) ? Expand(map[key]) : def;
    public int Int(string key, int def) => Has(key) ? int.Parse(Expand(map[key]), CultureInfo.InvariantCulture) : def;
    public float Float(string key, float def) => Has(key) ? float.Parse(Expand(map[key]), CultureInfo.InvariantCulture) : def;
    public string[] List(string key) => Has(key) ? Expand(map[key]).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : Array.Empty<string>();
    public SkiaSharp.SKColor Color(string key, SkiaSharp.SKColor def) => Has(key) ? Pal.Hex(Expand(map[key])) : def;

    /// <summary>The k-th picked value as an integer (the frame number, the type, …).</summary>
    public int Pick(int k) => int.Parse(Picks[k], CultureInfo.InvariantCulture);
    public string PickS(int k) => Picks[k];
    public int Frame => PickIndex.Count > 0 ? PickIndex[^1] : 0;

    /// <summary>$1, $2 … in a value stand for the picked values; lets one row vary text or icons by frame.</summary>
    string Expand(string v)
    {
        if (!v.Contains('$')) return v;
        for (int k = Picks.Count; k >= 1; k--) v = v.Replace("$" + k, Picks[k - 1]);
        return v;
    }

    public Args Clone()
    {
        var a = new Args { Path = Path, W = W, H = H, Picks = new(Picks), PickIndex = new(PickIndex) };
        foreach (var kv in map) a.map[kv.Key] = kv.Value;
        return a;
    }

    /// <summary>Parses "k=v;k2=v2" (a value may contain commas; ';' separates pairs).</summary>
    public static void ParseInto(Args a, string s)
    {
        foreach (var part in s.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0) throw new InvalidDataException($"bad parameter '{part}' in '{s}'");
            a.map[part[..eq].Trim()] = part[(eq + 1)..].Trim();
        }
    }
}

/// <summary>One picture to make.</summary>
public sealed record Job(string Recipe, Args Args);

/// <summary>Reads pictures.tsv: path, width, height, recipe, parameters. A path may hold groups that expand to many pictures.</summary>
public static class Catalog
{
    static readonly Regex Group = new(@"\{([^{}]+)\}");

    public static List<Job> Read(string file)
    {
        var jobs = new List<Job>();
        int lineNo = 0;
        foreach (var raw in File.ReadAllLines(file))
        {
            lineNo++;
            var line = raw.TrimEnd();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cols = line.Split('\t');
            if (cols.Length < 4) throw new InvalidDataException($"{file}:{lineNo}: need path, width, height, recipe");
            var baseArgs = new Args
            {
                W = int.Parse(cols[1], CultureInfo.InvariantCulture),
                H = int.Parse(cols[2], CultureInfo.InvariantCulture),
            };
            if (cols.Length > 4) Args.ParseInto(baseArgs, cols[4]);
            foreach (var (path, picks, idx) in ExpandPath(cols[0]))
            {
                var a = baseArgs.Clone();
                a.Path = path;
                a.Picks = picks;
                a.PickIndex = idx;
                jobs.Add(new Job(cols[3], a));
            }
        }
        return jobs;
    }

    /// <summary>Expands "{a|b}" alternatives and "{0..3}" ranges, left to right.</summary>
    public static IEnumerable<(string, List<string>, List<int>)> ExpandPath(string path)
    {
        var m = Group.Match(path);
        if (!m.Success)
        {
            yield return (path, new List<string>(), new List<int>());
            yield break;
        }
        string body = m.Groups[1].Value;
        string[] options;
        var range = Regex.Match(body, @"^(\d+)\.\.(\d+)$");
        if (range.Success)
        {
            int lo = int.Parse(range.Groups[1].Value), hi = int.Parse(range.Groups[2].Value);
            options = Enumerable.Range(lo, hi - lo + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
        }
        else options = body.Split('|');
        string head = path[..m.Index], tail = path[(m.Index + m.Length)..];
        for (int i = 0; i < options.Length; i++)
            foreach (var (rest, picks, idx) in ExpandPath(tail))
            {
                var p = new List<string> { options[i] };
                p.AddRange(picks);
                var ix = new List<int> { i };
                ix.AddRange(idx);
                yield return (head + options[i] + rest, p, ix);
            }
    }
}

/// <summary>A small deterministic random source (xorshift), seeded from a picture's path.</summary>
public sealed class Rng
{
    ulong s;
    public Rng(string seed)
    {
        // FNV-1a: stable across runs, unlike string.GetHashCode.
        ulong h = 14695981039346656037UL;
        foreach (char ch in seed) { h ^= ch; h *= 1099511628211UL; }
        s = h == 0 ? 0x9E3779B97F4A7C15UL : h;
    }

    public ulong Next()
    {
        s ^= s << 13; s ^= s >> 7; s ^= s << 17;
        return s;
    }

    /// <summary>A float in [0, 1).</summary>
    public float F() => (Next() >> 40) / (float)(1UL << 24);
    public float F(float lo, float hi) => lo + (hi - lo) * F();
    public int I(int lo, int hi) => lo + (int)(Next() % (ulong)(hi - lo));
}
