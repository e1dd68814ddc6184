using System.Drawing;

namespace Mogurin.Runtime;

/// <summary>Where one picture went: its page and its top-left corner on that page, in pixels.</summary>
public readonly record struct AtlasPlacement(int page, int x, int y, int width, int height);

/// <summary>The size of one page after packing (trimmed to what is used, rounded up to a power of two).</summary>
public readonly record struct AtlasPage(int width, int height);

/// <summary>
/// Packs rectangles (the pictures of a folder) onto as few pages as possible with a skyline, bottom-left-first
/// placement, tallest first. Pure geometry: the caller copies the pixels (<see cref="Blit"/>) and the host uploads
/// the pages. The result depends only on the sizes and their order.
/// </summary>
public static class AtlasPacker
{
    private struct Node { public int x, y, width; }

    public sealed class Result
    {
        public readonly List<AtlasPage> pages = new();
        /// <summary>One entry per input size, in input order.</summary>
        public AtlasPlacement[] placements;
    }

    /// <param name="padding">Empty pixels kept around each picture (filled by <see cref="Blit"/>'s edge extrusion).</param>
    public static Result Pack(IReadOnlyList<Size> sizes, int maxSize = 2048, int padding = 2)
    {
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize));
        var result = new Result { placements = new AtlasPlacement[sizes.Count] };
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int c = sizes[b].Height.CompareTo(sizes[a].Height);
            if (c != 0) return c;
            c = sizes[b].Width.CompareTo(sizes[a].Width);
            return c != 0 ? c : a.CompareTo(b);
        });

        var skylines = new List<List<Node>>();
        var used = new List<Size>();
        foreach (int idx in order)
        {
            var s = sizes[idx];
            if (s.Width < 0 || s.Height < 0) throw new ArgumentException($"negative size at {idx}");
            int w = s.Width + padding * 2, h = s.Height + padding * 2;
            if (w > maxSize || h > maxSize)
            {
                // Too big for a page of its own size limit: it gets a page to itself.
                skylines.Add(null);
                used.Add(new Size(w, h));
                result.placements[idx] = new AtlasPlacement(skylines.Count - 1, padding, padding, s.Width, s.Height);
                continue;
            }
            int page = -1, px = 0, py = 0;
            for (int p = 0; p < skylines.Count && page < 0; p++)
                if (skylines[p] != null && TryPlace(skylines[p], maxSize, w, h, out px, out py)) page = p;
            if (page < 0)
            {
                skylines.Add(new List<Node> { new() { x = 0, y = 0, width = maxSize } });
                used.Add(Size.Empty);
                page = skylines.Count - 1;
                TryPlace(skylines[page], maxSize, w, h, out px, out py);
            }
            Commit(skylines[page], px, py, w, h);
            var u = used[page];
            used[page] = new Size(Math.Max(u.Width, px + w), Math.Max(u.Height, py + h));
            result.placements[idx] = new AtlasPlacement(page, px + padding, py + padding, s.Width, s.Height);
        }
        foreach (var u in used) result.pages.Add(new AtlasPage(PowerOfTwo(u.Width), PowerOfTwo(u.Height)));
        return result;
    }

    private static int PowerOfTwo(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    /// <summary>The lowest spot (then the leftmost) where a w×h box fits under the page's bottom edge.</summary>
    private static bool TryPlace(List<Node> sky, int size, int w, int h, out int bestX, out int bestY)
    {
        bestX = bestY = 0;
        int bestTop = int.MaxValue;
        for (int i = 0; i < sky.Count; i++)
        {
            int x = sky[i].x;
            if (x + w > size) break;
            int y = 0, covered = 0;
            for (int j = i; j < sky.Count && covered < w; j++)
            {
                y = Math.Max(y, sky[j].y);
                covered = sky[j].x + sky[j].width - x;
            }
            if (y + h > size) continue;
            if (y + h < bestTop) { bestTop = y + h; bestX = x; bestY = y; }
        }
        return bestTop != int.MaxValue;
    }

    private static void Commit(List<Node> sky, int x, int y, int w, int h)
    {
        int i = 0;
        while (i < sky.Count && sky[i].x + sky[i].width <= x) i++;
        sky.Insert(i, new Node { x = x, y = y + h, width = w });
        int end = x + w;
        int j = i + 1;
        while (j < sky.Count && sky[j].x < end)
        {
            var n = sky[j];
            int overlap = end - n.x;
            if (overlap >= n.width) { sky.RemoveAt(j); continue; }
            n.x += overlap; n.width -= overlap;
            sky[j] = n;
            break;
        }
        for (int k = 0; k + 1 < sky.Count;)
        {
            if (sky[k].y == sky[k + 1].y)
            {
                var n = sky[k];
                n.width += sky[k + 1].width;
                sky[k] = n;
                sky.RemoveAt(k + 1);
            }
            else k++;
        }
    }

    /// <summary>Copies straight-alpha RGBA pixels (rows top-down) onto a page and repeats the edge pixels into
    /// <paramref name="padding"/>, so filtering at the sprite's border never picks up a neighbour.</summary>
    public static void Blit(byte[] page, int pageWidth, int pageHeight, byte[] src, int w, int h, int x, int y, int padding = 2)
    {
        for (int row = -padding; row < h + padding; row++)
        {
            int ty = y + row;
            if (ty < 0 || ty >= pageHeight) continue;
            int sy = Math.Clamp(row, 0, h - 1);
            for (int col = -padding; col < w + padding; col++)
            {
                int tx = x + col;
                if (tx < 0 || tx >= pageWidth) continue;
                int sx = Math.Clamp(col, 0, w - 1);
                Buffer.BlockCopy(src, (sy * w + sx) * 4, page, (ty * pageWidth + tx) * 4, 4);
            }
        }
    }

    /// <summary>A sprite showing one placed picture of an uploaded page.</summary>
    public static Sprite SpriteOn(Texture page, AtlasPlacement p, string name, Sprite like = null) => new()
    {
        name = name,
        texture = page,
        rect = new RectangleF(p.x, p.y, p.width, p.height),
        pivot = like?.pivot ?? new System.Numerics.Vector2(0.5f, 0.5f),
        pixelsPerUnit = like?.pixelsPerUnit ?? 100f,
        border = like?.border ?? default,
    };
}
