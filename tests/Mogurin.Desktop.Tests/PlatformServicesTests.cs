using System.Diagnostics;
using Mogurin.Desktop.Hosting;
using Mogurin.Desktop.Services;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Tests;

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
    public void Desktop_defaults_wire_real_services_into_the_given_folders()
    {
        DesktopServices.Use(Path.Combine(dir, "data"), Path.Combine(dir, "assets"), Path.Combine(dir, "tables"));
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
            Assert.Equal("/srv/xdg/mogurin", Paths.DefaultDataDir());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            Assert.EndsWith("/.local/share/mogurin", Paths.DefaultDataDir());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}
