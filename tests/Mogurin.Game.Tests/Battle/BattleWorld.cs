using System.Numerics;
using Mogurin;
using Mogurin.Runtime;
using Mogurin.Tests;
using Play;

namespace Mogurin.Tests.Battle;

/// <summary>
/// A play scene reduced to the battle: headless engine, empty save, one rank row, one stage row, the battle
/// templates, and the frame counter the play scene runs while the game is on.
/// </summary>
internal sealed class BattleWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<(int id, int timeLeft)> Sounds = new();
    public EnemyObject Enemy;
    public GameObject Root;

    public BattleWorld(bool freePlay, int bossHP = 1000, int seed = 1, float rankDP = 1, float rankScore = 1, float rankSkill = 1)
    {
        Host = new HeadlessHost(seed);
        TestGame.Start(seed);
        TestGame.EmptySave();
        NandemoStatus.list = new List<SNandemoStatus> { new() { dp = rankDP, score = rankScore, skill = rankSkill } };
        NandemoStatus.level = 0;
        NandemoStatus.done = true;
        StageData.list = new List<SStageData> { new() { area = 0, stage = 0, dp = bossHP } };
        StageData.done = true;
        ResetGlobals(freePlay);
        BattleTemplates.Register();
        BattleSound.played = id => Sounds.Add((id, Globals.timeLimit));
        new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("Counter").AddComponent<PlayCounter>();
    }

    /// <summary>On top of a fresh process (<see cref="TestGame.Start"/>): a game set up as the play scene does.</summary>
    public static void ResetGlobals(bool freePlay)
    {
        Share.inputDisable = true;
        Globals.isFreePlay = freePlay;
        Globals.combination = new SSetMenu();
        Globals.baseDP = new[] { 100, 100, 100, 100 };
        Globals.menuStatus = new[] { new SMenuStatus { score = 100 }, new SMenuStatus { score = 100 }, new SMenuStatus { score = 100 }, new SMenuStatus { score = 100 } };
        Globals.itemCounter = new float[4];
    }

    /// <summary>Creates the enemy and runs it to the playing phase (entry, landing, the 60-frame start cue).</summary>
    public EnemyObject Start(int look = 0)
    {
        Root = Templates.Instantiate(Globals.isFreePlay ? BattleTemplates.ENEMY_PLAY : BattleTemplates.ENEMY + look);
        Enemy = Root.transform.Find("Body").gameObject.GetComponent<EnemyObject>();
        Globals._objBoss = Root;
        Assert.True(Host.RunUntil(() => Enemy.phase == 3, 400), "the game never started");
        return Enemy;
    }

    /// <summary>A weapon of dish type <paramref name="t"/> as the board launches it, at a world point.</summary>
    public GameObject Weapon(int t, Vector3 at, float scale = 1, float gravity = 0, string name = null)
    {
        var go = Templates.Instantiate(BattleTemplates.WEAPON + t, at);
        go.name = name ?? t.ToString();
        go.transform.localScale = new Vector3(scale, scale, scale);
        go.GetComponent<Rigidbody2D>().gravityScale = gravity;
        return go;
    }

    /// <summary>One weapon hit priced by the enemy, as a contact would, without waiting for the flight.</summary>
    public void Hit(int t = 0, float scale = 1)
    {
        var w = Weapon(t, Enemy.transform.position + new Vector3(0, -3, 0), scale);
        Enemy.Contact(w);
    }

    public void Frames(int n) => Host.Frames(n);

    /// <summary>Leaves no game running in the shared record for the next test.</summary>
    public void Dispose()
    {
        BattleSound.played = null;
        Host.Dispose();
        ResetGlobals(true);
    }
}

/// <summary>The play scene's frame counter: runs while the game is on.</summary>
internal sealed class PlayCounter : Component
{
    protected override void Update()
    {
        if (Globals.gameStart) Share.counter += Share.counter_delta;
    }
}
