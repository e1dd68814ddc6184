using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// A served dish flying at the enemy: it launches straight up, then turns onto the aim point every frame while
/// speeding up from 5 to 8 units a second. The enemy prices the hit and then calls <see cref="OnCollision"/>.
/// </summary>
public sealed class Bullet : Component, IReusable
{
    public string explosion;
    public string _textDamage = BattleTemplates.DAMAGE_NUMBER;
    public GameObject _canvas;
    private Transform _transform;
    private Rigidbody2D _body;
    public float _speedStart = 5;
    public float _speedEnd = 8;
    public float _speed;

    /// <summary>Set by the enemy just before the hit.</summary>
    public float damage { get; set; }

    /// <summary>The hit has been counted; later contacts of the same physics step are ignored.</summary>
    internal bool spent;

    private bool created;

    /// <summary>Where a finished weapon goes back to (the board's); without one it is destroyed.</summary>
    internal Parking parking;
    internal string template;
    private float restGravity = 1f;
    // A weapon taken from the parking flies exactly like a new one: nothing of it runs in the frame it is
    // launched, and its launch sound plays where a new one's Start would, before the next physics step.
    private LaunchHold hold;

    protected override void Awake()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body != null) restGravity = body.gravityScale;
    }

    protected override void Start() => Create();

    void IReusable.Reuse()
    {
        spent = false;
        damage = 0;
        _speed = _speedStart;
        if (_body != null)
        {
            _body.gravityScale = restGravity;
            _body.velocity = new Vector2(0, 1);
        }
        hold.Begin();
    }

    protected override void FixedUpdate()
    {
        if (hold.EndAtStep()) BattleSound.Play(Globals.SE_PLAY_FLY);
    }

    /// <summary>Done: back to the parking, or gone.</summary>
    private void leave()
    {
        if (parking != null && template != null) parking.Park(template, gameObject);
        else Destroy(gameObject);
    }

    private void Create()
    {
        if (created) return;
        created = true;
        _transform = transform;
        _body = GetComponent<Rigidbody2D>();
        _canvas = GameObject.Find("Canvas");
        _speed = _speedStart;
        if (_body != null) _body.velocity = new Vector2(0, 1);
        BattleSound.Play(Globals.SE_PLAY_FLY);
    }

    protected override void Update()
    {
        if (hold.Pending)
        {
            if (hold.Holds()) return;
            BattleSound.Play(Globals.SE_PLAY_FLY);
        }
        if (!created) Create();
        if (Globals.win || Globals.lose)
        {
            spent = true;
            leave();
            return;
        }
        if (_body == null) return;
        _body.velocity = Steer(_body.velocity, Globals.targetPos - _transform.position, _speed);
        _speed = Math.Clamp(_speed + 0.2f, _speedStart, _speedEnd);
    }

    /// <summary>The new velocity: fully onto the target, at <paramref name="speed"/>; no turning limit.</summary>
    internal static Vector2 Steer(Vector2 velocity, Vector3 toTarget, float speed)
    {
        float a = MathF.Atan2(toTarget.Y, toTarget.X) * (180f / MathF.PI);
        float c = MathF.Atan2(velocity.Y, velocity.X) * (180f / MathF.PI);
        float h = (c + DeltaAngle(c, a)) * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(h), MathF.Sin(h)) * speed;
    }

    /// <summary>The signed shortest turn from <paramref name="from"/> to <paramref name="to"/>, −180 to 180 degrees.</summary>
    internal static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>The hit: a burst where the dish landed, the damage floating up, the weapon gone.</summary>
    public void OnCollision()
    {
        spent = true;
        _canvas ??= GameObject.Find("Canvas");
        var pos = transform.position;
        var scale = transform.localScale;
        Vector3 at = pos;
        GameObject burst = null;
        if (!string.IsNullOrEmpty(explosion))
        {
            burst = parking != null ? parking.Take(explosion, pos) : Templates.Instantiate(explosion, pos);
            var e = burst?.GetComponent<Explosion>();
            if (e != null && parking != null) { e.parking = parking; e.template = explosion; }
        }
        float r1 = App.Random.Value();
        float r2 = App.Random.Value();
        at += new Vector3(0.5f - r1, (0.5f - r2) * 0.5f, 0);
        if (burst != null)
        {
            burst.transform.position = at;
            burst.transform.localScale = scale;
        }
        int.TryParse(gameObject.name, out int id);
        DamageNumbers.Show(_textDamage, NumberText.OfG7(damage), at, _canvas, id & 3);
        leave();
    }
}
