using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class TextTests
{
    [Fact]
    public void Colour_tags_become_runs_and_broken_tags_stay_literal()
    {
        var runs = RichText.Parse("ボスを<color=#ff0000ff>3回</color>たおせ<b>!", Color.white);
        Assert.Equal(3, runs.Count);
        Assert.Equal(("ボスを", Color.white), (runs[0].text, runs[0].color));
        Assert.Equal(("3回", new Color(1, 0, 0, 1)), (runs[1].text, runs[1].color));
        Assert.Equal("たおせ<b>!", runs[2].text);

        var nested = RichText.Parse("a<color=#00ff00>b<color=#0000ff80>c</color>d</color>e<color=nope>f", Color.black);
        Assert.Equal(new[] { "a", "b", "c", "d", "e<color=nope>f" }, nested.Select(r => r.text));
        Assert.Equal(new Color(0, 1, 0, 1), nested[3].color);          // back to the outer colour after </color>
        Assert.Equal(128 / 255f, nested[2].color.a, 4);
        Assert.Equal("abc", RichText.Strip("a<color=#ffffff>b</color>c"));
    }

    [Theory]
    // width counted in font sizes by the headless measurer: full-width 1, others 0.5
    [InlineData("あいうえおかきくけこ", 5, "あいうえお|かきくけこ")]
    [InlineData("あいうえ、おかきくけこ", 4, "あいう|え、おか|きくけこ")]      // no line starts with 、
    [InlineData("あいう「えお」かき", 4, "あいう|「えお」|かき")]          // 「 never ends a line, 」 never starts one
    [InlineData("カレーです", 2, "カ|レー|です")]                         // the long-vowel mark never starts a line
    [InlineData("hello world again", 4, "hello|world|again")]            // Latin breaks at spaces only
    [InlineData("abcdefghij", 2, "abcd|efgh|ij")]                        // a word wider than the line is cut
    [InlineData("1行目\n2行目", 10, "1行目|2行目")]
    public void Lines_break_by_japanese_rules(string text, float widthInSizes, string expected)
    {
        const float size = 20;
        TextLayout.Measurer = new HeadlessTextMeasurer();
        var layout = TextLayout.Build(text, true, FontWeight.Medium, size, widthInSizes * size, true);
        var lines = layout.lines.Select(l => string.Concat(l.segments.Select(s => s.text)));
        Assert.Equal(expected, string.Join("|", lines));
    }

    [Fact]
    public void Coloured_runs_keep_their_colour_across_a_wrap()
    {
        TextLayout.Measurer = new HeadlessTextMeasurer();
        var layout = TextLayout.Build("あい<color=#ff0000>うえおか</color>き", true, FontWeight.Medium, 10, 40, true);
        Assert.Equal(2, layout.lines.Count);
        Assert.Equal(new[] { "あい", "うえ" }, layout.lines[0].segments.Select(s => s.text));
        Assert.Equal(new[] { "おか", "き" }, layout.lines[1].segments.Select(s => s.text));
        Assert.Equal(Color.red, layout.lines[1].segments[0].color);
        Assert.Equal(20f, layout.lines[0].segments[1].x);
    }

    [Theory]
    // a layout laid out again in place (its lines reused) equals a new one, whatever it held before
    [InlineData("あい<color=#ff0000>うえおか</color>き\nくけこさしすせそ", "12,345")]
    [InlineData("9", "あい<color=#00ff00>うえおか</color>き")]
    [InlineData("あいうえおかきくけこ", "")]
    public void Laying_out_again_in_place_matches_a_new_layout(string before, string after)
    {
        TextLayout.Measurer = new HeadlessTextMeasurer();
        static string Dump(TextLayout l) =>
            $"{l.width}/{l.lineHeight}:" + string.Join("|", l.lines.Select(line =>
                line.width + "=" + string.Join(",", line.segments.Select(s => $"{s.text}@{s.x}+{s.width}#{s.color}"))));
        var reused = TextLayout.Build(before, true, FontWeight.Bold, 10, 40, true);
        reused.Rebuild(after, true, FontWeight.Bold, 10, 40, true);
        Assert.Equal(Dump(TextLayout.Build(after, true, FontWeight.Bold, 10, 40, true)), Dump(reused));
    }
}

public class TextFitTests
{
    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_its_box()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var label = Ui.Element<Text>("title", canvas.transform, System.Numerics.Vector2.Zero, new(200, 40));
        label.text = "あいうえおかきくけこさしすせそ";           // 15 full-width characters
        label.fontSize = 40;
        Assert.Equal(40, label.drawnFontSize);
        Assert.True(label.Layout.lines.Count > 1);
        label.bestFit = true;
        float size = label.drawnFontSize;
        Assert.True(size < 40);
        Assert.True(label.Layout.Height(label.lineSpacing) <= 40);
        Assert.Equal(size, host.LastFrame.Calls.Where(c => c.Kind == RecordingRenderer.Kind.Text).Select(c => c.Size).Distinct().Single());
    }
}
