using Mogurin;
using Mogurin.Runtime;
using PlayGlobals = Play.Globals;

namespace Result;

/// <summary>
/// Starting the game straight in the result scene (--scene Result) shows the result of a sample home play
/// drawn from the seeded random source, with a new record and a frog jackpot, so the whole screen and its
/// popups can be seen without playing first.
/// </summary>
public static class ResultLaunch
{
    private static bool applied;

    static ResultLaunch() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        applied = false;
    }

    public static void ApplyLaunchOptions()
    {
        if (applied) return;
        applied = true;
        if (LaunchOptions.scene != Share.SCENE_RESULT) return;
        if (BackupData.param == null) BackupData.load();
        sampleHomePlay();
    }

    /// <summary>A finished home play of an ordinary player.</summary>
    public static void sampleHomePlay()
    {
        var r = App.Random;
        PlayGlobals.isFreePlay = true;
        PlayGlobals.win = true;
        for (int t = 0; t < PlayGlobals.usedCounter.Length; t++) PlayGlobals.usedCounter[t] = r.Range(18, 64) + 0.5f * r.Range(0, 2);
        // The bonus amounts follow the save's rank and the set menu's rate, as a real play's would.
        int baseDP = r.Range(9000, 16000);
        PlayGlobals.DPRankBonus = (int)(baseDP * (NandemoStatus.getDP() - 1));
        PlayGlobals.DP = baseDP + PlayGlobals.DPRankBonus;
        int baseSales = r.Range(8000, 12000);
        PlayGlobals.correctionCoin = r.Range(0, 2) * 0.1f;
        PlayGlobals.scoreRankBonus = (int)(baseSales * (NandemoStatus.getScore() - 1));
        PlayGlobals.scoreSetBonus = (int)(baseSales * PlayGlobals.correctionCoin);
        PlayGlobals.scoreKaeruBonus = r.Range(100, 600);
        PlayGlobals.score = baseSales + PlayGlobals.scoreRankBonus + PlayGlobals.scoreSetBonus + PlayGlobals.scoreKaeruBonus;
        PlayGlobals.chain = r.Range(8, 20);
        PlayGlobals.comboMax = r.Range(40, 120);
        PlayGlobals.fevers = r.Range(1, 5);
        PlayGlobals.skills = r.Range(0, 4);
        PlayGlobals.atari = r.Range(1, 4);
        PlayGlobals.highscore = true;
        BackupData.param.score = Math.Max(BackupData.param.score, (int)PlayGlobals.DP);
    }
}

/// <summary>
/// With --autoplay the result moves on by itself, by taps of the scripted pointer: once the touches work it
/// touches the screen at an easy pace to go through the closing popups and, offered a jackpot, presses the
/// video's button.
/// </summary>
public sealed class ResultAutoTap : Component
{
    public const int PACE = 120;

    public ResultController controller;
    public ScriptedInput pointer;
    private int wait = PACE;

    protected override void Start() => pointer ??= Engine.Current?.Backends.ScriptedPointer;

    protected override void Update()
    {
        if (controller == null || pointer == null || Share.inputDisable || !pointer.IsIdle) return;
        if (--wait > 0) return;
        wait = PACE;
        var at = Bot.ScreenButtons.find("ButtonAD", "PopupRegret") ?? Bot.ScreenButtons.spot("Touch");
        if (at is not { } p) return;
        pointer.PointerDown(p.X, p.Y);
        pointer.PointerUp(p.X, p.Y);
    }
}
