using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Mogurin.Runtime;
using Startup;
using static Mogurin.Tests.Backup.PopupDriver;

namespace Mogurin.Tests.Backup;

public sealed class CloudServerFixture : IAsyncLifetime
{
    public CloudServer Server { get; private set; }
    public async Task InitializeAsync() => Server = await CloudServer.StartAsync();
    public async Task DisposeAsync() => await Server.DisposeAsync();
}

/// <summary>
/// The device-change popup against the game's own server in process, through the real HTTP client: the code's
/// display form, uploads that overwrite and that are skipped, downloads that replace the save and those refused.
/// </summary>
public sealed class DeviceChangeTests : IClassFixture<CloudServerFixture>, IDisposable
{
    private const string Failed = "ロードに失敗しました！", Done = "ロードが終了しました！";
    private readonly CloudServer server;
    private readonly HeadlessHost host;

    public DeviceChangeTests(CloudServerFixture fixture)
    {
        server = fixture.Server;
        Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", server.Address);
        host = new HeadlessHost();
        TestGame.Start();
        NewPhone(host);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", server.Address);
        server.Open("GET");
        server.Open("PUT");
        server.Open("POST");
        SoundCatalogue.use(null);
        host.Dispose();
    }

    /// <summary>Another phone in the same test: its own store and a new game, nothing of this process's cloud state.</summary>
    private void AnotherPhone(int coins)
    {
        App.Store = new MemoryStore();
        BackupData.resetStatics();
        BackupData.resetCloudStatics();
        Globals.resetStatics();
        BackupData.load();
        BackupData.param.coin = coins;
        BackupData.saveAll();
    }

    private static string Stored(string key) => App.Store.GetString(key, "");

    private static JsonObject SaveFields() => new()
    {
        ["GAMEPARAM"] = Json.ToJson(BackupData.param),
        ["GAMEDATA"] = Json.ToJson(BackupData.data),
    };

    [Fact]
    public async Task The_code_shows_l_and_I_as_at_signs_and_full_stops_and_typing_it_on_a_new_phone_brings_that_save()
    {
        // The old phone uploaded before: its object has an id with both look-alikes.
        string id = await server.CreateWithLookAlikesAsync(SaveFields());
        BackupData.param.coin = 4321;
        BackupData.saveAll();
        App.Store.SetString(BackupData.OBJECT_ID, id);
        App.Store.Save();
        string oldParam = Stored(BackupData.PREFS_PARAM), oldData = Stored(BackupData.PREFS_DATA);
        int posts = server.Count("POST");

        var popup = Open(host);
        string code = WaitForCode(host, popup);
        Assert.Equal(id.Replace('l', '@').Replace('I', '.'), code);
        Assert.DoesNotContain('l', code);
        Assert.DoesNotContain('I', code);
        Assert.Equal(posts, server.Count("POST"));                       // overwritten, not made anew
        Assert.Equal(oldParam, (string)(await server.FetchAsync(id))!["GAMEPARAM"]);
        Close(host, popup);

        AnotherPhone(coins: 7);
        popup = Open(host);
        string own = WaitForCode(host, popup);
        Assert.NotEqual(code, own);
        Assert.Equal(Done, Load(host, popup, code));
        Assert.Equal(4321, BackupData.param.coin);
        Assert.Equal(id, Stored(BackupData.OBJECT_ID));
        Assert.Equal(id, BackupData.ObjectId);
        Assert.Equal(oldParam, Stored(BackupData.PREFS_PARAM));
        Assert.Equal(oldData, Stored(BackupData.PREFS_DATA));
        Assert.True(Until(host, () => !EngineObject.Alive(popup.gameObject)), "the popup stayed after the download");

        // The next upload of this phone goes over the downloaded object.
        BackupData.param.coin = 4400;
        BackupData.saveParam();
        posts = server.Count("POST");
        popup = Open(host);
        Assert.Equal(code, WaitForCode(host, popup));
        Assert.Equal(posts, server.Count("POST"));
        Assert.Contains("\"coin\":4400", (string)(await server.FetchAsync(id))!["GAMEPARAM"]);
    }

    [Fact]
    public void A_second_opening_shows_the_code_without_uploading_and_one_after_progress_changed_uploads_again()
    {
        var popup = Open(host);
        string code = WaitForCode(host, popup);
        Assert.True(Globals.bDoneCLSTSave);
        Close(host, popup);

        int requests = server.Total;
        popup = Open(host);
        Assert.Equal(code, Code(popup));                                 // at once, in the first frame
        Assert.False(popup.saving);
        host.Frames(30);
        Assert.Equal(requests, server.Total);
        Close(host, popup);

        BackupData.param.coin += 50;
        BackupData.saveParam();
        int puts = server.Count("PUT");
        popup = Open(host);
        Assert.Equal(code, WaitForCode(host, popup));
        Assert.Equal(puts + 1, server.Count("PUT"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_input_does_nothing(string typed)
    {
        var popup = Open(host);
        WaitForCode(host, popup);
        int gets = server.Count("GET");
        popup._input.text = typed;
        popup._load.Click();
        host.Frames(5);
        Assert.False(popup.busy);
        Assert.Equal("", popup._error.text);
        Assert.True(popup._input.interactable);
        Assert.Equal(gets, server.Count("GET"));
    }

    [Fact]
    public async Task The_load_waits_for_the_opening_upload_and_a_second_press_during_a_download_is_refused()
    {
        string other = await server.CreateAsync(SaveFields());
        string before = Stored(BackupData.PREFS_PARAM);
        server.Hold("POST");
        var popup = Open(host);
        host.Frames(20);
        Assert.True(popup.saving);
        Assert.False(popup._input.interactable);
        Assert.False(popup._load.interactable);
        int gets = server.Count("GET");
        popup._input.SetTextWithoutNotify(TransferCode.show(other));
        popup.pass = TransferCode.show(other);
        popup.checkPassword();                                          // as a press that got through would
        host.Frames(5);
        Assert.False(popup.busy);
        Assert.Equal(gets, server.Count("GET"));

        server.Open("POST");
        string code = WaitForCode(host, popup);
        Assert.True(popup._load.interactable);
        string ownId = Stored(BackupData.OBJECT_ID);
        Assert.Equal(TransferCode.toId(code), ownId);

        server.Hold("GET");
        popup._input.text = TransferCode.show(other);
        popup._load.Click();
        Assert.True(Until(host, () => server.Count("GET") == gets + 1));
        popup.checkPassword();
        popup.finish();                                                 // no closing while it runs
        Share.isDialogClickedBack = true;
        host.Frames(10);
        Assert.True(EngineObject.Alive(popup.gameObject));
        Assert.Equal(gets + 1, server.Count("GET"));
        Assert.Equal(before, Stored(BackupData.PREFS_PARAM));
        server.Open("GET");
        Assert.True(Until(host, () => !popup.busy));
        Assert.Equal(Done, popup._error.text);
        Assert.Equal(other, Stored(BackupData.OBJECT_ID));
    }

    /// <summary>Downloads that are not a save of this game, each a change to a good save's two texts.</summary>
    public static TheoryData<string> BrokenShapes => new()
    {
        "param not a text", "data missing", "param not JSON", "param an array", "units not a list", "units empty",
        "area far out", "stage negative", "equipped dish beyond its type", "equipped dish not got",
        "more dishes than ids", "a dish record null", "level beyond the table", "negative experience", "negative coins",
        "stamina time past the calendar", "a bit set too long", "volume not a number", "a 10 MB field",
    };

    private static void Break(string shape, JsonObject fields)
    {
        var param = JsonNode.Parse((string)fields["GAMEPARAM"])!.AsObject();
        var data = JsonNode.Parse((string)fields["GAMEDATA"])!.AsObject();
        var units = data["units"]!.AsArray();
        switch (shape)
        {
            case "param not a text": fields["GAMEPARAM"] = 12; return;
            case "data missing": fields.Remove("GAMEDATA"); return;
            case "param not JSON": fields["GAMEPARAM"] = "{\"coin\":"; return;
            case "param an array": fields["GAMEPARAM"] = "[1,2,3]"; return;
            case "units not a list": data["units"] = 7; break;
            case "units empty": data["units"] = new JsonArray(); break;
            case "area far out": param["area"] = 100000; break;
            case "stage negative": param["stage"] = -3; break;
            case "equipped dish beyond its type": param["unit"]![1] = 700; break;
            case "equipped dish not got": param["unit"]![0] = 99; break;
            case "more dishes than ids": units.Add(units[0]!.DeepClone()); break;
            case "a dish record null": units[17] = null; break;
            case "level beyond the table": units[3]!["level"] = 5000; break;
            case "negative experience": units[3]!["exp"] = -1; break;
            case "negative coins": param["coin"] = -100; break;
            case "stamina time past the calendar": param["staminaDateTime"] = long.MaxValue; break;
            case "a bit set too long": param["flag"] = new JsonArray(Enumerable.Repeat(0, 64).Select(v => (JsonNode)v).ToArray()); break;
            case "volume not a number": param["volumeMusic"] = "NaN"; break;
            case "a 10 MB field": data["padding"] = new string('x', 10 * 1024 * 1024); break;
            default: throw new ArgumentException(shape);
        }
        fields["GAMEPARAM"] = param.ToJsonString();
        fields["GAMEDATA"] = data.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(BrokenShapes))]
    public async Task A_broken_download_shows_the_failure_and_leaves_the_save_untouched(string shape)
    {
        var fields = SaveFields();
        Break(shape, fields);
        string id = await server.CreateAsync(fields);
        var popup = Open(host);
        WaitForCode(host, popup);
        var param = BackupData.param;
        var data = BackupData.data;
        string[] before = [Stored(BackupData.PREFS_PARAM), Stored(BackupData.PREFS_DATA), Stored(BackupData.OBJECT_ID)];

        Assert.Equal(Failed, Load(host, popup, TransferCode.show(id)));
        Assert.Same(param, BackupData.param);
        Assert.Same(data, BackupData.data);
        Assert.Equal(before, new[] { Stored(BackupData.PREFS_PARAM), Stored(BackupData.PREFS_DATA), Stored(BackupData.OBJECT_ID) });
        // The message goes after 60 frames and the popup stays for another try.
        host.Frames(PopupKisyuhen.TIME_MESSAGE + 1);
        Assert.True(EngineObject.Alive(popup.gameObject));
        Assert.Equal("", popup._error.text);
        Assert.True(popup._input.interactable);
    }

    /// <summary>How a player might give the code: {0} is the shown code.</summary>
    [Theory]
    [InlineData("  {0}\n", true)]
    [InlineData("\u3000{0}\u3000", true)]
    [InlineData("fullwidth", true)]
    [InlineData("{0}/", false)]
    [InlineData("../{0}", false)]
    [InlineData("{0}?where=1", false)]
    [InlineData("{0}%2F", false)]
    [InlineData("{0}#", false)]
    [InlineData("ab cd", false)]
    [InlineData("{0}0", false)]
    public async Task A_typed_code_is_trimmed_and_made_plain_and_anything_but_an_id_is_refused_unsent(string form, bool fetches)
    {
        string id = await server.CreateWithLookAlikesAsync(SaveFields());
        string shown = TransferCode.show(id);
        string typed = form == "fullwidth"
            ? new string(shown.Select(c => (char)(c + 0xFEE0)).ToArray())   // ＡＢ＠．: the full-width forms
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, form, shown);
        var popup = Open(host);
        WaitForCode(host, popup);
        int gets = server.Count("GET");

        string said = Load(host, popup, typed);
        Assert.Equal(fetches ? Done : Failed, said);
        Assert.Equal(fetches ? gets + 1 : gets, server.Count("GET"));
        if (fetches) Assert.Equal(id, Stored(BackupData.OBJECT_ID));
    }

    [Fact]
    public void A_stored_id_the_server_does_not_know_is_dropped_for_a_new_object()
    {
        const string lost = "Zz0123456789abcdefgh";
        App.Store.SetString(BackupData.OBJECT_ID, lost);
        App.Store.Save();
        int puts = server.Count("PUT"), posts = server.Count("POST");
        var popup = Open(host);
        string code = WaitForCode(host, popup);
        Assert.Equal(puts + 1, server.Count("PUT"));
        Assert.Equal(posts + 1, server.Count("POST"));
        string id = Stored(BackupData.OBJECT_ID);
        Assert.NotEqual(lost, id);
        Assert.Equal(TransferCode.show(id), code);
        Assert.Equal(0, BackupData.uploadFailures);
    }

    [Fact]
    public void While_the_server_is_down_the_upload_waits_longer_each_time_says_so_and_goes_through_once_it_is_up()
    {
        var nobody = new TcpListener(IPAddress.Loopback, 0);
        nobody.Start();
        int port = ((IPEndPoint)nobody.LocalEndpoint).Port;
        nobody.Stop();
        Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", $"http://127.0.0.1:{port}/parse");

        var popup = Open(host);
        var starts = new List<float> { Time.unscaledTime };
        var seen = BackupData.upload;
        Assert.True(Until(host, () =>
        {
            if (!ReferenceEquals(seen, BackupData.upload)) { seen = BackupData.upload; starts.Add(Time.unscaledTime); }
            return starts.Count == 5;
        }, 30), "the upload was not tried again");
        Assert.Equal("", Code(popup));
        Assert.Equal(PopupKisyuhen.WAITING, popup._status.text);
        Assert.False(popup._load.interactable && popup._input.text.Length > 0 && popup.busy);
        float[] pauses = starts.Zip(starts.Skip(1), (a, b) => b - a).ToArray();
        float[] expected = [2, 4, 8, 16];
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(pauses[i], expected[i], expected[i] + 1);

        Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", server.Address);
        Assert.True(Until(host, () => HasCode(popup), 40), "the upload did not go through once the server was up");
        Assert.Equal(0, BackupData.uploadFailures);
        Assert.False(popup._status.gameObject.activeSelf);
    }

    [Fact]
    public async Task A_download_that_gets_no_answer_gives_up_so_the_popup_can_be_closed()
    {
        string id = await server.CreateAsync(SaveFields());
        var popup = Open(host);
        WaitForCode(host, popup);
        CloudClient.timeoutSeconds = 0.5f;
        server.Hold("GET");
        popup._input.text = TransferCode.show(id);
        popup._load.Click();
        host.Frames(2);
        popup.finish();
        host.Frames(1);
        Assert.True(EngineObject.Alive(popup.gameObject));
        Assert.True(Until(host, () => !popup.busy, 10));
        Assert.Equal(Failed, popup._error.text);
        server.Open("GET");
        Close(host, popup);
        Assert.False(Share.isDialogClickedBack);
    }

    [Fact]
    public void The_code_is_copied_by_its_button_and_by_ctrl_c_and_a_code_pasted_with_ctrl_held_goes_into_the_field()
    {
        var clipboard = (MemoryClipboard)App.Clipboard;
        var popup = Open(host);
        string code = WaitForCode(host, popup);
        popup._copy.Click();
        Assert.Equal(code, clipboard.Text);
        Assert.Equal(PopupKisyuhen.COPIED, popup._status.text);

        clipboard.Text = "";
        host.Pointer.KeyDown(KeyCode.LeftControl);
        host.Pointer.Key(KeyCode.C);
        host.Frames(3);
        Assert.Equal(code, clipboard.Text);

        host.Pointer.Type(" " + code + " ");
        host.Frames(2);
        host.Pointer.KeyUp(KeyCode.LeftControl);
        host.Frames(1);
        Assert.Equal(" " + code + " ", popup._input.text);
        Assert.Equal(" " + code + " ", popup.pass);
        popup._load.Click();
        Assert.True(Until(host, () => !popup.busy));
        Assert.Equal(Done, popup._error.text);
    }
}
