/*
 * Checks what a weapon hit does to the battle numbers: DP, sales, combo, boss HP and the use
 * counters. Each test builds a BattleWorld, starts it, lands contacts and, where timing matters,
 * steps frames. Results are read mostly from the static Globals, which test and game code both
 * write, so inputs such as baseDP must be in place before the hit that uses them.
 */
using System.Numerics;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Battle;

public class EnemyHitTests
{
    /// <summary>
    /// The rows follow from the hit number n: each full ten adds 5 to the DP gain and 2 to the
    /// sales gain, up to ten tens, and the window is 240 − 2n frames but not under 77. Hit 81 has
    /// eight tens: 100 + 40, 100 + 16 and 240 − 162 = 78; hit 82 would give 76 and gets 77.
    /// </summary>
    [Theory]
    // hit number in the combo, DP gain, sales gain, combo window after it, boss HP taken
    // (the HP takes the gain truncated: 1.05 as a float makes 104.99999)
    [InlineData(1, 100, 100, 238, 100)]
    [InlineData(9, 100, 100, 222, 100)]
    [InlineData(10, 105, 102, 220, 104)]
    [InlineData(19, 105, 102, 202, 104)]
    [InlineData(20, 110, 104, 200, 110)]
    [InlineData(81, 140, 116, 78, 140)]
    [InlineData(82, 140, 116, 77, 140)]
    [InlineData(100, 150, 120, 77, 150)]
    [InlineData(250, 150, 120, 77, 150)]
    public void Combo_raises_the_bonus_by_decades_and_shrinks_the_window(int hit, float dp, float sales, float window, int hpTaken)
    {
        using var w = new BattleWorld(freePlay: false, bossHP: 100000);
        var enemy = w.Start();
        // The hit adds one itself, so hit − 1 reaches the wanted step without playing the hits
        // before it.
        Globals.comboCount = hit - 1;

        w.Hit();

        Assert.Equal(hit, Globals.comboCount);
        Assert.Equal(dp, Globals.DP);
        Assert.Equal(sales, Globals.score);
        Assert.Equal(window, enemy.comboTimer);
        Assert.Equal(100000 - hpTaken, Globals.bossHP);
    }

    [Fact]
    public void Combo_breaks_when_its_window_runs_out()
    {
        using var w = new BattleWorld(freePlay: true);
        w.Start();
        w.Hit();
        // The window after one hit is 238 frames: after 237 the combo stands, after 239 it is
        // gone, and comboMax keeps the best count.
        w.Frames(237);
        Assert.Equal(1, Globals.comboCount);
        w.Frames(2);
        Assert.Equal(0, Globals.comboCount);
        Assert.Equal(1, Globals.comboMax);
    }

    [Fact]
    public void Fever_doubles_every_gain_and_freezes_clock_combo_timer_gauge_and_animation()
    {
        using var w = new BattleWorld(freePlay: true, rankSkill: 1.5f);
        var enemy = w.Start();
        w.Hit();
        float gauge = Globals.tamaCount;
        Globals.isFever = true;
        // Fever doubles the use count too: rankSkill 1.5 × 2 = 3.
        w.Hit(t: 2);

        Assert.Equal(100 + 200, Globals.DP);
        Assert.Equal(100 + 200, Globals.score);
        Assert.Equal(3.0f, Globals.usedCounter[2]);
        Assert.Equal(gauge, Globals.tamaCount);

        int time = Globals.timeLimit;
        float window = enemy.comboTimer;
        // 300 frames outlast the longest window, 238, so the combo survives only if its timer
        // stands still.
        w.Frames(300);
        Assert.Equal(time, Globals.timeLimit);
        Assert.Equal(window, enemy.comboTimer);
        Assert.Equal(2, Globals.comboCount);
        Assert.Equal(0, enemy._animator.speed);

        Globals.isFever = false;
        w.Frames(1);
        Assert.Equal(time - 1, Globals.timeLimit);
        Assert.Equal(1, enemy._animator.speed);
    }

    /// <summary>
    /// 25 × 0.5 = 12.5 goes to 12 but 27 × 0.5 = 13.5 goes to 14, so rounding halves up would fail
    /// the first row.
    /// </summary>
    [Theory]
    // base DP, rank DP factor → DP total after one hit (halves go to the even neighbour)
    [InlineData(25, 0.5f, 12)]
    [InlineData(27, 0.5f, 14)]
    [InlineData(5, 0.5f, 2)]
    [InlineData(7, 0.5f, 4)]
    [InlineData(3, 0.3f, 1)]
    public void DP_is_rounded_half_to_even_after_each_hit(int baseDP, float rank, float total)
    {
        using var w = new BattleWorld(freePlay: false, bossHP: 1000, rankDP: rank);
        w.Start();
        Globals.baseDP[0] = baseDP;
        w.Hit();
        Assert.Equal(total, Globals.DP);
    }

    [Fact]
    public void Sales_add_rank_set_frog_and_delivery_parts_and_round_half_to_even()
    {
        using var w = new BattleWorld(freePlay: false, rankScore: 1.25f);
        w.Start();
        // Each bonus is a share of the base 20 and the parts are summed, not multiplied; the rank
        // factor 1.25 brings only its part above one, 0.25 × 20 = 5.
        Globals.menuStatus[1].score = 20;
        Globals.correctionCoin = 0.25f;
        Globals.bugsBonus = 0.125f;
        Globals.deliveryMenuCoin = 0.5f;
        w.Hit(t: 1);
        // 20 + 5 rank + 5 set + 2.5 frog + 10 delivery = 42.5 → 42
        Assert.Equal(42, Globals.score);
        Assert.Equal(5f, Globals.scoreRankBonus);
        Assert.Equal(5f, Globals.scoreSetBonus);
        Assert.Equal(2.5f, Globals.scoreKaeruBonus);
    }

    [Fact]
    public void A_gain_below_one_adds_DP_but_never_lowers_the_boss()
    {
        using var w = new BattleWorld(freePlay: false, bossHP: 500, rankDP: 0.8f);
        w.Start();
        // The gain is 0.8: the DP total rounds to 1, while the HP loss is truncated to 0.
        Globals.baseDP[0] = 1;
        w.Hit();
        Assert.Equal(1, Globals.DP);
        Assert.Equal(500, Globals.bossHP);
    }

    [Fact]
    public void Defeated_boss_parks_high_and_keeps_scoring_without_flash_or_second_change()
    {
        using var w = new BattleWorld(freePlay: false, bossHP: 150);
        var enemy = w.Start();
        w.Hit();
        Assert.Equal(50, Globals.bossHP);
        Assert.True(Tween.Count(enemy.gameObject) > 0, "a hit flashes the boss");

        // Only 50 HP are left for a gain of 100; HP stops at 0 and does not go negative.
        w.Hit();
        Assert.Equal(0, Globals.bossHP);
        w.Frames(1);
        var parked = new Vector3(3.2f, 9.1f, 0);
        Assert.Equal(parked, enemy.transform.position);
        Assert.Equal(parked, Globals.targetPos);
        Assert.False(enemy.GetComponentInChildren<SpriteRenderer>().enabled);

        w.Hit(t: 3);
        w.Frames(1);
        Assert.Equal(300, Globals.DP);
        Assert.Equal(300, Globals.score);
        Assert.Equal(0, Globals.bossHP);
        Assert.Equal(0, Tween.Count(enemy.gameObject));
        Assert.Equal(parked, enemy.transform.position);
    }

    [Fact]
    public void Contacts_wait_while_input_is_off_and_item_weapons_count_as_their_dish()
    {
        using var w = new BattleWorld(freePlay: true);
        var enemy = w.Start();
        Share.inputDisable = true;
        var held = w.Weapon(2, new Vector3(0, 0, 0), scale: 1.5f, name: "258");
        enemy.Contact(held);
        Assert.Equal(0, Globals.DP);
        Assert.True(EngineObject.Alive(held));

        Share.inputDisable = false;
        // The refused contact left the weapon alive, so the same object can score now; a second
        // contact after this one must not count.
        enemy.Contact(held);
        Assert.Equal(100, Globals.DP);
        Assert.Equal(1, Globals.usedCounter[2]);
        Assert.Equal(1, Globals.itemCounter[2]);
        enemy.Contact(held);
        Assert.Equal(1, Globals.comboCount);
    }
}
