using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// A frog leaping across the upper screen through the weapons' path; each new contact with another body adds one
/// percent to the game's sales bonus. One frog of a home play may carry the coins of the frog jackpot.
/// </summary>
public sealed class Bugs : Component
{
    /// <summary>Leap animations, two per look: 2k to the left, 2k + 1 to the right.</summary>
    public Sprite[][] _running;
    public GameObject _sweat;
    public SpriteAnimator animator;
    public int timer;
    public int life;
    public Vector2 force;
    public GameObject frog;
    public Vector3 size;
    public bool gotCoin;
    public int anime_offset;

    internal const float LEAP_Y = 6.8f;
    internal const int LEAP_FRAME = 36;
    private const int GONE_FRAMES = 36;
    /// <summary>Slack on the screen test so a frog waiting exactly at the edge is not taken as gone.</summary>
    private const float EDGE_SLACK = 0.01f;

    private Rigidbody2D body;
    private SpriteRenderer look;
    private bool placed;
    private bool right;
    private float hop;

    /// <summary>Set by the cook, who keeps one frog for the scene: one that has crossed is switched off, not destroyed,
    /// and sent out again with <see cref="SendAgain"/>.</summary>
    internal bool kept;
    private Vector3 lookRest;
    private float lookRestTurn;
    // Where a new frog is built: its body spends one physics step there before the frog takes its place at the
    // edge, and can touch a weapon there like any body.
    private Vector3 spawn;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();
        look = (frog != null ? frog.GetComponent<SpriteRenderer>() : null) ?? GetComponentInChildren<SpriteRenderer>();
        animator ??= GetComponentInChildren<SpriteAnimator>();
        var b = look?.bounds ?? default;
        size = new Vector3(b.Width > 0 ? b.Width : 1.28f, b.Height > 0 ? b.Height : 1.28f, 0);
        if (frog != null) { lookRest = frog.transform.localPosition; lookRestTurn = frog.transform.localRotation; }
        spawn = transform.position;
        if (Globals.atariYokoku != 0)
        {
            Globals.atariYokoku -= 1;
            if (Globals.atariYokoku == 0)
            {
                gotCoin = true;
                anime_offset = 2 * Globals.atari;
            }
        }
        if (_sweat != null) _sweat.SetActive(gotCoin && Globals.atari >= 2);
    }

    /// <summary>
    /// Sends the frog out again as a new one: back where a new frog is built, still, and with a new frog's
    /// behaviour. The behaviour is a new component, so it runs after everything built before it (its random
    /// leap is drawn in the same order as a new frog's); the object, its pictures and body are kept.
    /// </summary>
    internal void SendAgain()
    {
        if (body != null) { body.velocity = Vector2.Zero; body.angularVelocity = 0; }
        if (frog != null) { frog.transform.localPosition = lookRest; frog.transform.localRotation = lookRestTurn; }
        transform.position = spawn;
        enabled = false;
        var next = gameObject.AddComponent<Bugs>();
        next._running = _running;
        next._sweat = _sweat;
        next.animator = animator;
        next.frog = frog;
        next.kept = true;
        Destroy(this);
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!placed) Place();

        if (life > 0)
        {
            life -= 1;
            if (life == 0)
            {
                if (kept) gameObject.SetActive(false);
                else Destroy(gameObject);
            }
        }
        else if (OffScreen(transform.position))
        {
            life = GONE_FRAMES;
        }

        timer += 1;
        if (timer == LEAP_FRAME)
        {
            body?.AddForce(force);
            if (gotCoin) BattleSound.Play(Globals.SE_COINBOY);
        }
        Hop();
    }

    /// <summary>The first frame: pick the side and the leap.</summary>
    private void Place()
    {
        placed = true;
        float f = App.Random.Range(200f, 400f);
        force = new Vector2(f, 0);
        right = gotCoin || App.Random.Value() < 0.5f;
        var z = transform.position.Z;
        if (right)
        {
            transform.position = new Vector3(-size.X, LEAP_Y, z);
            Play(anime_offset + 1);
        }
        else
        {
            transform.position = new Vector3(size.X + 6.4f, LEAP_Y, z);
            force = -force;
            Play(anime_offset);
        }
    }

    private void Play(int index)
    {
        if (look != null) look.flipX = index % 2 == 0;
        if (animator == null || _running == null || index < 0 || index >= _running.Length) return;
        string clip = "run" + index;
        if (!animator.HasClip(clip)) animator.AddClip(clip, _running[index] ?? Array.Empty<Sprite>(), 10, true);
        animator.Play(clip);
    }

    /// <summary>The body glides; the picture bounces along above it so the crossing reads as leaps.</summary>
    private void Hop()
    {
        if (frog == null || frog == gameObject || timer < LEAP_FRAME) return;
        hop += Time.deltaTime;
        float y = MathF.Abs(MathF.Sin(hop * MathF.PI / 0.45f)) * 0.45f;
        var p = frog.transform.localPosition;
        frog.transform.localPosition = new Vector3(p.X, y, p.Z);
        frog.transform.localRotation = (right ? -1 : 1) * MathF.Cos(hop * MathF.PI / 0.45f) * 8f;
    }

    /// <summary>Outside −0.2 .. 1.2 of the view on either axis.</summary>
    internal static bool OffScreen(Vector3 world)
    {
        var cam = Camera.main;
        Vector2 v = cam != null
            ? cam.ScreenToViewportPoint(cam.WorldToScreenPoint(world))
            : new Vector2(world.X / 6.4f, world.Y / 11.36f);
        const float lo = -0.2f - EDGE_SLACK, hi = 1.2f + EDGE_SLACK;
        return v.X < lo || v.X > hi || v.Y < lo || v.Y > hi;
    }

    protected override void OnCollisionEnter2D(Collision2D c) => Touched();

    protected override void OnTriggerEnter2D(Collider2D other) => Touched();

    private void Touched()
    {
        Globals.bugsBonus += 0.01f;
    }
}
