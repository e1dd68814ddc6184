/*
 * Tests the packing of pictures into atlas pages and the copying of their pixels. Pack turns a
 * list of sizes into pages and placements, with placements in the order of the input, so the tests
 * match picture and placement by index. Blit then writes one picture into a page's byte buffer and
 * fills the padding around it.
 */
using System.Drawing;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class AtlasTests
{
    [Fact]
    public void Packed_pictures_stay_inside_their_page_and_never_overlap_with_padding()
    {
        // A fixed seed makes a failing layout reproducible. With sides averaging about 92 px, 300
        // pictures cover roughly 2.5 million pixels, against 1.05 million in one page.
        var rng = new SeededRandom(7);
        var sizes = new List<Size>();
        for (int i = 0; i < 300; i++) sizes.Add(new Size(rng.Range(4, 180), rng.Range(4, 180)));
        const int pad = 2;
        var r = AtlasPacker.Pack(sizes, 1024, pad);

        Assert.True(r.pages.Count >= 2, "300 pictures of up to 180 px need more than one 1024 page");
        for (int i = 0; i < sizes.Count; i++)
        {
            var p = r.placements[i];
            Assert.Equal((sizes[i].Width, sizes[i].Height), (p.width, p.height));
            var page = r.pages[p.page];
            Assert.True(p.x >= pad && p.y >= pad && p.x + p.width + pad <= page.width && p.y + p.height + pad <= page.height, $"#{i} outside");
            for (int j = 0; j < i; j++)
            {
                var q = r.placements[j];
                if (q.page != p.page) continue;
                // Both rectangles grow by the padding on every side, and touching edges do not
                // count as an intersection. Neighbours therefore stay at least 4 px apart along
                // one axis.
                var a = new Rectangle(p.x - pad, p.y - pad, p.width + 2 * pad, p.height + 2 * pad);
                var b = new Rectangle(q.x - pad, q.y - pad, q.width + 2 * pad, q.height + 2 * pad);
                Assert.False(a.IntersectsWith(b), $"#{i} overlaps #{j}");
            }
        }
        // Deterministic: the same sizes give the same layout.
        Assert.Equal(r.placements, AtlasPacker.Pack(sizes, 1024, pad).placements);
    }

    [Fact]
    public void A_picture_larger_than_a_page_gets_its_own_and_small_sets_trim_their_page()
    {
        var r = AtlasPacker.Pack(new[] { new Size(3000, 10), new Size(30, 30), new Size(20, 20) }, 2048, 1);
        // Page sides are rounded up to powers of two: 3000 + 2 gives 4096 and 10 + 2 gives 16,
        // even though 4096 exceeds the limit of 2048. The small ones need 32 + 22 = 54 by 32,
        // hence 64 by 32.
        Assert.Equal(new AtlasPage(4096, 16), r.pages[r.placements[0].page]);
        Assert.Equal(r.placements[1].page, r.placements[2].page);
        Assert.Equal(new AtlasPage(64, 32), r.pages[r.placements[1].page]);
    }

    [Fact]
    public void Blit_copies_pixels_and_extrudes_edges_into_the_padding()
    {
        var page = new byte[8 * 8 * 4];
        var src = new byte[] { 1, 1, 1, 255, 2, 2, 2, 255, 3, 3, 3, 255, 4, 4, 4, 255 }; // 2×2
        AtlasPacker.Blit(page, 8, 8, src, 2, 2, 2, 2, padding: 1);
        // Reads only the first byte of a pixel, which is enough because the source pixels are 1,
        // 2, 3 and 4 in their colour bytes.
        byte At(int x, int y) => page[(y * 8 + x) * 4];
        Assert.Equal(1, At(2, 2)); Assert.Equal(4, At(3, 3));
        // The picture covers 2 to 3 on both axes, so its padding ring lies at 1 and 4 and repeats
        // the nearest corner. Pixel (0, 0) is outside the ring and stays untouched.
        Assert.Equal(1, At(1, 1)); Assert.Equal(2, At(4, 1)); Assert.Equal(4, At(4, 4)); // extruded corners
        Assert.Equal(0, At(0, 0));
    }
}
