using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// The home-play enemy: the guests' table in the restaurant. It brings the scenery (which scrolls up twice during
/// the game and hides during a fever) and the queue of six guests, which moves on every 10,000 DP.
/// </summary>
public sealed class EnemyPlay : EnemyObject
{
    public string _templateEnemyPlay = BattleTemplates.SCENERY;
    public string _templateAnimal = BattleTemplates.ANIMAL;
    public GameObject controller;
    public int SCENE_TIME = 1200;
    public int DP_EACH = 10000;
    public GameObject bg, bgMask;
    public int scenecounter;
    public int scene;
    public int timer;
    public int DP;

    /// <summary>Resting height of the table and how far the scenery rises per scroll.</summary>
    private const float REST_Y = 8.2f;
    private const float BG_Y = 7.78f, BG_STEP = 3.98f;
    internal const int GUESTS = 6;

    protected override void DoStart()
    {
        controller = Templates.Instantiate(_templateEnemyPlay, transform.parent);
        bg = controller?.transform.Find("Bg")?.gameObject;
        bgMask = controller?.transform.Find("BgMask")?.gameObject;

        scene = 0;
        scenecounter = SCENE_TIME;
        timer = 1;
        DP = DP_EACH;

        var frames = new GuestFrames();
        for (int i = 0; i < GUESTS; i++)
        {
            var guest = Templates.Instantiate(_templateAnimal, controller?.transform);
            var animal = guest?.GetComponent<Animal>();
            if (animal == null) continue;
            animal.order = i;
            animal.frames = frames;
        }

        phase = -1;
        Drop(REST_Y);
    }

    protected override void DoUpdate()
    {
        if (HDU.isPause || Globals.countHalt != 0 || Globals.win || phase < 0) return;

        bool show = !Globals.isFever;
        if (bg != null && bg.activeSelf != show) bg.SetActive(show);
        if (bgMask != null && bgMask.activeSelf != show) bgMask.SetActive(show);

        if (timer == scenecounter && scene <= 1)
        {
            scenecounter += SCENE_TIME;
            if (bg != null)
            {
                var p = bg.transform.position;
                bg.transform.position = new Vector3(p.X, scene * BG_STEP + BG_Y, p.Z);
                scroll.y = (scene + 1) * BG_STEP + BG_Y;
                Tween.MoveTo(bg, scroll);
            }
            scene += 1;
        }

        if (Globals.DP >= DP && !Globals.animalMoving)
        {
            DP += DP_EACH;
            Globals.animalSeq += 1;
            Globals.animalMoving = true;
        }

        if (!Globals.isFever) timer += 1;
    }

    public void ScrollEnd() { }

    // One table for the scenery's scrolls (the runner copies it when the tween starts).
    private readonly TweenArgs scroll = new() { time = 1.6f, easeType = Ease.InOutBack };
}
