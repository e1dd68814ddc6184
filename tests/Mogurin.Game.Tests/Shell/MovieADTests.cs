using Mogurin;
using Mogurin.Runtime;
using MovieAD;

namespace Mogurin.Tests.Shell;

public sealed class MovieADTests : IDisposable
{
    private const string Back = "Back";

    /// <summary>A video service driven by the test: it reports what the test says, when it says.</summary>
    private sealed class ScriptedService : IMovieRewardService
    {
        public GameObject receiver;
        public bool prepared;
        public int plays, initialisations;
        public void initializeMovieReward() => initialisations++;
        public void setMovieRewardSrcObject(GameObject r) => receiver = r;
        public bool isPreparedMovieReward() => prepared;
        public void playMovieReward() => plays++;
        public void disposeResource() { }
        public void report(RLP_MovieStatus s) =>
            receiver.GetComponent<IMovieRewardCallback>().MovieRewardCallback(new List<object> { s, "", "" });
    }

    private readonly HeadlessHost host;
    private readonly List<string> loaded = new();

    public MovieADTests()
    {
        host = new HeadlessHost();
        TestGame.Start();
        TestGame.EmptySave();
        GameScenes.RegisterAll();
        SceneManager.Register(Back, () => { });
        SceneManager.Register(Share.SCENE_STARTUP, () => { });
        SceneManager.SceneLoaded += loaded.Add;
        Share.loadSceneTo = Back;
    }

    public void Dispose()
    {
        SceneManager.SceneLoaded -= loaded.Add;
        GameStatics.ResetAll();
        host.Dispose();
    }

    private ScriptedService Scripted()
    {
        var s = new ScriptedService();
        Share.rewardUtility = s;
        host.LoadScene(Share.SCENE_MOVEAD);
        host.Frames(1);
        return s;
    }

    private static MovieAD.MovieAD Controller => GameObject.FindObjectOfType<MovieAD.MovieAD>();

    private static void Press(string path) =>
        GameObject.Find("PopupNoSignal").transform.Find(path).GetComponent<Button>().Click();

    [Fact]
    public void Two_ready_reports_give_one_play_and_a_close_counts_as_watched()
    {
        var s = Scripted();
        s.report(RLP_MovieStatus.PrepareSuccess);
        host.Frames(1);
        s.report(RLP_MovieStatus.StartPlaying);
        s.report(RLP_MovieStatus.PrepareSuccess);
        host.Frames(3);
        Assert.Equal(1, s.plays);
        Assert.Null(GameObject.Find("Loading"));

        s.report(RLP_MovieStatus.AdClose);
        host.Frames(5);
        Assert.Equal(SCENE_STATE.FINISH, Controller.sceneState); // waits for the next video to get ready
        s.prepared = true;
        Assert.True(host.RunUntil(() => loaded.Contains(Back), 120));
        Assert.True(Share.isShowedAD);
        Assert.Equal(1, BackupData.param.reserve[(int)INTBUFFER.SHOW_MOVIEAD]);
        Assert.Null(s.receiver);
    }

    [Fact]
    public void Without_a_return_scene_it_goes_back_to_boot()
    {
        Share.loadSceneTo = "";
        var s = Scripted();
        s.prepared = true;
        s.report(RLP_MovieStatus.PrepareSuccess);
        host.Frames(1);
        s.report(RLP_MovieStatus.FinishedPlaying);
        Assert.True(host.RunUntil(() => loaded.Contains(Share.SCENE_STARTUP), 120));
        Assert.True(Share.isShowedAD);
    }

    [Fact]
    public void Third_timeout_in_a_row_with_network_counts_as_watched()
    {
        var s = Scripted();
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            host.Frames(MovieAD.MovieAD.RETRY_FRAMES);
            Assert.NotNull(GameObject.Find("PopupNoSignal"));
            Assert.Equal(attempt, Share.retryMovieAD);
            // Reports after the give-up are ignored.
            s.report(RLP_MovieStatus.PrepareSuccess);
            host.Frames(2);
            Assert.Equal(0, s.plays);
            Press("Frame/Yes");
            host.Frames(2);
            Assert.Equal(attempt, s.initialisations);
        }
        Assert.False(Share.isShowedAD);
        host.Frames(MovieAD.MovieAD.RETRY_FRAMES);
        Assert.Null(GameObject.Find("PopupNoSignal"));
        Assert.True(host.RunUntil(() => loaded.Contains(Back), 120));
        Assert.True(Share.isShowedAD);
        Assert.Equal(0, Share.retryMovieAD);
    }

    [Fact]
    public void Without_network_every_timeout_asks_and_no_gives_up_without_reward()
    {
        ((MemoryWebClient)App.Web).Reachability = NetworkReachability.NotReachable;
        Share.isShowedAD = true;
        Scripted();
        host.Frames(MovieAD.MovieAD.RETRY_FRAMES);
        Assert.Equal(0, Share.retryMovieAD);
        Press("Frame/No");
        host.Frames(2);
        Assert.Contains(Share.SCENE_STARTUP, loaded);
        Assert.False(Share.isShowedAD);
    }

    [Fact]
    public void A_video_ready_before_the_scene_starts_plays_at_once()
    {
        LocalAdService.ensure();
        var service = (ReelpopMovieRewardUtility)Share.rewardUtility;
        service.mode = AdMode.Ok;
        host.LoadScene(Back);
        host.Frames(120);
        Assert.True(service.isPreparedMovieReward());
        host.LoadScene(Share.SCENE_MOVEAD);
        host.Frames(4);
        Assert.Equal(1, service.playCount);
        Assert.True(service.isPlaying);
    }

    [Theory]
    [InlineData(AdMode.Ok, true)]
    [InlineData(AdMode.CloseEarly, true)]
    [InlineData(AdMode.FailPlay, false)]
    [InlineData(AdMode.FailPrepare, false)]
    public void The_local_service_plays_its_promotion_in_each_mode(AdMode mode, bool watched)
    {
        LocalAdService.ensure();
        var service = (ReelpopMovieRewardUtility)Share.rewardUtility;
        service.mode = mode;
        host.LoadScene(Share.SCENE_MOVEAD);
        bool closeSeen = false;
        // The player closes the promotion as soon as it lets them.
        host.RunUntil(() =>
        {
            var close = GameObject.Find("PromotionVideo")?.transform.Find("Close");
            if (close != null && close.gameObject.activeInHierarchy)
            {
                closeSeen = true;
                close.GetComponent<Button>().Click();
            }
            return loaded.Contains(Back) || GameObject.Find("PopupNoSignal") != null;
        }, 900);
        Assert.Equal(watched, loaded.Contains(Back));
        Assert.Equal(watched, Share.isShowedAD);
        Assert.Equal(watched, closeSeen);
        Assert.Equal(mode == AdMode.FailPrepare ? 0 : 1, service.playCount);
    }
}
