using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Tutorial;

/// <summary>
/// The tutorial and the picture books: a strip of full-screen pages that the finger drags, the next button
/// steps through and the arrow keys and the wheel turn; at most two pages exist at a time. Leaving (the
/// last page's next button, the close button or the back key) fades to the home, which opens the tab
/// <see cref="Share.loadSceneFrom"/> names.
/// </summary>
public sealed class TutorialController : Component
{
    public const int BGM_TUTRIAL = Globals.BGM_TUTRIAL;
    public const int BGM_DELIVERY = Globals.BGM_DELIVERY;
    public const int SE_TAP = Globals.SE_TAP;
    public const int SE_CANCEL = Globals.SE_CANCEL;
    public const int SE_POPUP = Globals.SE_POPUP;
    public const int SE_PAGE = Globals.SE_PAGE;
    /// <summary>The picture books sit this much higher, leaving room for the page number.</summary>
    public const float BOOK_RAISE = 0.48f;
    public const string BACKGROUND_ROOT = "Sprites/Pages/bg/";

    public Text _textPage;
    public bool isPage;
    public GameObject _canvasTouch;
    public GameObject _objScreen;
    public GameObject _canvasUI;
    public Button _buttonNext;
    public IReadOnlyList<SPage> refPages;
    public string refSprite;
    public GameObject[] curPages;
    public int pageMax;
    public bool moving;
    public GameObject fadeScreen;
    public FadeController fc;
    public bool isClick;
    public long pointTime;
    public PageStrip strip;
    /// <summary>The page the scene opens on (0 unless the command line asked for another).</summary>
    public int startPage;

    private Text textNext;
    private bool captionIsLast;
    private float stripY;
    private int dragFrom;

    public int prevPage => strip?.prevPage ?? -1;
    public int pageBase => strip?.pageBase ?? 0;
    public float pageOffset => strip?.pageOffset ?? 0;
    public bool isDrag => strip != null && strip.isDrag;

    // The scene builder fills the fields after the component is added, so the waking steps run in Start.
    private void wake()
    {
        fc = fadeScreen?.GetComponent<FadeController>();
        if (BackupData.data == null) BackupData.load();
        SoundManager.Instance?.loadVolume();

        int book = Share.book;
        bool isBook = book is >= 0 and < PageTable.BOOKS;
        refPages = PageTable.getPages(book);
        refSprite = BACKGROUND_ROOT + PageTable.bookName(book);
        isPage = isBook;
        if (isBook) stripY = BOOK_RAISE * Share.PPU;
        SoundManager.Instance?.PlayBGM(book == PageTable.BOOKS - 1 ? BGM_DELIVERY : BGM_TUTRIAL, true);

        var touch = _canvasTouch?.transform.Find("Touch")?.GetComponent<Image>();
        if (touch != null) touch.sprite = Theme.Sprite(refSprite);
        _textPage?.gameObject.SetActive(isPage);
        textNext = _buttonNext?.transform.Find("Text")?.GetComponent<Text>();
        pageMax = refPages.Count;
        curPages = new GameObject[pageMax];
        strip = new PageStrip(pageMax);
        UpdateOffset(0);
    }

    protected override void Start()
    {
        wake();
        if (Share.book < 0) fc?.disableFadeIn();
        Share.isLoadScene = false;
        UpdateOffset(strip.clampPage(startPage) * PageStrip.PAGE_W);
        setPages();
    }

    // After the tweens, so the pages built are the ones this frame's offset shows.
    protected override void LateUpdate()
    {
        if (fc == null || !fc.isFade) setPages();
    }

    protected override void Update()
    {
        if (fc != null && fc.isChange)
        {
            SceneExit.leaveWhenFaded(fc, this, Share.SCENE_MENU);
            return;
        }
        if (!Share.isDialogClickedBack && Share.isClickedBack())
        {
            cancel();
            return;
        }
        readPageKeys();
    }

    /// <summary>Left/right and the wheel turn one page; at the ends they do nothing (only the button leaves).</summary>
    private void readPageKeys()
    {
        if (moving || isDrag) return;
        int step = 0;
        if (Input.GetKeyDown(KeyCode.Right) || Input.mouseScrollDelta.Y < 0) step = 1;
        else if (Input.GetKeyDown(KeyCode.Left) || Input.mouseScrollDelta.Y > 0) step = -1;
        if (step == 0) return;
        int target = strip.pageBase + step;
        if (target < 0 || target >= pageMax) return;
        SoundManager.Instance?.PlaySE(SE_PAGE);
        moveScreen(target);
    }

    /// <summary>Builds the page at the left edge and the next one, lets every other go, and shows the page number at rest.</summary>
    public void setPages()
    {
        if (strip == null) return;
        for (int i = 0; i < pageMax; i++)
        {
            bool live = strip.isLive(i);
            if (live && curPages[i] == null) curPages[i] = PageLayout.build(refPages[i], _objScreen.transform, Share.SCREEN_W * i);
            else if (!live && curPages[i] != null)
            {
                EngineObject.Destroy(curPages[i]);
                curPages[i] = null;
            }
        }
        var label = strip.takePageNumber(moving);
        if (label != null)
        {
            if (isPage && _textPage != null) _textPage.text = label;
            Debug.Log("Tutorial: page " + label);
        }
        if (textNext != null && !moving && !isDrag)
        {
            bool last = strip.nextPage() < 0;
            if (last != captionIsLast || textNext.text.Length == 0)
            {
                captionIsLast = last;
                textNext.text = last ? "おわり" : "つぎへ";
            }
        }
    }

    public void UpdateOffset(float value)
    {
        float offset = strip.UpdateOffset(value);
        if (_objScreen != null) _objScreen.transform.localPosition = new Vector3(-offset * Share.PPU, stripY, 0);
    }

    /// <summary>Slides to <paramref name="page"/>, a quarter second per page, easing in.</summary>
    public void moveScreen(int page)
    {
        page = strip.clampPage(page);
        float time = strip.moveSeconds(page);
        float to = page * PageStrip.PAGE_W;
        if (time <= 0)
        {
            UpdateOffset(to);
            return;
        }
        moving = true;
        Tween.ValueTo(gameObject, new TweenArgs
        {
            from = strip.pageOffset,
            to = to,
            time = time,
            easeType = Ease.InCirc,
            onUpdate = UpdateOffset,
            onComplete = UpdateEnd,
        });
    }

    private void UpdateEnd(object _) => moving = false;

    /// <summary>The next button: the next page, or leaving on the last one.</summary>
    public void next()
    {
        if ((fc != null && fc.isChange) || moving) return;
        int target = strip.nextPage();
        if (target < 0)
        {
            cancel();
            return;
        }
        moveScreen(target);
        SoundManager.Instance?.PlaySE(SE_TAP);
    }

    /// <summary>The close button: back to the home.</summary>
    public void cancel()
    {
        if (fc != null && fc.isChange) return;
        SoundManager.Instance?.PlaySE(SE_CANCEL);
        if (fc != null) fc.setFadeout(true);
        else Share.LoadScene(Share.SCENE_MENU);
    }

    // ---- swipe; positions in viewport units (0-1 across the screen)

    public void OnBeginSwipe(Vector2 viewport)
    {
        if (moving) return;
        dragFrom = strip.pageBase;
        strip.beginDrag(viewport);
        pointTime = Share.getCurrentDateTime().Ticks;
    }

    public void OnSwipe(Vector2 viewport)
    {
        if (moving || !strip.isDrag) return;
        strip.drag(viewport);
        UpdateOffset(strip.pageOffset);
    }

    public void OnEndSwipe(Vector2 viewport)
    {
        if (moving || !strip.isDrag) return;
        int target = strip.endDrag(viewport);
        UpdateOffset(strip.pageOffset);
        if (target != dragFrom) SoundManager.Instance?.PlaySE(SE_PAGE);
        moveScreen(target);
    }
}
