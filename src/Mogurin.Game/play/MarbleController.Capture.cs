using Mogurin;
using Mogurin.Runtime;

namespace Play;

// Turning the finger's path into a chain of one dish, and serving it on release.
public sealed partial class MarbleController
{
    private int peakCaptured;
    // The finger's cell is probed into this one object every frame; a cell that joins the chain is kept as
    // its board cell's own point, so a steady frame makes no garbage.
    private readonly Point probe = new();
    private static readonly Point[,] cellPoints = makeCellPoints();

    private static Point[,] makeCellPoints()
    {
        var cells = new Point[Globals.GRID_ROW, Globals.GRID_COL];
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = 0; y < Globals.GRID_COL; y++)
                cells[x, y] = new Point(x, y);
        return cells;
    }

    public void procCapture()
    {
        probe.x = probe.y = 0;
        var point = probe;
        if (!PadController.padMove)
        {
            // A release during a refill waits for the full board.
            if (!isDuringCapture || !checkFull()) return;
            int n = capturedBuffer.Count;
            if (n >= 3 || (n == 1 && !chained))
            {
                for (int i = 0; i < n; i++)
                {
                    var c = capturedBuffer[i];
                    generateWeapons(c.x, c.y, i, n);
                    gridObject[c.x, c.y]?.vanish();
                    gridObject[c.x, c.y] = null;
                    gridName[c.x, c.y] = 0;
                }
                if (n >= 3) serveFeedback.Served(capturedBuffer, _canvas);
                fallMarbles();
                changed = true;
                Globals.shoot += Math.Min(n, 3);
                if (Debug.IsLogging) Debug.Log("Play: served " + n);
            }
            // The best chain counts the longest the chain ever was, also when it was taken back.
            int drawn = Math.Max(n, peakCaptured);
            peakCaptured = 0;
            if (drawn > Globals.chain)
            {
                Globals.chain = drawn;
                scriptHDU?.setTextMaxChain();
            }
            scriptLine?.Reset();
            capturedBuffer.Clear();
            destroyMark();
            isDuringCapture = false;
            return;
        }

        if (!isDuringCapture)
        {
            if (!getGridPoint(point)) return;
            int v = gridName[point.x, point.y];
            if (v == 0) return;
            point = cellPoints[point.x, point.y];
            capturedBuffer.Add(point);
            chained = false;
            if ((v & Globals.FLAG_ITEM) != 0)
            {
                triggerItem();
                return;
            }
            scriptLine?.Add(positionalCordinates[point.x, point.y]);
            scriptLine?.setTint(v & 0xff);
            pop(point);
            prevCaptured = point;
            peakCaptured = 1;
            gridMarker.Add(generateMark(point));
            playNote(Globals.SE_PLAY_DO);
            dupeMap(point);
            isDuringCapture = true;
            return;
        }

        if (!getGridPoint(point)) return;
        int count = capturedBuffer.Count;
        if (gridNameClone[point.x, point.y] != 0 && checkNext(prevCaptured, point))
        {
            point = cellPoints[point.x, point.y];
            capturedBuffer.Add(point);
            peakCaptured = Math.Max(peakCaptured, capturedBuffer.Count);
            chained = true;
            scriptLine?.Add(positionalCordinates[point.x, point.y]);
            pop(point);
            prevCaptured = point;
            gridMarker.Add(generateMark(point));
            playNote(Math.Min(capturedBuffer.Count + 3, Globals.SE_PLAY_DO_HIGH));
            gridNameClone[point.x, point.y] = 0;
            return;
        }
        if (count >= 2 && point == capturedBuffer[count - 2])
        {
            gridNameClone[prevCaptured.x, prevCaptured.y] = targetNumber;
            playNote(Math.Min(count + 2, Globals.SE_PLAY_DO_HIGH));
            var last = gridMarker[^1];
            gridMarker.RemoveAt(gridMarker.Count - 1);
            parking.Park(Mark, last);
            prevCaptured = capturedBuffer[count - 2];
            scriptLine?.RemoveLast();
            capturedBuffer.RemoveAt(count - 1);
        }
    }

    /// <summary>The rising note of a growing chain; every note is the top one during a fever.</summary>
    private static void playNote(int se)
    {
        SoundManager.Instance?.PlaySE(Globals.isFever ? Globals.SE_PLAY_DO_HIGH : se);
    }

    private static readonly TweenArgs popKick = new(0.25f, 0.25f) { time = 0.3f };

    /// <summary>A piece taken into the chain gives a small bounce.</summary>
    private static void pop(Point p)
    {
        var m = gridObject[p.x, p.y];
        if (m == null) return;
        Tween.PunchScale(m.gameObject, popKick);
    }

    public GameObject generateMark(Point p) =>
        parking.Take(Mark, positionalCordinates[p.x, p.y], transform);

    public void destroyMark()
    {
        foreach (var m in gridMarker) parking.Park(Mark, m);
        gridMarker.Clear();
    }
}
