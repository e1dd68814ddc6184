namespace Mogurin.Runtime;

/// <summary>Helpers shared by the resource loaders.</summary>
public static class ResourceNames
{
    /// <summary>Orders names with runs of digits compared by value: "a2" &lt; "a10", "frame9" &lt; "frame10".</summary>
    public static readonly IComparer<string> NumericAware = Comparer<string>.Create(CompareNumericAware);

    public static int CompareNumericAware(string x, string y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x == null) return -1;
        if (y == null) return 1;
        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                int si = i, sj = j;
                while (si < x.Length && x[si] == '0') si++;
                while (sj < y.Length && y[sj] == '0') sj++;
                int ei = si, ej = sj;
                while (ei < x.Length && char.IsAsciiDigit(x[ei])) ei++;
                while (ej < y.Length && char.IsAsciiDigit(y[ej])) ej++;
                int len = (ei - si) - (ej - sj);
                if (len != 0) return len;
                int c = string.CompareOrdinal(x, si, y, sj, ei - si);
                if (c != 0) return c;
                // Equal values: fewer leading zeros first, so the order stays total.
                int z = (ei - i) - (ej - j);
                if (z != 0) return z;
                i = ei; j = ej;
                continue;
            }
            int d = x[i].CompareTo(y[j]);
            if (d != 0) return d;
            i++; j++;
        }
        return (x.Length - i).CompareTo(y.Length - j);
    }

    /// <summary>Rejects names that would reach outside the resource folders ("../", rooted paths).</summary>
    public static bool IsSafeRelative(string name) =>
        !string.IsNullOrWhiteSpace(name) && !Path.IsPathRooted(name) && !name.Contains('\0')
        && !name.Replace('\\', '/').Split('/').Any(p => p == "..");

    /// <summary>The visible stand-in for a missing picture: a 64×64 magenta and white checker board.</summary>
    public static Texture Placeholder(ITextureLoader loader, string path)
    {
        const int size = 64, cell = 8;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool magenta = ((x / cell) + (y / cell)) % 2 == 0;
            int o = (y * size + x) * 4;
            rgba[o] = 255; rgba[o + 1] = magenta ? (byte)0 : (byte)255; rgba[o + 2] = 255; rgba[o + 3] = 255;
        }
        var t = (loader ?? new HeadlessTextureLoader()).Create(size, size, rgba, path);
        t.path = path;
        t.isPlaceholder = true;
        return t;
    }
}
