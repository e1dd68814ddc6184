using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>The board's frame and cell backings; follows the layout switch between square and hexagon.</summary>
public sealed class BoardFrame : Component
{
    public static BoardFrame current;

    static BoardFrame() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        current = null;
    }

    private SpriteRenderer frame;
    private readonly SpriteRenderer[,] cells = new SpriteRenderer[Globals.GRID_ROW, Globals.GRID_COL];
    private Sprite frameSquare, frameHex, cell, cellAlt, cellHex;

    protected override void Awake()
    {
        current = this;
        frameSquare = PlaySprites.Load("Sprites/Play/Board/frame");
        frameHex = PlaySprites.Load("Sprites/Play/Board/frame_hex");
        cell = PlaySprites.Load("Sprites/Play/Board/cell");
        cellAlt = PlaySprites.Load("Sprites/Play/Board/cell_alt");
        cellHex = PlaySprites.Load("Sprites/Play/Board/cell_hex");

        var f = new GameObject("Frame", transform);
        frame = f.AddComponent<SpriteRenderer>();
        frame.sortingLayerName = Mogurin.GameLayers.BOARD;
        frame.sortingOrder = 5;
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = 0; y < Globals.GRID_COL; y++)
            {
                var c = new GameObject("Cell", transform);
                var sr = c.AddComponent<SpriteRenderer>();
                sr.sortingLayerName = Mogurin.GameLayers.BOARD;
                cells[x, y] = sr;
            }
        showLayout(false, false);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    // One table for every cell's slide (the runner copies it when the tween starts).
    private readonly TweenArgs slide = new() { time = 0.3f };

    public void showLayout(bool hex, bool animate = true)
    {
        frame.sprite = hex ? frameHex : frameSquare;
        frame.transform.position = new Vector3(3.2f, hex ? 4.05f : 3.8f, 0);
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = 0; y < Globals.GRID_COL; y++)
            {
                var sr = cells[x, y];
                sr.sprite = hex ? cellHex : ((x + y) & 1) == 1 ? cellAlt : cell;
                float py = (100 * y + 180 + (hex && (x & 1) == 1 ? 50 : 0)) / 100f;
                var dest = new Vector3((100 * x + 70) / 100f, py, 0);
                if (animate)
                {
                    slide.x = dest.X;
                    slide.y = dest.Y;
                    Tween.MoveTo(sr.gameObject, slide);
                }
                else sr.transform.position = dest;
            }
    }
}
