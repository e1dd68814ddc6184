using System.Diagnostics;
using Bot;
using Menu;
using Mogurin.Runtime;
using Play;
using Xunit.Abstractions;

namespace Mogurin.Tests.Bot;

/// <summary>
/// The player bot from a fresh start, headless, against the game's own server on a loopback socket, with
/// nothing but the scripted pointer: the title, every tutorial page, the home, a home play and its result,
/// draws in the shop with the coins it made and its tickets, the dishes it equips, and a delivery stage
/// started from the map.
/// </summary>
public sealed class PlayerBotTests : IAsyncLifetime
{
    private readonly ITestOutputHelper output;
    private LocalGameServer server;
    private string folder => server.Folder;

    public PlayerBotTests(ITestOutputHelper output) => this.output = output;

    public async Task InitializeAsync() => server = await LocalGameServer.StartAsync("mogurin-bot-");

    public async Task DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void From_the_title_the_bot_plays_at_home_draws_with_its_coins_and_starts_a_delivery_by_taps_alone()
    {
        using var host = new HeadlessHost(seed: 6, dataDir: Path.Combine(folder, "data"));
        GameStatics.ResetAll();
        TestGame.UseShippedFiles();
        App.AssetsDir = Path.Combine(TestGame.RepoRoot, "assets");
        App.Web = new HttpWebClient();
        SoundCatalogue.use(null);
        LaunchOptions.Set(LaunchOptions.AUTOPLAY);
        GameScenes.RegisterAll();
        try
        {
            host.LoadScene(Share.SCENE_STARTUP);
            var bot = PlayerBot.Current;
            Assert.NotNull(bot);
            Assert.Same(host.Pointer, bot.pointer);

            var clock = Stopwatch.StartNew();
            bool delivered = false;
            while (clock.Elapsed.TotalMinutes < 4 && !delivered)
            {
                host.Frames(1);
                delivered = bot.games == 1 && bot.scenes[^1] == Share.SCENE_PLAY && GameObject.FindObjectOfType<MarbleController>() != null;
                if (SceneManager.ActiveSceneName == Share.SCENE_STARTUP) Thread.Sleep(1); // the server's time comes on its own thread
            }
            foreach (var l in ((MemoryLog)App.Log).Lines.Where(l => l.Contains("Bot:", StringComparison.Ordinal))) output.WriteLine(l);
            output.WriteLine("scenes: " + string.Join(" → ", bot.scenes) + $"; draws {bot.draws}, claims {bot.claims}; faults: " + string.Join("; ", bot.faults));
            Assert.True(delivered, "the bot never started a delivery after its first game");
            Assert.Equal(new[] { Share.SCENE_STARTUP, Share.SCENE_TUTORIAL, Share.SCENE_MENU, Share.SCENE_PLAY, Share.SCENE_RESULT, Share.SCENE_MENU, Share.SCENE_PLAY },
                bot.scenes.Where(s => s != Share.SCENE_MOVEAD));
            Assert.Equal(Tutorial.PageTable.getPages(-1).Count, bot.pagesTurned);
            // The home chose a delivery and the play scene kept it.
            Assert.False(global::Play.Globals.isFreePlay);
            // It draws while the header covers the price, each draw taking the price off the header (a draw that
            // does not is one of its faults, checked below).
            Assert.True(bot.ledger.count(BotLedger.Kind.CoinDraw) > 0);
            var last = bot.ledger.last(BotLedger.Kind.CoinDraw).Value;
            Assert.True(last.price > 0 && last.after == last.before - last.price, $"{last.before} - {last.price} -> {last.after}");
            Assert.True(last.after < last.price);
            // What the screens showed it (coins, tickets, the dishes it equipped) is what the game holds.
            Assert.True(bot.ledger.coins >= 0);
            Assert.True(bot.ticketDraws > 0, "the new save's tickets were not drawn with");
            Assert.True(bot.equips > 0, "a better dish drawn was not equipped");
            Assert.Empty(bot.ledger.disagreements(BackupData.param));
            Assert.Empty(bot.faults);
            Assert.DoesNotContain(((MemoryLog)App.Log).Lines, l => l.Contains("Exception", StringComparison.Ordinal));
        }
        finally
        {
            (App.Store as IDisposable)?.Dispose();
            App.Store = null;
            LaunchOptions.Reset();
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Startup")]
    [InlineData("Menu")]
    public void A_game_chosen_in_the_home_stays_a_delivery_when_the_run_autoplays(string firstScene)
    {
        using var host = new HeadlessHost(seed: 1);
        TestGame.Start();
        BackupData.load();
        try
        {
            LaunchOptions.Set(LaunchOptions.AUTOPLAY);
            if (firstScene != null) LaunchOptions.Set(LaunchOptions.SCENE, firstScene);
            BackupData.param.area = 1;
            BackupData.param.stage = 3;
            global::Play.Globals.isFreePlay = false;
            PlayLaunch.ApplyLaunchOptions();
            Assert.False(global::Play.Globals.isFreePlay);
            Assert.True(PlayLaunch.autoplay);
            Assert.Equal((1, 3), (BackupData.param.area, BackupData.param.stage));
        }
        finally { LaunchOptions.Reset(); }
    }
}
