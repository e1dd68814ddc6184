using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The home tab: the restaurant with the equipped dishes on the table, the dancing cook, the cloth of a
/// completed set menu, the speech bubble, the rotating banner and the home's buttons (play, rank card,
/// achievements, the daily video ticket, sharing for coins, news).
/// </summary>
public sealed class HomeTab : IMenuTab
{
    public const string CLOTH_DEFAULT = "Sprites/Home/Cloth/default";
    public const string CLOTH_SET = "Sprites/Home/Cloth/";
    public const int CLOTH_COUNT = 27;
    public const int BANNER_COUNT = 3;
    public const int DANCES_PER_RANK = 3;

    private readonly MenuController c;

    public GameObject[] _homeObject = new GameObject[Share.MARBLE_TYPES];
    public GameObject _objHomeBanner;
    public Sprite[] _spriteHomeBanner;
    public GameObject _objFukidashi;
    public Text _textFukidashi;
    public int counterFukidashi;
    public bool showPop;
    public GameObject _spriteUsagi;
    public Image _homeClothBase;
    public Sprite _homeClothDefault;
    public Sprite[] _homeSomeCloth;
    public GameObject[] _homeInvisibleOnShot = Array.Empty<GameObject>();
    public GameObject _buttonGacya, _coin1k, badgeAchievement;
    public int usagi = -1;
    public Canvas screen;

    private bool starting;
    private ShareForCoins sharing;

    public HomeTab(MenuController c)
    {
        this.c = c;
        _spriteHomeBanner = HomeLayout.Sprites("Sprites/Home/Banner/", BANNER_COUNT);
        _homeClothDefault = Theme.Sprite(CLOTH_DEFAULT);
        _homeSomeCloth = HomeLayout.Sprites(CLOTH_SET, CLOTH_COUNT);
        screen = HomeLayout.build(c, this);
        c.frame.screens[(int)MENU.HOME] = new[] { screen };
        sharing = new ShareForCoins(c, this);
    }

    public string bannerPath(int k) => "Sprites/Home/Banner/" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- IMenuTab

    public void build(TabFrame frame)
    {
        setMenuHome();
        showPop = false;
    }

    public void tearDown(TabFrame frame) { }

    /// <summary>The achievements overlay goes with any tab change, the home's own rebuild too.</summary>
    public void dropOverlays(TabFrame frame)
    {
        if (c.popupAchievement != null) EngineObject.Destroy(c.popupAchievement);
        c.popupAchievement = null;
    }

    public void step(TabFrame frame) => procHome();

    public bool back(TabFrame frame) => false;

    // ---- building

    public void setMenuHome()
    {
        var unit = BackupData.param.unit;
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
        {
            var img = _homeObject[t]?.GetComponent<Image>();
            if (img != null) img.sprite = Theme.Sprite(Share.getMenuPathTop(unit[t], t));
        }

        MenuController.destroyObjects(_spriteUsagi);
        int level = NandemoStatus.getLevel();
        int a = App.Random.Range(0, level + 1);
        int b = App.Random.Range(0, DANCES_PER_RANK);
        usagi = dance(a, b);
        if (_spriteUsagi != null) HomeLayout.dance(usagi, _spriteUsagi.transform);

        if (_homeClothBase != null) _homeClothBase.sprite = cloth(SetMenu.getCombination(), _homeSomeCloth, _homeClothDefault);

        var banner = _objHomeBanner?.GetComponent<Image>();
        if (banner != null) banner.sprite = _spriteHomeBanner[HomeBanner.shown(_spriteHomeBanner.Length)];
    }

    /// <summary>Dance a × 3 + b, kept inside the dances that exist.</summary>
    public static int dance(int a, int b) =>
        Math.Clamp(a * DANCES_PER_RANK + b, 0, Share.NANDEMOTEI_RANK_MAX * DANCES_PER_RANK - 1);

    /// <summary>The cloth of a completed set menu when it has one, else the plain cloth.</summary>
    public static Sprite cloth(SSetMenu set, Sprite[] cloths, Sprite plain) =>
        set.full && set.no >= 0 && set.no < cloths.Length && cloths[set.no] != null ? cloths[set.no] : plain;

    // ---- per frame

    public void procHome()
    {
        if (_buttonGacya != null)
        {
            bool show = MenuController.isMovieReward() && _homeInvisibleOnShot.Length > 0 && _homeInvisibleOnShot[0].activeSelf;
            if (_buttonGacya.activeSelf != show) _buttonGacya.SetActive(show);
        }
        if (_coin1k != null)
        {
            bool mark = MenuController.isSNSReward();
            if (_coin1k.activeSelf != mark) _coin1k.SetActive(mark);
        }
        if (counterFukidashi > 0) counterFukidashi--;
        if (_objFukidashi != null && _objFukidashi.activeSelf != counterFukidashi > 0) _objFukidashi.SetActive(counterFukidashi > 0);

        if (HomeBanner.step(ref c.changeFrameCounter, _spriteHomeBanner.Length))
        {
            var banner = _objHomeBanner?.GetComponent<Image>();
            if (banner != null) banner.sprite = _spriteHomeBanner[HomeBanner.shown(_spriteHomeBanner.Length)];
        }

        if (Tween.CountInScene() > 0) return;
        if (!showPop)
        {
            foreach (var dish in _homeObject)
            {
                if (dish == null) continue;
                Tween.Stop(dish);
                dish.transform.localScale = System.Numerics.Vector3.One;
                Tween.PunchScale(dish, new TweenArgs { y = 0.4f, time = 0.6f, delay = 0.15f });
            }
            showPop = true;
        }
        if (starting && SceneExit.isDue(c.fc))
        {
            startPlay();
            return;
        }
        if (!Share.isDialogClickedBack) c.frame.backKeyStep();
    }

    // ---- taps

    public void OnHomeTap(int type)
    {
        var dish = _homeObject[type];
        if (dish != null)
        {
            Tween.Stop(dish);
            dish.transform.localScale = System.Numerics.Vector3.One;
            Tween.PunchScale(dish, new TweenArgs { y = 0.4f, time = 0.6f });
        }
        say(HomeSpeech.tapLine(type));
        SoundManager.Instance?.PlaySE(HomeSpeech.voice(type));
    }

    public void OnClickHomeRank() => say(HomeSpeech.randomLine());

    public void say(string line)
    {
        if (_textFukidashi != null) _textFukidashi.text = line;
        counterFukidashi = HomeSpeech.SHOW_FRAMES;
        _objFukidashi?.SetActive(true);
    }

    public void OnClickHomeBanner()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        switch (HomeBanner.shown(_spriteHomeBanner.Length))
        {
            case HomeBanner.TO_QUEST:
                BackupData.param.area = HomeBanner.QUEST_AREA;
                c.menu(MENU.QUEST);
                break;
            case HomeBanner.TO_SHOP:
                c.menu(MENU.SHOP);
                break;
        }
    }

    public void OnClickHomeAchievement()
    {
        Globals.currentLayer = c._layerMenu[(int)MENU.HOME];
        if (c.popupAchievement != null) return;
        c.popupAchievement = Templates.Instantiate(c.canvasAchievement, position);
    }

    public void OnClickHomeGacya() => Templates.Instantiate(c.canvasTicketGet, position);

    public void OnClickHomeInfo()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        SceneManager.UnloadUnusedAssets();
        LinkOpener.open(Strings.url_twitter);
    }

    public void OnClickHomeCamera()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        SceneManager.UnloadUnusedAssets();
        sharing.start();
    }

    private System.Numerics.Vector3 position
    {
        get
        {
            var p = screen.transform.position;
            return new System.Numerics.Vector3(p.X, p.Y, 0);
        }
    }

    // ---- home play

    /// <summary>
    /// The play button. The heart is spent here, when the tap is accepted, and the fade starts only when the
    /// spend succeeded: the header counts a heart a second early, so a tap in that second is treated as a tap
    /// with no heart.
    /// </summary>
    public void OnHomeFreeGame()
    {
        if ((c.fc != null && c.fc.isChange) || Tween.CountInScene() > 0 || starting) return;
        Share.loadSceneFrom = "";
        if (Globals.stamina > 0 && SceneController.useStamina())
        {
            for (int i = 0; i < c._layerMenu.Length; i++) c._layerMenu[i]?.SetActive(true);
            starting = true;
            c.disableMenu = true;
            c.fc?.setFadeout(true);
            return;
        }
        Templates.Instantiate(c.canvasHeartGet, position);
    }

    private void startPlay()
    {
        starting = false;
        Play.Globals.stage = BackupData.param.stage;
        Play.Globals.musicBattle = 0;
        Play.Globals.isFreePlay = true;
        if (!SceneExit.leave(c, Share.SCENE_PLAY)) c.disableMenu = false;
    }
}
