using System.Globalization;
using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The delivery tab: the map of the chosen area (walked by drag, arrows, wheel and keys; it rests on a stage),
/// the area strip above it, and the stage panel with the start button. Stopping on a won stage pays its one-time
/// reward and, on the area's last stage, shows the area-clear notice first. A start spends the heart at the tap,
/// before the fade, and only a stage the map rests on can be chosen.
/// </summary>
public sealed class QuestTab : IMenuTab
{
    private const int PHASE_MAP = 0, PHASE_PANEL = 1;
    /// <summary>Scroll speed of the front, middle and back layers, as parts of the road's.</summary>
    private static readonly float[] LayerSpeed = { 1f, 0.5f, 0.25f };

    private readonly MenuController c;
    public readonly QuestLayout.MapScreen map;
    public readonly QuestLayout.PanelScreen panel;
    /// <summary>`_canvasQuest`: the map and the stage panel.</summary>
    public readonly Canvas[] screens;
    public readonly QuestRoad road = new();

    public float distancePrev = -1;
    /// <summary>The stage marks now on the map, by stage (null: out of view).</summary>
    public GameObject[] arrayMenuBoss = Array.Empty<GameObject>();
    public int prevArea;
    public GameObject popupReward;
    public GameObject popupClear;
    public bool isRrankup;
    private float questAreaPos;
    private bool areaDragging;
    private int openAreas = 1;
    private readonly List<Button> banners = new();
    private int labelledStage = -1;
    // Per stage of the shown area, made once when the map is built, so walking the map allocates nothing.
    private string[] stageLabels = Array.Empty<string>();
    private string[] stageNumbers = Array.Empty<string>();
    private string[] markNames = Array.Empty<string>();
    private string[] stageStars = Array.Empty<string>();
    private string[] markKinds = Array.Empty<string>();
    private Sprite[] enemySprites = Array.Empty<Sprite>();
    private Sprite[] rewardSprites = Array.Empty<Sprite>();
    /// <summary>Marks that left the view, kept for the next stage of their kind.</summary>
    private readonly Dictionary<string, Stack<GameObject>> markPool = new();
    /// <summary>Stands where the last stage's mark stands and carries the area's trophy.</summary>
    private GameObject trophyHolder;
    /// <summary>The --screen of the command line has been opened (first home of the process only).</summary>
    private static bool launchDone;

    /// <summary>A fresh process.</summary>
    [ResetsStatics]
    public static void resetStatics() => launchDone = false;

    public QuestTab(MenuController c)
    {
        this.c = c;
        var layer = c.frame._layerMenu[(int)MENU.QUEST]?.transform;
        map = QuestLayout.buildMap(layer);
        panel = QuestLayout.buildPanel(layer);
        screens = new[] { map.canvas, panel.canvas };
        c.frame.screens[(int)MENU.QUEST] = screens;
        wire();
    }

    private void wire()
    {
        map.mapArea.beginDrag = OnQuestBeginDrag;
        map.mapArea.drag = OnQuestDrag;
        map.mapArea.endDrag = OnQuestEndDrag;
        map.cursolL.GetComponent<Button>().onClick += () => OnClickQuestLR(false);
        map.cursolR.GetComponent<Button>().onClick += () => OnClickQuestLR(true);
        map.buttonStage.onClick += OnClickQuestStart;
        map.buttonLeft.onClick += () => OnQuestAreaLR(0);
        map.buttonRight.onClick += () => OnQuestAreaLR(1);
        map.stripArea.beginDrag = OnQuestAreaBeginDrag;
        map.stripArea.drag = OnQuestAreaDrag;
        map.stripArea.endDrag = OnQuestAreaEndDrag;
        map.stripArea.click = _ => OnQuestAreaClick();
        panel.back.onClick += OnClickQuestStartBack;
        panel.toDishes.onClick += OnClickQuestStart2Menu;
        panel.start.onClick += OnClickQuestStartStart;
    }

    private TabFrame frame => c.frame;
    private int area => BackupData.param.area;
    private bool tweening => Tween.CountInScene() > 0;
    private bool changing => Globals.selectedStage || (c.fc != null && (c.fc.isFade || c.fc.isChange));

    // ---- the tab frame

    public void build(TabFrame f)
    {
        f.MENU_PHASE[(int)MENU.QUEST] = PHASE_MAP;
        f.presetCanvas(screens);
        setMenuQuest();
        setQuestArea();
        setQuestStage();
        procQuestStage();
        if (Debug.IsLogging) Debug.Log("Delivery: map ready on stage " + stageNumbers[road.stage]);
    }

    public void tearDown(TabFrame f)
    {
        MenuController.destroyObjects(map.canvasStage.gameObject);
        MenuController.destroyObjects(map.areaImages.gameObject);
        arrayMenuBoss = Array.Empty<GameObject>();
        markPool.Clear();
        trophyHolder = null;
        banners.Clear();
        for (int k = 0; k < 3; k++)
            for (int i = 0; i < 2; i++) map.layerImages[k, i].sprite = null;
    }

    public void dropOverlays(TabFrame f)
    {
        if (popupReward != null) EngineObject.Destroy(popupReward);
        popupReward = null;
    }

    public void step(TabFrame f)
    {
        if (tweening) return;
        if (f.MENU_PHASE[(int)MENU.QUEST] == PHASE_PANEL)
        {
            procQuestStart();
            if (!Share.isDialogClickedBack && Share.isClickedBack()) OnClickQuestStartBack();
            return;
        }
        desktopInput();
        procQuestStage();
        if (!launchDone && road.isSettled && !changing && !tweening)
        {
            launchDone = true;
            if (GameLaunchOptions.screen == "stage") OnClickQuestStart();
        }
        if (Globals.selectedStage && SceneExit.isDue(c.fc))
        {
            openPictureBook();
            return;
        }
        if (popupReward == null)
        {
            int level = NandemoStatus.getLevel();
            isRrankup = Globals.rank != level;
            Globals.rank = level;
            checkRankup(map.canvas);
        }
        f.backKeyStep();
    }

    public bool back(TabFrame f)
    {
        if (f.MENU_PHASE[(int)MENU.QUEST] != PHASE_PANEL) return false;
        OnClickQuestStartBack();
        return true;
    }

    // ---- building

    /// <summary>The map of the chosen area: its reach, its marks' kinds, the stored position, the road and the log box.</summary>
    public void setMenuQuest()
    {
        QuestProgress.normalise();
        MenuController.destroyObjects(map.canvasStage.gameObject);
        markPool.Clear();
        distancePrev = -1;
        int a = area;
        Globals.clearedStage = StageData.getClearedStage(a);
        int count = Math.Max(1, StageData.getStageMax(a));
        Globals.menuBoss = new int[count];
        for (int i = 0; i < count; i++)
            Globals.menuBoss[i] = i | (StageData.getStageEval(a, i) != 0 ? 0x100 : 0);
        arrayMenuBoss = new GameObject[count];
        prepareStages(a, count);
        trophyHolder = Ui.Rect(map.canvasStage, "TrophyStage", new Box(0, 0, 10, 10));
        var trophy = Templates.Instantiate(Globals.PATH_QUEST_STAGE + "Trophy", trophyHolder.transform);
        var effect = trophy?.GetComponent<TrophyEffect>();
        if (effect != null) effect.onClicked = () => PopupHost.OpenAtCamera(c.canvasTrophy);
        trophyHolder.SetActive(false);
        road.reset(count, Globals.clearedStage, BackupData.param.stagePos[a]);
        Globals.distance = road.distance;
        BackupData.param.stagePos[a] = QuestRoad.stagePos(road.distance);

        var rt = map.road.rectTransform;
        rt.size = new Vector2(road.distanceLimit * Share.PPU + 120, rt.size.Y);
        labelledStage = -1;
        showStageLabel();
        Globals.distance = road.distance;

        float v = MathF.Floor(StageData.getPointAverage() * 10) / 10;
        map.textStar.text = v.ToString("0.0", CultureInfo.InvariantCulture);
        for (int i = 0; i < 5; i++)
        {
            int kind = v >= 1 ? 2 : v >= 0.5f ? 1 : 0;
            v -= kind == 2 ? 1 : kind == 1 ? 0.5f : 0;
            map.stars[i].sprite = Theme.Sprite(QuestLayout.StarPicture[kind]);
        }
    }

    /// <summary>One banner per area, the row at the chosen area, the arrows and the dots.</summary>
    public void setQuestArea()
    {
        MenuController.destroyObjects(map.areaImages.gameObject);
        banners.Clear();
        int n = StageData.getAreaMax();
        openAreas = Math.Max(1, StageData.getEnableArea());
        for (int j = 0; j < n; j++)
        {
            var b = QuestLayout.banner(map.areaImages, j, j < openAreas);
            b.onClick += OnQuestAreaClick;
            var drags = b.gameObject.AddComponent<QuestDragArea>();
            drags.beginDrag = OnQuestAreaBeginDrag;
            drags.drag = OnQuestAreaDrag;
            drags.endDrag = OnQuestAreaEndDrag;
            banners.Add(b);
        }
        var p = map.areaImages.localPosition;
        map.areaImages.localPosition = new Vector3(AreaStrip.rowX(area), p.Y, p.Z);
        showAreaArrows();
        for (int i = 0; i < map.indicators.childCount; i++)
        {
            var dot = map.indicators.GetChild(i);
            dot.gameObject.SetActive(i < n);
            dot.Find("on")?.gameObject.SetActive(i == area);
        }
        var ip = map.indicators.localPosition;
        map.indicators.localPosition = new Vector3((n - 1) * -16f, ip.Y, ip.Z);
    }

    private void showAreaArrows()
    {
        map.buttonLeft.gameObject.SetActive(area != 0);
        map.buttonRight.gameObject.SetActive(area < openAreas - 1);
    }

    /// <summary>The area's pictures on the three layers and its colour behind the map.</summary>
    public void setQuestStage()
    {
        for (int k = 0; k < 3; k++)
        {
            var s = Theme.Sprite(QuestLayout.LayerPicture(area, QuestLayout.LayerArt[k]));
            map.layerImages[k, 0].sprite = s;
            map.layerImages[k, 1].sprite = s;
        }
        var col = QuestLayout.AreaColor[Math.Clamp(area, 0, QuestLayout.AreaColor.Length - 1)];
        map.backColour.color = col;
        if (c.backScreen != null) c.backScreen.color = col;
    }

    // ---- the map

    /// <summary>The map's frame step: walk, settle, pay what stopping on a won stage gives, redraw.</summary>
    public void procQuestStage()
    {
        if (!EngineObject.Alive(popupReward)) popupReward = null;
        if (road.step())
        {
            SoundManager.Instance?.PlaySE(Globals.SE_MOVE);
            // For runs in a real window (development builds only, so a player's walk builds no text).
            if (Debug.IsLogging) Debug.Log("Delivery: rests on stage " + stageNumbers[road.stage]);
        }
        Globals.distance = road.distance;
        BackupData.param.stagePos[area] = QuestRoad.stagePos(road.distance);
        if (road.isSettled && !tweening && Share.counter != 0) rewards(road.stage);
        map.cursolL.SetActive(!road.atStart);
        map.cursolR.SetActive(!road.atLimit);
        if (road.distance == distancePrev) return;
        redraw();
    }

    /// <summary>
    /// Area clear first (it takes the back key); the reward waits for a later frame with no dialog open, so the
    /// player reads one notice at a time.
    /// </summary>
    private void rewards(int s)
    {
        int a = area;
        if (!QuestProgress.isWon(a, s)) return;
        if (QuestProgress.areaClearDue(a, s))
        {
            popupClear = PopupHost.Open(c.canvasClear, map.canvas);
            QuestProgress.markAreaClear(a, s);
            return;
        }
        if (Share.isDialogClickedBack || popupReward != null || !QuestProgress.rewardDue(a, s)) return;
        int given = QuestProgress.payReward(a, s);
        popupReward = PopupHost.Open(c.canvasReward, map.canvas);
        var reward = popupReward?.GetComponent<PopupReward>();
        if (reward != null) reward.menu = given;
    }

    private void redraw()
    {
        float d = road.distance;
        float px = d * Share.PPU;
        for (int k = 0; k < 3; k++)
        {
            float off = (LayerSpeed[k] * px) % QuestLayout.TILE;
            if (off < 0) off += QuestLayout.TILE;
            var t = map.layers[k];
            t.localPosition = new Vector3(-Share.SCREEN_W / 2 - off + QuestLayout.TILE / 2, t.localPosition.Y, 0);
        }
        var rt = map.road.transform;
        rt.localPosition = new Vector3(-px + road.distanceLimit * Share.PPU / 2, QuestLayout.ROAD_Y, 0);

        int count = arrayMenuBoss.Length;
        var (first, last) = QuestRoad.window(d, count);
        if (first - 1 >= 0) dropMark(first - 1);
        if (last + 1 < count) dropMark(last + 1);
        for (int i = first; i <= last; i++)
        {
            if (arrayMenuBoss[i] == null) arrayMenuBoss[i] = makeMark(i);
            var m = arrayMenuBoss[i];
            if (m != null) m.transform.localPosition = new Vector3((QuestRoad.DISTANCE_ENEMY * i - d) * Share.PPU, -Share.PPU, 0);
        }
        if (trophyHolder != null && trophyHolder.activeSelf)
            trophyHolder.transform.localPosition = new Vector3((QuestRoad.DISTANCE_ENEMY * (count - 1) - d) * Share.PPU, -Share.PPU, 0);
        showStageLabel();
        distancePrev = d;
    }

    private void prepareStages(int a, int count)
    {
        stageLabels = new string[count];
        stageNumbers = new string[count];
        markNames = new string[count];
        stageStars = new string[count];
        markKinds = new string[count];
        enemySprites = new Sprite[count];
        rewardSprites = new Sprite[count];
        for (int i = 0; i < count; i++)
        {
            markNames[i] = i.ToString(CultureInfo.InvariantCulture);
            stageNumbers[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
            stageLabels[i] = "ステージ " + stageNumbers[i];
            stageStars[i] = StageData.getStagePoint(a, i).ToString(CultureInfo.InvariantCulture);
            bool last = i == count - 1;
            markKinds[i] = QuestProgress.isWon(a, i) ? "Clear"
                : (Globals.menuBoss[i] & 0x100) != 0 ? (last ? "Boss1" : "Boss0")
                : "Enemy";
            enemySprites[i] = Theme.Sprite("Sprites/Boss/" + enemyLook(a, i).ToString(CultureInfo.InvariantCulture) + "/0");
            int r = QuestProgress.reward(a, i);
            if (r >= 0)
                rewardSprites[i] = Theme.Sprite(r == GacyaController.TICKET_R || r == GacyaController.TICKET_G
                    ? QuestLayout.TicketPicture
                    : Share.getMenuPathNaked(r, -1));
        }
    }

    /// <summary>A mark that leaves the view waits, switched off, for the next stage of its kind.</summary>
    private void dropMark(int i)
    {
        var m = arrayMenuBoss[i];
        if (m == null) return;
        arrayMenuBoss[i] = null;
        m.SetActive(false);
        if (!markPool.TryGetValue(markKinds[i], out var pool)) markPool[markKinds[i]] = pool = new Stack<GameObject>();
        pool.Push(m);
        if (i == arrayMenuBoss.Length - 1) trophyHolder?.SetActive(false);
    }

    private GameObject makeMark(int i)
    {
        string kind = markKinds[i];
        GameObject mark;
        if (markPool.TryGetValue(kind, out var pool) && pool.Count > 0)
        {
            mark = pool.Pop();
            mark.SetActive(true);
        }
        else
        {
            mark = Templates.Instantiate(Globals.PATH_QUEST_STAGE + kind, map.canvasStage);
            if (mark == null) return null;
        }
        mark.name = markNames[i];
        var text = mark.transform.Find("TextStage")?.GetComponent<Text>();
        if (text != null) text.text = stageNumbers[i];
        var rank = mark.transform.Find("ImageRank/TextRank")?.GetComponent<Text>();
        if (rank != null) rank.text = stageStars[i];
        if (kind != "Clear")
        {
            var look = mark.transform.Find("ImageObject")?.GetComponent<Image>();
            if (look != null) look.sprite = enemySprites[i];
        }
        var effect = mark.GetComponent<StageEffect>();
        if (effect is BossEffect boss)
        {
            boss.reward = QuestProgress.reward(area, i);
            boss.rewardSprite = rewardSprites[i];
        }
        effect?.restart();
        if (i == arrayMenuBoss.Length - 1) trophyHolder?.SetActive(true);
        return mark;
    }

    /// <summary>The boss look of a stage (the play's enemy of that stage), within the twelve looks drawn.</summary>
    private static int enemyLook(int a, int s)
    {
        var table = StageData.stageEnemy;
        if (a < 0 || a >= table.GetLength(0) || s < 0 || s >= table.GetLength(1)) return 0;
        return table[a, s];
    }

    private void showStageLabel()
    {
        int s = road.stage;
        if (s == labelledStage || s >= stageLabels.Length) return;
        labelledStage = s;
        map.textStage.text = stageLabels[s];
    }

    public void OnQuestBeginDrag(PointerEventData e)
    {
        frame.drag.OnBeginDrag(e);
        road.dragging = true;
    }

    public void OnQuestDrag(PointerEventData e)
    {
        frame.drag.OnDrag(e);
        road.drag(frame.drag.pointetMove.X);
    }

    public void OnQuestEndDrag(PointerEventData e)
    {
        frame.drag.OnEndDrag(e);
        road.drag(frame.drag.pointetMove.X);
        road.dragging = false;
    }

    /// <summary>The map's arrows: one stage on or back, from rest.</summary>
    public void OnClickQuestLR(bool right)
    {
        if (road.walk(right ? 1 : -1)) SoundManager.Instance?.PlaySE(Globals.SE_TAP);
    }

    /// <summary>The stage button: the panel of the stage the map rests on; refused while it walks or glides.</summary>
    public void OnClickQuestStart()
    {
        if (tweening || changing || !road.isSettled) return;
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        BackupData.param.stage = road.stage;
        c.bottomMenu?.SetActive(false);
        frame.MENU_PHASE[(int)MENU.QUEST] = PHASE_PANEL;
        frame.setCameraPosition();
        frame.presetCanvas(screens);
        frame.moveCanvas(map.canvas, Share.VIEW_W, 1);
        frame.moveCanvas(panel.canvas, Share.VIEW_W * 2, 1);
        fillPanel();
    }

    // ---- the stage panel

    private void fillPanel()
    {
        var p = BackupData.param;
        panel.textStage.text = "ステージ " + (p.stage + 1).ToString(CultureInfo.InvariantCulture);
        panel.textFukidashi.text = StageData.getStageData(p.area, p.stage)?.comment ?? "";
        panel.boss.sprite = Theme.Sprite("Sprites/Boss/" + enemyLook(p.area, p.stage) + "/0");
        int stars = (int)StageData.getStagePoint();
        for (int i = 0; i < 5; i++) panel.stars[i].SetActive(i < stars);
        for (int no = 0; no < Share.MISSION_MAX; no++)
        {
            var m = StageData.getEvalData(no);
            bool empty = m.flag == 0;
            panel.missionRows[no].SetActive(!empty);
            panel.missionIcons[no].gameObject.SetActive(!empty);
            if (empty) continue;
            bool open = m.eval >= 0;
            panel.missionIcons[no].sprite = QuestLayout.hasMissionIcon(m.id) ? Theme.Sprite(QuestLayout.MissionPicture(m.id, !open)) : null;
            panel.missionTexts[no].text = QuestMissionText.of(p.area, p.stage, m);
        }
        for (int t = 0; t < 4; t++) fillDish(panel.dishBoxes[t], t);
    }

    private static void fillDish(Transform box, int t)
    {
        int k = BackupData.param.unit[t];
        int id = t * Share.MARBLE_MAX + k;
        var u = BackupData.data.units[id];
        float ratio = MenuStatus.getMenuNextRatio(k / Share.MARBLE_RARE, u.level, u.exp);
        box.Find("TextLevel").GetComponent<Text>().text = "LV " + (u.level + 1).ToString(CultureInfo.InvariantCulture);
        box.Find("Slider").GetComponent<Image>().fillAmount = ratio;
        box.Find("TextMax").gameObject.SetActive(ratio == 1);
        box.Find("ImageMenu").GetComponent<Image>().sprite = Theme.Sprite(Share.getMenuPathImage(k, t));
    }

    public void OnClickQuestStartBack()
    {
        if (tweening || changing) return;
        c.bottomMenu?.SetActive(true);
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        frame.MENU_PHASE[(int)MENU.QUEST] = PHASE_MAP;
        frame.setCameraPosition();
        frame.presetCanvas(screens);
        frame.moveCanvas(map.canvas, -Share.VIEW_W, 1);
        frame.moveCanvas(panel.canvas, 0, 1);
    }

    /// <summary>To the dish list, to change the equipped dishes.</summary>
    public void OnClickQuestStart2Menu()
    {
        if (tweening || changing) return;
        c.bottomMenu?.SetActive(true);
        frame.MENU_PHASE[(int)MENU.QUEST] = PHASE_MAP;
        frame.presetCanvas(screens);
        c.menu(MENU.MENU);
    }

    /// <summary>
    /// The start button spends the heart now, before the fade, so a tap in the header's early second cannot start a
    /// free delivery; without a heart the no-heart popup opens and nothing is saved.
    /// </summary>
    public void OnClickQuestStartStart()
    {
        if (changing || tweening) return;
        Share.loadSceneFrom = "Quest";
        if (!SceneController.useStamina())
        {
            PopupHost.Open(c.canvasHeartGet, panel.canvas);
            return;
        }
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        Globals.selectedStage = true;
        c.fc?.setFadeout(true);
        c.disableMenu = true;
    }

    /// <summary>Once the fade after a start has ended: the chosen stage goes to the play scene.</summary>
    public void procQuestStart()
    {
        if (!Globals.selectedStage || !SceneExit.isDue(c.fc)) return;
        Play.Globals.stage = BackupData.param.stage;
        Play.Globals.musicBattle = 0;
        Play.Globals.isFreePlay = false;
        BackupData.saveAll();
        if (!SceneExit.leave(c, Share.SCENE_PLAY)) reopen();
    }

    /// <summary>A refused scene change gives the home back to the player.</summary>
    private void reopen()
    {
        Globals.selectedStage = false;
        c.disableMenu = false;
    }

    // ---- the area strip

    public void OnQuestAreaLR(int no)
    {
        if (tweening || changing) return;
        prevArea = area;
        BackupData.param.area = AreaStrip.next(area, no, openAreas);
        SoundManager.Instance?.PlaySE(Globals.SE_STAGESELECT);
        road.usagiMoved = false;
        Tween.MoveTo(map.areaImages.gameObject, new TweenArgs { x = AreaStrip.rowX(area), isLocal = true, time = 0.3f, onComplete = _ => tweenEndOnQuestAreaLR() });
    }

    public void tweenEndOnQuestAreaLR()
    {
        showAreaArrows();
        if (area == prevArea) return;
        if (Debug.IsLogging) Debug.Log("Delivery: area " + (area + 1).ToString(CultureInfo.InvariantCulture));
        setMenuQuest();
        setQuestArea();
        setQuestStage();
        procQuestStage();
    }

    public void OnQuestAreaBeginDrag(PointerEventData e)
    {
        if (changing) return;
        frame.drag.OnBeginDrag(e);
        areaDragging = true;
        questAreaPos = map.areaImages.localPosition.X;
    }

    public void OnQuestAreaDrag(PointerEventData e)
    {
        if (!areaDragging) return;
        frame.drag.OnDrag(e);
        var p = map.areaImages.localPosition;
        map.areaImages.localPosition = new Vector3(AreaStrip.dragTo(p.X, frame.drag.pointetMove.X, openAreas), p.Y, p.Z);
    }

    public void OnQuestAreaEndDrag(PointerEventData e)
    {
        if (!areaDragging) return;
        OnQuestAreaDrag(e);
        areaDragging = false;
        frame.drag.OnDragInit();
        OnQuestAreaLR(AreaStrip.swipe(questAreaPos, map.areaImages.localPosition.X));
    }

    /// <summary>A tap on the banner opens the area's picture book once the fade has ended.</summary>
    public void OnQuestAreaClick()
    {
        if (areaDragging || changing || tweening) return;
        // A build without the book scene logs it and stays on the map, usable.
        if (!SceneManager.IsRegistered(Share.SCENE_TUTORIAL))
        {
            Debug.Log("Scene not found: " + Share.SCENE_TUTORIAL);
            return;
        }
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        Globals.selectedStage = true;
        c.fc?.setFadeout(true);
        c.disableMenu = true;
    }

    /// <summary>The picture book of the area, after the fade.</summary>
    private void openPictureBook()
    {
        Share.loadSceneFrom = "Quest";
        Share.book = area;
        if (!SceneExit.leave(c, Share.SCENE_TUTORIAL)) reopen();
    }

    private void checkRankup(Canvas screen)
    {
        if (!isRrankup) return;
        isRrankup = false;
        PopupHost.Open(c.canvasRankUp, screen);
        Share.resetFlag((int)FLAG.SHOW_ETC_MOFU, BackupData.param.flag, false);
        Share.resetFlag((int)FLAG.SHOW_ETC_REVIEW, BackupData.param.flag, true);
    }

    // ---- desktop: the wheel and the arrow keys walk the map, or change the area over the strip

    private void desktopInput()
    {
        if (changing || Share.isDialogClickedBack) return;
        int dir = 0;
        float wheel = Input.mouseScrollDelta.Y;
        if (wheel != 0) dir = wheel < 0 ? 1 : -1;
        if (Input.GetKeyDown(KeyCode.Right)) dir = 1;
        if (Input.GetKeyDown(KeyCode.Left)) dir = -1;
        if (dir == 0) return;
        if (map.stripArea.hovered) OnQuestAreaLR(dir > 0 ? 1 : 0);
        else OnClickQuestLR(dir > 0);
    }
}
