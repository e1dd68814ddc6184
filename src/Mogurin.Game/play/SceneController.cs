using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// Sets up one game on the scene's first frame (counters, frog jackpot, dish rows, set menu, enemy, missions),
/// counts play frames, and announces delivery missions one at a time as they are met.
/// </summary>
public sealed class SceneController : Component
{
    public string[] _enemy = Enumerable.Range(0, 12).Select(i => "Play/Enemy" + i).ToArray();
    public string _enemyPlay = "Play/EnemyPlay";
    public Canvas _canvas;
    public string _announce = "Play/Announce";

    private bool setUp;

    protected override void Awake() => Share.setCameraRect();

    protected override void Start() => setup();

    /// <summary>Hearts left now, counted the way the home header counts them.</summary>
    public static int heartsNow()
    {
        var param = BackupData.param;
        if (param == null) return Share.STAMINA_MAX;
        long c = Share.TICK_CHARGE, m = c * Share.STAMINA_MAX;
        long e = Share.getCurrentDateTime().Ticks - param.staminaDateTime;
        e = Math.Clamp(e, 0, m);
        return (int)((e + Share.TICK_SECOND) / c);
    }

    /// <summary>Frog jackpot grade from a draw in [0, 1000): 1 %, 5 %, 20 %, else none.</summary>
    public static int jackpotGrade(int r, bool noHeartLeft)
    {
        int a = r < 10 ? 3 : r < 60 ? 2 : r < 260 ? 1 : 0;
        return a == 0 && noHeartLeft ? 1 : a;
    }

    public void setup()
    {
        if (setUp) return;
        setUp = true;
        if (!Globals.isFreePlay && _canvas != null) ShownAgain.Warm(ref announce, _announce, _canvas.transform);
        Share.counter = 0;
        Share.counter_delta = 1;
        Share.inputDisable = true;
        Share.disableClickedBack = false;
        Share.isLoadScene = false;
        Globals.pauseDisable = false;
        Globals.gameStart = false;
        Globals.fevers = 0;
        Globals.isFever = false;
        Globals.comboCount = 0;
        Globals.comboMax = 0;
        Globals.tamaCount = 0;
        Globals.chain = 0;
        Globals.skills = 0;
        Globals.bugsFrame = Globals.BUG_PERIOD;
        Globals.bugsBonus = 0;
        Globals.isAnnounce = false;
        Globals.animalSeq = 0;
        // A guest's walk stopped by a retry or give-up never cleared this: no guest would ever move again.
        Globals.animalMoving = false;
        Globals.win = false;
        Globals.lose = false;
        Globals.continued = false;
        Globals.countHalt = 0;
        Globals.shoot = 0;

        if (BackupData.param == null) BackupData.load();
        var param = BackupData.param;

        if (Globals.isFreePlay)
        {
            Globals.atari = jackpotGrade(App.Random.Range(0, 1000), heartsNow() == 0);
            Globals.atariYokoku = Globals.atari > 0 ? App.Random.Range(1, 8) : 0;
        }
        else Globals.atari = 0;

        for (int t = 0; t < 4; t++) Globals.menuStatus[t] = MenuStatus.getMenuStatus(param.unit[t], t);
        Globals.combination = SetMenu.getCombination();
        Globals.correctionCoin = Globals.combination.price;
        Globals.correctionDP = 1;
        Globals.deliveryMenuCoin = 0;
        if (!Globals.isFreePlay)
        {
            var b = StageData.getBonus();
            Globals.correctionDP = 1 + b.X;
            Globals.deliveryMenuCoin = b.Y;
        }
        for (int t = 0; t < 4; t++)
        {
            Globals.baseDP[t] = Globals.menuStatus[t].dp + MenuStatus.getMenuTotalBonus(t);
            Globals.baseDP[t] = (int)(Globals.baseDP[t] * Globals.correctionDP);
        }
        Globals.frameFever = Globals.FRAME_FEVER;

        var star = _canvas != null ? _canvas.transform.Find("Star") : null;
        if (Globals.isFreePlay)
        {
            Globals._objBoss = Templates.Instantiate(_enemyPlay);
            star?.gameObject.SetActive(false);
        }
        else
        {
            Globals._objBoss = Templates.Instantiate(_enemy[Math.Clamp(StageData.getEnemy(Globals.stage), 0, _enemy.Length - 1)]);
            Globals.flag = StageData.getFlag();
            Globals.stars = (int)StageData.getStagePoint();
            for (int k = 0; k < 5; k++)
            {
                var img = starImage(k);
                if (img == null) continue;
                img.SetActive(k < Globals.stars);
            }
            for (int no = 0; no < 5; no++) Globals.mission[no] = StageData.getEvalData(no);
        }

        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.loadVolume();
            sound.PlayBGM(Globals.musicBattle, true);
        }
    }

    private GameObject starImage(int k) =>
        _canvas?.transform.Find("Star/Image" + k.ToString(CultureInfo.InvariantCulture) + "/Image")?.gameObject;

    protected override void Update()
    {
        if (HDU.isPause) return;
        if (Globals.countHalt > 0)
        {
            Globals.countHalt -= 1;
            return;
        }
        if (Globals.gameStart) Share.counter += Share.counter_delta;
        if (!Globals.isFreePlay && !Share.inputDisable) checkMission();
    }

    /// <summary>Whether mission <paramref name="m"/> is met by the game as it stands.</summary>
    public static bool isMet(SMission m) => m.id switch
    {
        0 => Globals.bossHP == 0,
        1 => m.eval <= Globals.comboCount,
        2 => m.eval <= Globals.fevers,
        3 => m.eval <= Globals.score,
        4 => m.eval <= Globals.chain,
        6 => m.eval <= Globals.skills,
        7 => m.eval <= Globals.usedCounter[0],
        8 => m.eval <= Globals.usedCounter[1],
        9 => m.eval <= Globals.usedCounter[2],
        10 => m.eval <= Globals.usedCounter[3],
        18 => true,
        _ => false,
    };

    private static readonly TweenArgs starBounce = new(1, 1) { time = 0.5f, easeType = Ease.OutBounce };
    // The mission ribbon, shown again by each mission met (one at a time).
    private GameObject announce;

    public void checkMission()
    {
        for (int no = 0; no < 5; no++)
        {
            var m = Globals.mission[no];
            if (m == null || m.state == 1 || m.eval == -1) continue;
            if (isMet(m)) completeMission(no);
            if (m.state == -2 && !Globals.isAnnounce)
            {
                m.state = 1;
                Globals.isAnnounce = true;
                var img = starImage(Globals.stars);
                if (img != null)
                {
                    img.SetActive(true);
                    img.transform.localScale = new System.Numerics.Vector3(2.2f, 2.2f, 1);
                    Tween.ScaleTo(img, starBounce);
                }
                var a = ShownAgain.Show(ref announce, _announce, _canvas != null ? _canvas.transform : null);
                var text = a?.transform.Find("Text")?.gameObject.GetComponent<Text>();
                if (text != null) text.text = m.announce;
                Globals.stars += 1;
            }
        }
    }

    public void completeMission(int no)
    {
        var m = Globals.mission[no];
        m.state = -2;
        Globals.flag |= m.flag;
        var format = m.id >= 0 && m.id < Globals.stringMissionComplete.Length ? Globals.stringMissionComplete[m.id] : "";
        m.announce = string.Format(CultureInfo.InvariantCulture, format, m.eval);
    }
}
