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

/// <summary>A number set on a label is the same text as its formatted string, made without the string.</summary>
public class TextNumberTests
{
    private static string Dump(TextLayout l) =>
        $"{l.width}/{l.lineHeight}:" + string.Join("|", l.lines.Select(line =>
            line.width + "=" + string.Join(",", line.segments.Select(s => $"{s.text}@{s.x}+{s.width}#{s.color}"))));

    private static void Show(Text label, object value, string format)
    {
        switch (value)
        {
            case int i: label.SetNumber(i, format); break;
            case float f: label.SetNumber(f, format); break;
            default: throw new ArgumentException(value.GetType().Name);
        }
    }

    /// <summary>Takes the frame's text runs as the characters they arrive as.</summary>
    private sealed class RunCatcher : IRenderer
    {
        public readonly List<string> Runs = new();
        public bool Keep = true;
        public void Begin(Color clear, System.Drawing.RectangleF viewport) => Runs.Clear();
        public void DrawQuad(Texture t, System.Drawing.RectangleF s, System.Numerics.Matrix3x2 m, Color c) { }
        public void DrawTriangle(Texture t, System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c,
            System.Numerics.Vector2 ua, System.Numerics.Vector2 ub, System.Numerics.Vector2 uc, Color col) { }
        public void DrawText(ReadOnlyMemory<char> text, FontWeight w, float size, System.Numerics.Matrix3x2 m, Color c, Color oc, float ow)
        {
            if (Keep) Runs.Add($"{text}@{size}");
        }
        public void PushClip(System.Drawing.RectangleF r) { }
        public void PopClip() { }
        public void End() { }
    }

    [Theory]
    [InlineData(12345f, "N0", 300f, false)]         // the HUD's DP and sales: grouped, rounded
    [InlineData(1234567.5f, "N0", 300f, false)]
    [InlineData(37.5f, "G7", 300f, false)]          // a damage number that is not whole
    [InlineData(98, null, 300f, false)]             // combo, timer, chain
    [InlineData(123456789f, "N0", 60f, false)]      // wider than its wrapping box: broken like the string
    [InlineData(9876543f, "N0", 80f, true)]         // best fit shrinks it like the string
    public void A_number_reads_lays_out_and_draws_as_its_formatted_string(object value, string format, float boxWidth, bool fit)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        Text Label(string name, float y)
        {
            var t = Ui.Element<Text>(name, canvas.transform, new(0, y), new(boxWidth, 40));
            t.fontSize = 30;
            t.bestFit = fit;
            return t;
        }
        var asString = Label("string", 200);
        asString.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:" + format + "}", value);
        var asNumber = Label("number", -200);
        Show(asNumber, value, format);

        Assert.Equal(asString.text, asNumber.text);
        Assert.Equal(Dump(asString.Layout), Dump(asNumber.Layout));
        Assert.Equal(asString.drawnFontSize, asNumber.drawnFontSize);
        var r = new RunCatcher();
        host.Engine.Render(r);
        Assert.Equal(2 * asString.Layout.lines.Count, r.Runs.Count);
        Assert.Equal(r.Runs.Take(r.Runs.Count / 2), r.Runs.Skip(r.Runs.Count / 2));
    }

    [Fact]
    public void A_label_shows_whichever_of_a_number_and_a_string_was_set_last()
    {
        using var host = new HeadlessHost();
        var label = Ui.Element<Text>("label", Ui.Canvas().transform, System.Numerics.Vector2.Zero, new(300, 40));
        string Shown() => string.Concat(label.Layout.lines.SelectMany(l => l.segments).Select(s => s.text));

        label.text = "あいう";
        Assert.Equal("あいう", Shown());
        label.SetNumber(5);
        Assert.Equal("5", Shown());
        label.text = "あいう";                         // the same string as before the number
        Assert.Equal("あいう", Shown());
        label.SetNumber(5);
        label.SetNumber(12);                           // written over the same buffer
        Assert.Equal("12", Shown());
        Assert.Equal("12", label.text);
        label.SetNumber(7);
        Assert.Equal("7", label.text);                 // a read string does not outlive the next number
    }

    [Fact]
    public void A_changing_number_lays_out_and_draws_without_allocating()
    {
        using var host = new HeadlessHost();
        var label = Ui.Element<Text>("dp", Ui.Canvas().transform, System.Numerics.Vector2.Zero, new(300, 60));
        var r = new RunCatcher();
        label.SetNumber(1f, "N0");
        host.Frames(2);
        host.Engine.Render(r);
        Assert.Equal("1@28", r.Runs.Single());

        r.Keep = false;                                // the catcher's own strings are not the label's
        void Run()
        {
            for (int i = 0; i < 200; i++)
            {
                label.SetNumber(i * 1237.5f, "N0");
                host.Frames(1);
                host.Engine.Render(r);
            }
        }
        Run();                                         // first calls of the formatting and the frame settle in
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        r.Keep = true;
        host.Engine.Render(r);
        Assert.Equal((199 * 1237.5f).ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "@28", r.Runs.Single());
    }
}
