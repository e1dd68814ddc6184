using System.Collections;
using System.Globalization;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;
using PlayGlobals = Play.Globals;

namespace Result;

/// <summary>
/// Runs the result screen: reveals DP, sales and the game's bests, pours the dishes delivered into the
/// equipped dishes' experience one point a frame, then pays the sales, counts the game and saves. Touches
/// then open the closing popups one by one (new record, gacha, frog jackpot) and finally leave for home.
/// </summary>
public sealed class ResultController : Component
{
    public const int COIN_MAX = 99999999;
    /// <summary>Panels slide in from one screen width to the left (canvas px).</summary>
    public const float SLIDE_FROM = -Share.SCREEN_W;
    /// <summary>The level-up effect sits this far above its bar (canvas px).</summary>
    public const float LEVELUP_RISE = 42f;

    public GameObject fadeScreen;
    public FadeController fc;
    public GameObject _score;
    public GameObject[] _unit = new GameObject[Share.MARBLE_TYPES];
    public string _levelUp = Globals.TEMPLATE_LEVELUP;
    public string _canvasHighscore = Globals.TEMPLATE_HIGHSCORE;
    public string _canvasGatyaOK = Globals.TEMPLATE_GATYAOK;
    public string _canvasRegret = Globals.TEMPLATE_REGRET;
    public GameObject _ObjCanvasHighscore;
    public GameObject _ObjCanvasGatyaOK;
    public GameObject _ObjCanvasRegret;
    public bool isHighscore;
    public bool isGatyaOK;
    public bool isRegret;
    public GameObject _layerDP;
    public GameObject _layerScore;
    public GameObject _layerChain;
    public GameObject _layerMenu;
    public Text _textDP;
    public Text _textDPBonus;
    public Text _textDPBonusDP;
    public Text _textDPHigh;
    public Text _textCoin;
    public Text _textCoinRankBonus;
    public Text _textCoinRankBonusCoin;
    public Text _textCoinSetMenuBonus;
    public Text _textCoinSetMenuBonusCoin;
    public Text _textCoinKaeruBonusCoin;
    public Text _textMaxChain;
    public Text _textMaxCombo;
    public Text _textMaxFever;
    public Text _textMaxSkill;
    public Image _imageMask;
    public Text[] textObject = new Text[Share.MARBLE_TYPES];
    public Slider[] sliderObject = new Slider[Share.MARBLE_TYPES];
    public int[] menuid = new int[Share.MARBLE_TYPES];
    public bool doneTween;

    /// <summary>The experience has begun to pour; payment waits for it (see <see cref="Update"/>).</summary>
    public bool pouring { get; private set; }
    /// <summary>The sales have been paid and the game saved.</summary>
    public bool paid { get; private set; }

    private readonly Vector3[] layerPlace = new Vector3[4];

    // The layout sets the scene references after the component is added, so the waking work runs first
    // thing in Start, before any frame's touch can reach the screen.
    private void wake()
    {
        Share.setCameraRect();
        fadeScreen = GameObject.Find(FadeController.NAME);
        fc = fadeScreen?.GetComponent<FadeController>();
        if (BackupData.param == null || BackupData.data == null) BackupData.load();
        var layers = new[] { _layerDP, _layerScore, _layerChain, _layerMenu };
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i] == null) continue;
            layerPlace[i] = layers[i].transform.localPosition;
            layers[i].SetActive(false);
        }
        if (_imageMask != null) _imageMask.gameObject.SetActive(!PlayGlobals.isFreePlay);
        Share.inputDisable = true;
    }

    protected override void Start()
    {
        wake();
        Share.isShowedAD = false;
        Share.disableClickedBack = false;
        Share.isLoadScene = false;

        var used = PlayGlobals.usedCounter;
        for (int t = 0; t < used.Length; t++) used[t] = MathF.Round(used[t], MidpointRounding.ToEven);

        for (int no = 0; no < Share.MARBLE_TYPES; no++)
        {
            menuid[no] = BackupData.param.unit[no] + no * Share.MARBLE_MAX;
            var panel = _unit[no];
            if (panel == null) continue;
            var gain = panel.transform.Find("TextGain")?.GetComponent<Text>();
            if (gain != null) gain.text = "+" + ((int)used[no]).ToString(CultureInfo.InvariantCulture);
            textObject[no] = panel.transform.Find("TextLevel")?.GetComponent<Text>();
            sliderObject[no] = panel.transform.Find("Slider")?.GetComponent<Slider>();
            setUnit(no, menuid[no]);
            var image = panel.transform.Find("ImageMenu")?.GetComponent<Image>();
            if (image != null) image.sprite = App.Resources.LoadSprite(Share.getMenuPathImage(BackupData.param.unit[no], no));
            var name = panel.transform.Find("TextName")?.GetComponent<Text>();
            if (name != null) name.text = MenuText.getMenuName(no, BackupData.param.unit[no]) ?? "";
        }

        isHighscore = PlayGlobals.highscore;
        isGatyaOK = crossesGachaPrice(BackupData.param.coin, (int)PlayGlobals.score);
        isRegret = PlayGlobals.atari != 0;

        var sound = SoundManager.Instance;
        if (sound != null)
        {
            sound.loadVolume();
            sound.PlayBGM(Globals.BGM, false);
        }
        Share.bannerUtility?.showBannerAd(0);
        StartCoroutine(ResultProcess());
    }

    /// <summary>The sales carried the purse over 10,000 (a bonus draw) or over 30,000 (a full draw).</summary>
    public static bool crossesGachaPrice(int coin, int sales) =>
        (coin <= Share.GATYA_COIN_OMAKE - 1 && (long)coin + sales > Share.GATYA_COIN_OMAKE - 1)
        || (coin <= Share.GATYA_COIN - 1 && (long)coin + sales > Share.GATYA_COIN - 1);

    /// <summary>The purse after paying <paramref name="sales"/>, never above <see cref="COIN_MAX"/>.</summary>
    public static int pay(int coin, int sales) => (int)Math.Min(COIN_MAX, (long)coin + sales);

    public void setUnit(int no, int menu)
    {
        var u = BackupData.data.units[menu];
        if (textObject[no] != null) textObject[no].text = (u.level + 1).ToString(CultureInfo.InvariantCulture);
        float ratio = MenuStatus.getMenuNextRatio(menu % Share.MARBLE_MAX / Share.MARBLE_RARE, u.level, u.exp);
        if (sliderObject[no] != null) sliderObject[no].value = ratio;
        var max = _unit[no]?.transform.Find("TextMax");
        max?.gameObject.SetActive(ratio == 1f);
    }

    public void UpdateHandlerDP(int value)
    {
        if (_textDP != null) _textDP.text = value.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void UpdateHandlerCoin(int value)
    {
        if (_textCoin != null) _textCoin.text = value.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void AnimationEnd() => doneTween = true;

    private static string n0(float v) => ((int)v).ToString("N0", CultureInfo.InvariantCulture);
    private static string plain(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string percent(float rate) => "+" + plain((int)MathF.Round(rate * 100, MidpointRounding.ToEven));

    private static void set(Text t, string s)
    {
        if (t != null) t.text = s;
    }

    private void countUp(float to, Action<int> step)
    {
        Tween.ValueTo(gameObject, new TweenArgs
        {
            from = 0,
            to = to,
            delay = 0.3f,
            time = 0.6f,
            easeType = Ease.InCirc,
            onUpdate = v => step((int)v),
            onComplete = _ => AnimationEnd(),
        });
    }

    private void slideIn(int index, GameObject layer, float time)
    {
        if (layer == null) return;
        var place = layerPlace[index];
        layer.SetActive(true);
        layer.transform.localPosition = new Vector3(place.X + SLIDE_FROM, place.Y, place.Z);
        Tween.MoveTo(layer, new TweenArgs { x = place.X, y = place.Y, z = place.Z, isLocal = true, time = time, easeType = Ease.InQuad });
    }

    public IEnumerator ResultProcess()
    {
        yield return new WaitForSeconds(0.6f);

        set(_textDP, "0");
        set(_textDPBonus, percent(NandemoStatus.getDP() - 1));
        set(_textDPBonusDP, PlayGlobals.DPRankBonus.ToString("N0", CultureInfo.InvariantCulture));
        set(_textDPHigh, BackupData.param.score.ToString("N0", CultureInfo.InvariantCulture));
        countUp(PlayGlobals.DP, UpdateHandlerDP);
        slideIn(0, _layerDP, 0.3f);
        doneTween = false;

        while (!doneTween) yield return null;
        yield return new WaitForSeconds(0.6f);

        set(_textCoin, "0");
        set(_textCoinRankBonus, percent(NandemoStatus.getScore() - 1));
        set(_textCoinRankBonusCoin, n0(PlayGlobals.scoreRankBonus));
        set(_textCoinSetMenuBonus, percent(PlayGlobals.correctionCoin));
        set(_textCoinSetMenuBonusCoin, n0(PlayGlobals.scoreSetBonus));
        set(_textCoinKaeruBonusCoin, n0(PlayGlobals.scoreKaeruBonus));
        countUp(PlayGlobals.score, UpdateHandlerCoin);
        set(_textMaxChain, plain(PlayGlobals.chain));
        set(_textMaxCombo, plain(PlayGlobals.comboMax));
        set(_textMaxFever, plain(PlayGlobals.fevers));
        set(_textMaxSkill, plain(PlayGlobals.skills));
        slideIn(2, _layerChain, 0.3f);
        slideIn(1, _layerScore, 0.3f);
        doneTween = false;

        while (!doneTween) yield return null;
        yield return new WaitForSeconds(0.2f);

        slideIn(3, _layerMenu, 0.4f);
        yield return new WaitForSeconds(0.6f);

        MenuStatus.dirtyBonus = true;
        pouring = true;
        while (true)
        {
            pour();
            yield return null;
        }
    }

    /// <summary>One frame of pouring: each dish with deliveries left takes one point of experience.</summary>
    public void pour()
    {
        var used = PlayGlobals.usedCounter;
        for (int no = 0; no < Share.MARBLE_TYPES; no++)
        {
            if (used[no] <= 0) continue;
            var u = BackupData.data.units[menuid[no]];
            int need = MenuStatus.getMenuNext(u.level, MenuStatus.getRare(menuid[no]));
            if (need == 0)
            {
                used[no] = 0;
            }
            else
            {
                used[no] -= 1;
                u.exp += 1;
                if (u.exp >= need)
                {
                    u.level += 1;
                    u.exp = 0;
                    levelUpEffect(no);
                }
            }
            setUnit(no, menuid[no]);
        }
    }

    private void levelUpEffect(int no)
    {
        var bar = sliderObject[no] != null ? sliderObject[no].transform : _unit[no]?.transform;
        if (bar == null) return;
        var effect = Templates.Instantiate(_levelUp, bar.parent);
        if (effect == null) return;
        var p = bar.localPosition;
        effect.transform.localPosition = new Vector3(p.X, p.Y + LEVELUP_RISE, p.Z);
        // Under the row's words and bar: the burst is the row's background for a moment, the dish's name stays readable.
        var row = _unit[no] != null ? _unit[no].transform : null;
        if (row != null && effect.transform.parent != row) effect.transform.SetParent(row, true);
        effect.transform.SetSiblingIndex(0);
    }

    protected override void Update()
    {
        if (SceneExit.leaveWhenFaded(fc, this, Share.SCENE_MENU)) return;
        if (fc != null && fc.isFade) return;

        // Payment waits for the pouring to begin, so that a game without deliveries still keeps its
        // touches off through the count-ups.
        if (Share.inputDisable && pouring)
        {
            var used = PlayGlobals.usedCounter;
            int left = 0;
            for (int t = 0; t < used.Length; t++) left += (int)used[t];
            if (left == 0)
            {
                Share.inputDisable = false;
                var p = BackupData.param;
                p.coin = pay(p.coin, (int)PlayGlobals.score);
                p.reserve[(int)INTBUFFER.PLAY_COUNT] += 1;
                BackupData.saveAll();
                paid = true;
            }
        }
    }

    /// <summary>A touch on the result screen: the next closing popup, or home.</summary>
    public void finish()
    {
        if (fc != null && (fc.isFade || fc.isChange)) return;
        if (Share.inputDisable) return;

        if (isHighscore)
        {
            _ObjCanvasHighscore = Templates.Instantiate(_canvasHighscore);
            var text = _ObjCanvasHighscore?.transform.Find("Frame/Text")?.GetComponent<Text>();
            if (text != null) text.text = PlayGlobals.DP.ToString("N0", CultureInfo.InvariantCulture);
            isHighscore = false;
            return;
        }
        close(ref _ObjCanvasHighscore);
        if (isGatyaOK)
        {
            _ObjCanvasGatyaOK = Templates.Instantiate(_canvasGatyaOK);
            isGatyaOK = false;
            return;
        }
        close(ref _ObjCanvasGatyaOK);
        if (isRegret)
        {
            _ObjCanvasRegret = Templates.Instantiate(_canvasRegret);
            isRegret = false;
            return;
        }
        close(ref _ObjCanvasRegret);
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        Share.bannerUtility?.hideBannerAd(0);
        fc?.setFadeout(true);
    }

    private static void close(ref GameObject popup)
    {
        if (popup != null && !popup.IsDestroyed) EngineObject.Destroy(popup);
        popup = null;
    }

}
