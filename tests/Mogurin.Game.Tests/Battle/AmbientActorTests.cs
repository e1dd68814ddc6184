using System.Numerics;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Battle;

public class FrogTests
{
    private static GameObject Toucher(Vector3 at)
    {
        var go = new GameObject("toucher") { layer = BattleTemplates.LAYER_WEAPON };
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>().gravityScale = 0;
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = 0.2f;
        return go;
    }

    [Fact]
    public void Each_new_contact_adds_one_percent()
    {
        using var w = new BattleWorld(freePlay: true);
        var frog = Templates.Instantiate(BattleTemplates.FROG);
        w.Frames(2);
        frog.GetComponent<Rigidbody2D>().bodyType = BodyType.Kinematic; // hold it still for the touches
        var at = frog.transform.position;

        var a = Toucher(at);
        var b = Toucher(at);
        w.Frames(3);
        Assert.Equal(0.02f, Globals.bugsBonus, 4);

        a.transform.position = at + new Vector3(0, 3, 0);
        w.Frames(2);
        a.transform.position = at;
        w.Frames(2);
        Assert.Equal(0.03f, Globals.bugsBonus, 4);
    }

    [Fact]
    public void Frog_waits_at_the_edge_leaps_across_and_leaves()
    {
        using var w = new BattleWorld(freePlay: true, seed: 5);
        var frog = Templates.Instantiate(BattleTemplates.FROG);
        w.Frames(30);
        var start = frog.transform.position;
        Assert.Equal(6.8f, start.Y, 3);
        Assert.True(start.X < 0 || start.X > 6.4f, "it starts off screen");
        w.Frames(30);
        Assert.True(EngineObject.Alive(frog));
        Assert.True(MathF.Abs(frog.transform.position.X - start.X) > 0.5f, "it leapt");
        Assert.True(w.Host.RunUntil(() => !EngineObject.Alive(frog), 600), "it never left");
    }

    private sealed class Launcher : Component
    {
        public Func<GameObject> launch;
        public GameObject launched;
        protected override void Update()
        {
            if (launch == null) return;
            launched = launch();
            launch = null;
        }
    }

    [Fact]
    public void A_kept_frog_sent_again_crosses_touches_and_sounds_as_a_new_one()
    {
        using var w = new BattleWorld(freePlay: true);
        var toucher = Toucher(new Vector3(3.2f, Bugs.LEAP_Y, 0));
        toucher.GetComponent<Rigidbody2D>().bodyType = BodyType.Kinematic;
        var launcher = new GameObject("cook").AddComponent<Launcher>();
        w.Frames(1);
        (List<Vector3> path, float bonus, List<int> sounds) Cross(Func<GameObject> launch)
        {
            App.Random = new SeededRandom(9);
            Globals.bugsBonus = 0;
            Globals.atari = 3;
            Globals.atariYokoku = 1;                  // a coin frog: its own sound, its own look
            int before = w.Sounds.Count;
            launcher.launch = launch;
            w.Frames(1);                                // let go inside a frame, as the cook does
            var frog = launcher.launched;
            var path = new List<Vector3>();
            for (int i = 0; i < 600 && frog.activeSelf && EngineObject.Alive(frog); i++)
            {
                w.Frames(1);
                path.Add(frog.transform.position);
            }
            return (path, Globals.bugsBonus, w.Sounds.Skip(before).Select(s => s.id).ToList());
        }

        var fresh = Cross(() => Templates.Instantiate(BattleTemplates.FROG));
        var kept = Templates.Instantiate(BattleTemplates.FROG);   // built ahead, as the cook builds his
        kept.GetComponent<Bugs>().kept = true;
        kept.SetActive(false);
        var first = Cross(() => { kept.SetActive(true); return kept; });
        Assert.True(EngineObject.Alive(kept) && !kept.activeSelf, "a kept frog is switched off, not destroyed");
        var again = Cross(() => { kept.GetComponent<Bugs>().SendAgain(); return kept; });

        Assert.True(fresh.bonus > 0, "the frog touched the weapon on its way");
        Assert.Contains(Globals.SE_COINBOY, fresh.sounds);
        Assert.Equal(fresh.path, first.path);
        Assert.Equal(fresh.bonus, first.bonus);
        Assert.Equal(fresh.path, again.path);
        Assert.Equal(fresh.bonus, again.bonus);     // the weapon touched again: a new body, new contacts
        Assert.Equal(fresh.sounds, again.sounds);
    }

    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 0, false)]
    public void Coin_frog_is_the_one_that_ends_the_foretold_count(int yokoku, int atari, bool coin)
    {
        using var w = new BattleWorld(freePlay: true);
        Globals.atari = atari;
        Globals.atariYokoku = yokoku;
        var bugs = Templates.Instantiate(BattleTemplates.FROG).GetComponent<Bugs>();
        w.Frames(40);
        Assert.Equal(coin, bugs.gotCoin);
        Assert.Equal(Math.Max(yokoku - 1, 0), Globals.atariYokoku);
        Assert.Equal(coin, bugs._sweat.activeSelf);
        Assert.Equal(coin ? 6 : 0, bugs.anime_offset);
        Assert.Equal(coin, w.Sounds.Any(s => s.id == Globals.SE_COINBOY));
        if (coin) Assert.True(bugs.force.X > 0, "the coin frog always leaps to the right");
    }
}

public class FreePlayTests
{
    private static List<Animal> Guests() =>
        GameObject.Find("Scenery").GetComponentsInChildren<Animal>().OrderBy(a => a.order).ToList();

    [Fact]
    public void Guest_line_moves_every_ten_thousand_DP_once_the_last_walk_is_over()
    {
        using var w = new BattleWorld(freePlay: true);
        w.Start();
        var guests = Guests();
        Assert.Equal(Enumerable.Range(0, 6), guests.Select(g => g.order));
        Assert.All(guests, g => Assert.Equal(0, g.animal)); // rank 0, short combos: the first kind only
        var front = guests[0];
        Assert.True(front.IsEating);

        Globals.DP = 9999;
        w.Frames(5);
        Assert.Equal(0, Globals.animalSeq);

        Globals.DP = 25000; // two thresholds passed at once
        w.Frames(1);
        Assert.Equal(1, Globals.animalSeq);
        w.Frames(5);
        Assert.Equal(1, Globals.animalSeq); // the second waits for the walk
        Assert.True(w.Host.RunUntil(() => Globals.animalSeq == 2, 60));
        Assert.True(w.Host.RunUntil(() => !Globals.animalMoving, 60));
        w.Frames(30);
        Assert.Equal(2, Globals.animalSeq);

        Assert.Equal(4, front.order);
        Assert.Equal(4 * 1.28f + 3.2f, front.transform.position.X, 2);
        Assert.True(Mogurin.Share.isFlag(0, Mogurin.BackupData.param.guest), "the served guest is in the encyclopedia");
        Assert.Equal(0, guests[2].order);
        Assert.Equal(3.2f, guests[2].transform.position.X, 2);
    }

    [Theory]
    // rank, best combo → the kinds a new guest may be
    [InlineData(0, 49, new[] { 0 })]
    [InlineData(0, 50, new[] { 0, 1 })]
    [InlineData(0, 99, new[] { 0, 1 })]
    [InlineData(0, 100, new[] { 0, 2 })]
    [InlineData(1, 0, new[] { 0, 3 })]
    [InlineData(9, 100, new[] { 0, 2, 3, 5, 6, 8, 9, 11, 12, 14, 15, 17, 18, 20, 21, 23 })] // kinds from 24 on clamp to the last one
    public void New_guest_kind_follows_rank_and_best_combo(int rank, int comboMax, int[] kinds)
    {
        using var w = new BattleWorld(freePlay: true);
        NandemoStatus.list = Enumerable.Range(0, 10).Select(_ => new SNandemoStatus { dp = 1, score = 1, skill = 1 }).ToList();
        NandemoStatus.level = rank;
        Globals.comboMax = comboMax;
        var drawn = Enumerable.Range(0, 2000).Select(_ => Animal.getAnimal()).Distinct().OrderBy(k => k);
        Assert.Equal(kinds, drawn);
    }

    [Fact]
    public void Scenery_scrolls_twice_and_hides_during_fever()
    {
        using var w = new BattleWorld(freePlay: true);
        var enemy = (EnemyPlay)w.Start();
        var bg = GameObject.Find("Scenery").transform.Find("Bg");
        Assert.Equal(7.78f, bg.position.Y, 2);

        int counted = enemy.timer;
        Globals.isFever = true;
        w.Frames(100);
        Assert.False(bg.gameObject.activeSelf);
        Assert.Equal(counted, enemy.timer);
        Globals.isFever = false;
        w.Frames(1);
        Assert.True(bg.gameObject.activeSelf);

        Assert.True(w.Host.RunUntil(() => enemy.scene == 1, 1300));
        w.Frames(120);
        Assert.Equal(11.76f, bg.position.Y, 2);
        Assert.True(w.Host.RunUntil(() => Globals.win, 3600));
        Assert.Equal(2, enemy.scene);
        Assert.Equal(15.74f, bg.position.Y, 2);
    }
}

public class EffectTests
{
    [Theory]
    [InlineData("5", true, new[] { 11, 11, 11, 11, 11 })]
    [InlineData("x", false, new[] { 4, 5, 6 })]
    [InlineData("10", false, new[] { 4, 5, 6, 7, 8, 9, 10, 11, 11, 11 })]
    public void Note_run_rises_to_the_top_note_and_stays(string name, bool fever, int[] notes)
    {
        using var w = new BattleWorld(freePlay: true);
        Globals.isFever = fever;
        var run = Templates.Instantiate(BattleTemplates.DOREMI);
        run.name = name;
        w.Frames(6 * notes.Length + 12);
        Assert.Equal(notes, w.Sounds.Select(s => s.id));
        Assert.False(EngineObject.Alive(run));
    }

    [Fact]
    public void Hit_burst_sounds_once_and_clears_itself()
    {
        using var w = new BattleWorld(freePlay: true);
        var burst = Templates.Instantiate(BattleTemplates.EXPLOSION + 1);
        w.Frames(60);
        Assert.Equal(new[] { Globals.SE_PLAY_HIT }, w.Sounds.Select(s => s.id));
        Assert.False(EngineObject.Alive(burst));
    }
}
