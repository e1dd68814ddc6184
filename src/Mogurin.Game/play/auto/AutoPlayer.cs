using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// Plays the board through the real input path: it moves the scripted pointer over the cells of the longest
/// chain it can find, presses, steps cell by cell at a human pace and lets go; it waits while input is off,
/// the board refills or an item runs, and it uses item pieces when they appear. Pauses between moves are
/// drawn from the game's random source, so a seed replays the same game.
/// </summary>
public sealed class AutoPlayer : Component
{
    public ScriptedInput pointer;
    public int framesPerCell = 5;
    /// <summary>Taps through the end banners (for unattended runs that should leave the scene).</summary>
    public bool tapBanners;

    public int chainsServed, itemsUsed, longest;

    /// <summary>What the player is doing, for logs: state, planned cells, cells done.</summary>
    public string status => $"{state} {plan.Count} {next}";

    private enum State { Think, Press, Drag, Release }
    private State state = State.Think;
    private int wait;
    private List<Point> plan = new();
    private int next;
    private bool held;
    private MarbleController board;
    private int bannerWait, offerWait;
    /// <summary>Answers given to the offer of ten more seconds for a video (yes, no).</summary>
    public int offersTaken, offersDeclined;

    /// <summary>Adds the player to the scene, driving the given pointer or the host's own scripted one;
    /// null when there is none.</summary>
    public static AutoPlayer Attach(ScriptedInput input = null, bool tapBanners = false)
    {
        input ??= Engine.Current?.Backends.ScriptedPointer;
        if (input == null) return null;
        var go = new GameObject("AutoPlayer");
        var a = go.AddComponent<AutoPlayer>();
        a.pointer = input;
        a.tapBanners = tapBanners;
        return a;
    }

    protected override void Start()
    {
        board = GameObject.FindObjectOfType<MarbleController>();
        wait = 20;
    }

    private static Vector2 cellPx(Point p)
    {
        var c = MarbleController.positionalCordinates[p.x, p.y];
        return new Vector2(c.X * Share.PPU, c.Y * Share.PPU);
    }

    private bool boardBusy =>
        Share.inputDisable || HDU.isPause || Globals.countHalt != 0 || board == null || board.isUsingItem
        || !MarbleController.checkFull();

    protected override void Update()
    {
        if (pointer == null) return;
        if (board == null) board = GameObject.FindObjectOfType<MarbleController>();
        if (tapBanners && !Globals.gameStart && ++offerWait >= 60)
        {
            offerWait = 0;
            if (answerOffer()) return;
        }
        if (Globals.pauseDisable && !HDU.isPause && !Globals.gameStart)
        {
            letGo();
            if (tapBanners) tapThrough();
            return;
        }
        switch (state)
        {
            case State.Think:
                if (boardBusy) { wait = Math.Max(wait, 3); return; }
                if (--wait > 0) return;
                plan = choose();
                if (plan.Count == 0) { wait = 10; return; }
                next = 0;
                state = State.Press;
                break;
            case State.Press:
            {
                var p = cellPx(plan[0]);
                pointer.PointerDown(p.X, p.Y);
                held = true;
                next = 1;
                wait = framesPerCell;
                state = plan.Count == 1 ? State.Release : State.Drag;
                break;
            }
            case State.Drag:
                if (Share.inputDisable && !PadController.padMove) { finish(); return; }
                if (--wait > 0) return;
                if (!stillValid(plan[next])) { state = State.Release; wait = 1; return; }
                var q = cellPx(plan[next]);
                pointer.PointerMove(q.X, q.Y);
                next++;
                wait = framesPerCell;
                if (next >= plan.Count) state = State.Release;
                break;
            case State.Release:
                if (--wait > 0) return;
                finish();
                break;
        }
    }

    private bool stillValid(Point p) => MarbleController.gridName[p.x, p.y] != 0;

    private void finish()
    {
        if (plan.Count >= 3) chainsServed++;
        longest = Math.Max(longest, plan.Count);
        letGo();
        state = State.Think;
        wait = App.Random.Range(6, 18);
    }

    private void letGo()
    {
        if (!held) return;
        var last = plan.Count > 0 ? cellPx(plan[Math.Clamp(next - 1, 0, plan.Count - 1)]) : Vector2.Zero;
        pointer.PointerUp(last.X, last.Y);
        held = false;
    }

    private List<Point> choose()
    {
        var grid = MarbleController.gridName;
        var item = ChainFinder.FindItem(grid);
        if (item != null)
        {
            itemsUsed++;
            return new List<Point> { item };
        }
        var best = ChainFinder.Longest(grid, board.hexagon);
        if (best.Count >= 3) return best;
        // No chain of three: tap a piece high in a column, so the pieces under it move up and meet new ones.
        var p = new Point(App.Random.Range(0, Globals.GRID_ROW), App.Random.Range(2, Globals.GRID_COL));
        return grid[p.x, p.y] != 0 ? new List<Point> { p } : new List<Point>();
    }

    /// <summary>
    /// A game that came close to the best (or the boss) is offered ten more seconds for a video: either answer,
    /// drawn from the game's random source, tapped where the button is. False when no offer is up.
    /// </summary>
    private bool answerOffer()
    {
        var yes = offerButton("Yes");
        var no = offerButton("No");
        if (yes == null && no == null) return false;
        letGo();
        bool take = App.Random.Range(0, 2) == 0 && yes != null || no == null;
        var at = take ? yes.Value : no.Value;
        pointer.PointerDown(at.X, at.Y);
        pointer.PointerUp(at.X, at.Y);
        if (take) offersTaken++; else offersDeclined++;
        if (Debug.IsLogging) Debug.Log("AutoPlayer: continue offer " + (take ? "taken" : "declined"));
        return true;
    }

    private static Vector2? offerButton(string name) =>
        Bot.ScreenButtons.find(name, "ContinueFree") ?? Bot.ScreenButtons.find(name, "ContinueQuest");

    /// <summary>After time-up: tap the middle of the screen now and then, so banners and popups lead on.</summary>
    private void tapThrough()
    {
        if (++bannerWait < 90) return;
        bannerWait = 0;
        pointer.PointerDown(320, 600);
        pointer.PointerUp(320, 600);
    }
}
