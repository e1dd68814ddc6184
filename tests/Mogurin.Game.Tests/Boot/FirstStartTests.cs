using Menu;
using Mogurin.Runtime;
using Play;
using Result;
using Xunit.Abstractions;

namespace Mogurin.Tests.Boot;

/// <summary>
/// A whole first start, headless: a fresh data folder and the game's own server on a loopback socket; the
/// title, the tutorial, the home, a home play by the autoplayer, its result and the home again; then the save
/// is read back from the file by a store of its own.
/// </summary>
public sealed class FirstStartTests : IAsyncLifetime
{
    private readonly ITestOutputHelper output;
    private LocalGameServer server;
    private string folder => server.Folder;

    public FirstStartTests(ITestOutputHelper output) => this.output = output;

    public async Task InitializeAsync() => server = await LocalGameServer.StartAsync("mogurin-first-start-");

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void A_new_player_goes_from_the_title_through_the_tutorial_to_a_home_play_and_back_home_with_it_saved()
    {
        string data = Path.Combine(folder, "data");
        int sales;
        using (var host = new HeadlessHost(seed: 4, dataDir: data))
        {
            GameStatics.ResetAll();
            TestGame.UseShippedFiles();
            App.AssetsDir = Path.Combine(TestGame.RepoRoot, "assets");
            App.Web = new HttpWebClient();
            SoundCatalogue.use(null);
            GameScenes.RegisterAll();
            var scenes = new List<string>();
            SceneManager.SceneLoaded += scenes.Add;

            host.LoadScene(Share.SCENE_STARTUP);
            var boot = GameObject.FindObjectOfType<Startup.Startup>();
            Assert.True(LocalGameServer.Until(host, () => boot.isReady, 60), "the title never got the server's time");
            boot.butonPlay.GetComponent<Button>().Click();
            Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_TUTORIAL, 5));

            // The tutorial, page by page, with the next button.
            host.Frames(2);
            var pages = GameObject.FindObjectOfType<Tutorial.TutorialController>();
            int turned = 0;
            Assert.True(host.RunUntil(() =>
            {
                if (SceneManager.ActiveSceneName == Share.SCENE_MENU) return true;
                if (!pages.moving && (pages.fc == null || !pages.fc.isChange)) { pages.next(); turned++; }
                return false;
            }, 60 * 30), "the tutorial never went home");
            Assert.Equal(Tutorial.PageTable.getPages(-1).Count, turned);

            Assert.True(host.RunUntil(() => MenuController.Instance != null, 120));
            host.Frames(60);
            MenuController.Instance.OnHomeFreeGame();
            Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_PLAY, 120), "the home never left for play");
            host.Frames(2);
            AutoPlayer.Attach(tapBanners: true);
            Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_RESULT, 60 * 60 * 3), "the play never ended");
            sales = (int)global::Play.Globals.score;
            host.Frames(2);
            new GameObject("AutoTap").AddComponent<ResultAutoTap>().controller = GameObject.FindObjectOfType<ResultController>();
            Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_MENU && MenuController.Instance != null, 60 * 60 * 2),
                "the result never went home");
            host.Frames(30);

            output.WriteLine("scenes: " + string.Join(" → ", scenes) + $"; sales {sales:N0}");
            Assert.Equal(new[] { Share.SCENE_STARTUP, Share.SCENE_TUTORIAL, Share.SCENE_MENU, Share.SCENE_PLAY, Share.SCENE_RESULT, Share.SCENE_MENU },
                scenes.Where(s => s != Share.SCENE_MOVEAD));
            Assert.DoesNotContain(((MemoryLog)App.Log).Lines, l => l.Contains("Exception", StringComparison.Ordinal));
            (App.Store as IDisposable)?.Dispose();
            App.Store = null;
        }

        // What a second start would load: the file, through a store of its own.
        using var store = new SqliteKeyValueStore(Path.Combine(data, "save.db"));
        var param = Json.FromJson<GameParam>(store.GetString(BackupData.PREFS_PARAM));
        Assert.True(Share.isFlag((int)FLAG.TUTORIAL, param.flag));
        Assert.Equal(1, param.reserve[(int)INTBUFFER.PLAY_COUNT]);
        Assert.True(sales > 0);
        Assert.Equal(sales, param.coin);
        Assert.NotEmpty(store.GetString(BackupData.PREFS_DATA));
    }
}
