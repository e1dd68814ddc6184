using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The home's row-of-screens model. Every tab is a horizontal row of world screens, 6.4 × 11.36 units each: tab n
/// lies at height n × 11.36 under its own layer, and its inner screen k at x = k × 6.4; the camera stands on
/// inner screen <see cref="MENU_PHASE"/>[<see cref="menuNo"/>]. A tab button asks for a change (<see cref="menu"/>);
/// the change is carried out after the frame's updates, once no tween of the scene runs: the shown tab is built,
/// the others torn down (<see cref="TabTable"/>), and the new layer slides up from one screen low in 0.15 s while
/// the back key and the pointer are off. The first tab shows without the slide and without the tab sound.
/// </summary>
public sealed class TabFrame : Component
{
    public const int TAB_COUNT = 6;
    /// <summary>Seconds of one step of an inner-screen slide (<see cref="moveCanvas"/>'s time is in these steps).</summary>
    public const float PHASE_DEALY = 0.16666667f;
    public const float LAYER_SLIDE_TIME = 0.15f;

    public MENU menuNo = MENU.HOME, menuNoPrev = MENU.END, menuNoNew = MENU.HOME;
    /// <summary>Per tab, the inner screen shown (0 = the tab's top screen); reset whenever the tab is entered.</summary>
    public readonly int[] MENU_PHASE = new int[TAB_COUNT];
    /// <summary>One layer per tab; a tab's screens are its children.</summary>
    public readonly GameObject[] _layerMenu = new GameObject[TAB_COUNT];
    /// <summary>The screens of each tab, in inner-screen order.</summary>
    public readonly Canvas[][] screens = new Canvas[TAB_COUNT][];
    public readonly IMenuTab[] tabs = new IMenuTab[TAB_COUNT];
    public GameObject topMenu, bottomMenu;
    public readonly DragTracker drag = new();

    /// <summary>False while a layer slide waits to start.</summary>
    public bool layerMoved = true;
    /// <summary>False until the first tab has been shown.</summary>
    public bool notfirst;
    /// <summary>A scene change has begun: tab buttons are ignored.</summary>
    public bool disableMenu;

    /// <summary>Called on each change after the tab sound and before the tab is built (the background picture).</summary>
    public Action<MENU> onChange;
    /// <summary>The back key on a tab's top screen with no popup open: the quit question at that screen.</summary>
    public Action<Vector3> quitQuestion;
    /// <summary>Releases loaded resources nothing uses any more (hiding the delivery map).</summary>
    public Action releaseResources = SceneManager.UnloadUnusedAssets;

    private bool changePending = true;

    /// <summary>The tab the scene opens on; it is built at the end of the first frame, without slide or sound.</summary>
    public void showFirst(MENU first)
    {
        menuNo = menuNoNew = first;
        menuNoPrev = MENU.END;
        changePending = true;
    }

    /// <summary>A bottom-bar tab button. The same tab is rebuilt only when it shows an inner screen or an overlay.</summary>
    public void menu(MENU no)
    {
        if (disableMenu) return;
        if (MENU_PHASE[(int)menuNo] != 0 || Globals.enableMenu) menuNoPrev = MENU.END;
        Globals.enableMenu = false;
        menuNoNew = no;
        changePending = true;
    }

    /// <summary>Places screen i of <paramref name="row"/> at (i × 6.4, <see cref="menuNo"/> × 11.36), keeping its depth,
    /// under the shown tab's layer.</summary>
    public void presetCanvas(Canvas[] row)
    {
        if (row == null) return;
        var layer = _layerMenu[(int)menuNo];
        for (int i = 0; i < row.Length; i++)
        {
            if (row[i] == null) continue;
            var t = row[i].transform;
            if (layer != null && t.parent != layer.transform) t.SetParent(layer.transform, true);
            t.position = new Vector3(i * Share.VIEW_W, (int)menuNo * Share.VIEW_H, t.position.Z);
        }
    }

    /// <summary>Stops the screen's tweens and slides it from horizontal position <paramref name="x"/> back to where it
    /// stands, linearly, in <see cref="PHASE_DEALY"/> × <paramref name="time"/> seconds.</summary>
    public void moveCanvas(Component screen, float x, float time)
    {
        if (screen == null) return;
        var go = screen.gameObject;
        Tween.Stop(go);
        var rest = go.transform.position;
        go.transform.position = new Vector3(x, rest.Y, rest.Z);
        Tween.MoveTo(go, new TweenArgs(rest.X, rest.Y) { z = rest.Z, time = PHASE_DEALY * time, easeType = Ease.Linear });
    }

    /// <summary>The camera onto the shown tab's current inner screen (its depth kept).</summary>
    public void setCameraPosition()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var p = cam.transform.position;
        cam.transform.position = new Vector3(MENU_PHASE[(int)menuNo] * Share.VIEW_W, (int)menuNo * Share.VIEW_H, p.Z);
    }

    /// <summary>World position of a tab's first screen (where its popups open).</summary>
    public Vector3 firstScreenPosition(MENU tab)
    {
        var row = screens[(int)tab];
        if (row != null && row.Length > 0 && row[0] != null) return row[0].transform.position;
        return new Vector3(0, (int)tab * Share.VIEW_H, 0);
    }

    /// <summary>Builds the shown tab and tears the others down, following <see cref="TabTable"/>.</summary>
    public void setActive()
    {
        for (int i = 0; i < TAB_COUNT; i++) tabs[i]?.dropOverlays(this);
        for (int i = 0; i < TAB_COUNT; i++)
        {
            if (i == (int)menuNo) continue;
            tabs[i]?.tearDown(this);
            _layerMenu[i]?.SetActive(false);
            if (TabTable.Rows[i].releasesResources && notfirst) releaseResources?.Invoke();
        }
        var row = TabTable.Of(menuNo);
        var layer = _layerMenu[(int)menuNo];
        if (layer != null)
        {
            // A layer stopped halfway through an earlier slide comes back at its rest height.
            var p = layer.transform.position;
            layer.transform.position = new Vector3(p.X, (int)menuNo * Share.VIEW_H, p.Z);
            layer.SetActive(true);
        }
        if (row.placesScreens) presetCanvas(screens[(int)menuNo]);
        if (row.header is { } h) topMenu?.SetActive(h);
        if (row.bottomBar is { } b) bottomMenu?.SetActive(b);
        tabs[(int)menuNo]?.build(this);
        SoundManager.Instance?.PlayBGM(row.music, true);
    }

    /// <summary>The back-key step of a tab: with no popup open, an inner screen steps back, a top screen asks the
    /// quit question at the tab's first screen.</summary>
    public void backKeyStep()
    {
        if (Share.isDialogClickedBack || !Share.isClickedBack()) return;
        if (tabs[(int)menuNo]?.back(this) == true) return;
        quitQuestion?.Invoke(firstScreenPosition(menuNo));
    }

    protected override void Update()
    {
        if (!layerMoved)
        {
            layerMoved = true;
            var layer = _layerMenu[(int)menuNo];
            if (layer != null)
                Tween.MoveTo(layer, new TweenArgs { y = (int)menuNo * Share.VIEW_H, time = LAYER_SLIDE_TIME, easeType = Ease.Linear, onComplete = layerMoveEnd });
            else layerMoveEnd(null);
        }
        if (notfirst) tabs[(int)menuNo]?.step(this);
    }

    // A scene left in the middle of a slide (its tweens stopped) must not take the pointer and the back key with it.
    protected override void OnDestroy()
    {
        if (!layerMoved || Globals.moveMenu) layerMoveEnd(null);
    }

    private void layerMoveEnd(object _)
    {
        Share.disableClickedBack = false;
        EventSystem.enabled = true;
        Globals.moveMenu = false;
    }

    /// <summary>The tab change, after the frame's updates and once no tween of the scene runs.</summary>
    protected override void LateUpdate()
    {
        if (!changePending || Tween.CountInScene() > 0) return;
        changePending = false;
        menuNo = menuNoNew;
        if (menuNo == menuNoPrev) return;
        MENU_PHASE[(int)menuNo] = 0;
        drag.OnDragInit();
        if (menuNoPrev != MENU.END) Tween.StopUnder(_layerMenu[(int)menuNoPrev]);
        menuNoPrev = menuNo;
        if (notfirst) SoundManager.Instance?.PlaySE(Globals.SE_MENU);
        onChange?.Invoke(menuNo);
        setActive();
        var layer = _layerMenu[(int)menuNo];
        if (notfirst && layer != null && Tween.CountInScene() == 0)
        {
            var p = layer.transform.position;
            layer.transform.position = new Vector3(p.X, (int)menuNo * Share.VIEW_H - Share.VIEW_H, p.Z);
            layerMoved = false;
            Share.disableClickedBack = true;
            EventSystem.enabled = false;
            Globals.moveMenu = true;
        }
        Share.counter = 0;
        setCameraPosition();
        notfirst = true;
    }
}
