using System.Globalization;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The dish tab: the list of got dishes per type with the equipped-dish panel, a dish's detail with its grades,
/// level and values, and the set menus. An equip asked on the detail or the set menus is applied by the list's
/// frame step once the slide back has ended, and bounces the panel box of every type it touched.
/// </summary>
public sealed class DishTab : IMenuTab
{
    public const int PHASE_LIST = 0, PHASE_DETAIL = 1, PHASE_SET = 2;

    private readonly MenuController c;
    public readonly DishLayout.ListScreen list;
    public readonly DishLayout.DetailScreen detail;
    public readonly DishLayout.SetScreen sets;
    /// <summary>`_canvasMenu`: list, detail, set menus.</summary>
    public readonly Canvas[] screens;
    public readonly DishEquip equip = new();

    /// <summary>Type shown in the list; kept while the scene lives.</summary>
    public int menuTab;
    /// <summary>Number inside the type of the dish on the detail.</summary>
    public int menuSelected;
    /// <summary>Type of the dish on the detail, which need not be the list's.</summary>
    public int detailType;
    private readonly List<int> ids = new();
    /// <summary>The --screen of the command line has been opened (first home of the process only).</summary>
    private static bool launchDone;

    /// <summary>A fresh process.</summary>
    [ResetsStatics]
    public static void resetStatics() => launchDone = false;
    private readonly Dictionary<int, GameObject> rows = new();

    public DishTab(MenuController c)
    {
        this.c = c;
        var layer = c.frame._layerMenu[(int)MENU.MENU]?.transform;
        list = DishLayout.buildList(layer);
        detail = DishLayout.buildDetail(layer);
        sets = DishLayout.buildSets(layer);
        screens = new[] { list.canvas, detail.canvas, sets.canvas };
        c.frame.screens[(int)MENU.MENU] = screens;
        for (int t = 0; t < 4; t++)
        {
            int type = t;
            list.typeTabs[t].onClick += () => OnClickMenuTab(type);
            list.menuType[t].GetComponent<Button>().onClick += () => OnClickMenuDetail(type);
        }
        list.setMenuButton.onClick += OnClickMenuSetMenu;
        detail.back.onClick += OnClickMenuBack;
        detail.toggle.onClick += OnClickMenuShowTextToggle;
        detail.equip.onClick += OnClickMenuSet;
        sets.back.onClick += OnClickMenuSetMenuBack;
    }

    private TabFrame frame => c.frame;
    private int phase { get => frame.MENU_PHASE[(int)MENU.MENU]; set => frame.MENU_PHASE[(int)MENU.MENU] = value; }
    private static bool tweening => Tween.CountInScene() > 0;

    // ---- the tab frame

    public void build(TabFrame f)
    {
        buildMenuList(list.content);
        setMenuTab();
        setMenuParams();
        setMenuName();
    }

    public void tearDown(TabFrame f)
    {
        deleteChildAll(list.content.gameObject);
        deleteChildAll(sets.content.gameObject);
        rows.Clear();
    }

    public void dropOverlays(TabFrame f) { }

    public void step(TabFrame f)
    {
        if (tweening) return;
        switch (phase)
        {
            case PHASE_DETAIL:
                if (!Share.isDialogClickedBack && Share.isClickedBack()) OnClickMenuBack();
                return;
            case PHASE_SET:
                if (!Share.isDialogClickedBack && Share.isClickedBack()) OnClickMenuSetMenuBack();
                return;
        }
        if (!launchDone && (c.fc == null || !c.fc.isFade))
        {
            launchDone = true;
            if (GameLaunchOptions.screen == "detail") OnClickMenuDetail(menuTab);
            else if (GameLaunchOptions.screen == "setmenu") OnClickMenuSetMenu();
            if (phase != PHASE_LIST) return;
        }
        if (equip.presetMenuReady)
        {
            equip.apply(equipped);
            setMenuName();
            // Kept at once: an app closed after equipping must not find the old dishes on the next start.
            BackupData.saveParam();
        }
        f.backKeyStep();
    }

    public bool back(TabFrame f)
    {
        if (phase == PHASE_DETAIL) { OnClickMenuBack(); return true; }
        if (phase == PHASE_SET) { OnClickMenuSetMenuBack(); return true; }
        return false;
    }

    // ---- the list

    public void buildMenuList(RectTransform content)
    {
        deleteChildAll(content.gameObject);
        rows.Clear();
        DishShelf.gotIds(menuTab, ids);
        for (int i = 0; i < ids.Count; i++)
        {
            int id = ids[i];
            var row = Templates.Instantiate(DishLayout.TEMPLATE_ROW, content.transform);
            if (row == null) continue;
            int n = id % Share.MARBLE_MAX;
            row.name = n.ToString(CultureInfo.InvariantCulture);
            row.transform.localPosition = DishLayout.tilePosition(i);
            row.GetComponent<Image>().sprite = Theme.Sprite("Sprites/Home/Dish/tile/" + menuTab);
            row.transform.Find("Image").GetComponent<Image>().sprite = Theme.Sprite(Share.getMenuPathImage(n, menuTab));
            row.transform.Find("TextLevel").GetComponent<Text>().text = DishShelf.levelText(id);
            rows[n] = row;
            setEquipIndicate(n, DishShelf.isEquipped(id));
            if (DishShelf.isNew(id)) putNew(row.transform, new Vector3(-44, 62, 0));
            row.GetComponent<Button>().onClick += () => OnClickMenuBox(id);
        }
        content.size = new Vector2(content.size.X, DishLayout.gridHeight(ids.Count));
        list.scroll.normalizedPosition = 1;
    }

    private static void putNew(Transform parent, Vector3 at)
    {
        var mark = Templates.Instantiate(DishLayout.TEMPLATE_NEW, parent);
        if (mark == null) return;
        mark.name = "New";
        mark.transform.localPosition = at;
    }

    public void OnClickMenuBox(int id)
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        OnClickMenuDetail(id / Share.MARBLE_MAX, id % Share.MARBLE_MAX);
    }

    public void OnClickMenuTab(int tab)
    {
        if (tab == menuTab || tab < 0 || tab >= Share.MARBLE_TYPES) return;
        SoundManager.Instance?.PlaySE(Globals.SE_MENU);
        menuTab = tab;
        buildMenuList(list.content);
        setMenuTab();
    }

    public void setMenuTab()
    {
        list.typeImage.sprite = Theme.Sprite("Sprites/UI/Type/" + menuTab);
        for (int t = 0; t < 4; t++)
            list.typeTabs[t].GetComponent<Image>().sprite = Theme.Sprite("Sprites/Home/Dish/tab/" + t + (t == menuTab ? "/on" : "/off"));
        setMenuType(menuTab);
    }

    public void setMenuParam(int type, bool first)
    {
        var box = list.menuType[type];
        int k = BackupData.param.unit[type];
        int id = type * Share.MARBLE_MAX + k;
        var image = box.Find("ImageMenu").GetComponent<Image>();
        image.sprite = Theme.Sprite(Share.getMenuPathImage(k, type));
        if (first) menuScaleEffect(box.gameObject);
        box.Find("TextLv").GetComponent<Text>().text = "LV " + (BackupData.data.units[id].level + 1).ToString(CultureInfo.InvariantCulture);
        box.Find("TextTotalDP").GetComponent<Text>().text = DishShelf.totalDp(type).ToString("N0", CultureInfo.InvariantCulture) + " DP";
    }

    public void setMenuParams()
    {
        for (int t = 0; t < 4; t++) setMenuParam(t, false);
        setMenuType(menuTab);
    }

    public void setMenuType(int type)
    {
        int dp = DishShelf.equippedDp(type), bonus = MenuStatus.getMenuTotalBonus(type);
        list.textDP.text = dp.ToString("N0", CultureInfo.InvariantCulture);
        list.textBonusDP.text = bonus.ToString("N0", CultureInfo.InvariantCulture);
        list.textTotalDP.text = (dp + bonus).ToString("N0", CultureInfo.InvariantCulture);
    }

    public void setMenuName() => list.textSetMenu.text = SetMenu.getCombination().name ?? "";

    /// <summary>The panel box bounces: scale 1.4 back to 1 in 0.3 s.</summary>
    private static void menuScaleEffect(GameObject box)
    {
        Tween.Stop(box);
        box.transform.localScale = new Vector3(1.4f, 1.4f, 1);
        Tween.ScaleTo(box, new TweenArgs(1, 1) { z = 1, time = 0.3f, easeType = Ease.OutBounce });
    }

    /// <summary>An equip was applied to <paramref name="type"/> (from number <paramref name="old"/>).</summary>
    private void equipped(int type, int old)
    {
        if (type == menuTab)
        {
            setEquipIndicate(old, false);
            setEquipIndicate(BackupData.param.unit[type], true);
        }
        setMenuParam(type, true);
        if (type == menuTab) setMenuType(type);
    }

    public void setEquipIndicate(int no, bool disp)
    {
        if (!rows.TryGetValue(no, out var row) || row == null) return;
        row.transform.Find("ImageShade")?.gameObject.SetActive(disp);
        row.transform.Find("ImageEquip")?.gameObject.SetActive(disp);
    }

    // ---- the detail

    public void OnClickMenuDetail(int type) => OnClickMenuDetail(type, -1);

    public void OnClickMenuDetail(int type, int menuno)
    {
        if (tweening || type < 0 || type >= Share.MARBLE_TYPES) return;
        phase = PHASE_DETAIL;
        c.topMenu?.SetActive(false);
        slide(list.canvas, Share.VIEW_W, 1, detail.canvas, Share.VIEW_W * 2, 1);
        detailType = type;
        menuSelected = menuno < 0 ? BackupData.param.unit[type] : menuno;
        int id = type * Share.MARBLE_MAX + menuSelected;
        if (DishShelf.markSeen(id) && type == menuTab && rows.TryGetValue(menuSelected, out var row) && row != null)
        {
            var mark = row.transform.Find("New");
            if (mark != null) EngineObject.Destroy(mark.gameObject);
        }
        fillDetail(DishDetailView.of(type, menuSelected));
    }

    private void fillDetail(DishDetailView v)
    {
        var k = detail.card;
        detail.wall.sprite = Theme.Sprite("Sprites/Home/Dish/wall/" + v.type);
        k.Find("ImageRare").GetComponent<Image>().sprite = Theme.Sprite(Share.getRarePath(v.menu, v.type));
        k.Find("ImageType").GetComponent<Image>().sprite = Theme.Sprite("Sprites/UI/Type/" + v.type);
        k.Find("TextMenu").GetComponent<Text>().text = v.name;
        string[] grades = { "ImageN", "ImageR", "ImageSR" };
        for (int g = 0; g < 3; g++)
        {
            var gi = k.Find(grades[g]);
            gi.gameObject.SetActive(v.gradeExists[g]);
            gi.GetComponent<Image>().sprite = Theme.Sprite(v.gradeGot[g]
                ? Share.getMenuPathImage(v.gradeId[g], v.type)
                : DishLayout.SecretPicture);
        }
        k.Find("ImageArrow1").gameObject.SetActive(v.arrow1);
        k.Find("ImageArrow2").gameObject.SetActive(v.arrow2);
        k.Find("ImageMenu").GetComponent<Image>().sprite = Theme.Sprite(Share.getMenuPathTop(v.menu, v.type));
        var max = k.Find("TextMax").GetComponent<Text>();
        max.text = v.expText;
        k.Find("SliderNext").GetComponent<Image>().fillAmount = v.slider;
        k.Find("TextLevel").GetComponent<Text>().text = v.levelText;
        k.Find("TextDP").GetComponent<Text>().text = v.dp.ToString("N0", CultureInfo.InvariantCulture);
        k.Find("TextDPBonus").GetComponent<Text>().text = v.bonus.ToString("N0", CultureInfo.InvariantCulture);
        k.Find("TextPrice").GetComponent<Text>().text = v.price.ToString("N0", CultureInfo.InvariantCulture);
        var raw = k.Find("RawImageDetail");
        raw.gameObject.SetActive(false);
        raw.Find("Image/Text").GetComponent<Text>().text = v.text;
    }

    public void OnClickMenuShowTextToggle()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        var raw = detail.card.Find("RawImageDetail").gameObject;
        raw.SetActive(!raw.activeSelf);
    }

    public void OnClickMenuBack()
    {
        if (tweening) return;
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        toList();
    }

    /// <summary>Equips the dish shown into its own type; applied on the list after the slide.</summary>
    public void OnClickMenuSet()
    {
        if (tweening) return;
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        equip.requestOne(detailType, menuSelected);
        toList();
    }

    private void toList()
    {
        phase = PHASE_LIST;
        c.topMenu?.SetActive(true);
        slide(list.canvas, -Share.VIEW_W, 1, detail.canvas, 0, 1);
    }

    // ---- the set menus

    public void OnClickMenuSetMenu()
    {
        if (tweening) return;
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        phase = PHASE_SET;
        buildSetMenuList(sets.content);
        slide(list.canvas, Share.VIEW_W * 2, 2, sets.canvas, Share.VIEW_W * 3, 1);
    }

    public void buildSetMenuList(RectTransform content)
    {
        deleteChildAll(content.gameObject);
        SetMenu.check();
        bool seen = false;
        int count = SetMenu.getCount();
        for (int no = 0; no < count; no++)
        {
            var set = SetMenu.getSetMenu(no);
            var row = Templates.Instantiate(DishLayout.TEMPLATE_SET_ROW, content.transform);
            if (row == null) continue;
            row.transform.localPosition = new Vector3(0, -DishLayout.SET_ROW_STEP / 2 - no * DishLayout.SET_ROW_STEP, 0);
            var t = row.transform;
            for (int i = 0; i < 4; i++)
            {
                var slot = t.Find(DishLayout.TypeChild[i]);
                if (!set.isGet[i]) continue;
                slot.GetComponent<Image>().sprite = Theme.Sprite(Share.getMenuPathImage(set.menu[i], i));
                slot.Find("ImageMask").gameObject.SetActive(false);
            }
            string[] names = { "Charge", "Price", "Fever" };
            float[] values = { set.charge, set.price, set.fever };
            for (int i = 0; i < 3; i++)
            {
                t.Find("Image" + names[i]).gameObject.SetActive(!set.empty);
                var text = t.Find("Text" + names[i]);
                text.gameObject.SetActive(!set.empty);
                text.GetComponent<Text>().text = SetMenuRowView.bonusText(values[i]);
            }
            if (!set.empty) t.Find("TextName").GetComponent<Text>().text = set.name;
            var button = t.Find("ButtonSet").GetComponent<Button>();
            int n = no;
            button.onClick += () => OnClickMenuSetMenu(n);
            button.interactable = set.full;
            if (SetMenuRowView.isNew(set))
            {
                Share.setFlag(no, BackupData.param.zukan_setmenu, false);
                putNew(button.transform, new Vector3(-48 - 60, 24, 0));
                seen = true;
            }
            row.GetComponent<Image>().sprite = Theme.Sprite("Sprites/Home/Dish/setrow/" + SetMenuRowView.frame(set));
        }
        if (seen) BackupData.saveParam();
        content.size = new Vector2(content.size.X, Math.Max(1, count) * DishLayout.SET_ROW_STEP + 10);
        sets.scroll.normalizedPosition = 1;
    }

    public void OnClickMenuSetMenu(int no)
    {
        if (no < 0 || no >= SetMenu.getCount()) return;
        if (!equip.requestSet(SetMenu.getSetMenu(no))) return;
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        phase = PHASE_LIST;
        slide(list.canvas, -Share.VIEW_W, 1, sets.canvas, 0, 2);
    }

    public void OnClickMenuSetMenuBack()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        phase = PHASE_LIST;
        slide(list.canvas, -Share.VIEW_W, 1, sets.canvas, 0, 2);
    }

    // ---- screen moves

    private void slide(Canvas a, float ax, float at, Canvas b, float bx, float bt)
    {
        frame.setCameraPosition();
        frame.presetCanvas(screens);
        frame.moveCanvas(a, ax, at);
        frame.moveCanvas(b, bx, bt);
    }

    public static void deleteChildAll(GameObject go) => MenuController.destroyObjects(go);
}
