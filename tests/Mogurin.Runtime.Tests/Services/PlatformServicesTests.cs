using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Mogurin.Runtime.Tests.Services;

[Collection(AppStateCollection.Name)]
public class PlatformServicesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mogurin-platform-").FullName;

    public PlatformServicesTests() => App.UseTestDoubles(1);

    public void Dispose()
    {
        App.Reset();
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("https://example.com/faq?a=1&b=2;x=$(reboot)", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("mogurin://open", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("", false)]
    public void Opens_only_web_addresses_and_passes_them_as_one_argument(string url, bool opens)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new UrlOpener(psi => { started.Add(psi); return true; });
        Assert.Equal(opens, opener.Open(url));
        if (!opens) { Assert.Empty(started); return; }
        var psi = Assert.Single(started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(new[] { url }, psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    [Fact]
    public void Share_copies_text_and_link_to_the_clipboard_or_else_opens_the_link()
    {
        var browser = new RecordingUrlOpener();
        string copied = null;
        var withClipboard = new DesktopShareSheet(browser, (psi, input) =>
        {
            Assert.Equal(new[] { "-selection", "clipboard" }, psi.ArgumentList);
            copied = input;
            return true;
        });
        withClipboard.Share("#ポムラビのモグリン ", "https://example.com/g", "/tmp/screenshot.png");
        Assert.Equal("#ポムラビのモグリン https://example.com/g", copied);
        Assert.Empty(browser.Opened);

        var noClipboard = new DesktopShareSheet(browser, (_, _) => false);
        noClipboard.Share("#ポムラビのモグリン ", "https://example.com/g", "/tmp/screenshot.png");
        Assert.Equal(new[] { "https://example.com/g" }, browser.Opened);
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

    [Fact]
    public void Desktop_defaults_wire_real_services_into_the_given_folders()
    {
        App.UseDesktopDefaults(Path.Combine(dir, "data"), Path.Combine(dir, "assets"), Path.Combine(dir, "tables"));
        Assert.IsType<SqliteKeyValueStore>(App.Store);
        Assert.Equal(Path.Combine(dir, "data", "save.db"), ((SqliteKeyValueStore)App.Store).FilePath);
        Assert.IsType<FileResources>(App.Resources);
        Assert.IsType<HttpWebClient>(App.Web);
        Assert.IsType<SeededRandom>(App.Random);
        Assert.IsType<JsonLinesAnalytics>(App.Analytics);
        App.Store.SetString("k", "v");
        App.Store.Save();
        App.Reset();   // closes the save file
        Assert.Null(App.Store);
        using var reopened = new SqliteKeyValueStore(Path.Combine(dir, "data", "save.db"));
        Assert.Equal("v", reopened.GetString("k"));
    }

    [Fact]
    public void Default_data_folder_follows_xdg_data_home()
    {
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/xdg");
            Assert.Equal("/srv/xdg/mogurin", App.DefaultDataDir());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            Assert.EndsWith("/.local/share/mogurin", App.DefaultDataDir());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}
