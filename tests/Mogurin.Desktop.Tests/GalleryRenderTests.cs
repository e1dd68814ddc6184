using Mogurin.Desktop.Gallery;

namespace Mogurin.Desktop.Tests;

/// <summary>Renders the gallery offscreen in a real process and looks at the pixels.</summary>
public class GalleryRenderTests
{
    const string Cream = "#fff6e8";

    // Design pixels (origin bottom-left) to picture pixels (origin top-left) at design size.
    static (int x, int y) P(float x, float y) => ((int)x, 1135 - (int)y);

    static readonly Lazy<Picture> Design = new(() => DesktopProcess.Screenshot("Gallery", frames: 3));

    [Fact]
    public void Sprites_draw_in_their_colours_with_tint_and_the_background_shows_around_them()
    {
        var pic = Design.Value;
        Assert.Equal((640, 1136), (pic.Width, pic.Height));
        var (rx, ry) = P(GalleryScene.RedAt.X, GalleryScene.RedAt.Y);
        Assert.True(pic.Near(rx, ry, "#e53950"), "red sprite: " + pic.Hex(rx, ry));
        var (tx, ty) = P(GalleryScene.TintedAt.X, GalleryScene.TintedAt.Y);
        Assert.True(pic.Near(tx, ty, "#3c8cf0"), "white sprite tinted blue: " + pic.Hex(tx, ty));
        // Just outside the 64-pixel sprite is background again.
        Assert.True(pic.Near(rx - 40, ry, Cream), "beside the red sprite: " + pic.Hex(rx - 40, ry));
        Assert.True(pic.Near(5, 5, Cream), "corner: " + pic.Hex(5, 5));
    }

    [Fact]
    public void Rotated_and_flipped_arrow_points_down_left()
    {
        var pic = Design.Value;
        var (cx, cy) = P(GalleryScene.RotatedAt.X, GalleryScene.RotatedAt.Y);
        // Flipped, the arrow points left; turned 45° anticlockwise its head sits down and to the left of the centre...
        Assert.True(pic.Near(cx - 14, cy + 14, "#49b85c", 30), "head side: " + pic.Hex(cx - 14, cy + 14));
        Assert.True(pic.Near(cx + 14, cy - 14, "#49b85c", 30), "tail side: " + pic.Hex(cx + 14, cy - 14));
        // ...and nothing is drawn where an unturned, unflipped arrow's tip would be.
        Assert.True(pic.Near(cx + 28, cy, Cream), "right of centre: " + pic.Hex(cx + 28, cy));
    }

    [Fact]
    public void Nine_slice_panel_keeps_thin_edges_and_fills_the_middle()
    {
        var pic = Design.Value;
        var r = GalleryScene.PanelRect;
        var (lx, ly) = P(r.X + 2, r.Y + r.Height / 2);
        Assert.True(pic.Near(lx, ly, "#8a5a44"), "left edge: " + pic.Hex(lx, ly));
        var (mx, my) = P(r.X + r.Width / 2, r.Y + r.Height / 2);
        Assert.True(pic.Near(mx, my, "#ffd6e0"), "middle: " + pic.Hex(mx, my));
        // The 6-pixel edge is not stretched with the panel: 20 pixels in is already the fill.
        var (ix, iy) = P(r.X + 20, r.Y + r.Height / 2);
        Assert.True(pic.Near(ix, iy, "#ffd6e0"), "inside the edge: " + pic.Hex(ix, iy));
    }

    [Fact]
    public void Japanese_text_draws_glyphs_with_its_colour_run_inside_its_box()
    {
        var pic = Design.Value;
        var r = GalleryScene.TextRect;
        var (x0, y0) = P(r.X, r.Y + r.Height);
        int w = (int)r.Width, h = (int)r.Height;
        int ink = pic.CountUnlike(x0, y0, w, h, Cream);
        Assert.True(ink > 2000, $"glyph pixels in the text box: {ink}");
        Assert.True(pic.CountLike(x0, y0, w, h, "#5a3a2a") > 300, "body colour");
        Assert.True(pic.CountLike(x0, y0, w, h, "#e53950") > 300, "colour run");
        // Nothing of the text spills far above its box.
        Assert.Equal(0, pic.CountUnlike(x0, y0 - 30, w, 20, Cream));
    }

    [Fact]
    public void Button_shows_its_label_on_its_panel()
    {
        var pic = Design.Value;
        var r = GalleryScene.ButtonRect;
        var (x0, y0) = P(r.X, r.Y + r.Height);
        Assert.True(pic.CountLike(x0 + 10, y0 + 10, (int)r.Width - 20, (int)r.Height - 20, "#ffffff", 30) > 300, "white label");
    }

    [Fact]
    public void A_wide_screen_gets_pastel_bars_beside_the_whole_design()
    {
        var pic = DesktopProcess.Screenshot("Gallery", frames: 2, size: "1280x1136");
        Assert.Equal((1280, 1136), (pic.Width, pic.Height));
        string bar = pic.Hex(10, 500);
        Assert.NotEqual(bar, pic.Hex(640, 1130));
        Assert.True(pic.Near(1270, 500, bar, 0), "both bars the same colour");
        Assert.True(pic.Near(330, 1130, Cream), "design starts at x = 320: " + pic.Hex(330, 1130));
        Assert.True(pic.Near(310, 1130, bar, 0), "bar until x = 320");
        // The red sprite moved right by the bar's width.
        Assert.True(pic.Near(320 + 160, 1135 - 900, "#e53950"));
        // Soft: a light colour, not black.
        var (br, bg, bb, _) = pic.At(10, 500);
        Assert.True(br > 200 && bg > 200 && bb > 200, "bar colour " + bar);
    }
}
