using System.Globalization;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// The play scene's heads-up display and its exit: scores, time, combo, bars, the banners of a game, the
/// pause panel with the back key, the continue, and leaving for the next scene behind the fade.
/// Lives on the object named "SceneController".
/// </summary>
public sealed class HDU : Component
{
    public GameObject fadeScreen;
    public FadeController fc;
    public string nextScene = "";
    public GameObject _dialogPause;
    public GameObject _buttonPause;
    public Text _textTimer;
    public Image _imageTimerGame;
    public Text _textScore;
    public Text _textDP;
    public GameObject _imageCombo;
    public Text textComboNumber;
    public Text _textMaxChain;
    public Text _textMaxCombo;
    public float bugsBonusPrev;
    public GameObject _objectBugs;
    public GameObject _canvasBottom;
    public BarSlider _sliderHP;
    public BarSlider _sliderFever;
    public string _canvasContinueFree = "Play/ContinueFree";
    public string _canvasContinueQuest = "Play/ContinueQuest";
    public string _canvasResult = "Play/Result";
    public Transform _pauseTransform;
    public Vector2 _pauseOrigin;
    public Vector2 posDest, posHere, posMove;
    public bool inputDasablePrev;
    public static bool isPause;

    static HDU() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        isPause = false;
    }

    public Canvas _canvas;
    public Canvas _canvasGameover;
    public string _templateReadyGo = "Play/ReadyGo";
    public string _templateFever = "Play/Fever";
    public string _templateCountDown = "Play/CountDown";
    public string _templateLose = "Play/Lose";
    public string _templateWin = "Play/Win";
    public string _templateFinish = "Play/Finish";
    public string _templateHensin = "Play/Hensin";
    public string[] _templateBoss_v = Enumerable.Range(0, 12).Select(i => "Play/Boss_v" + i).ToArray();
    public GameObject _objLose, _objWin, _objFinish;
    public Sprite[] _questSpriteMission = new Sprite[19];
    public Sprite[] _questSpriteMissionOn = new Sprite[19];

    /// <summary>One screen height in canvas pixels: the pause panel rests that far below the view.</summary>
    private const float PANEL_STEP = 1136f;

    protected override void Start()
    {
        if (_pauseTransform != null) _pauseOrigin = new Vector2(_pauseTransform.localPosition.X, _pauseTransform.localPosition.Y);
        if (textComboNumber == null && _imageCombo != null)
            textComboNumber = _imageCombo.transform.Find("TextComboNumber")?.gameObject.GetComponent<Text>();
        if (BackupData.param == null) BackupData.load();
        isPause = false;
        // The panel rests at its origin below the view; it snaps in and out (one step covers the screen).
        posDest = posHere = _pauseOrigin;
        posMove = Vector2.Zero;
        bugsBonusPrev = 0;
        _objectBugs?.SetActive(false);
        if (Globals.isFreePlay)
        {
            _canvasBottom?.SetActive(false);
            GameObject.Find("ImageSliderHP")?.SetActive(false);
        }
        ShownAgain.Warm(ref feverBanner, _templateFever, canvasRoot);
        ShownAgain.Warm(ref countDown, _templateCountDown, canvasRoot);
        warmBossChange();
        if (Globals.isFreePlay) ShownAgain.Warm(ref finishBanner, _templateFinish, canvasRoot);
        else
        {
            ShownAgain.Warm(ref winBanner, _templateWin, canvasRoot);
            ShownAgain.Warm(ref loseBanner, _templateLose, canvasRoot);
        }

        if (fadeScreen == null) fadeScreen = GameObject.Find("FadeScreen");
        if (fc == null) fc = fadeScreen?.GetComponent<FadeController>();
        for (int id = 0; id < 19; id++)
        {
            if (string.IsNullOrEmpty(Globals.stringMissionComplete[id])) continue;
            _questSpriteMission[id] = App.Resources.LoadSprite("Sprites/Play/Mission/" + id + "/off");
            _questSpriteMissionOn[id] = App.Resources.LoadSprite("Sprites/Play/Mission/" + id + "/on");
        }
    }

    // ---- text setters ----

    public void setTextTime(int time)
    {
        _textTimer?.SetNumber(time / 60);
        if (_imageTimerGame != null) _imageTimerGame.fillAmount = Math.Clamp(time / (Globals.TIME_PLAYING * 60f), 0f, 1f);
    }

    // DP and sales change with every hit: the labels take the numbers themselves, so no string is made per hit.
    public void setTextDP() => _textDP?.SetNumber(Globals.DP, "N0");

    public void setTextScore() => _textScore?.SetNumber(Globals.score, "N0");

    // One table for the combo punch, reused: the runner copies it when the tween starts.
    private readonly TweenArgs comboPunch = new(1, 1) { time = 0.4f };

    public void setTextCombo()
    {
        if (textComboNumber != null)
        {
            textComboNumber.SetNumber(Globals.comboCount);
            var go = textComboNumber.gameObject;
            Tween.Stop(go);
            go.transform.localScale = new Vector3(2, 2, 1);
            Tween.ScaleTo(go, comboPunch);
        }
        _imageCombo?.SetActive(Globals.comboCount != 0 && !isPause);
    }

    public void setTextBugs()
    {
        if (Globals.bugsBonus == bugsBonusPrev) return;
        bugsBonusPrev = Globals.bugsBonus;
        if (_objectBugs == null) return;
        _objectBugs.SetActive(true);
        var t = _objectBugs.transform.Find("TextBugs")?.gameObject.GetComponent<Text>();
        // "+15%": written into the label's own buffer, no string per change
        t?.SetNumber(Globals.bugsBonus * 100, "+0'%'");
        Tween.Stop(_objectBugs);
        _objectBugs.transform.localScale = new Vector3(2, 2, 1);
        Tween.ScaleTo(_objectBugs, bugsPunch);
    }

    private readonly TweenArgs bugsPunch = new(1, 1) { time = 0.4f };

    public void setTextMaxCombo()
    {
        _textMaxCombo?.SetNumber(Globals.comboMax);
    }

    public void setTextMaxChain()
    {
        _textMaxChain?.SetNumber(Globals.chain);
    }

    public void setBossHP(int hp, int max)
    {
        if (Globals.isFreePlay)
        {
            _canvasBottom?.SetActive(false);
            return;
        }
        float v = max == 0 ? 0 : (float)hp / max;
        _sliderHP?.setValue(v);
        _canvasBottom?.SetActive(v != 0);
    }

    public void setFever(float count, float max) => _sliderFever?.setValue(max == 0 ? 0 : count / max);

    // ---- banners ----

    private Transform canvasRoot => _canvas != null ? _canvas.transform : null;

    public void showReadyGo() => Templates.Instantiate(_templateReadyGo, canvasRoot);
    // Shown more than once a game, built with the scene (see ShownAgain).
    private GameObject feverBanner, countDown;

    public void showFever() => ShownAgain.Show(ref feverBanner, _templateFever, canvasRoot);
    public void showLose() => _objLose = ShownAgain.Show(ref loseBanner, _templateLose, canvasRoot);
    public void showWin() => _objWin = ShownAgain.Show(ref winBanner, _templateWin, canvasRoot);
    public void showFinish() => _objFinish = ShownAgain.Show(ref finishBanner, _templateFinish, canvasRoot);

    // The end banners, built with the scene: a home play ends with the finish, a delivery won or lost.
    private GameObject loseBanner, winBanner, finishBanner;
    public void showCountdown() => ShownAgain.Show(ref countDown, _templateCountDown, canvasRoot);
    public void showResult() => Templates.Instantiate(_canvasResult, canvasRoot);

    // A delivery's boss change (the smoke and banner, the defeated boss), built with the scene: it comes mid-game.
    private GameObject hensin, bossDown;
    private int bossDownOf = -1;

    private void warmBossChange()
    {
        if (Globals.isFreePlay) return;
        ShownAgain.Warm(ref hensin, _templateHensin, null);
        int e = StageData.getEnemy(Globals.stage);
        if (e < 0 || e >= _templateBoss_v.Length) return;
        ShownAgain.Warm(ref bossDown, _templateBoss_v[e], null);
        bossDownOf = e;
    }

    public void showHensin(float x, float y, float z)
    {
        var smoke = ShownAgain.Show(ref hensin, _templateHensin, null);
        if (smoke != null) smoke.transform.position = new Vector3(x, y, z);
        int e = StageData.getEnemy(Globals.stage);
        if (e < 0 || e >= _templateBoss_v.Length) return;
        if (e != bossDownOf) bossDown = null;   // kept for another boss: a new one
        bossDownOf = e;
        var down = ShownAgain.Show(ref bossDown, _templateBoss_v[e], null);
        if (down != null) down.transform.position = new Vector3(x, 8.3f, z);
    }

    public void showGameover(bool quest) =>
        Templates.Instantiate(quest ? _canvasContinueQuest : _canvasContinueFree, _canvasGameover != null ? _canvasGameover.transform : canvasRoot);

    public void showGameover(int quest) => showGameover(quest != 0);

    public void hideGameover()
    {
        if (_canvasGameover == null) return;
        var p = _canvasGameover.transform.localPosition;
        _canvasGameover.transform.localPosition = new Vector3(p.X, p.Y + PANEL_STEP * 2, p.Z);
    }

    // ---- pause ----

    public void pause()
    {
        if (!isPause)
        {
            posDest = _pauseOrigin + new Vector2(0, PANEL_STEP);
            posMove = new Vector2(0, PANEL_STEP);
            inputDasablePrev = Share.inputDisable;
            Share.inputDisable = true;
            Globals.pauseDisable = true;
            _imageCombo?.SetActive(false);
            SoundManager.Instance?.PlaySE(Globals.SE_POPUP);
            Time.timeScale = 0;
        }
        else
        {
            posDest = _pauseOrigin;
            posMove = new Vector2(0, PANEL_STEP);
            Share.inputDisable = inputDasablePrev;
            Globals.pauseDisable = false;
            isPause = false;
            setTextCombo();
            SoundManager.Instance?.PlaySE(Globals.SE_TAP);
            Time.timeScale = 1;
            return;
        }
        isPause = true;
    }

    /// <summary>The pause button; after time-up (play blocked, not by a pause) it does nothing.</summary>
    public void OnClickPause()
    {
        if (!isPause && Globals.pauseDisable) return;
        pause();
    }

    private void putPanelBack()
    {
        posDest = _pauseOrigin;
        if (_pauseTransform != null) _pauseTransform.localPosition = new Vector3(_pauseOrigin.X, _pauseOrigin.Y, 0);
        posHere = _pauseOrigin;
    }

    // ---- leaving ----

    private bool fading => fc != null && (fc.isFade || fc.isChange);

    public void retryButton()
    {
        if (fading) return;
        SoundManager.Instance?.StopBGM();
        SoundManager.Instance?.StopVoice();
        putPanelBack();
        nextScene = Share.SCENE_PLAY;
        startFadeout();
    }

    public void titleButton()
    {
        if (fading) return;
        SoundManager.Instance?.StopBGM();
        SoundManager.Instance?.StopVoice();
        nextScene = Globals.win ? Share.SCENE_RESULT : Share.SCENE_MENU;
        if (Globals.continued && Globals.win)
        {
            Share.loadSceneTo = nextScene;
            Time.timeScale = 1;
            Share.LoadScene(Share.SCENE_MOVEAD);
            return;
        }
        putPanelBack();
        startFadeout();
    }

    public void gameoverGiveup() => titleButton();

    private void startFadeout()
    {
        if (fc != null) fc.setFadeout(true);
        else leave();
    }

    private void leave()
    {
        Time.timeScale = 1;
        isPause = false;
        if (!SceneExit.leave(this, nextScene)) nextScene = null;
    }

    public void gameoverContinue()
    {
        var body = Globals._objBoss != null ? Globals._objBoss.transform.Find("Body") : null;
        body?.gameObject.GetComponent<EnemyObject>()?.restart(10);
        // A fever due at time-up never happens, also not at the start of the continued game.
        var board = GameObject.FindObjectOfType<MarbleController>();
        if (board != null) board.feverReady = false;
        if (_objLose != null) Destroy(_objLose);
        if (_objFinish != null) Destroy(_objFinish);
        _objLose = _objFinish = null;
        showReadyGo();
    }

    protected override void Update()
    {
        if (_pauseTransform != null && posHere != posDest)
        {
            var d = posDest - posHere;
            float len = d.Length(), step = posMove.Length();
            posHere = len <= step || step == 0 ? posDest : posHere + d / len * step;
            _pauseTransform.localPosition = new Vector3(posHere.X, posHere.Y, 0);
        }
        if (!isPause && !Share.isDialogClickedBack && Share.isClickedBack()) pause();
        if (!string.IsNullOrEmpty(nextScene) && SceneExit.isDue(fc)) leave();
    }
}
