using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// The puzzle board: a 6×5 grid of pieces of the four equipped dishes. The grid is static so pieces can write
/// themselves in when they arrive. Split by concern: layout and refill (Grid), chains (Capture), items and
/// weapons (Items), the fever cycle (Fever).
/// </summary>
public sealed partial class MarbleController : Component
{
    public string[] MarbleTemplates = { "Play/Marble0", "Play/Marble1", "Play/Marble2", "Play/Marble3" };
    public string[] MarbleWeapons = { "Play/Weapon0", "Play/Weapon1", "Play/Weapon2", "Play/Weapon3" };
    public string[] MarbleExplosionTemplates = { "Play/Explosion0", "Play/Explosion1", "Play/Explosion2", "Play/Explosion3" };
    public string Mark = "Play/Mark";
    public string CutInTemplate = "Play/CutIn";
    public LazySprites CutInSprite = LazySprites.None;
    public string[] _templateBg = { "Play/Bg0", "Play/Bg1", "Play/Bg2" };
    public LazySprites _spriteArea = LazySprites.None;
    public GameObject bg;
    public Canvas _canvas;
    public string _doremi = "Play/Doremi";
    public bool hexagon;

    public const float GRID_LEFTDOWN_X = 20.0f;
    public const float GRID_LEFTDOWN_Y = 130.0f;

    public static Vector3[,] positionalCordinates;
    public static Marble[,] gridObject;
    public static int[,] gridName;
    public static int[,] gridNameClone;

    static MarbleController() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        positionalCordinates = new Vector3[Globals.GRID_ROW, Globals.GRID_COL];
        gridObject = new Marble[Globals.GRID_ROW, Globals.GRID_COL];
        gridName = new int[Globals.GRID_ROW, Globals.GRID_COL];
        gridNameClone = new int[Globals.GRID_ROW, Globals.GRID_COL];
        // The pictures of the equipped dishes, loaded by the last board.
        Array.Clear(spritePlain);
        Array.Clear(spriteItem);
        Array.Clear(spriteWeapon);
    }

    public List<GameObject> gridMarker = new(Globals.GRID_ROW * Globals.GRID_COL);
    public bool isDuringCapture;
    public Point prevCaptured = new();
    public List<Point> capturedBuffer = new(Globals.GRID_ROW * Globals.GRID_COL);
    public int targetNumber;
    public bool chained;
    public bool isUsingItem;
    public bool changed;
    public HDU scriptHDU;
    public Line scriptLine;
    public bool feverReady;
    public int feverCounter;

    /// <summary>Piece looks of the equipped dishes, by type: plain, item, weapon.</summary>
    public static readonly Sprite[] spritePlain = new Sprite[4], spriteItem = new Sprite[4], spriteWeapon = new Sprite[4];

    private bool filled;

    protected override void Awake()
    {
        gridName = new int[Globals.GRID_ROW, Globals.GRID_COL];
        gridNameClone = new int[Globals.GRID_ROW, Globals.GRID_COL];
        gridObject = new Marble[Globals.GRID_ROW, Globals.GRID_COL];
        positionalCordinates = new Vector3[Globals.GRID_ROW, Globals.GRID_COL];
        capturedBuffer = new List<Point>(Globals.GRID_ROW * Globals.GRID_COL);
        Globals.itemCounter = new float[4];
        Globals.itemNext = new float[4];
        for (int t = 0; t < 4; t++)
            Globals.itemNext[t] = Globals.itemRatio[t] + App.Random.Range(0, 2 * Globals.itemRatio[t]);
        hexagon = false;
        CalculationOfPosition();
        buildSprites();
    }

    /// <summary>The board's statics must not keep this scene's pieces (or their pictures) alive after it ends.</summary>
    protected override void OnDestroy()
    {
        Array.Clear(gridObject);
        Array.Clear(spritePlain);
        Array.Clear(spriteItem);
        Array.Clear(spriteWeapon);
    }

    protected override void Start()
    {
        scriptHDU = GameObject.Find("SceneController")?.GetComponent<HDU>();
        scriptLine = GameObject.Find("LineRender")?.GetComponent<Line>();
        scriptLine?.Reset();
        if (!Globals.isFreePlay) makeBackground(0);
        initialFill();
        warmParking();
    }

    // What a lively game has out at once (a long chain's weapons and bursts of one dish, its marks, the refills
    // and damage numbers of a combo), built with the scene so that play itself builds none of them.
    internal const int WARM_WEAPONS = 30, WARM_BURSTS = 30, WARM_MARKS = 16, WARM_PIECES = 12, WARM_NUMBERS = 24, WARM_SPARKLES = 20,
        WARM_TWEENS = 256;

    internal readonly ServeFeedback serveFeedback = new();

    private void warmParking()
    {
        for (int t = 0; t < 4; t++)
        {
            parking.Warm(MarbleWeapons[t], WARM_WEAPONS);
            parking.Warm(MarbleExplosionTemplates[t], WARM_BURSTS);
        }
        parking.Warm(Mark, WARM_MARKS, transform);
        parking.Warm(PIECE, WARM_PIECES, transform, MarbleTemplates[0]);
        DamageNumbers.Warm(BattleTemplates.DAMAGE_NUMBER, GameObject.Find("Canvas"), WARM_NUMBERS);
        serveFeedback.Warm(WARM_SPARKLES);
        Tween.Reserve(WARM_TWEENS);
        warmCutIn();
        warmFeverBackground();
    }

    /// <summary>The equipped dishes' pictures, cut as 80-pixel pieces (the files are drawn at twice that).</summary>
    private void buildSprites()
    {
        if (BackupData.param == null) BackupData.load();
        var param = BackupData.param;
        for (int t = 0; t < 4; t++)
        {
            int menu = param != null ? param.unit[t] : 0;
            var src = App.Resources.LoadSprite(Share.getMenuPathNaked(menu, t));
            spritePlain[t] = PlaySprites.Scaled(src, 200);
            spriteWeapon[t] = PlaySprites.Scaled(src, 200);
            spriteItem[t] = PlaySprites.Scaled(App.Resources.LoadSprite(Share.getItemPath(t)), 200);
        }
    }

    private void initialFill()
    {
        var types = new int[Globals.GRID_ROW, Globals.GRID_COL];
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = 0; y < Globals.GRID_COL; y++)
            {
                types[x, y] = App.Random.Range(0, 4);
                gridName[x, y] = types[x, y] + 1;
            }
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = 0; y < Globals.GRID_COL; y++)
                generateMarble(x, y, types[x, y]);
        filled = true;
        scriptHDU?.showReadyGo();
    }

    /// <summary>
    /// While a chain is drawn, the pieces it cannot take (other dishes, items, pieces already in it but not
    /// marked) are greyed, so the pieces that can join stand out; all are lit again when the finger lifts.
    /// </summary>
    private void showJoinable()
    {
        if (gridObject == null) return;
        bool drawing = isDuringCapture && !isUsingItem && gridNameClone != null;
        for (int x = 0; x < gridObject.GetLength(0); x++)
            for (int y = 0; y < gridObject.GetLength(1); y++)
            {
                var m = gridObject[x, y];
                if (m == null || !EngineObject.Alive(m)) continue;
                m.setDimmed(drawing && gridNameClone[x, y] == 0 && !inChain(x, y));
            }
    }

    private bool inChain(int x, int y)
    {
        foreach (var p in capturedBuffer)
            if (p.x == x && p.y == y) return true;
        return false;
    }

    protected override void Update()
    {
        if (!filled) return;
        if (HDU.isPause || Globals.countHalt != 0) return;

        if (!isDuringCapture && checkFull() && feverReady && Globals.timeLimit != 0) switchLayout();

        if (isUsingItem) procItem();
        else
        {
            procCapture();
            if (Globals.countHalt != 0) return;
            if (isUsingItem) procItem();
        }

        if (changed && checkFull()) changed = false;
        showJoinable();

        if (Debug.IsLogging && !Share.inputDisable && inputWasOff) logChainHint();
        inputWasOff = Share.inputDisable;
        if (Share.inputDisable || Globals.pauseDisable) return;
        feverGauge();
    }

    private bool inputWasOff = true;

    /// <summary>For development and the real-window drag test: where a chain lies when input turns on, as the
    /// cell centres in design pixels (origin bottom-left).</summary>
    private void logChainHint()
    {
        var chain = ChainFinder.Longest(gridName, hexagon);
        var sb = new System.Text.StringBuilder("Play: input on; a chain of ").Append(chain.Count).Append(" at");
        foreach (var c in chain)
        {
            var p = positionalCordinates[c.x, c.y] * Share.PPU;
            sb.Append(' ').Append((int)MathF.Round(p.X)).Append(',').Append((int)MathF.Round(p.Y));
        }
        Debug.Log(sb.ToString());
    }
}
