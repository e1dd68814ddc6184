using Mogurin;
using Mogurin.Runtime;
using Startup;

namespace Mogurin.Tests.Boot;

/// <summary>The boot scene in the headless frame loop, with a scripted time server.</summary>
public sealed class StartupSceneTests : IDisposable
{
    private const string TimeReply = "{\"status\":\"ok\",\"data\":\"2026-12-24 12:00:00\",\"error\":\"\"}";
    private readonly HeadlessHost host;
    private readonly List<string> loaded = new();

    public StartupSceneTests()
    {
        host = new HeadlessHost();
        TestGame.Start();
        TestGame.UseShippedFiles();
        App.AssetsDir = Path.Combine(TestGame.RepoRoot, "assets");
        SoundCatalogue.use(null);
        GameScenes.RegisterAll();
        if (!SceneManager.IsRegistered(Share.SCENE_MENU)) SceneManager.Register(Share.SCENE_MENU, () => { });
        SceneManager.Register("Elsewhere", () => { });
        SceneManager.SceneLoaded += loaded.Add;
        Share.rewardUtility = null;
        Share.bannerUtility = null;
        Share.book = 0;
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= loaded.Add;
        Share.rewardUtility = null;
        Share.bannerUtility = null;
        SoundCatalogue.use(null);
        host.Dispose();
    }

    private static MemoryWebClient Web => (MemoryWebClient)App.Web;
    private static Startup.Startup Boot => GameObject.FindObjectOfType<Startup.Startup>();
    private static MemoryAnalytics Analytics => (MemoryAnalytics)App.Analytics;

    private void ServerAnswers() => Web.Reply(LogServerClient.defaultBaseAddr() + LogServerClient.API_GET_TIME + "*", TimeReply);

    private void StartReady()
    {
        ServerAnswers();
        host.LoadScene(Share.SCENE_STARTUP);
        Assert.True(host.RunUntil(() => Boot != null && Boot.isReady, 200));
    }

    /// <summary>A save from an earlier run: the tutorial seen and the first <paramref name="wonInArea0"/> stages of area 0 won.</summary>
    private static void EarlierRun(int wonInArea0)
    {
        BackupData.load();
        Share.setFlag((int)FLAG.TUTORIAL, BackupData.param.flag, false);
        for (int s = 0; s < wonInArea0; s++) BackupData.param.stageFlag[s] = 0x81;
        BackupData.param.stageFlag[wonInArea0 + 1] = 0x81;   // a later win after a gap does not count
        BackupData.saveAll();
        BackupData.param = null;
        BackupData.data = null;
    }

    [Fact]
    public void The_play_button_comes_with_the_first_time_answer_and_the_boot_music_plays_once()
    {
        ServerAnswers();
        host.LoadScene(Share.SCENE_STARTUP);
        host.Frames(58);
        Assert.False(Boot.isReady);
        Assert.NotNull(Boot.loading);

        // The clock's first attempt is 60 frames in; the answer comes back within a frame or two.
        Assert.True(host.RunUntil(() => Boot.isReady, 5));
        Assert.Null(GameObject.Find("Loading"));
        var sound = SoundManager.Instance;
        Assert.Same(sound.BGM[Globals.BGM], sound.BGMsource.clip);
        Assert.False(sound.BGMsource.loop);
        Assert.True(Share.scriptDogWatch.TicksIsValid);
        // The save was there before the wait was over.
        Assert.NotEmpty(TestGame.Store.GetString(BackupData.PREFS_PARAM));
    }

    [Fact]
    public void With_no_answer_the_no_signal_question_comes_every_300_frames_names_the_server_and_can_quit()
    {
        Web.Fail(LogServerClient.defaultBaseAddr() + "*");
        host.LoadScene(Share.SCENE_STARTUP);
        host.Frames(298);
        Assert.Null(GameObject.Find("PopupNoSignal"));
        host.Frames(2);
        var dialog = GameObject.Find("PopupNoSignal");
        Assert.NotNull(dialog);
        var text = dialog.transform.Find("Frame/Text").GetComponent<Text>().text;
        Assert.Contains("127.0.0.1:8787", text);
        Assert.Contains("./run.sh", text);

        // Left open, it is not opened a second time.
        host.Frames(700);
        Assert.Single(GameObject.FindObjectsOfType<Startup.PopupNoSignal>());
        Assert.False(Boot.isReady);

        dialog.transform.Find("Frame/Yes").GetComponent<Button>().Click();
        host.Frames(299);
        Assert.Null(GameObject.Find("PopupNoSignal"));
        host.Frames(2);
        GameObject.Find("PopupNoSignal").transform.Find("Frame/No").GetComponent<Button>().Click();
        Assert.True(App.QuitRequested);
    }

    [Fact]
    public void The_first_run_goes_straight_to_the_tutorial_with_the_flag_saved()
    {
        StartReady();
        Boot.butonPlay.GetComponent<Button>().Click();
        Boot.butonPlay.GetComponent<Button>().Click();   // a second press before the load is nothing
        host.Frames(2);

        Assert.Equal(new[] { Share.SCENE_STARTUP, Share.SCENE_TUTORIAL }, loaded);
        Assert.Equal(-1, Share.book);
        var stored = Json.FromJson<GameParam>(TestGame.Store.GetString(BackupData.PREFS_PARAM));
        Assert.True(Share.isFlag((int)FLAG.TUTORIAL, stored.flag));
        Assert.DoesNotContain(Analytics.Events, e => e.name == "Story");
    }

    [Fact]
    public void A_later_run_fades_to_the_home_and_reports_the_stages_won_in_a_row()
    {
        EarlierRun(wonInArea0: 3);
        StartReady();
        host.Key(KeyCode.Return);
        host.Frames(1);
        Assert.True(Boot.fc.isChange);
        var story = Assert.Single(Analytics.Events, e => e.name == "Story").data;
        Assert.Equal(3, story["Stage1"]);
        Assert.Equal(0, story["Stage2"]);
        Assert.Equal(4, story.Count);

        Assert.True(host.RunUntil(() => loaded.Contains(Share.SCENE_MENU), 40));
        Assert.DoesNotContain(Share.SCENE_TUTORIAL, loaded);
    }

    [Fact]
    public void The_back_key_opens_the_quit_question_and_closes_it_again()
    {
        StartReady();
        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.True(Boot.isQuitting);
        var quit = GameObject.Find("PopupQuit");
        Assert.Equal("あそびつづける", quit.transform.Find("Frame/Yes/Text").GetComponent<Text>().text);

        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.False(Boot.isQuitting);
        Assert.Null(GameObject.Find("PopupQuit"));

        host.Key(KeyCode.Escape);
        host.Frames(2);
        GameObject.Find("PopupQuit").transform.Find("Frame/Yes").GetComponent<Button>().Click();
        host.Frames(1);
        Assert.Null(GameObject.Find("PopupQuit"));
        Assert.False(App.QuitRequested);

        // Enter does not start the game under the question; its other button quits.
        host.Key(KeyCode.Escape);
        host.Frames(2);
        host.Key(KeyCode.Return);
        host.Frames(2);
        Assert.False(Boot.fc.isChange);
        Assert.DoesNotContain(Share.SCENE_TUTORIAL, loaded);
        GameObject.Find("PopupQuit").transform.Find("Frame/No").GetComponent<Button>().Click();
        Assert.True(App.QuitRequested);
    }

    [Theory]
    [InlineData(false, 49, false)]
    [InlineData(false, 50, true)]
    [InlineData(true, 0, true)]
    public void The_device_change_entry_is_there_in_a_development_build_and_after_50_taps_in_a_release_one(bool debug, int taps, bool shown)
    {
        App.IsDebugBuild = debug;
        StartReady();
        var cook = GameObject.Find("Cook").GetComponent<Button>();
        for (int i = 0; i < taps; i++) cook.Click();
        Assert.Equal(shown, Boot._objKisyuhen.activeSelf);
        Assert.Equal(debug, Boot.confidetial.activeSelf);
    }

    [Fact]
    public void The_device_change_entry_opens_its_popup_as_the_open_dialog_and_only_once()
    {
        StartReady();
        GameObject.Find("Kisyuhen").GetComponent<Button>().Click();
        host.Frames(2);
        Assert.NotNull(Boot.objNoSignal.GetComponent<PopupKisyuhen>());
        Assert.True(Share.isDialogClickedBack);
        var first = Boot.objNoSignal;
        Boot.Kisyuhen();
        host.Frames(1);
        Assert.Single(GameObject.FindObjectsOfType<PopupKisyuhen>());
        Assert.Same(first, Boot.objNoSignal);
    }

    [Fact]
    public void The_device_change_popup_is_the_open_dialog_so_the_no_signal_question_waits_behind_it()
    {
        // A stand-in for the cloud backup's popup, under the template name the boot scene opens.
        Templates.Register(Globals.TEMPLATE_KISYUHEN, p => new GameObject("PopupKisyuhen", p));
        Web.Fail(LogServerClient.defaultBaseAddr() + "*");
        host.LoadScene(Share.SCENE_STARTUP);
        host.Frames(10);
        Boot.Kisyuhen();
        Boot.Kisyuhen();   // a second press while it is open opens nothing more
        host.Frames(400);
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.gameObject.name == "PopupKisyuhen");
        Assert.Null(GameObject.Find("PopupNoSignal"));

        EngineObject.Destroy(Boot.objNoSignal);   // closed: the wait counts again from where it stood
        host.Frames(300);
        Assert.NotNull(GameObject.Find("PopupNoSignal"));
    }

    [Fact]
    public void An_upload_answered_after_its_popup_closed_still_keeps_the_objects_id()
    {
        StartReady();
        const string id = "AbCdEfGhIjKlMnOpQrSt";
        Web.Reply(CloudSettings.baseAddress + "/classes/GAMEDATA", "{\"objectId\":\"" + id + "\"}", 201, delayFrames: 30);
        Boot.Kisyuhen();
        host.Frames(2);
        Boot.objNoSignal.GetComponent<PopupKisyuhen>().finish();
        host.Frames(1);
        Assert.False(EngineObject.Alive(Boot.objNoSignal));
        Assert.Equal("", BackupData.getObjectID());
        host.Frames(40);
        Assert.Equal(id, BackupData.getObjectID());
        Assert.Contains("POST " + CloudSettings.baseAddress + "/classes/GAMEDATA", Web.Requests);
    }

    [Fact]
    public void The_terms_link_opens_the_terms_page()
    {
        StartReady();
        GameObject.Find("Kiyaku").GetComponent<Button>().Click();
        Assert.Equal(new[] { Strings.url_kiyaku }, ((RecordingUrlOpener)App.Url).Opened);
    }

    [Fact]
    public void The_video_scene_uses_the_services_the_boot_scene_bound()
    {
        StartReady();
        var video = Share.rewardUtility;
        var clock = Share.scriptDogWatch;
        Assert.NotNull(video);

        host.LoadScene(Share.SCENE_MOVEAD);
        host.Frames(3);
        Assert.Same(video, Share.rewardUtility);
        Assert.Same(clock, Share.scriptDogWatch);
        Assert.Single(GameObject.FindObjectsOfType<DogWatch>());
    }

    [Fact]
    public void Coming_back_to_the_boot_scene_keeps_what_was_won_since_the_first_boot()
    {
        StartReady();
        host.LoadScene("Elsewhere");
        BackupData.param.coin = 4321;                // won in another scene, not saved there
        Share.isLoadScene = false;
        Share.LoadScene(Share.SCENE_STARTUP);        // the video scene's give-up path
        host.Frames(3);
        Assert.NotNull(Boot);
        Assert.Equal(4321, BackupData.param.coin);   // reloaded from the store, which has it
    }
}
