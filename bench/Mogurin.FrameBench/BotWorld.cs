using Bot;
using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>
/// The player bot in the headless host from the home: the save in a SQLite file of a temporary folder, a test
/// clock (trusted, moving 1/60 s a frame) and the bot on the scripted pointer. Steps the engine until the bot
/// has had a result and stands in the home again, or waits there for hearts.
/// </summary>
public sealed class BotWorld : IDisposable
{
    public const int Fps = 60;
    /// <summary>Frames one game may take, home to home (a play, its result, the errands and popups: thirty draws
    /// in a row take minutes, the first look at a full dish list of 204 opened one by one about eight).</summary>
    public const int MaxFramesPerGame = 60 * 60 * 30;

    public readonly HeadlessHost Host;
    public readonly PlayerBot Bot;
    public readonly SqliteKeyValueStore Store;
    public readonly string File;
    public readonly BenchWorld.QuietLog Errors;
    public DateTime Clock = BenchWorld.Now;
    public long Frames;
    private readonly string folder;

    public BotWorld(int seed, bool verbose, bool allDishes = false)
    {
        folder = Path.Combine(Path.GetTempPath(), "mogurin-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File = Path.Combine(folder, "save.db");
        Host = BenchWorld.Start(seed);
        Errors = (BenchWorld.QuietLog)App.Log;
        if (verbose) { App.Log = new EchoLog(Errors); App.IsDebugBuild = true; }
        Store = new SqliteKeyValueStore(File);
        App.Store = Store;
        Share.deviceUtcNow = () => Clock;
        // The server's time is taken as told: the test clock is the trusted one.
        var watch = DogWatch.create().GetComponent<DogWatch>();
        watch.TicksIsValid = true;
        Share.scriptDogWatch = watch;
        LaunchOptions.Set(LaunchOptions.AUTOPLAY);
        BackupData.param = null;
        BackupData.load();
        if (allDishes) GetEveryDish();
        SceneManager.LoadScene(Share.SCENE_MENU);
        Bot = PlayerBot.Attach(Host.Pointer);
    }

    /// <summary>A save with every dish of the tables got, seen in the list and opened in the encyclopedia.</summary>
    private static void GetEveryDish()
    {
        MenuText.read();
        var p = BackupData.param;
        var units = BackupData.data.units;
        for (int id = 0; id < units.Length; id++)
        {
            if (MenuText.getMenuName(id).Length == 0) continue;
            units[id].isGet = true;
            Share.setFlag(id, p.menu, true);
            Share.setFlag(id, p.menu_menu, true);
            Share.setFlag(id, p.zukan_menu, true);
        }
        BackupData.saveAll();
    }

    /// <summary>Steps until the bot is home after one more game (true) or stands there without hearts (false),
    /// at most <see cref="MaxFramesPerGame"/> frames; <paramref name="frames"/> is how many it took.</summary>
    public bool NextGame(out int frames, out bool timedOut)
    {
        int before = Bot.games;
        frames = 0;
        timedOut = false;
        while (true)
        {
            bool home = SceneManager.ActiveSceneName == Share.SCENE_MENU;
            if (home && Bot.games > before && Bot.idleInHome) return true;
            // The flag is the bot's from its last look; after a jump of the clock it looks again first.
            if (home && Bot.outOfHearts && frames > 120) return false;
            if (frames >= MaxFramesPerGame) { timedOut = true; return false; }
            Host.Engine.Step(HeadlessHost.FrameTime);
            Clock += TimeSpan.FromSeconds(1.0 / Fps);
            frames++;
            Frames++;
            // Pictures decode and the server answers on threads of their own: outside the board, a frame
            // lasts about as long as a real one, so the home does not outrun them.
            if (SceneManager.ActiveSceneName != Share.SCENE_PLAY) Thread.Sleep(1);
        }
    }

    /// <summary>What the play scene is doing, for a game that does not end.</summary>
    public static string Where()
    {
        var auto = GameObject.FindObjectOfType<Play.AutoPlayer>();
        return $"start {Play.Globals.gameStart}, time {Play.Globals.timeLimit}, pauseDisable {Play.Globals.pauseDisable}, " +
               $"win {Play.Globals.win}, lose {Play.Globals.lose}, halt {Play.Globals.countHalt}, input off {Share.inputDisable}, " +
               $"paused {Play.HDU.isPause}, fever {Play.Globals.isFever}, free {Play.Globals.isFreePlay}, player {auto?.status ?? "none"}";
    }

    public void Dispose()
    {
        Store.Dispose();
        App.Store = null;
        LaunchOptions.Reset();
        Host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>Every line on the console, errors also kept.</summary>
    sealed class EchoLog(BenchWorld.QuietLog errors) : ILog
    {
        public void Info(string msg) => Console.WriteLine("  | " + msg);
        public void Error(string msg) { Console.WriteLine("  ! " + msg); errors.Error(msg); }
    }
}
