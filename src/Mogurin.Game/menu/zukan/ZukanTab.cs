using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The encyclopedia tab: the cook's skills, the guests and the dishes in a scrolling grid, with the count of
/// unlocked entries. An unlocked entry opens its card; the first opening pays the entry's coin mark once.
/// </summary>
public sealed class ZukanTab : IMenuTab
{
    public const float CELL = 180, ENTRY = 170;
    public const int COLUMNS = 3;

    public int zukanTabNo;
    public readonly Canvas[] _canvasZukan = new Canvas[1];
    public readonly GameObject[] _objZukanTab = new GameObject[ZukanBook.TABS];
    public readonly Transform[] _contentZukan = new Transform[ZukanBook.TABS];
    public static readonly string[] _spriteDisp = { "Sprites/Zukan/frame/0", "Sprites/Zukan/frame/1", "Sprites/Zukan/frame/2" };
    public static readonly string[] _spriteHidden = { "Sprites/Zukan/hidden/0", "Sprites/Zukan/hidden/1", "Sprites/Zukan/hidden/2" };
    public static readonly string[] _templateZukanCoin = { "Sprites/Zukan/coin/0", "Sprites/Zukan/coin/1", "Sprites/Zukan/coin/2" };
    public Text _textZukan;
    public GameObject zukanDetail;
    /// <summary>The tab buttons, where the home's "new" badges sit.</summary>
    public readonly Transform[] tabButtons = new Transform[ZukanBook.TABS];

    /// <summary>Shows the coin reward of a kind over the tab; the home's animations add the coins themselves.</summary>
    public Action<int> rewardCoin;

    private readonly ScrollList[] lists = new ScrollList[ZukanBook.TABS];
    private readonly Image[] tabImages = new Image[ZukanBook.TABS];
    private readonly List<ZukanEntry> entries = new();
    /// <summary>Entry names by index (the dish id, or "Entry" + the number), made when a book is built, not while it scrolls.</summary>
    private readonly List<string> names = new();
    private static readonly string[] COIN_NAMES = { "0", "1", "2" };
    /// <summary>Pictures looked up when a book is built, so binding a scrolled-in entry only assigns them.</summary>
    private readonly List<Sprite> pictures = new();
    private readonly Sprite[] frames = new Sprite[ZukanBook.TABS], hidden = new Sprite[ZukanBook.TABS], coins = new Sprite[3];
    private TabFrame frame;

    public static string skillPicture(int n) => "Sprites/Skill/" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string guestPicture(int n) => "Sprites/Guest/" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/icon";

    /// <summary>The "new" badges on the three book buttons, set by the home's badges.</summary>
    public readonly GameObject[] _indicateZukan = new GameObject[ZukanBook.TABS];

    /// <summary>The encyclopedia of the home scene: coin rewards are the home's coin animations over this tab.</summary>
    public static ZukanTab create(MenuController c)
    {
        var layer = c.frame._layerMenu[(int)MENU.ZUKAN];
        var tab = new ZukanTab(c.frame, layer.transform);
        tab.rewardCoin = kind =>
        {
            Globals.currentLayer = layer;
            c.rewardCoin(kind);
        };
        return tab;
    }

    public ZukanTab(TabFrame frame, Transform layer)
    {
        this.frame = frame;
        _canvasZukan[0] = Ui.WorldCanvas("CanvasZukan0", 0, new Vector3(0, (int)MENU.ZUKAN * Share.VIEW_H, 0), layer);
        frame.screens[(int)MENU.ZUKAN] = _canvasZukan;
        frame.tabs[(int)MENU.ZUKAN] = this;
        var s = _canvasZukan[0].transform;
        ShopLayout.screenBack(s);
        for (int i = 0; i < ZukanBook.TABS; i++)
        {
            int tab = i;
            var b = Ui.PictureButton(s, "Tab" + i, new Box(-200 + 200 * i, 385, 190, 80), "Sprites/Zukan/Tab/" + i);
            b.onClick += () => OnClickZukanTab(tab);
            tabImages[i] = b.GetComponent<Image>();
            tabButtons[i] = b.transform;
            _indicateZukan[i] = ShopLayout.badge(b.transform);
            var page = Ui.Rect(s, "Page" + i, Box.Screen);
            _objZukanTab[i] = page;
            lists[i] = Ui.List(page.transform, "List", new Box(0, -55, 580, 690), new Vector2(CELL, CELL), 0,
                createEntry, (item, index) => bindEntry(tab, item, index), COLUMNS);
            _contentZukan[i] = lists[i].content.transform;
        }
        var count = Ui.Picture(s, "Count", new Box(0, 308, 300, 60), Theme.Bubble, sliced: true);
        Ui.Label(count.transform, "Label", new Box(-60, 2, 150, 50), Theme.Small.Sized(22), "あつめた数");
        _textZukan = Ui.Label(count.transform, "Text", new Box(70, 2, 130, 50), Theme.Body.Sized(30), "0/0");
    }

    /// <summary>One pooled entry: its frame (or hidden picture), the entry's picture and a coin mark.</summary>
    private GameObject createEntry(Transform content)
    {
        var b = Ui.PictureButton(content, "Entry", new Box(0, 0, ENTRY, ENTRY), null);
        var view = b.gameObject.AddComponent<ZukanEntryView>();
        view.button = b;
        view.frame = b.GetComponent<Image>();
        view.picture = Ui.Picture(b.transform, "Image", new Box(0, 2, 136, 136), null);
        view.picture.preserveAspect = true;
        view.coin = Ui.Picture(b.transform, "Coin", new Box(54, 50, 64, 73), null);
        b.onClick += () => OnClickEntry(view);
        return b.gameObject;
    }

    private void bindEntry(int tab, GameObject item, int index)
    {
        var view = item.GetComponent<ZukanEntryView>();
        view.index = index;
        if (tab != zukanTabNo || index >= entries.Count) return;
        var e = entries[index];
        item.name = names[index];
        view.frame.sprite = e.unlocked ? frames[tab] : hidden[tab];
        view.button.interactable = true;
        view.picture.gameObject.SetActive(e.unlocked);
        if (e.unlocked) view.picture.sprite = pictures[index];
        view.coin.gameObject.SetActive(e.coin >= 0);
        if (e.coin >= 0)
        {
            view.coin.sprite = coins[e.coin];
            view.coin.gameObject.name = COIN_NAMES[e.coin];
        }
    }

    private static string picturePath(int tab, int no) => tab switch
    {
        ZukanBook.ZUKAN_USAGI => skillPicture(no),
        ZukanBook.ZUKAN_GUEST => guestPicture(no),
        _ => Share.getMenuPathImage(no, -1),
    };

    private void OnClickEntry(ZukanEntryView view)
    {
        if (view.index < 0 || view.index >= entries.Count) return;
        var e = entries[view.index];
        if (e.unlocked) open(zukanTabNo, e.no);
    }

    // ---- the frame's steps

    public void build(TabFrame frame)
    {
        var badges = IndicateController.Instance;
        if (badges != null) for (int i = 0; i < _indicateZukan.Length; i++) badges._indicateZukan[i] = _indicateZukan[i];
        buildZukan();
    }

    public void tearDown(TabFrame frame) { }

    /// <summary>A card left open goes with any tab change, giving the back key back.</summary>
    public void dropOverlays(TabFrame frame)
    {
        if (zukanDetail != null) EngineObject.Destroy(zukanDetail);
        zukanDetail = null;
    }

    public void step(TabFrame frame) => frame.backKeyStep();

    public bool back(TabFrame frame) => false;

    // ---- handlers

    public void OnClickZukanTab(int no)
    {
        if (no == zukanTabNo) return;
        SoundManager.Instance?.PlaySE(Globals.SE_MENU);
        zukanTabNo = no;
        buildZukan();
    }

    public void buildZukan()
    {
        for (int i = 0; i < ZukanBook.TABS; i++)
        {
            _objZukanTab[i].SetActive(i == zukanTabNo);
            tabImages[i].sprite = Theme.Sprite("Sprites/Zukan/Tab/" + i + (i == zukanTabNo ? "_on" : ""));
        }
        int tab = zukanTabNo;
        ZukanBook.entries(tab, entries);
        names.Clear();
        pictures.Clear();
        for (int i = 0; i < ZukanBook.TABS; i++)
        {
            frames[i] ??= Theme.Sprite(_spriteDisp[i]);
            hidden[i] ??= Theme.Sprite(_spriteHidden[i]);
            if (i < coins.Length) coins[i] ??= Theme.Sprite(_templateZukanCoin[i]);
        }
        foreach (var e in entries) pictures.Add(e.unlocked ? Theme.Sprite(picturePath(tab, e.no)) : null);
        foreach (var e in entries)
            names.Add(tab == ZukanBook.ZUKAN_MENU ? e.no.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Entry" + e.no.ToString(System.Globalization.CultureInfo.InvariantCulture));
        lists[tab].itemCount = entries.Count;
        lists[tab].ScrollTo(0);
        _textZukan.text = ZukanBook.countText(entries);
    }

    public void OnClickZukanUsagi(int no) => open(ZukanBook.ZUKAN_USAGI, no);
    public void OnClickZukanGuest(int no) => open(ZukanBook.ZUKAN_GUEST, no);
    public void OnClickZukanMenu(int id) => open(ZukanBook.ZUKAN_MENU, id);

    /// <summary>The entry of number or id <paramref name="no"/> in the shown book, −1 when it is not listed.</summary>
    private int indexOf(int no)
    {
        for (int i = 0; i < entries.Count; i++) if (entries[i].no == no) return i;
        return -1;
    }

    /// <summary>The pooled item showing <paramref name="no"/>, or null when it is out of view.</summary>
    public Transform entryOf(int tab, int no)
    {
        int i = tab == zukanTabNo ? indexOf(no) : -1;
        return i < 0 ? null : lists[tab].ItemAt(i)?.transform;
    }

    private void open(int tab, int no)
    {
        if (!ZukanBook.isUnlocked(tab, no)) return;
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        if (zukanDetail != null) EngineObject.Destroy(zukanDetail);
        zukanDetail = PopupHost.Open(ZukanDetail.TEMPLATE[tab], _canvasZukan[0]);
        var card = zukanDetail.GetComponent<ZukanDetail>();
        card.no = no;
        card.sprite = Theme.Sprite(tab switch
        {
            ZukanBook.ZUKAN_USAGI => skillPicture(no),
            ZukanBook.ZUKAN_GUEST => guestPicture(no),
            _ => Share.getMenuPathTop(no, -1),
        });
        var entry = entryOf(tab, no);
        if (ZukanBook.open(tab, no, kind => zukanAddCoin(entry, kind)) >= 0)
        {
            int i = indexOf(no);
            if (i >= 0) { var e = entries[i]; e.coin = -1; entries[i] = e; }
        }
    }

    /// <summary>Takes the coin mark off the entry and pays it (through the home's animation when there is one).</summary>
    public void zukanAddCoin(Transform entry, int kind)
    {
        if (entry != null)
            for (int i = 0; i < entry.childCount; i++)
            {
                var child = entry.GetChild(i);
                if (child.gameObject.name == "Image" || !child.gameObject.activeSelf) continue;
                child.gameObject.SetActive(false);     // the item is pooled: its mark hides
                break;
            }
        if (rewardCoin != null) rewardCoin(kind);
        else ZukanBook.addCoins(kind);
    }
}
