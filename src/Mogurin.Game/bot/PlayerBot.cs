using System.Globalization;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Bot;

/// <summary>
/// Plays the whole game as a person would, with the scripted pointer only: presses はじめる on the title,
/// turns the tutorial's pages with its button, and in the home does its errands (achievements, the
/// encyclopedia's coins, draws, the dish list: <see cref="PlayerBot"/>'s other part), then plays: a delivery
/// stage from the map every other time, a home play otherwise. The board is the autoplayer's and the result
/// taps itself on; popups that stand in the way are answered with their close, yes or no button (an offer of
/// hearts for a video is taken). Pauses come from the game's random
/// source, so a seed replays the same run. A watchdog logs an error when one screen lasts longer than a player
/// would wait.
/// </summary>
public sealed partial class PlayerBot : Component
{
    public const string NAME = "PlayerBot";
    /// <summary>Frames one screen may last without the bot getting a tap in (the board gets longer).</summary>
    public const int PATIENCE = 60 * 60, PLAY_PATIENCE = 60 * 60 * 6;

    public ScriptedInput pointer;
    /// <summary>How the bot waits when no heart is left: a test clock moved on by the time given. Without
    /// one it takes the home's offer of hearts for a video.</summary>
    public Action<TimeSpan> waitForHearts;
    /// <summary>Out of hearts without a test clock: take the home's offer of hearts for a video (true), or stand
    /// in the home until the hearts come back on the clock.</summary>
    public bool takeVideos = true;
    /// <summary>Frames the board's player takes per cell of a chain (a slower hand makes shorter games' chains).</summary>
    public int framesPerCell = 5;
    /// <summary>In the home with no heart, waiting for the clock (takeVideos off).</summary>
    public bool outOfHearts { get; private set; }
    /// <summary>Videos watched for hearts (the home's offer).</summary>
    public int videosTaken;
    /// <summary>Whole games played (home or delivery, counted when the result is reached).</summary>
    public int games, homeGames, deliveries, draws, claims, pagesTurned;
    /// <summary>Errands in the tabs: dishes equipped, set menus applied, draws paid with tickets.</summary>
    public int equips, sets, ticketDraws;
    /// <summary>The sales the last result screen showed.</summary>
    public int lastSales;
    /// <summary>What the bot did to the purse, the tickets and the equipped dishes, as the screens showed it.</summary>
    public readonly BotLedger ledger = new();
    /// <summary>Every scene entered, in order.</summary>
    public readonly List<string> scenes = new();
    /// <summary>Screens the bot could not get past, and buttons it looked for in vain.</summary>
    public readonly List<string> faults = new();

    /// <summary>In the home after a game, its errands done, about to play again: a soak measures here.</summary>
    public bool idleInHome { get; private set; }

    private static PlayerBot instance;
    private string scene;
    private IEnumerator<int> script;
    private int wait, sinceTap, plays;
    private bool stuckSaid;

    public static PlayerBot Current => instance != null && EngineObject.Alive(instance) ? instance : null;

    /// <summary>--autoplay with no --scene: the bot starts with the first scene and stays for the run.</summary>
    public static void onSceneLoaded(string name)
    {
        if (Current != null || !LaunchOptions.autoplay || LaunchOptions.scene != null) return;
        var bot = Attach();
        if (bot != null && LaunchOptions.Has(GameLaunchOptions.TEST_CLOCK)) bot.useTestClock();
    }

    /// <summary>--test-clock: the game's clock is the device's plus what the bot has waited for hearts.</summary>
    private void useTestClock()
    {
        var device = Share.deviceUtcNow;
        var ahead = TimeSpan.Zero;
        Share.deviceUtcNow = () => device() + ahead;
        waitForHearts = wait => ahead += wait;
    }

    /// <summary>Adds the bot, driving the given pointer or the host's scripted one; null when there is none.</summary>
    public static PlayerBot Attach(ScriptedInput input = null)
    {
        input ??= Engine.Current?.Backends.ScriptedPointer;
        if (input == null) return null;
        var go = new GameObject(NAME);
        EngineObject.DontDestroyOnLoad(go);
        instance = go.AddComponent<PlayerBot>();
        instance.pointer = input;
        return instance;
    }

    [ResetsStatics]
    public static void resetStatics() => instance = null;

    protected override void Update()
    {
        if (pointer == null) return;
        var now = SceneManager.ActiveSceneName;
        if (now != scene)
        {
            // Hearts for a video: the home hands over to the video scene.
            if (now == Share.SCENE_MOVEAD && scene == Share.SCENE_MENU) videosTaken++;
            scene = now;
            idleInHome = false;
            scenes.Add(now);
            log("scene " + now);
            script = scriptFor(now).GetEnumerator();
            wait = 30;
            sinceTap = 0;
            stuckSaid = false;
        }
        watch();
        if (!pointer.IsIdle || SceneManager.IsLoading) return;
        if (--wait > 0) return;
        if (script == null || !script.MoveNext()) { script = null; wait = 30; return; }
        wait = Math.Max(1, script.Current);
    }

    private void watch()
    {
        int patience = scene == Share.SCENE_PLAY ? PLAY_PATIENCE : PATIENCE;
        if (++sinceTap <= patience || stuckSaid) return;
        stuckSaid = true;
        fault($"stuck in {scene} for {sinceTap / 60} s");
    }

    private IEnumerable<int> scriptFor(string name) => name switch
    {
        Share.SCENE_STARTUP => title(),
        Share.SCENE_TUTORIAL => tutorial(),
        Share.SCENE_MENU => home(),
        Share.SCENE_PLAY => board(),
        Share.SCENE_RESULT => result(),
        _ => popupsOnly(),
    };

    // ---- scenes

    private IEnumerable<int> title()
    {
        foreach (var w in tapWhenShown("ButtonPlay", timeout: 60 * 30)) yield return w;
    }

    private IEnumerable<int> tutorial()
    {
        while (true)
        {
            var p = ScreenButtons.find("Next");
            if (p != null)
            {
                tap(p.Value);
                pagesTurned++;
                yield return App.Random.Range(40, 70);
            }
            else yield return 10;
        }
    }

    private IEnumerable<int> board()
    {
        // The board's own player moves the pointer cell by cell; it comes with --autoplay.
        var hand = GameObject.FindObjectOfType<Play.AutoPlayer>() ?? Play.AutoPlayer.Attach(pointer, tapBanners: true);
        if (hand != null) hand.framesPerCell = framesPerCell;
        while (true)
        {
            // The hand moves the pointer while the game runs, and answers the continue offer after it.
            if (Play.Globals.gameStart) sinceTap = 0;
            yield return 60;
        }
    }

    private IEnumerable<int> result()
    {
        games++;
        if (Play.Globals.isFreePlay) homeGames++; else deliveries++;
        // The result taps itself on (--autoplay); the bot answers only what stands over it, and reads the sales.
        bool read = false;
        for (int f = 0; ; f += 30)
        {
            if (!read && f >= 240 && ScreenButtons.label("TextCoin") is { } sales)
            {
                read = true;
                lastSales = number(sales);
                log($"result: sales {lastSales}, DP {ScreenButtons.label("TextDP") ?? "?"}");
            }
            if (answerPopup()) yield return App.Random.Range(30, 60);
            else { sinceTap = Math.Min(sinceTap, PATIENCE / 2); yield return 30; }
        }
    }

    private IEnumerable<int> popupsOnly()
    {
        while (true)
        {
            if (answerPopup()) yield return App.Random.Range(30, 60);
            else { sinceTap = Math.Min(sinceTap, PATIENCE / 2); yield return 30; }
        }
    }

    private IEnumerable<int> home()
    {
        yield return 90;
        // Whatever the home shows on arrival (rank up, rewards, notices) is read and closed first.
        for (int i = 0; i < 20 && answerPopup(); i++) yield return App.Random.Range(40, 70);
        foreach (var w in claimAchievements()) yield return w;
        foreach (var w in claimEncyclopediaCoins()) yield return w;
        foreach (var w in drawInShop()) yield return w;
        foreach (var w in equipBestDishes()) yield return w;
        foreach (var w in settledCoins()) yield return w;
        ledger.coins = shownCoins();
        idleInHome = true;
        log($"home after game {games}: ledger {ledger}");
        yield return 2;
        int videoTries = 0;
        while (true)
        {
            bool hearts = global::Menu.Globals.stamina > 0;
            // A video the home no longer offers (its daily ones used) leaves the bot waiting on the clock.
            outOfHearts = !hearts && waitForHearts == null && (!takeVideos || videoTries >= 2);
            if (outOfHearts)
            {
                sinceTap = 0;
                if (!answerPopup()) yield return 60;
                continue;
            }
            if (!hearts && waitForHearts == null) { videoTries++; log("no hearts: the video"); }
            foreach (var w in play()) yield return w;
            yield return 60;
            for (int i = 0; i < 3 && answerPopup(); i++) yield return 60;
        }
    }

    // ---- errands in the home

    private IEnumerable<int> claimAchievements()
    {
        var open = ScreenButtons.find("ButtonAchievement");
        if (open == null) yield break;
        tap(open.Value);
        yield return 60;
        for (int i = 0; i < 30; i++)
        {
            var claim = ScreenButtons.find("Button", under: "PopupAchievement") ?? ScreenButtons.find("Button", under: "Achievement");
            if (claim == null) break;
            tap(claim.Value);
            claims++;
            yield return 40;
            for (int j = 0; j < 5 && answerPopup(exceptClose: true); j++) yield return 40;
        }
        for (int i = 0; i < 5 && answerPopup(); i++) yield return 40;
    }

    private IEnumerable<int> play()
    {
        if (global::Menu.Globals.stamina <= 0 && waitForHearts != null)
        {
            var full = TimeSpan.FromSeconds(Share.STAMINA_SECONDS * Share.STAMINA_MAX);
            waitForHearts(full);
            log($"waited {full.TotalMinutes:0} minutes for hearts");
            yield return 90;
        }
        // By turns, counted per try: a stage that will not start (a gate's stars) is followed by a home play.
        if (++plays % 2 == 0 && ScreenButtons.find("Tab1", under: "TabBar") != null)
        {
            foreach (var w in openTab(1)) yield return w;
            yield return 60;
            // On to the next area while the one shown is cleared and another is open (the strip's arrow shows),
            // then along the road to the furthest stage the map lets it reach (the road's arrow goes at the limit).
            for (int a = 0; a < Share.AREA_MAX; a++)
            {
                var next = ScreenButtons.find("ButtonRight");
                if (next == null || !areaCleared(BackupData.param.area)) break;
                tap(next.Value);
                yield return 90;
            }
            for (int i = 0; i < Share.STAGE_MAX; i++)
            {
                var right = ScreenButtons.find("CursolR");
                if (right == null) break;
                tap(right.Value);
                yield return 45;
            }
            foreach (var w in tapWhenShown("ButtonStage")) yield return w;
            foreach (var w in tapWhenShown("ButtonStart")) yield return w;
            yield break;
        }
        foreach (var w in openTab(0)) yield return w;
        foreach (var w in tapWhenShown("ButtonPlay")) yield return w;
    }

    /// <summary>Every stage of the area won, as its map shows with the trophy.</summary>
    private static bool areaCleared(int area)
    {
        StageData.getAreaMax();
        if (area < 0 || area >= StageData.areaMax) return false;
        for (int st = 0; st < StageData.stageMax[area]; st++)
            if ((BackupData.param.stageFlag[area * Share.STAGE_MAX + st] & 0x80) == 0) return false;
        return true;
    }

    private IEnumerable<int> openTab(int tab)
    {
        var name = "Tab" + tab.ToString(CultureInfo.InvariantCulture);
        foreach (var w in tapWhenShown(name, "TabBar")) yield return w;
        yield return 60;
    }

    // ---- pointer

    /// <summary>Taps the named button once it shows, stands still and nothing covers it; a popup in the way is
    /// answered first. Notes a fault when it never shows.</summary>
    private IEnumerable<int> tapWhenShown(string name, string under = null, int timeout = 60 * 10)
    {
        Vector2? seen = null;
        for (int t = 0; t < timeout; t += 10)
        {
            var p = ScreenButtons.find(name, under);
            // Tapped once it stands still: a popup that is still bouncing in would take the tap elsewhere.
            if (p != null && p == seen)
            {
                tap(p.Value);
                log("tap " + name);
                yield return App.Random.Range(20, 45);
                yield break;
            }
            seen = p;
            if (p == null && t % 60 == 50) answerPopup();
            yield return 10;
        }
        var fault = $"no {name} in {scene}";
        faults.Add(fault);
        log(fault);
    }

    /// <summary>Closes (or says yes to) the popup on top, if one is there; a question with neither is declined.</summary>
    private bool answerPopup(bool exceptClose = false)
    {
        var p = (exceptClose ? null : ScreenButtons.find("Close")) ?? ScreenButtons.find("Yes") ?? ScreenButtons.find("No");
        if (p == null) return false;
        tap(p.Value);
        return true;
    }

    private void tap(Vector2 p)
    {
        pointer.PointerDown(p.X, p.Y);
        pointer.PointerUp(p.X, p.Y);
        sinceTap = 0;
    }

    private static int number(string text)
    {
        if (text == null) return 0;
        var digits = new string(text.Where(char.IsAsciiDigit).ToArray());
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    private static void log(string line)
    {
        if (Debug.IsLogging) Debug.Log("Bot: " + line);
    }
}
