using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// The one enemy of a game: it owns the clock, the start and end of the game, what a weapon hit is worth,
/// and the aim point the weapons home on. Sits on the "Body" child of an enemy template.
/// </summary>
public abstract class EnemyObject : Component
{
    public static readonly Color ColorWhite = new(0.8f, 0.8f, 0.8f, 1);
    public static readonly Color ColorDefault = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color[] ColorArray = { ColorWhite, ColorWhite, ColorWhite, ColorWhite, ColorWhite };
    public static readonly float[] comboBonusDP = { 0, 5, 10, 15, 20, 25, 30, 35, 40, 45, 50 };
    public static readonly float[] comboBonusScore = { 0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 20 };
    public static int COMBO_TIME;
    public static int COMBO_TIME_MIN;

    static EnemyObject() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        COMBO_TIME = 240;
        COMBO_TIME_MIN = 77;
    }

    public const float POS_START_X = 3.2f;

    /// <summary>Flight of the entry drop: from this high above the resting place.</summary>
    protected const float ENTRY_RISE = 5.68f;
    protected const float ENTRY_DELAY = 0.6f;

    public SpriteAnimator _animator;
    public float POS_START_Y = 8.6f;
    public float POS_DEAD_Y = 9.1f;
    public float SPEED_PLAYING;
    public int BOSS_HP;
    protected Transform _transform;
    protected Rigidbody2D _body;
    protected SpriteRenderer _renderer;
    protected Vector3 _offset;
    public float comboTimer;
    public int phase;
    public HDU scriptHDU;

    private Vector3 restScale = Vector3.One;
    private Transform look;
    private bool created;

    protected abstract void DoStart();
    protected abstract void DoUpdate();

    /// <summary>The entry tween's completion.</summary>
    public virtual void AnimationEnd()
    {
        phase = 0;
        Landed();
    }

    /// <summary>Dust puffs either side of the enemy's feet as it lands.</summary>
    protected void Landed()
    {
        var p = _transform.position + new Vector3(0, -0.9f, 0);
        for (int side = -1; side <= 1; side += 2)
        {
            var puff = Templates.Instantiate(BattleTemplates.CLOUD, p + new Vector3(side * 0.9f, 0, 0));
            if (puff == null) continue;
            puff.transform.localScale = new Vector3(side * 0.6f, 0.6f, 1);
            Tween.MoveBy(puff, new TweenArgs { x = side * 0.5f, time = 0.5f, easeType = Ease.OutQuad });
            Tween.FadeTo(puff, 0, 0.3f, 0.2f);
        }
    }

    protected override void Start() => Create();

    /// <summary>The creation step; runs once, before the first frame step.</summary>
    internal void Create()
    {
        if (created) return;
        created = true;
        BattleTemplates.SetLayers();
        SPEED_PLAYING = 0.002f;
        BOSS_HP = StageData.getStageData(BackupData.param?.area ?? 0, BackupData.param?.stage ?? 0)?.dp ?? 0;

        _transform = transform;
        _renderer = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        // The swell of a hit goes on the picture only: scaling the body would rebuild its collider.
        look = _renderer != null && _renderer.gameObject != gameObject ? _renderer.transform : null;
        if (look != null) restScale = look.localScale;
        SetValue(ColorDefault.r);
        _animator ??= GetComponent<SpriteAnimator>() ?? GetComponentInChildren<SpriteAnimator>();
        if (_animator != null) _animator.speed = 1;
        _body = GetComponent<Rigidbody2D>();

        Collider2D shape = Globals.isFreePlay ? GetComponent<BoxCollider2D>() : GetComponent<CircleCollider2D>();
        _offset = shape != null ? new Vector3(shape.offset, 0) : Vector3.Zero;

        _transform.position = new Vector3(POS_START_X, POS_START_Y, 0);

        scriptHDU = GameObject.Find("SceneController")?.GetComponent<HDU>();
        Globals.timeLimit = Globals.TIME_PLAYING * 60;
        Globals.timeLimitfloat = Globals.timeLimit;
        scriptHDU?.setTextTime(Globals.timeLimit);

        comboTimer = 0;
        Globals.tamaCount = 0;
        scriptHDU?.setFever(Globals.tamaCount, Globals.TAMA_FEVER);
        scriptHDU?.setTextBugs();

        Globals.bossHPMax = Globals.bossHP = BOSS_HP;
        scriptHDU?.setBossHP(Globals.bossHP, BOSS_HP);
        scriptHDU?.setTextCombo();

        Globals.DP = 0;
        Globals.DPRankBonus = 0;
        scriptHDU?.setTextDP();
        Globals.score = Globals.scoreRankBonus = Globals.scoreSetBonus = Globals.scoreKaeruBonus = 0;
        scriptHDU?.setTextScore();
        // The previous game's record flag must not leak into this one's result.
        Globals.highscore = false;

        Globals.usedCounter = new float[4];
        DoStart();
        Globals.targetPos = _transform.position + _offset;
    }

    protected override void Update()
    {
        if (!created) Create();
        if (HDU.isPause) return;
        DoUpdate();
        if (Globals.countHalt != 0) return;
        if (!StepPhase()) return;

        if (comboTimer != 0 && !Globals.isFever)
        {
            comboTimer -= 60f * Time.deltaTime;
            if (comboTimer <= 0)
            {
                comboTimer = 0;
                Globals.comboCount = 0;
                scriptHDU?.setTextCombo();
                SetValue(ColorDefault.r);
            }
        }
        scriptHDU?.setTextBugs();
        Globals.targetPos = _transform.position + _offset;
    }

    /// <summary>One step of the phase machine; false when the rest of the frame step is skipped.</summary>
    private bool StepPhase()
    {
        switch (phase)
        {
            case 0:
                phase = 1;
                break;
            case 1:
                Globals.gameStart = true;
                phase = 2;
                goto case 2;
            case 2:
                if (Share.counter < 60) return false;
                Share.inputDisable = false;
                phase = 3;
                break;
            case 3:
                Clock();
                break;
            case 4:
                scriptHDU?.showWin();
                setHighScore();
                Globals.flag |= 0x80;
                if (BackupData.param != null)
                    BackupData.param.stageFlag[BackupData.param.area * Share.STAGE_MAX + BackupData.param.stage] = (byte)Globals.flag;
                phase = 7;
                break;
            case 5:
                scriptHDU?.showLose();
                phase = 7;
                break;
            case 6:
                scriptHDU?.showFinish();
                setHighScore();
                phase = 7;
                break;
            case 7:
                Globals.gameStart = false;
                break;
        }
        return true;
    }

    private void Clock()
    {
        if (Globals.isFever)
        {
            Globals.shoot = 0;
            if (_animator != null) _animator.speed = 0;
        }
        else
        {
            if (Globals.timeLimit == 360) scriptHDU?.showCountdown();
            Globals.timeLimitfloat = MathF.Max(Globals.timeLimitfloat - 60f * Time.deltaTime, 0);
            int before = Globals.timeLimit;
            Globals.timeLimit = (int)MathF.Floor(Globals.timeLimitfloat);
            // One tick per whole second of the last five: never twice for the same second.
            if (Globals.timeLimit != before && Globals.timeLimit % 60 == 0 && Globals.timeLimit >= 120 && Globals.timeLimit < 420)
                BattleSound.Play(Globals.SE_COUNTDOWN);
            scriptHDU?.setTextTime(Globals.timeLimit);
            if (_animator != null) _animator.speed = 1;
        }

        if (Globals.timeLimit != 0) return;
        Share.inputDisable = true;
        Share.disableClickedBack = true;
        Globals.pauseDisable = true;
        Globals.comboCount = 0;
        scriptHDU?.setTextCombo();
        if (Globals.isFreePlay) { Globals.win = true; phase = 6; }
        else if (Globals.bossHP != 0) { Globals.lose = true; phase = 5; }
        else { Globals.win = true; phase = 4; }
    }

    protected override void OnTriggerStay2D(Collider2D other) => Contact(other != null ? other.gameObject : null);

    protected override void OnCollisionStay2D(Collision2D c) => Contact(c?.gameObject);

    /// <summary>A weapon touching the enemy: what the hit is worth, then the weapon's own hit.</summary>
    internal void Contact(GameObject weapon)
    {
        if (Share.inputDisable || weapon == null) return;
        var bullet = weapon.GetComponent<Bullet>();
        if (bullet == null || bullet.spent) return;
        if (!int.TryParse(weapon.name, out int id)) return;
        int t = id & 255;
        if (t > 3) return;
        float s = weapon.transform.localScale.X;

        if (Globals.bossHP != 0)
        {
            if (_renderer != null) Tint(ColorArray[t].r);
            Tween.Stop(gameObject);
            tintFade ??= new TweenArgs { from = 0.8f, to = 0.5f, time = 0.3f, easeType = Ease.Linear, onUpdate = SetValue };
            Tween.ValueTo(gameObject, tintFade);
        }

        Globals.comboCount += 1;
        if (Globals.comboCount >= Globals.comboMax)
        {
            Globals.comboMax = Globals.comboCount;
            scriptHDU?.setTextMaxCombo();
        }
        comboTimer = ComboWindow(Globals.comboCount);
        scriptHDU?.setTextCombo();

        var set = Globals.combination;
        if (!Globals.isFever)
        {
            Globals.tamaCount += (set?.fever ?? 0) + 1;
            scriptHDU?.setFever(Globals.tamaCount, Globals.TAMA_FEVER);
        }
        if (s > 1 && Globals.itemCounter != null) Globals.itemCounter[t] += (set?.charge ?? 0) + 1;

        int m = Globals.isFever ? 2 : 1;
        Globals.usedCounter[t] += m * NandemoStatus.getSkill();

        float baseDP = Globals.baseDP[t] * m * getComboBonusIndex(comboBonusDP);
        float gain = baseDP * NandemoStatus.getDP();
        Globals.DP += gain;
        Globals.DPRankBonus += gain - baseDP;
        Globals.DP = RoundEven(Globals.DP);
        scriptHDU?.setTextDP();

        bullet.damage = gain;
        bullet.OnCollision();

        if (!Globals.isFreePlay)
        {
            int before = Globals.bossHP;
            Globals.bossHP = Math.Max(Globals.bossHP - (int)gain, 0);
            scriptHDU?.setBossHP(Globals.bossHP, BOSS_HP);
            if (before != 0 && Globals.bossHP == 0) Defeat();
        }

        float baseScore = (Globals.menuStatus[t]?.score ?? 0) * getComboBonusIndex(comboBonusScore) * m;
        Globals.score += baseScore;
        float rank = baseScore * (NandemoStatus.getScore() - 1);
        Globals.scoreRankBonus += rank;
        float setBonus = baseScore * Globals.correctionCoin;
        Globals.scoreSetBonus += setBonus;
        float frog = baseScore * Globals.bugsBonus;
        Globals.scoreKaeruBonus += frog;
        Globals.score += rank;
        Globals.score += setBonus;
        Globals.score += frog;
        Globals.score += baseScore * Globals.deliveryMenuCoin;
        Globals.score = RoundEven(Globals.score);
        scriptHDU?.setTextScore();
    }

    /// <summary>The boss is full: the change effect, and the body parked where weapons still find it.</summary>
    private void Defeat()
    {
        var p = _transform.position;
        scriptHDU?.showHensin(p.X, p.Y, p.Z);
        Tween.Stop(gameObject);
        if (look != null) look.localScale = restScale;
        _transform.position = new Vector3(POS_START_X, POS_DEAD_Y, 0);
        _offset = Vector3.Zero;
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) circle.offset = Vector2.Zero;
        if (_renderer != null) _renderer.enabled = false;
        Globals.targetPos = _transform.position;
    }

    internal static float ComboWindow(int combo) => Math.Max(COMBO_TIME - 2 * combo, COMBO_TIME_MIN);

    internal static float RoundEven(float v) => (float)Math.Round(v, MidpointRounding.ToEven);

    public float getComboBonusIndex(float[] value) =>
        value[Math.Min(Globals.comboCount / 10, value.Length - 1)] / 100f + 1f;

    /// <summary>Tint (c, c, c, 1); driven by the hit-flash value tween.</summary>
    public void SetValue(float c) => Tint(c);

    // The hit flash's table, made once: every hit starts it again.
    private TweenArgs tintFade;

    /// <summary>
    /// The renderer can only multiply, and any grey dirties the soft glow around the art, so the resting grey 0.5
    /// is drawn untinted and the flash white 0.8 as a short rosy blush; the picture also swells a touch with the
    /// flash so a hit reads at a glance.
    /// </summary>
    private void Tint(float c)
    {
        float k = Math.Clamp(c - ColorDefault.r, 0, 0.5f);
        if (_renderer != null) _renderer.color = new Color(1, 1 - k * 0.7f, 1 - k * 0.5f, 1);
        if (look != null)
        {
            look.localScale = new Vector3(restScale.X * (1 + k * 0.3f), restScale.Y * (1 - k * 0.2f), restScale.Z);
        }
    }

    public void setHighScore()
    {
        var param = BackupData.param;
        if (param == null) return;
        if (param.score < Globals.DP)
        {
            Globals.highscore = true;
            param.score = (int)Globals.DP;
        }
    }

    /// <summary>Resumes a finished game for <paramref name="extend"/> more seconds; HP, DP and sales stay.</summary>
    public void restart(int extend)
    {
        Globals.timeLimit = extend * 60;
        Globals.timeLimitfloat = Globals.timeLimit;
        scriptHDU?.setTextTime(Globals.timeLimit);
        comboTimer = 0;
        Globals.tamaCount = 0;
        Globals.continued = true;
        Share.counter = 0;
        Globals.gameStart = false;
        Share.inputDisable = true;
        Globals.pauseDisable = false;
        Globals.lose = false;
        Globals.win = false;
        // Time-up switched the back key off; the continued game has it again.
        Share.disableClickedBack = false;
        phase = 0;
    }

    /// <summary>The entry drop shared by every look: from high above down onto <paramref name="restY"/>, bouncing.</summary>
    protected void Drop(float restY)
    {
        var p = _transform.position;
        _transform.position = new Vector3(p.X, restY, p.Z);
        phase = -1;
        _transform.position = new Vector3(p.X, restY + ENTRY_RISE, p.Z);
        Tween.MoveTo(gameObject, new TweenArgs
        {
            x = p.X, y = restY, z = p.Z,
            delay = ENTRY_DELAY,
            time = 1f / SPEED_PLAYING / 300f,
            easeType = Ease.OutBounce,
            onComplete = _ => AnimationEnd(),
        });
    }
}
