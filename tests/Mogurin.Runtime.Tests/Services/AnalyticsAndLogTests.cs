using System.Globalization;
using System.Text.Json;

namespace Mogurin.Runtime.Tests.Services;

[Collection(AppStateCollection.Name)]
public class AnalyticsAndLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mogurin-analytics-").FullName;

    public AnalyticsAndLogTests() => App.UseTestDoubles(1);

    public void Dispose()
    {
        App.Reset();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Analytics_appends_one_json_line_per_event_in_invariant_culture()
    {
        var old = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            string file = Path.Combine(dir, "analytics.jsonl");
            var sink = new JsonLinesAnalytics(file, () => new DateTime(2026, 12, 24, 23, 0, 0, DateTimeKind.Utc));
            sink.Event("Story", new Dictionary<string, object> { ["area"] = 2, ["ratio"] = 0.5f, ["text"] = "line\nbreak \"q\"", ["done"] = true });
            sink.Event("Boot");
            var lines = File.ReadAllLines(file);
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            var e = first.RootElement;
            Assert.Equal("Story", e.GetProperty("event").GetString());
            Assert.Equal("2026-12-24T23:00:00.000Z", e.GetProperty("time").GetString());
            Assert.Equal(2, e.GetProperty("data").GetProperty("area").GetInt32());
            Assert.Equal(0.5, e.GetProperty("data").GetProperty("ratio").GetDouble());
            Assert.Equal("line\nbreak \"q\"", e.GetProperty("data").GetProperty("text").GetString());
            using var second = JsonDocument.Parse(lines[1]);
            Assert.False(second.RootElement.TryGetProperty("data", out _));
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
        }
    }

    [Fact]
    public void Debug_log_is_silent_in_release_unless_asked_and_errors_always_show()
    {
        var log = (MemoryLog)App.Log;
        App.IsDebugBuild = false;
        Debug.Log("hidden");
        Debug.LogError("shown");
        Debug.LogInRelease = true;
        Debug.Log("asked for");
        App.IsDebugBuild = true;
        Debug.LogInRelease = false;
        Debug.Log("debug build");
        Assert.Equal(new[] { "ERROR: shown", "asked for", "debug build" }, log.Lines);
    }
}
