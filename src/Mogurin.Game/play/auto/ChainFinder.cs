namespace Play;

/// <summary>
/// Finds a long chain on a board of cell values: a path of touching cells holding the same plain piece.
/// The search is a depth-first walk with a budget, so a board of one dish cannot stall a frame.
/// </summary>
public static class ChainFinder
{
    public const int BUDGET = 20000;

    /// <summary>The longest path found (cells in order), or an empty list on an empty board.</summary>
    public static List<Point> Longest(int[,] grid, bool hex, int budget = BUDGET)
    {
        int w = grid.GetLength(0), h = grid.GetLength(1);
        var best = new List<Point>();
        var path = new List<Point>();
        var used = new bool[w, h];
        int left = budget;

        void walk(int x, int y, int v)
        {
            if (left-- <= 0) return;
            used[x, y] = true;
            path.Add(new Point(x, y));
            if (path.Count > best.Count) best = new List<Point>(path);
            var here = new Point(x, y);
            for (int nx = Math.Max(0, x - 1); nx <= Math.Min(w - 1, x + 1); nx++)
                for (int ny = Math.Max(0, y - 1); ny <= Math.Min(h - 1, y + 1); ny++)
                {
                    if (used[nx, ny] || grid[nx, ny] != v) continue;
                    if (!MarbleController.checkNext(here, new Point(nx, ny), hex)) continue;
                    walk(nx, ny, v);
                }
            path.RemoveAt(path.Count - 1);
            used[x, y] = false;
        }

        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
            {
                int v = grid[x, y];
                if (v <= 0 || v >= Globals.FLAG_ITEM) continue;
                // Each start gets its share of the budget so every dish is looked at.
                left = Math.Max(left, budget / (w * h));
                walk(x, y, v);
            }
        return best;
    }

    /// <summary>The first item piece on the board, bottom row first.</summary>
    public static Point FindItem(int[,] grid)
    {
        for (int y = 0; y < grid.GetLength(1); y++)
            for (int x = 0; x < grid.GetLength(0); x++)
                if ((grid[x, y] & Globals.FLAG_ITEM) != 0) return new Point(x, y);
        return null;
    }
}
