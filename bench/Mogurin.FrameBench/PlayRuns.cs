using System.Reflection;
using Mogurin.Runtime;
using Play;

namespace Mogurin.FrameBench;

/// <summary>Whole autoplayed games of the Play scene, home plays and deliveries, from whatever save is loaded.</summary>
public static class PlayRuns
{
    public const string Scene = PlayScene.NAME;
    public static bool Available => SceneManager.IsRegistered(Scene);
    /// <summary>A game is 60 s of play plus banners; anything far past that is stuck.</summary>
    public const int MaxFramesPerGame = 150 * 60;

    public sealed record What(string Label, bool FreePlay, int Area, int Stage, int Games);

    public static What Home(int games) => new($"home x{games}", true, 0, 0, games);

    public static What Delivery(string areaStage)
    {
        var parts = areaStage.Split('-');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int a) || !int.TryParse(parts[1], out int s) || a < 1 || s < 1)
            throw new OptionException("delivery needs AREA-STAGE counted from 1, e.g. delivery:1-1");
        return new($"delivery {a}-{s}", false, a - 1, s - 1, 1);
    }

    /// <summary>What one game came to, read from the play state when the scene is left.</summary>
    public sealed class Outcome
    {
        public float DP, Sales;
        public int BestChain, BestCombo, Fevers, Items, Frames, Stars, Chains, BossHP;
        public bool Win, Ended;
        public string NextScene;
    }

    /// <summary>Hands a game over to the play scene the way the home does: the save, the mode and the stage.</summary>
    public static void Prepare(What what)
    {
        if (BackupData.param == null) BackupData.load();
        Share.inputDisable = false;
        Share.isLoadScene = false;
        HDU.isPause = false;
        Time.timeScale = 1;
        Globals.isFreePlay = what.FreePlay;
        if (!what.FreePlay)
        {
            BackupData.param.area = what.Area;
            BackupData.param.stage = what.Stage;
        }
        Globals.stage = BackupData.param.stage;
        Globals.musicBattle = 0;
        Globals.continued = false;
        Globals.countHalt = 0;
        Globals.pauseDisable = false;
    }

    /// <summary>One game from the scene load to leaving the scene; <paramref name="step"/> runs one engine frame.</summary>
    public static Outcome PlayOne(What what, Pace pace, Action step, Action<int> beforeFrame = null)
    {
        Prepare(what);
        SceneManager.LoadScene(Scene);
        step();
        var player = new Player(pace);
        var o = new Outcome();
        for (int f = 0; f < MaxFramesPerGame; f++)
        {
            if (SceneManager.ActiveSceneName != Scene) { o.Ended = true; break; }
            player.BeforeFrame();
            beforeFrame?.Invoke(f);
            step();
            o.Frames++;
            // The play state as the scene leaves: the result scene reads the same values.
            if (SceneManager.ActiveSceneName == Scene || o.Frames == 1) Read(o);
        }
        o.NextScene = SceneManager.ActiveSceneName;
        o.Chains = player.Auto?.chainsServed ?? 0;
        return o;
    }

    static void Read(Outcome o)
    {
        o.DP = Globals.DP; o.Sales = Globals.score;
        o.BestChain = Globals.chain; o.BestCombo = Globals.comboMax;
        o.Fevers = Globals.fevers; o.Items = Globals.skills;
        o.Win = Globals.win; o.Stars = Globals.stars; o.BossHP = Globals.bossHPMax;
    }

    /// <summary>`frames` for play runs: each game's first seconds are warm-up, the rest steady state.</summary>
    public static string Measure(HeadlessHost host, What what, FrameMeter meter, AllocationListener why, int warmup, FrameMeter resultMeter = null, List<string> heap = null)
    {
        var outcomes = new List<Outcome>();
        for (int g = 0; g < what.Games; g++)
        {
            meter.Steady = false;
            var o = PlayOne(what, Pace.Person, () => meter.Step(host), f =>
            {
                meter.Steady = f >= warmup;
                if (why != null) why.Active = meter.Steady;
            });
            if (why != null) why.Active = false;
            outcomes.Add(o);
            // The result screen that follows: reveal, experience pouring one point a frame, payment.
            if (resultMeter != null && GameObject.FindObjectOfType<Result.ResultController>() is { } result)
            {
                resultMeter.Steady = false;
                for (int f = 0; f < 60 * 60 && !result.paid && SceneManager.ActiveSceneName == Share.SCENE_RESULT; f++)
                {
                    resultMeter.Step(host);
                    resultMeter.Steady = f >= 60;
                }
            }
            if (heap != null) heap.Add(HeapLine(g + 1));
        }
        return string.Join("; ", outcomes.Select(o =>
            $"DP {o.DP:N0}, sales {o.Sales:N0}, chains {o.Chains}, best chain {o.BestChain}, combo {o.BestCombo}, fevers {o.Fevers}, items {o.Items}" +
            (what.FreePlay ? "" : o.Win ? ", won" : ", lost") + (o.Ended ? $", {o.Frames} frames then {o.NextScene}" : ", did not end")));
    }

    /// <summary>After a full collection: the managed heap and the objects alive, to show that games do not pile up.</summary>
    static string HeapLine(int game)
    {
        // The bench's stand-in web client and analytics keep every request and event for tests to read (the trusted
        // clock asks about once a second): cleared here, so the line shows what the game itself keeps.
        int requests = 0, events = 0;
        if (App.Web is MemoryWebClient web) { requests = web.Requests.Count; web.Requests.Clear(); }
        if (App.Analytics is MemoryAnalytics analytics) { events = analytics.Events.Count; analytics.Events.Clear(); }
        for (int i = 0; i < 2; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        return $"after game {game}: heap {GC.GetTotalMemory(false) / 1048576.0:0.00} MB, {GameObject.FindObjectsOfType<Transform>().Count} objects, " +
               $"{requests} web requests and {events} analytics events recorded by the stand-ins (let go), " +
               $"{((System.Collections.ICollection)FractionTexts.GetValue(null)).Count} damage texts kept, " +
               $"{((string[])NumberTexts.GetValue(null)).Count(t => t != null)} number texts";
    }

    static readonly FieldInfo NumberTexts = typeof(NumberText).GetField("made", BindingFlags.Static | BindingFlags.NonPublic);

    // The damage values that are not whole, formatted once each and kept (up to a cap): they grow with the dishes' levels.
    static readonly FieldInfo FractionTexts = typeof(NumberText).GetField("fractions", BindingFlags.Static | BindingFlags.NonPublic);

    /// <summary>Mid-game of a home play with the player at work, for the render bench.</summary>
    public static IFrameDriver MidGame(ScriptedInput input) => new MidGameDriver();

    sealed class MidGameDriver : IFrameDriver
    {
        Player _player;
        public string Label => "Play (home play, 30 s in)";
        public void Prepare(Action step)
        {
            var what = Home(1);
            PlayRuns.Prepare(what);
            SceneManager.LoadScene(Scene);
            step();
            _player = new Player(Pace.Person);
            for (int f = 0; f < 33 * 60 && SceneManager.ActiveSceneName == Scene; f++) { _player.BeforeFrame(); step(); }
        }
        public void BeforeFrame() => _player.BeforeFrame();
    }
}

/// <summary>How fast the autoplayer plays: its own speed; a practised person's (8 frames a cell, 20-50 frames of
/// thought after each chain); a beginner's (10 frames a cell, 60-120 frames of looking for the next chain).</summary>
public enum Pace { Fast, Person, Beginner }

/// <summary>The game's autoplayer, run by the bench between frames rather than inside them, so that what it
/// allocates while it thinks is not counted as the game's. At a person's pace it drags slower and, after each
/// release, thinks a little before looking for the next chain.</summary>
public sealed class Player
{
    static readonly MethodInfo StartMethod = typeof(AutoPlayer).GetMethod("Start", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly MethodInfo UpdateMethod = typeof(AutoPlayer).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic);
    static readonly FieldInfo HeldField = typeof(AutoPlayer).GetField("held", BindingFlags.Instance | BindingFlags.NonPublic);

    public readonly AutoPlayer Auto;
    readonly Action _update;
    readonly Pace _pace;
    bool _started, _wasHeld;
    int _thinking, _popupWait;
    public long Bytes;

    public Player(Pace pace)
    {
        _pace = pace;
        Auto = AutoPlayer.Attach(tapBanners: true);
        if (Auto == null) throw new InvalidOperationException("the autoplayer needs a scripted pointer");
        if (UpdateMethod == null) throw new InvalidOperationException("the autoplayer has no Update to run");
        Auto.enabled = false;
        if (pace != Pace.Fast) Auto.framesPerCell = pace == Pace.Person ? 8 : 10;
        _update = (Action)Delegate.CreateDelegate(typeof(Action), Auto, UpdateMethod);
    }

    public void BeforeFrame()
    {
        if (!EngineObject.Alive(Auto)) return;
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        if (!_started) { StartMethod?.Invoke(Auto, null); _started = true; }
        // The continue offer: this player taps "No" (a video is not part of the measured game).
        if (++_popupWait % 60 == 0 && GameObject.FindObjectOfType<PopupContinue>() is { } popup
            && popup.transform.Find("Frame/No")?.gameObject.GetComponent<RectTransform>() is { } no)
        {
            var r = no.WorldRect; // world units: 100 design pixels each
            float x = (r.X + r.Width / 2) * 100, y = (r.Y + r.Height / 2) * 100;
            Auto.pointer.PointerDown(x, y);
            Auto.pointer.PointerUp(x, y);
        }
        if (_thinking > 0) _thinking--;
        else
        {
            _update();
            // Without the player's "finger down" flag (renamed?) there is no thinking pause: the pace is its own.
            bool held = HeldField != null && (bool)HeldField.GetValue(Auto);
            if (_wasHeld && !held && _pace != Pace.Fast)
                _thinking = _pace == Pace.Person ? App.Random.Range(20, 50) : App.Random.Range(60, 120);
            _wasHeld = held;
        }
        Bytes += GC.GetAllocatedBytesForCurrentThread() - a0;
    }
}
