using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// The rabbit cook at the counter. Every few seconds of play it laughs, walks out, lets a frog go, and walks
/// back once the frog has gone; never two frogs at once, none after time is up.
/// </summary>
public sealed class Master : Component
{
    public string _standby = "standby", _laugh = "laugh", _out = "out", _in = "in";
    public string _bug = "Play/Frog";
    public GameObject bug;
    public SpriteAnimator animator;
    public int phase;
    public int timer;

    private SpriteRenderer render;

    protected override void Awake()
    {
        animator = GetComponentInChildren<SpriteAnimator>();
        render = GetComponentInChildren<SpriteRenderer>();
        play(_standby);
        // One frog for the scene, built with it and sent out again each time: play itself builds none.
        bug = Templates.Instantiate(_bug);
        var frog = bug?.GetComponent<Bugs>();
        if (frog != null) frog.kept = true;
        bug?.SetActive(false);
        frogFresh = bug != null;
    }

    // The built-ahead frog has never run: its first crossing is a new frog's (its Start runs).
    private bool frogFresh;

    private void letFrogGo()
    {
        var frog = EngineObject.Alive(bug) ? bug.GetComponent<Bugs>() : null;
        if (frog == null) bug = Templates.Instantiate(_bug);
        else if (frogFresh) bug.SetActive(true);
        else frog.SendAgain();
        frogFresh = false;
    }

    private void play(string clip)
    {
        if (animator != null && animator.HasClip(clip)) animator.CrossFade(clip);
        if (render != null) render.flipX = clip == _out;
    }

    private void go(int next)
    {
        phase = next;
        timer = 0;
    }

    private void step(float dx)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X + dx, p.Y, p.Z);
    }

    protected override void Update()
    {
        if (HDU.isPause) return;
        switch (phase)
        {
            case 0:
                play(_standby);
                if (Share.counter >= 1) go(1);
                break;
            case 1:
                play(_standby);
                timer += 1;
                if (timer > Globals.BUG_PERIOD && Globals.timeLimit != 0) go(2);
                break;
            case 2:
                play(_laugh);
                if (++timer > 30) go(3);
                break;
            case 3:
                play(_out);
                step(-0.1f);
                if (++timer > 30)
                {
                    letFrogGo();
                    go(4);
                }
                break;
            case 4:
                play(_in);
                if (!EngineObject.Alive(bug) || !bug.activeSelf) go(5);
                break;
            case 5:
                play(_in);
                step(0.1f);
                if (++timer > 30) go(1);
                break;
        }
    }
}
