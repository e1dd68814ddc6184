/*
 * Covers the battle clock from the enemy's entry to the end of the game: the countdown sounds, the
 * result at time-up, the continue and the landing time. Time is counted in frames, 60 to a second,
 * in Globals.timeLimit. Most tests start the enemy, which must reach phase 3 before the clock
 * matters, and some then shorten the remaining time to reach the end quickly.
 */
using System.Numerics;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Battle;

public class ClockTests
{
    [Fact]
    public void Countdown_ticks_on_the_last_whole_seconds_from_six_to_two()
    {
        using var w = new BattleWorld(freePlay: true);
        w.Start();
        Assert.True(w.Host.RunUntil(() => Globals.win, 3700));
        var ticks = w.Sounds.Where(s => s.id == Globals.SE_COUNTDOWN).Select(s => s.timeLeft);
        // 360 frames are six seconds left and 120 are two. The exact list also shows that no tick
        // comes at one second.
        Assert.Equal(new[] { 360, 300, 240, 180, 120 }, ticks);
    }

    /// <summary>
    /// Home play wins at time-up whatever HP is left; a delivery wins only with the boss at 0, and
    /// a single point left loses it.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, true, false)]
    [InlineData(false, 0, true, false)]
    [InlineData(false, 1, false, true)]
    public void Time_up_decides_the_game(bool freePlay, int hpLeft, bool win, bool lose)
    {
        using var w = new BattleWorld(freePlay, bossHP: 1000);
        var enemy = w.Start();
        Globals.bossHP = hpLeft;
        Globals.flag = 0x05;
        BackupData.param.score = 50;
        Globals.DP = 80;
        Globals.comboCount = 7;
        var inFlight = w.Weapon(1, new Vector3(3.2f, 2f, 0), gravity: -1);
        // The clock is kept both as a float and as a whole number, so both are set. Four frames
        // then run past the two that remain.
        Globals.timeLimitfloat = Globals.timeLimit = 2;
        w.Frames(4);

        Assert.Equal(win, Globals.win);
        Assert.Equal(lose, Globals.lose);
        Assert.Equal(7, enemy.phase);
        Assert.True(Share.inputDisable && Share.disableClickedBack && Globals.pauseDisable);
        Assert.Equal(0, Globals.comboCount);
        Assert.False(Globals.gameStart);
        Assert.False(EngineObject.Alive(inFlight), "weapons in flight vanish at time-up");
        // a finished game records its best DP; a lost delivery does not
        Assert.Equal(win, Globals.highscore);
        // The gain of 80 beats the stored 50 only if the game was won; a loss keeps 50.
        Assert.Equal(win ? 80 : 50, BackupData.param.score);
        byte stageFlag = BackupData.param.stageFlag[0];
        // A won delivery saves the flags collected in play with 0x80 added: 0x05 becomes 0x85.
        // Otherwise the stage flag stays 0.
        Assert.Equal(win && !freePlay ? 0x85 : 0, stageFlag);
    }

    [Fact]
    public void Boss_down_before_time_up_does_not_end_the_delivery()
    {
        using var w = new BattleWorld(freePlay: false, bossHP: 100);
        var enemy = w.Start();
        w.Hit();
        w.Frames(30);
        Assert.Equal(0, Globals.bossHP);
        // The hit is worth exactly the boss's 100 HP, yet the enemy stays in the playing phase and
        // the clock runs on.
        Assert.Equal(3, enemy.phase);
        Assert.False(Globals.win);
    }

    [Fact]
    public void Continue_keeps_boss_HP_and_score_and_plays_ten_more_seconds()
    {
        using var w = new BattleWorld(freePlay: false, bossHP: 1000);
        var enemy = w.Start();
        w.Hit();
        Globals.timeLimitfloat = Globals.timeLimit = 1;
        w.Frames(3);
        Assert.True(Globals.lose);

        enemy.restart(10);
        Assert.Equal(600, Globals.timeLimit);
        Assert.True(Globals.continued);
        Assert.False(Globals.lose || Globals.win || Globals.gameStart);
        Assert.True(Share.inputDisable);

        // Input comes back when play resumes. The limit is still 600 at that point, so the start
        // cue costs no playing time.
        Assert.True(w.Host.RunUntil(() => !Share.inputDisable, 100));
        Assert.Equal(900, Globals.bossHP);
        Assert.Equal(100, Globals.DP);
        Assert.Equal(600, Globals.timeLimit);
        // Slightly more than the 600 frames granted; with 900 HP left, the delivery is lost again.
        Assert.True(w.Host.RunUntil(() => Globals.lose, 620));
        Assert.Equal(900, Globals.bossHP);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(11)]
    public void Every_look_drops_in_and_lands_after_the_same_time(int look)
    {
        using var w = new BattleWorld(freePlay: false);
        var root = Templates.Instantiate(BattleTemplates.ENEMY + look);
        var enemy = root.transform.Find("Body").gameObject.GetComponent<EnemyObject>();
        w.Frames(2);
        Assert.Equal(-1, enemy.phase);
        Assert.True(enemy.transform.position.Y > 13);
        // 0.6 s wait and a 1.667 s fall: 136 frames
        Assert.True(w.Host.RunUntil(() => enemy.phase >= 0, 200));
        Assert.InRange(Time.frameCount, 134, 140);
        // The resting height differs between looks, though the time to land does not.
        float rest = look switch { 0 => 8.3f, 2 => 8.6f, 4 => 8.7f, _ => 8.6f };
        Assert.Equal(rest, enemy.transform.position.Y, 3);
    }
}
