using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The home scene's controller, under the names the game's design uses: the six tabs and their slide (carried
/// out by <see cref="TabFrame"/>), the back key and the quit question, the shared drag tracker, the rewards a
/// video brings back, and the handlers of the home tab, which forward to <see cref="HomeTab"/>.
/// </summary>
public sealed partial class MenuController : Component
{
    public const int ZUKAN_USAGI = 0, ZUKAN_GUEST = 1, ZUKAN_MENU = 2;
    public const float PHASE_DEALY = TabFrame.PHASE_DEALY;
    public const float DISTANCE_ENEMY = 2, ENEMY_RANGE = 4, SCROLL_SPEED = 1.0f, SCROLL_SPEED_MAX = 2.0f, SCROLL_ACCELL = 0.1f;
    public const float QUEST_AREAICON_WIDTH = 4.6f;

    /// <summary>Per dish type: the shop's colour of its name.</summary>
    public static readonly Color[] shopTypeColor =
    {
        new(255 / 255f, 47 / 255f, 87 / 255f), new(1, 129 / 255f, 0), new(87 / 255f, 224 / 255f, 126 / 255f), new(1, 107 / 255f, 177 / 255f),
    };

    /// <summary>The shop's page; survives the scene (the ticket video opens the regular gacha's page).</summary>
    public static int shopTabNo;

    public static MenuController Instance { get; private set; }

    public TabFrame frame;
    public HomeTab home;
    public Image backScreen;
    public Sprite[] spriteBackScreen = new Sprite[TabFrame.TAB_COUNT];
    public GameObject topMenu, bottomMenu;
    public BottomBar bottomBar;
    public FadeController fc;
    public GameObject fadeScreen;

    public bool isQuitting;
    public GameObject confirmQuit;
    public int changeFrameCounter;

    /// <summary>Coin animations by kind (1k, 5k, 10k).</summary>
    public readonly string[] templateRewardCoin = { MenuPopups.REWARD_COIN_1K, MenuPopups.REWARD_COIN_5K, MenuPopups.REWARD_COIN_10K };
    public string canvasQuit = MenuPopups.QUIT, canvasRank = MenuPopups.RANK, canvasHeartGet = MenuPopups.HEART_GET;
    public string canvasTicketGet = MenuPopups.TICKET_GET, canvasAchievement = MenuPopups.ACHIEVEMENT;
    public string canvasRankUp = MenuPopups.RANK_UP, canvasReward = MenuPopups.REWARD, canvasTrophy = MenuPopups.TROPHY;
    public string canvasClear = MenuPopups.CLEAR, canvasNoSignal = MenuPopups.NO_SIGNAL;
    /// <summary>Overlays held so that a tab change can remove them.</summary>
    public GameObject popupAchievement, popupReward;

    // ---- the tab state, kept by the frame
    public MENU menuNo { get => frame.menuNo; set => frame.menuNo = value; }
    public MENU menuNoPrev { get => frame.menuNoPrev; set => frame.menuNoPrev = value; }
    public MENU menuNoNew { get => frame.menuNoNew; set => frame.menuNoNew = value; }
    public int[] MENU_PHASE => frame.MENU_PHASE;
    public GameObject[] _layerMenu => frame._layerMenu;
    public Canvas[] _canvasHome => frame.screens[(int)MENU.HOME];
    public Canvas[] _canvasQuest => frame.screens[(int)MENU.QUEST];
    public Canvas[] _canvasMenu => frame.screens[(int)MENU.MENU];
    public Canvas[] _canvasShop => frame.screens[(int)MENU.SHOP];
    public Canvas[] _canvasZukan => frame.screens[(int)MENU.ZUKAN];
    public Canvas[] _canvasEtc => frame.screens[(int)MENU.ETC];
    public bool layerMoved { get => frame.layerMoved; set => frame.layerMoved = value; }
    public bool notfirst { get => frame.notfirst; set => frame.notfirst = value; }
    public bool disableMenu { get => frame.disableMenu; set => frame.disableMenu = value; }

    // ---- the drag tracker, shared by the tabs
    public bool isDrag => frame.drag.isDrag;
    public bool isClick => frame.drag.isClick;
    public long pointTime => frame.drag.pointTime;
    public Vector2 pointetPos => frame.drag.pointetPos;
    public Vector2 pointetMove => frame.drag.pointetMove;

    public static int homeBannerNo { get => HomeBanner.homeBannerNo; set => HomeBanner.homeBannerNo = value; }

    private static bool launchApplied;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        fadeScreen = GameObject.Find(FadeController.NAME);
        fc = fadeScreen?.GetComponent<FadeController>();
        frame.quitQuestion = isQutting;
        frame.onChange = showBackScreen;

        var first = Share.loadSceneFrom switch
        {
            "Quest" => MENU.QUEST,
            "Etc" => MENU.ETC,
            _ => MENU.HOME,
        };
        Share.loadSceneFrom = "";
        if (!launchApplied)
        {
            launchApplied = true;
            if (MenuLaunch.tab() is MENU asked) first = asked;
        }
        if (VideoReward.apply())
        {
            first = MENU.SHOP;
            shopTabNo = VideoReward.SHOP_PAGE_REGULAR;
        }
        Globals.selectedStage = false;
        Globals.rank = NandemoStatus.getLevel();
        frame.showFirst(first);
    }

    /// <summary>A process's first home opens the popup asked for on the command line, after the first tab is up.</summary>
    protected override void Update()
    {
        MenuLaunch.openPopupOnce(this);
    }

    private void showBackScreen(MENU tab)
    {
        if (backScreen == null) return;
        var s = spriteBackScreen[(int)tab];
        if (s != null) backScreen.sprite = s;
        backScreen.color = Color.white;
    }

    // ---- tabs

    /// <summary>A bottom-bar tab button.</summary>
    public void menu(MENU no)
    {
        if (disableMenu) return;
        frame.menu(no);
    }

    public void setActive() => frame.setActive();
    public void presetCanvas(Canvas[] row) => frame.presetCanvas(row);
    public void setCameraPosition() => frame.setCameraPosition();
    public void OnDragInit() => frame.drag.OnDragInit();
    public void OnBeginDrag(PointerEventData e) => frame.drag.OnBeginDrag(e);
    public void OnDrag(PointerEventData e) => frame.drag.OnDrag(e);
    public void OnEndDrag(PointerEventData e) => frame.drag.OnEndDrag(e);

    /// <summary>Destroys every child of <paramref name="go"/>.</summary>
    public static void destroyObjects(GameObject go)
    {
        if (go == null) return;
        for (int i = go.transform.childCount - 1; i >= 0; i--) EngineObject.Destroy(go.transform.GetChild(i).gameObject);
    }

    /// <summary>World position of the shown tab's first screen, where its popups open.</summary>
    public Vector3 screenPosition => frame.firstScreenPosition(menuNo);

    /// <summary>Opens a popup over the shown tab's first screen.</summary>
    public GameObject openPopup(string template) => Templates.Instantiate(template, flat(screenPosition));

    private static Vector3 flat(Vector3 p) => new(p.X, p.Y, 0);

    // ---- the quit question

    /// <summary>The back key on a tab's top screen: asks whether to quit, or closes the question.</summary>
    public void isQutting(Vector3 position)
    {
        if (isQuitting)
        {
            closeQuit();
            return;
        }
        isQuitting = true;
        confirmQuit = Templates.Instantiate(canvasQuit, flat(position));
        var popup = confirmQuit?.GetComponent<PopupQuit>();
        if (popup == null) return;
        popup.onKeepPlaying = closeQuit;
        popup.onQuit = quitGame;
    }

    private void closeQuit()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        isQuitting = false;
        if (confirmQuit != null) EngineObject.Destroy(confirmQuit);
        confirmQuit = null;
    }

    /// <summary>The quit button: the parameters are saved before the game goes.</summary>
    private void quitGame() => Share.saveAndQuit();

    // ---- header and home handlers

    public void OnClickHeaderShowRank()
    {
        var cam = Camera.main;
        Templates.Instantiate(canvasRank, cam != null ? flat(cam.transform.position) : flat(screenPosition));
    }

    public void OnHomeTap(int type) => home.OnHomeTap(type);
    public void OnClickHomeRank() => home.OnClickHomeRank();
    public void OnHomeFreeGame() => home.OnHomeFreeGame();
    public void OnClickHomeGacya() => home.OnClickHomeGacya();
    public void OnClickHomeAchievement() => home.OnClickHomeAchievement();
    public void OnClickHomeBanner() => home.OnClickHomeBanner();
    public void OnClickHomeCamera() => home.OnClickHomeCamera();
    public void OnClickHomeInfo() => home.OnClickHomeInfo();

    // ---- daily rewards

    public static int getDailyStump() => DailyReward.getDailyStump();
    public static bool isDailyReward(ref int stamp) => DailyReward.isDailyReward(stamp);
    public static void getDailyReward(ref int stamp) => DailyReward.getDailyReward(ref stamp);
    public static bool isMovieReward() => DailyReward.isMovieReward();
    public static void getMovieReward() => DailyReward.getMovieReward();
    public static bool isSNSReward() => DailyReward.isSNSReward();
    public static void getSNSReward() => DailyReward.getSNSReward();

    /// <summary>Shows a coin reward of a kind over the shown tab; the 1k, 5k and 10k animations add their coins themselves.</summary>
    public GameObject rewardCoin(int kind)
    {
        var parent = Globals.currentLayer != null ? Globals.currentLayer.transform : _layerMenu[(int)menuNo]?.transform;
        var go = Templates.Instantiate(templateRewardCoin[Math.Clamp(kind, 0, templateRewardCoin.Length - 1)], flat(screenPosition), parent);
        return go;
    }

    /// <summary>A fresh process: the static pages start over.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        shopTabNo = 0;
        launchApplied = false;
        Instance = null;
    }
}
