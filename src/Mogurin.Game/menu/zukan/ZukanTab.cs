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

    private readonly ScrollArea[] lists = new ScrollArea[ZukanBook.TABS];
    private readonly Image[] tabImages = new Image[ZukanBook.TABS];
    private readonly List<ZukanEntry> entries = new();
    private readonly List<Transform> built = new();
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
            lists[i] = new ScrollArea(page.transform, "List", new Box(0, -55, 580, 690));
            _contentZukan[i] = lists[i].content;
        }
        var count = Ui.Picture(s, "Count", new Box(0, 308, 300, 60), Theme.Bubble, sliced: true);
        Ui.Label(count.transform, "Label", new Box(-60, 2, 150, 50), Theme.Small.Sized(22), "あつめた数");
        _textZukan = Ui.Label(count.transform, "Text", new Box(70, 2, 130, 50), Theme.Body.Sized(30), "0/0");
    }

    // ---- the frame's steps

    public void build(TabFrame frame)
    {
        var badges = IndicateController.Instance;
        if (badges != null) for (int i = 0; i < _indicateZukan.Length; i++) badges._indicateZukan[i] = _indicateZukan[i];
        buildZukan();
    }

    public void tearDown(TabFrame frame) => clearEntries();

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
        clearEntries();
        int tab = zukanTabNo;
        ZukanBook.entries(tab, entries);
        var content = _contentZukan[tab];
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            float x = (i % COLUMNS - 1) * CELL, y = -(i / COLUMNS * CELL + CELL / 2);
            built.Add(entry(content, tab, e, x, y).transform);
        }
        lists[tab].setHeight((entries.Count + COLUMNS - 1) / COLUMNS * CELL);
        _textZukan.text = ZukanBook.countText(entries);
    }

    private GameObject entry(Transform content, int tab, ZukanEntry e, float x, float y)
    {
        string name = tab == ZukanBook.ZUKAN_MENU ? e.no.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Entry" + e.no;
        if (!e.unlocked)
        {
            var hidden = Ui.Picture(content, name, new Box(x, y, ENTRY, ENTRY), _spriteHidden[tab]);
            return hidden.gameObject;
        }
        var frameImage = Ui.PictureButton(content, name, new Box(x, y, ENTRY, ENTRY), _spriteDisp[tab]);
        string picture = tab switch
        {
            ZukanBook.ZUKAN_USAGI => skillPicture(e.no),
            ZukanBook.ZUKAN_GUEST => guestPicture(e.no),
            _ => Share.getMenuPathImage(e.no, -1),
        };
        var image = Ui.Picture(frameImage.transform, "Image", new Box(0, 2, 136, 136), picture);
        image.preserveAspect = true;
        int no = e.no;
        frameImage.onClick += () => open(tab, no, frameImage.transform);
        if (e.coin >= 0)
            Ui.Picture(frameImage.transform, e.coin.ToString(System.Globalization.CultureInfo.InvariantCulture), new Box(54, 50, 64, 73), _templateZukanCoin[e.coin]);
        return frameImage.gameObject;
    }

    public void OnClickZukanUsagi(int no) => open(ZukanBook.ZUKAN_USAGI, no, find("Entry" + no));
    public void OnClickZukanGuest(int no) => open(ZukanBook.ZUKAN_GUEST, no, find("Entry" + no));
    public void OnClickZukanMenu(int id) => open(ZukanBook.ZUKAN_MENU, id, find(id.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    private Transform find(string name)
    {
        foreach (var t in built) if (t.gameObject.name == name) return t;
        return null;
    }

    private void open(int tab, int no, Transform entry)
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
        ZukanBook.open(tab, no, kind => zukanAddCoin(entry, kind));
    }

    /// <summary>Takes the coin mark off the entry and pays it (through the home's animation when there is one).</summary>
    public void zukanAddCoin(Transform entry, int kind)
    {
        if (entry != null)
            for (int i = 0; i < entry.childCount; i++)
            {
                var child = entry.GetChild(i);
                if (child.gameObject.name == "Image") continue;
                EngineObject.Destroy(child.gameObject);
                break;
            }
        if (rewardCoin != null) rewardCoin(kind);
        else ZukanBook.addCoins(kind);
    }

    private void clearEntries()
    {
        foreach (var list in lists) list.clear();
        built.Clear();
    }
}
