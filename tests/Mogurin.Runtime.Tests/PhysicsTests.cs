using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class PhysicsTests
{
    /// <summary>Counts contact callbacks per kind, and the step each Stay came in.</summary>
    private sealed class Counter : Component
    {
        public int enter, stay, exit, triggerEnter, triggerStay, triggerExit;
        public string lastOther;
        protected override void OnCollisionEnter2D(Collision2D c) { enter++; lastOther = c.gameObject.name; }
        protected override void OnCollisionStay2D(Collision2D c) => stay++;
        protected override void OnCollisionExit2D(Collision2D c) => exit++;
        protected override void OnTriggerEnter2D(Collider2D o) { triggerEnter++; lastOther = o.gameObject.name; }
        protected override void OnTriggerStay2D(Collider2D o) => triggerStay++;
        protected override void OnTriggerExit2D(Collider2D o) => triggerExit++;
    }

    [Fact]
    public void Weapon_with_negative_gravity_rises_into_the_enemy_then_gets_enter_once_and_stay_every_step()
    {
        using var host = new HeadlessHost();
        var enemy = new GameObject("Body");
        enemy.transform.position = new Vector3(3.2f, 9f, 0);
        enemy.AddComponent<CircleCollider2D>().radius = 1f;
        var enemyCounter = enemy.AddComponent<Counter>();

        var weapon = new GameObject("2");
        weapon.transform.position = new Vector3(3.2f, 2f, 0);
        var rb = weapon.AddComponent<Rigidbody2D>();
        rb.gravityScale = -3;
        weapon.AddComponent<CircleCollider2D>().radius = 0.3f;
        var weaponCounter = weapon.AddComponent<Counter>();

        host.Frames(10);
        Assert.True(weapon.transform.position.Y > 2.1f, "pulled upwards by its own gravity scale");
        Assert.True(rb.velocity.Y > 0);

        Assert.True(host.RunUntil(() => weaponCounter.enter > 0, 240));
        Assert.Equal("Body", weaponCounter.lastOther);
        Assert.Equal("2", enemyCounter.lastOther);
        int staysAtEnter = weaponCounter.stay;
        Assert.Equal(1, staysAtEnter);                                // the first touching step reports Stay too
        host.Frames(30);                                               // pressed against the enemy by gravity
        Assert.Equal(1, weaponCounter.enter);
        Assert.Equal(staysAtEnter + 30, weaponCounter.stay);
        Assert.Equal(weaponCounter.stay, enemyCounter.stay);

        EngineObject.Destroy(weapon);
        host.Frames(2);
        Assert.Equal(1, enemyCounter.exit);
    }

    [Fact]
    public void Triggers_report_trigger_callbacks_and_do_not_push()
    {
        using var host = new HeadlessHost();
        var zone = new GameObject("zone");
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2, 2);
        box.isTrigger = true;
        var frog = new GameObject("frog");
        frog.transform.position = new Vector3(0, 3, 0);
        frog.AddComponent<Rigidbody2D>();
        frog.AddComponent<CircleCollider2D>().radius = 0.2f;
        var c = frog.AddComponent<Counter>();

        Assert.True(host.RunUntil(() => frog.transform.position.Y < -3, 240), "fell through the trigger");
        Assert.Equal(1, c.triggerEnter);
        Assert.True(c.triggerStay > 0);
        Assert.Equal(1, c.triggerExit);
        Assert.Equal(0, c.enter);
    }

    [Fact]
    public void Ignored_layers_never_touch()
    {
        using var host = new HeadlessHost();
        Physics2D.IgnoreLayerCollision(8, 9);
        var floor = new GameObject("floor") { layer = 9 };
        floor.AddComponent<BoxCollider2D>().size = new Vector2(10, 1);
        var ball = new GameObject("ball") { layer = 8 };
        ball.transform.position = new Vector3(0, 2, 0);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>();
        var c = ball.AddComponent<Counter>();
        host.Frames(90);
        Assert.Equal(0, c.enter);
        Assert.True(ball.transform.position.Y < -2);
    }

    [Fact]
    public void A_switched_off_body_touches_nothing_and_comes_back_where_it_is_placed()
    {
        using var host = new HeadlessHost();
        var enemy = new GameObject("Body");
        enemy.AddComponent<CircleCollider2D>().radius = 1f;
        var seen = enemy.AddComponent<Counter>();
        var weapon = new GameObject("2");
        var rb = weapon.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        var shape = weapon.AddComponent<CircleCollider2D>();
        shape.radius = 0.3f;
        shape.isTrigger = true;

        host.Frames(2);
        Assert.Equal(1, seen.triggerEnter);
        weapon.SetActive(false);
        host.Frames(1);
        Assert.Equal(1, seen.triggerExit);
        int stays = seen.triggerStay;
        rb.velocity = new Vector2(0, 6);
        host.Frames(10);                                      // parked right on the enemy: no contact, no motion
        Assert.Equal(stays, seen.triggerStay);
        Assert.Equal(Vector3.Zero, weapon.transform.position);

        weapon.transform.position = new Vector3(5, 0, 0);     // back on, away from the enemy, flying
        weapon.SetActive(true);
        host.Frames(10);
        Assert.Equal(stays, seen.triggerStay);
        Assert.Equal(1f, weapon.transform.position.Y, 2);

        weapon.transform.position = Vector3.Zero;
        rb.velocity = Vector2.Zero;
        host.Frames(2);
        Assert.Equal(2, seen.triggerEnter);

        // a shape switched off while its object was off stays out when the object comes back
        weapon.SetActive(false);
        shape.enabled = false;
        weapon.SetActive(true);
        host.Frames(1);
        stays = seen.triggerStay;
        host.Frames(5);
        Assert.Equal(stays, seen.triggerStay);
        shape.enabled = true;
        host.Frames(2);
        Assert.Equal(3, seen.triggerEnter);
    }

    /// <summary>A ball with an off-centre circle dropped on a floor at <paramref name="scale"/>. "parked": the ball
    /// first flies at scale 1, is switched off and comes back at the new scale (a parked weapon launched for a chain
    /// of another length); "built ahead": its body and shape are built while it is off, before it ever ran (a
    /// weapon built with the scene). The step it lands in and where it rests.</summary>
    private static (int landed, Vector3 rest) Drop(float scale, string history)
    {
        using var host = new HeadlessHost();
        var floor = new GameObject("floor");
        floor.AddComponent<BoxCollider2D>().size = new Vector2(20, 1);
        var ball = new GameObject("ball");
        var rb = ball.AddComponent<Rigidbody2D>();
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        circle.offset = new Vector2(0.2f, -0.1f);
        var seen = ball.AddComponent<Counter>();
        if (history == "built ahead")
        {
            Physics2D.BuildAhead(ball);
            ball.SetActive(false);
            host.Frames(2);
        }
        if (history == "parked")
        {
            ball.transform.position = new Vector3(-6, 8, 0);
            host.Frames(3);
            ball.SetActive(false);
            host.Frames(1);
        }
        ball.transform.localScale = new Vector3(scale, scale, 1);
        ball.transform.position = new Vector3(0, 4, 0);
        rb.velocity = Vector2.Zero;
        ball.SetActive(true);
        int landed = 0;
        while (seen.enter == 0 && landed < 240) { host.Frames(1); landed++; }
        host.Frames(30);
        return (landed, ball.transform.position);
    }

    [Theory]
    [InlineData(2f, "parked")]
    [InlineData(0.5f, "parked")]
    [InlineData(1.35f, "parked")]
    [InlineData(1f, "built ahead")]
    [InlineData(1.6f, "built ahead")]
    public void A_reused_or_built_ahead_body_lands_and_rests_as_a_new_one_of_that_scale(float scale, string history)
    {
        var fresh = Drop(scale, "new");
        Assert.InRange(fresh.landed, 1, 239);
        Assert.Equal(fresh, Drop(scale, history));
    }

    [Fact]
    public void Overlap_point_finds_a_collider_where_its_transform_is()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("target");
        go.transform.position = new Vector3(5, 5, 0);
        var col = go.AddComponent<BoxCollider2D>();
        col.offset = new Vector2(1, 0);
        Assert.Same(col, Physics2D.OverlapPoint(new Vector2(6.4f, 5.2f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4.4f, 5f)));
    }
}
