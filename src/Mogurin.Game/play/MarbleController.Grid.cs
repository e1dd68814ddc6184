using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

// Layout, touch mapping, adjacency and refill.
public sealed partial class MarbleController
{
    /// <summary>Cell centres in the current layout; in the hexagon layout odd columns sit half a cell higher.</summary>
    public void CalculationOfPosition()
    {
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = 0; y < Globals.GRID_COL; y++)
            {
                float px = Globals.GRID_W * x + 70;
                float py = Globals.GRID_H * y + 180 + (hexagon && (x & 1) == 1 ? 50 : 0);
                positionalCordinates[x, y] = new Vector3(px / Share.PPU, py / Share.PPU, 0);
            }
    }

    /// <summary>The cell under the finger; the point is left alone when the finger is off the board.</summary>
    public bool getGridPoint(Point point) => getGridPoint(PadController.padPosX, PadController.padPosY, hexagon, point);

    public static bool getGridPoint(float padX, float padY, bool hex, Point point)
    {
        float fx = (padX * Share.SCREEN_W - GRID_LEFTDOWN_X) / Globals.GRID_W;
        int ix = (int)fx;
        float fy = padY * Share.SCREEN_H - GRID_LEFTDOWN_Y;
        if (hex && (ix & 1) == 1) fy -= 50;
        fy /= Globals.GRID_H;
        if (fx < 0 || fx >= Globals.GRID_ROW || fy < 0 || fy >= Globals.GRID_COL) return false;
        point.x = ix;
        point.y = (int)fy;
        return true;
    }

    public bool checkNext(Point prev, Point curr) => checkNext(prev, curr, hexagon);

    /// <summary>Four neighbours on the square board, six on the hexagon board.</summary>
    public static bool checkNext(Point prev, Point curr, bool hex)
    {
        if (!hex)
        {
            int dx = Math.Abs(prev.x - curr.x), dy = Math.Abs(prev.y - curr.y);
            return dx + dy == 1;
        }
        float ay = prev.y + ((prev.x & 1) == 1 ? 0.5f : 0f);
        float by = curr.y + ((curr.x & 1) == 1 ? 0.5f : 0f);
        float ddx = prev.x - curr.x, ddy = ay - by;
        return MathF.Sqrt(ddx * ddx + ddy * ddy) < 1.5f;
    }

    public void generateMarble(int x, int y, int name)
    {
        bool item = false;
        if (Globals.itemCounter[name] > Globals.itemNext[name] && !Globals.continued)
        {
            Globals.itemCounter[name] = 0;
            Globals.itemNext[name] = App.Random.Range(0, Globals.itemRatio[name]) + Globals.itemRatio[name] / 2;
            item = true;
        }
        // Pieces differ by their dish's pictures only, which are set below: any parked piece serves any dish.
        var go = parking.Take(PIECE, positionalCordinates[x, y], transform, MarbleTemplates[name]);
        go.name = pieceNames[name];
        var marble = go.GetComponent<Marble>();
        marble.parking = parking;
        marble.template = PIECE;
        marble.spriteStd = spritePlain[name];
        marble.spriteItem = spriteItem[name];
        marble.setItem(item ? 1 : 0);
        marble.gridName = item ? name + Globals.FLAG_ITEM : name;
        marble.gridPoint = cellPoints[x, y];
        marble.appear();
    }

    private const string PIECE = "Play/Marble";
    private static readonly string[] pieceNames = { "Marble0", "Marble1", "Marble2", "Marble3" };

    /// <summary>Closes holes upwards and sends new pieces in from below the screen.</summary>
    public void fallMarbles()
    {
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = Globals.GRID_COL - 1; y >= 0; y--)
            {
                if (gridName[x, y] != 0) continue;
                int j = y - 1;
                while (j >= 0 && gridName[x, j] == 0) j--;
                if (j >= 0)
                {
                    var m = gridObject[x, j];
                    m.gridPoint = cellPoints[x, y];
                    m.move(positionalCordinates[x, y]);
                    gridName[x, j] = 0;
                    gridObject[x, j] = null;
                }
                else
                {
                    generateMarble(x, y, App.Random.Range(0, 4));
                }
            }
    }

    public void shiftMarbles()
    {
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = 0; y < Globals.GRID_COL; y++)
                if (gridName[x, y] != 0 && gridObject[x, y] != null)
                    gridObject[x, y].shift(positionalCordinates[x, y]);
    }

    public static bool checkFull()
    {
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = 0; y < Globals.GRID_COL; y++)
                if (gridName[x, y] == 0) return false;
        return true;
    }

    public bool vanishMarble(int x, int y, bool withoutItem)
    {
        if (x < 0 || x >= Globals.GRID_ROW || y < 0 || y >= Globals.GRID_COL) return false;
        if (withoutItem && (gridName[x, y] & Globals.FLAG_ITEM) != 0) return false;
        var m = gridObject[x, y];
        if (m != null) m.vanish();
        gridObject[x, y] = null;
        gridName[x, y] = 0;
        return true;
    }

    /// <summary>Candidate map of a chain starting at <paramref name="point"/>: plain pieces of its dish only.</summary>
    public void dupeMap(Point point)
    {
        targetNumber = gridName[point.x, point.y] & 0xff;
        for (int x = 0; x < Globals.GRID_ROW; x++)
            for (int y = 0; y < Globals.GRID_COL; y++)
                gridNameClone[x, y] = gridName[x, y] == targetNumber ? gridName[x, y] : 0;
        gridNameClone[point.x, point.y] = 0;
    }
}
