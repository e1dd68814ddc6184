using System.Numerics;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Battle;

public class ParkingTests
{
    private static List<Vector3> Fly(BattleWorld w, GameObject weapon, int frames)
    {
        var path = new List<Vector3>();
        for (int i = 0; i < frames; i++)
        {
            w.Frames(1);
            path.Add(weapon.transform.position);
        }
        return path;
    }

    private static GameObject Launch(Parking parking, int t, Vector3 at, float gravity)
    {
        var go = parking.Take(BattleTemplates.WEAPON + t, at);
        go.name = t.ToString();
        go.GetComponent<Rigidbody2D>().gravityScale = gravity;
        var bullet = go.GetComponent<Bullet>();
        bullet.parking = parking;
        bullet.template = BattleTemplates.WEAPON + t;
        return go;
    }

    [Fact]
    public void Reused_weapon_flies_the_same_path_and_sounds_the_same_as_a_new_one()
    {
        using var w = new BattleWorld(freePlay: true);
        Globals.targetPos = new Vector3(6f, 40f, 0);
        var parking = new Parking();
        var at = new Vector3(0.8f, 2.5f, 0);

        var fresh = Launch(parking, 2, at, -0.5f);
        int soundsBefore = w.Sounds.Count;
        var first = Fly(w, fresh, 45);
        var firstSounds = w.Sounds.Skip(soundsBefore).Select(s => s.id).ToList();

        parking.Park(BattleTemplates.WEAPON + 2, fresh);
        w.Frames(3);
        Assert.False(fresh.activeSelf);

        var reused = parking.Take(BattleTemplates.WEAPON + 2, at);
        Assert.Same(fresh, reused);
        Assert.Equal(1f, reused.GetComponent<Rigidbody2D>().gravityScale); // back to the template's own
        parking.Park(BattleTemplates.WEAPON + 2, reused);
        Assert.Same(fresh, Launch(parking, 2, at, -0.5f));
        soundsBefore = w.Sounds.Count;
        var second = Fly(w, reused, 45);

        Assert.Equal(first, second);
        Assert.Equal(firstSounds, w.Sounds.Skip(soundsBefore).Select(s => s.id).ToList());
        Assert.Contains(Globals.SE_PLAY_FLY, firstSounds);
    }

    [Fact]
    public void A_warmed_weapon_flies_and_sounds_like_a_new_one_then_is_reused_like_one()
    {
        using var w = new BattleWorld(freePlay: true);
        Globals.targetPos = new Vector3(6f, 40f, 0);
        var at = new Vector3(0.8f, 2.5f, 0);
        (List<Vector3> path, List<int> sounds) Run(Parking parking)
        {
            var weapon = Launch(parking, 2, at, -0.5f);
            int before = w.Sounds.Count;
            var path = Fly(w, weapon, 45);
            var sounds = w.Sounds.Skip(before).Select(s => s.id).ToList();
            parking.Park(BattleTemplates.WEAPON + 2, weapon);
            w.Frames(3);
            return (path, sounds);
        }

        var built = Run(new Parking());
        var warmed = new Parking();
        warmed.Warm(BattleTemplates.WEAPON + 2, 3);
        Assert.Equal(3, warmed.Count(BattleTemplates.WEAPON + 2));
        Assert.Empty(GameObject.FindObjectsOfType<Bullet>());                // they wait switched off
        var first = Run(warmed);
        var again = Run(warmed);                       // the same object, now one that has run

        Assert.Equal(3, warmed.Count(BattleTemplates.WEAPON + 2));           // taken from the three, none built
        Assert.Equal(built.path, first.path);
        Assert.Equal(built.sounds, first.sounds);      // one launch sound, not a new one's and a reused one's
        Assert.Equal(built.path, again.path);
        Assert.Equal(built.sounds, again.sounds);
        warmed.Warm(BattleTemplates.WEAPON + 2, 4);    // topping up builds only the missing one
        Assert.Equal(4, warmed.Count(BattleTemplates.WEAPON + 2));
    }

    [Fact]
    public void A_weapon_that_hit_is_parked_and_touches_nothing_until_launched_again()
    {
        using var w = new BattleWorld(freePlay: false, bossHP: 1000);
        w.Start();
        Globals.baseDP[1] = 40;
        var parking = new Parking();
        var weapon = Launch(parking, 1, new Vector3(3.2f, 2.5f, 0), -0.5f);
        Assert.True(w.Host.RunUntil(() => !weapon.activeSelf, 240), "the weapon never arrived");
        Assert.True(EngineObject.Alive(weapon));
        Assert.Equal(960, Globals.bossHP);
        Assert.Equal(1, parking.Count(BattleTemplates.WEAPON + 1));

        // parked where it hit, on the enemy: no further hits; the burst is parked when its run is over
        var burst = GameObject.Find("Explosion1");
        Assert.True(w.Host.RunUntil(() => !burst.activeSelf, 240), "the burst never ended");
        w.Frames(30);
        Assert.Equal(960, Globals.bossHP);

        var again = Launch(parking, 1, new Vector3(3.2f, 2.5f, 0), -0.5f);
        Assert.Same(weapon, again);
        int hits = w.Sounds.Count(s => s.id == Globals.SE_PLAY_HIT);
        Assert.True(w.Host.RunUntil(() => !again.activeSelf, 240), "the reused weapon never arrived");
        Assert.Equal(920, Globals.bossHP);
        Assert.True(burst.activeSelf, "the parked burst was not used again");
        Assert.Equal(hits + 1, w.Sounds.Count(s => s.id == Globals.SE_PLAY_HIT));
    }
}
