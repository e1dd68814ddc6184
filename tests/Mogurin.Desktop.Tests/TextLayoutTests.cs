/*
 * Checks that colour markup is split into pieces and that the pieces are placed as runs on
 * wrapped, aligned lines. The tests feed text through ParseRich and Layout with a fake font of 10
 * px per character, so expected widths and positions can be worked out by hand.
 */
using Mogurin.Desktop.Graphics;
using RColor = Mogurin.Runtime.Color;

namespace Mogurin.Desktop.Tests;

public class TextLayoutTests
{
    static float Mono(string s) => s.Length * 10f; // every character 10 px wide

    static List<TextRun> Lay(string markup, float width, bool wrap = true, float alignX = 0) =>
        TextLayout.Layout(TextLayout.ParseRich(markup, RColor.white), Mono, 20, width, 100, wrap, alignX, 0);

    /// <summary>
    /// Runs on one line must share exactly the same Y. GroupBy keeps their order within the line,
    /// so the joined text reads in layout order.
    /// </summary>
    static string[] Lines(List<TextRun> runs) =>
        runs.GroupBy(r => r.Y).OrderBy(g => g.Key).Select(g => string.Concat(g.Select(r => r.Text))).ToArray();

    [Fact]
    public void Colour_runs_nest_and_broken_tags_stay_as_text()
    {
        // Only colour tags are markup here: the b tag stays as text, and so does the last closing
        // tag, which has no open colour left to end.
        var pieces = TextLayout.ParseRich("あ<color=#ff0000>い<color=#00ff0080>う</color>え</color>お<b>か</color>", RColor.white);
        Assert.Equal(new[] { "あ", "い", "う", "え", "お<b>か</color>" }, pieces.Select(p => p.text));
        Assert.Equal(RColor.red, pieces[1].color);
        Assert.Equal(new RColor(0, 1, 0, 128 / 255f), pieces[2].color);
        Assert.Equal(RColor.red, pieces[3].color);
        Assert.Equal(RColor.white, pieces[4].color);
        Assert.Single(TextLayout.ParseRich("<color=#ff0000>x</color>", RColor.white, rich: false));
    }

    [Theory]
    [InlineData("あいうえおかきくけこ", 50, new[] { "あいうえお", "かきくけこ" })]
    [InlineData("あいうえ。かきく", 40, new[] { "あいうえ。", "かきく" })]       // 。 hangs rather than start a line
    [InlineData("ab cd ef", 50, new[] { "ab cd", "ef" })]                       // Latin breaks at spaces
    [InlineData("一行目\n二行目", 500, new[] { "一行目", "二行目" })]
    [InlineData("あいうえおかきくけこ", 0, new[] { "あいうえおかきくけこ" })]       // no width: one line
    public void Wraps_where_a_reader_expects(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Runs_keep_their_colour_across_a_wrap_and_align_per_line()
    {
        var runs = Lay("あい<color=#ff0000>うえお</color>", 40, alignX: 0.5f);
        // Line 1 "あいうえ" (40 px) fills the box; line 2 "お" (10 px) is centred at (40-10)/2.
        Assert.Equal(3, runs.Count);
        // The wrap cuts the red piece in two, hence three runs; "うえ" starts at 20 after two 10 px
        // characters.
        Assert.Equal(("うえ", 20f, 0f), (runs[1].Text, runs[1].X, runs[1].Y));
        Assert.Equal(("お", 15f, 20f), (runs[2].Text, runs[2].X, runs[2].Y));
        Assert.Equal(RColor.red, runs[2].Color);
    }
}
