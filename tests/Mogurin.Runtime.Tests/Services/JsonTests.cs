using System.Globalization;
using System.Text.Json;

namespace Mogurin.Runtime.Tests.Services;

public class JsonTests
{
    public enum Mood { Calm, Happy = 5 }

    public class Entry
    {
        public bool got;
        public int level = 1;
        public long ticks;
    }

    public class BaseRecord
    {
        public int version;
    }

    public class Record : BaseRecord
    {
        public int coin;
        public int ticket = 1;
        public float volume = 0.7f;
        public double ratio = 0.1;
        public long stamp = -1;
        public string note = "初期値";
        public Mood mood = Mood.Happy;
        public int[] unit = new int[4];
        public byte[] flags = new byte[3];
        public float[] pos = { 1.5f, 2.5f };
        public Entry[] entries = { new(), new() };
        public List<int> history = new() { 9 };
        public Entry best = new() { level = 3 };
        public int Property { get; set; } = 77;      // not a field: never written or read
        public static int shared = 5;                 // static: never written or read
        [NonSerialized] public int scratch = 8;
    }

    public static TheoryData<string> Cultures => new() { "de-DE", "th-TH", "ar-SA", "fr-FR" };

    private static T WithCulture<T>(string name, Func<T> f)
    {
        var old = CultureInfo.CurrentCulture;
        var oldUi = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(name);
            return f();
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
            CultureInfo.CurrentUICulture = oldUi;
        }
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Writes_fields_in_declaration_order_with_invariant_numbers(string culture)
    {
        var r = new Record { coin = 1234567, volume = 0.7f, ratio = -1.25e-7, stamp = 638000000000000000L };
        r.flags[1] = 255;
        r.entries[1].got = true;
        string json = WithCulture(culture, () => Json.ToJson(r));
        Assert.Equal(
            "{\"version\":0,\"coin\":1234567,\"ticket\":1,\"volume\":0.7,\"ratio\":-1.25E-07,\"stamp\":638000000000000000," +
            "\"note\":\"初期値\",\"mood\":5,\"unit\":[0,0,0,0],\"flags\":[0,255,0],\"pos\":[1.5,2.5]," +
            "\"entries\":[{\"got\":false,\"level\":1,\"ticks\":0},{\"got\":true,\"level\":1,\"ticks\":0}]," +
            "\"history\":[9],\"best\":{\"got\":false,\"level\":3,\"ticks\":0}}",
            json);
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void Round_trips_every_member_exactly(string culture)
    {
        var r = new Record
        {
            version = 2, coin = int.MinValue, ticket = int.MaxValue, stamp = long.MaxValue,
            volume = 0.1f + 0.2f, ratio = Math.PI, note = "quote \" back \\ tab \t line\n nul \0 絵文字 🍰 </script>",
            mood = Mood.Calm, unit = new[] { 3, 101, 203, 499 }, flags = new byte[] { 0, 128, 255 },
            pos = new[] { float.Epsilon, float.MaxValue, -0f, 1e-7f, float.NaN, float.PositiveInfinity },
            entries = new[] { new Entry { got = true, level = 9, ticks = 636_000_000_000_000_000 } },
            history = new() { 1, 2, 3 }, best = new Entry { level = 42 },
        };
        var back = WithCulture(culture, () => Json.FromJson<Record>(Json.ToJson(r)));
        Assert.Equal(Json.ToJson(r), Json.ToJson(back));
        Assert.Equal(r.note, back.note);
        Assert.Equal(r.volume, back.volume);
        Assert.Equal(r.ratio, back.ratio);
        Assert.Equal(r.pos, back.pos);
        Assert.True(back.entries[0].got);
        Assert.Equal(636_000_000_000_000_000, back.entries[0].ticks);
        // The text is valid JSON for any other reader.
        using var doc = JsonDocument.Parse(Json.ToJson(r));
        Assert.Equal(r.note, doc.RootElement.GetProperty("note").GetString());
    }

    [Fact]
    public void Missing_members_keep_constructor_values_and_unknown_ones_are_ignored()
    {
        var r = Json.FromJson<Record>("{\"coin\":50,\"retired\":[1,2],\"nested\":{\"a\":1},\"best\":{\"ticks\":5,\"extra\":true}}");
        Assert.Equal(50, r.coin);
        Assert.Equal(1, r.ticket);
        Assert.Equal(0.7f, r.volume);
        Assert.Equal("初期値", r.note);
        Assert.Equal(new byte[3], r.flags);
        Assert.Equal(2, r.entries.Length);
        // A nested record keeps its own unnamed members.
        Assert.Equal(3, r.best.level);
        Assert.Equal(5, r.best.ticks);
        Assert.Equal(77, r.Property);
        Assert.Equal(8, r.scratch);
    }

    [Theory]
    [InlineData("{\"unit\":[7]}", new[] { 7 })]
    [InlineData("{\"unit\":[1,2,3,4,5,6]}", new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData("{\"unit\":[]}", new int[0])]
    [InlineData("{\"unit\":null}", new int[0])]
    [InlineData("{\"unit\":[1.0,2]}", new[] { 1, 2 })]
    public void Arrays_are_replaced_by_what_was_read_whatever_their_length(string json, int[] expected)
    {
        Assert.Equal(expected, Json.FromJson<Record>(json).unit);
    }

    [Theory]
    [InlineData("{\"coin\":\"12\"}")]
    [InlineData("{\"coin\":1.5}")]
    [InlineData("{\"coin\":99999999999}")]
    [InlineData("{\"coin\":null}")]
    [InlineData("{\"flags\":[1,256]}")]
    [InlineData("{\"flags\":[1,-1]}")]
    [InlineData("{\"unit\":{\"a\":1}}")]
    [InlineData("{\"ticket\":true}")]
    [InlineData("{\"best\":7}")]
    public void A_member_that_does_not_fit_its_type_keeps_its_value(string json)
    {
        var r = Json.FromJson<Record>(json);
        Assert.Equal(Json.ToJson(new Record()), Json.ToJson(r));
    }

    [Fact]
    public void Overwrite_fills_an_existing_record_member_by_member()
    {
        var r = new Record { coin = 10, ticket = 20 };
        r.unit[2] = 5;
        Json.FromJsonOverwrite("{\"ticket\":3,\"entries\":[{\"level\":4}]}", r);
        Assert.Equal(10, r.coin);
        Assert.Equal(3, r.ticket);
        Assert.Equal(5, r.unit[2]);
        var e = Assert.Single(r.entries);
        Assert.Equal(4, e.level);
        Assert.False(e.got);
    }

    [Theory]
    [InlineData("{\"coin\":")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("not json")]
    public void Text_that_is_not_a_json_object_throws(string json)
    {
        Assert.ThrowsAny<JsonException>(() => Json.FromJson<Record>(json));
    }

    [Fact]
    public void Empty_text_gives_the_fresh_record_and_nulls_write_as_empty()
    {
        Assert.Equal(Json.ToJson(new Record()), Json.ToJson(Json.FromJson<Record>("")));
        var r = new Record { note = null, unit = null, history = null, best = null };
        string json = Json.ToJson(r);
        Assert.Contains("\"note\":\"\"", json);
        Assert.Contains("\"unit\":[]", json);
        Assert.Contains("\"history\":[]", json);
        Assert.Contains("\"best\":null", json);
        var back = Json.FromJson<Record>(json);
        Assert.Empty(back.unit);
        Assert.Null(back.best);
    }

    public class Plain
    {
        public bool flag; public byte b; public sbyte sb; public short sh; public ushort ush; public int i; public uint ui;
        public long l; public ulong ul; public float f; public double d; public string text; public Mood mood;
        public int[] list = { 1 }; public Entry inner;
    }

    public class Table { public Plain[] rows; public List<Plain> more; }

    // Records in an array are written through members read without boxing; each must come out exactly as the
    // same record written on its own.
    [Theory]
    [MemberData(nameof(Cultures))]
    public void Records_in_a_table_are_written_as_each_record_on_its_own(string culture)
    {
        var rows = new[]
        {
            new Plain(),
            new Plain
            {
                flag = true, b = 255, sb = -128, sh = short.MinValue, ush = ushort.MaxValue, i = int.MinValue, ui = uint.MaxValue,
                l = long.MinValue, ul = ulong.MaxValue, f = 0.1f + 0.2f, d = -1.25e-7, text = "日本語 \"quoted\" </script>", mood = Mood.Happy,
                list = new[] { 3, -4 }, inner = new Entry { got = true, level = 7 },
            },
            new Plain { f = float.NaN, d = double.NegativeInfinity, text = null, list = null },
        };
        var table = new Table { rows = rows, more = new List<Plain> { rows[1], null, rows[2] } };
        Json.PrepareRecordWriter(typeof(Plain));   // else made on a worker, ready for a later save
        string json = WithCulture(culture, () => Json.ToJson(table));
        string Alone(Plain p) => p == null ? "null" : WithCulture(culture, () => Json.ToJson(p));
        Assert.Equal("{\"rows\":[" + string.Join(",", rows.Select(Alone)) + "],\"more\":[" + string.Join(",", table.more.Select(Alone)) + "]}", json);
        Assert.Contains("\"f\":\"NaN\"", json);
        Assert.Contains("\"text\":\"\"", json);
    }

    public struct Point { public int x, y; }
    public class WithStructs { public Point p = new() { x = 1, y = 2 }; public Point[] ps = new Point[0]; }

    [Fact]
    public void Struct_members_fill_in_place_too()
    {
        var r = Json.FromJson<WithStructs>("{\"p\":{\"y\":9},\"ps\":[{\"x\":3},{\"y\":4}]}");
        Assert.Equal(new Point { x = 1, y = 9 }, r.p);
        Assert.Equal(new[] { new Point { x = 3 }, new Point { y = 4 } }, r.ps);
    }
}
