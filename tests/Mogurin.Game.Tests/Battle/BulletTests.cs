/*
 * Follows a weapon from steering to impact, and then the damage number that the hit leaves on the
 * canvas. The steering rule is tested as a plain function; the other tests run a BattleWorld and
 * let the weapon fly, or call Hit to price a contact without a flight. Tests that need an enemy
 * call Start first, because it creates the enemy and runs it to the playing phase.
 */
using System.Numerics;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Battle;

public class BulletTests
{
    /// <summary>
    /// The result is the direction to the target scaled to the given speed, whatever the old
    /// velocity was. For (1, 1) at speed 5, each part is 5 / √2 = 3.5355.
    /// </summary>
    [Theory]
    // velocity, direction to the target → new velocity at speed 5
    [InlineData(0, 1, 0, -3, 0, -5)]      // straight behind: reverses in one step
    [InlineData(0, 1, 4, 0, 5, 0)]
    [InlineData(-1, 0, 1, 1, 3.5355f, 3.5355f)]
    [InlineData(1, -1, -2, 0, -5, 0)]
    public void Weapon_turns_fully_onto_the_target_each_step(float vx, float vy, float dx, float dy, float ex, float ey)
    {
        var v = Bullet.Steer(new Vector2(vx, vy), new Vector3(dx, dy, 0), 5);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    /// <summary>
    /// Speed is 5 on the first frame and gains 0.2 on each later one, up to 8: frame 10 gives 5 + 9
    /// × 0.2 = 6.8, and frame 16 reaches the limit.
    /// </summary>
    [Theory]
    [InlineData(1, 5.0f)]
    [InlineData(2, 5.2f)]
    [InlineData(10, 6.8f)]
    [InlineData(15, 7.8f)]
    [InlineData(16, 8.0f)]
    [InlineData(40, 8.0f)]
    public void Weapon_speeds_up_from_5_to_8(int frames, float speed)
    {
        using var w = new BattleWorld(freePlay: true);
        // The target is straight above and far out of reach, so the weapon neither turns nor hits
        // anything while its speed is measured.
        Globals.targetPos = new Vector3(3.2f, 500f, 0);
        var weapon = w.Weapon(0, new Vector3(3.2f, 2f, 0));
        w.Frames(frames);
        Assert.Equal(speed, weapon.GetComponent<Rigidbody2D>().velocity.Length(), 3);
        Assert.Equal(0, weapon.GetComponent<Rigidbody2D>().velocity.X, 3);
    }

    [Fact]
    public void Launched_weapon_homes_onto_the_boss_and_bursts_at_its_own_scale()
    {
        using var w = new BattleWorld(freePlay: false, bossHP: 1000);
        var enemy = w.Start();
        // Dish type 3 gets a value unlike the default 100, so the result shows that the weapon's
        // own type set the price: 1000 - 40 = 960.
        Globals.baseDP[3] = 40;
        // launched off to the side of the board, pulled upwards like the board's weapons
        var weapon = w.Weapon(3, new Vector3(0.8f, 2.5f, 0), scale: 1.5f, gravity: -0.5f);
        Assert.True(w.Host.RunUntil(() => !EngineObject.Alive(weapon), 240), "the weapon never arrived");
        Assert.Equal(960, Globals.bossHP);
        Assert.Equal(40, Globals.DP);
        Assert.Equal(1, Globals.itemCounter[3]);

        var burst = GameObject.Find("Explosion3");
        Assert.NotNull(burst);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), burst.transform.localScale);
        var number = GameObject.Find("Canvas").GetComponentInChildren<TextDamage>();
        Assert.Equal("40", number.gameObject.name);
        Assert.Equal("40", number.GetComponent<Text>().text);
    }

    [Theory]
    // enemy look (-1: home play), where the weapon leaves the board
    [InlineData(0, 3.2f)]
    [InlineData(0, 0.8f)]
    [InlineData(4, 5.6f)]
    [InlineData(-1, 3.2f)]
    [InlineData(-1, 5.6f)]
    public void Weapons_burst_on_the_enemy_not_under_it(int look, float fromX)
    {
        using var w = new BattleWorld(freePlay: look < 0);
        // Look -1 only selects home play; it is raised to 0 because Start ignores the look there.
        var enemy = w.Start(Math.Max(look, 0));
        // Taken before the launch, so the burst is measured against the enemy's resting place.
        float restY = enemy.transform.position.Y;
        var weapon = w.Weapon(1, new Vector3(fromX, 5.8f, 0), gravity: -0.5f);
        Assert.True(w.Host.RunUntil(() => !EngineObject.Alive(weapon), 240), "the weapon never arrived");
        // a quarter unit of the margin is the burst's own random spread; lower, it splashes over the bars under the enemy
        Assert.InRange(GameObject.Find("Explosion1").transform.position.Y, restY - 0.95f, restY + 1f);
    }

    /// <summary>
    /// The gain is the dish value times the rank's dp factor, shown with its fraction: 75 × 0.5 is
    /// "37.5", not 38.
    /// </summary>
    [Theory]
    [InlineData(75, 0.5f, "37.5")]
    [InlineData(120, 1f, "120")]
    [InlineData(0, 1f, "0")]
    [InlineData(7, 0.1f, "0.7")]
    public void Damage_number_shows_the_unrounded_gain(int baseDP, float rank, string shown)
    {
        using var w = new BattleWorld(freePlay: true, rankDP: rank);
        w.Start();
        Globals.baseDP[0] = baseDP;
        w.Hit();
        var number = GameObject.Find("Canvas").GetComponentInChildren<TextDamage>();
        Assert.Equal(shown, number.GetComponent<Text>().text);
    }

    [Fact]
    public void Damage_numbers_rise_and_are_reused()
    {
        using var w = new BattleWorld(freePlay: true);
        w.Start();
        w.Hit();
        var first = GameObject.Find("Canvas").GetComponentInChildren<TextDamage>();
        float y0 = first.transform.localPosition.Y;
        w.Frames(40);
        // The number is switched off rather than destroyed, which is what lets the next hit use it
        // again.
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(y0 + 120, first.transform.localPosition.Y, 1);

        w.Hit();
        var canvas = GameObject.Find("Canvas").transform;
        // One child after two hits means that the second hit woke the hidden number instead of
        // adding another.
        Assert.Equal(1, canvas.childCount);
        Assert.True(first.gameObject.activeSelf);
    }
}
