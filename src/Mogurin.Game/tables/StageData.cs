using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>One delivery stage of the table.</summary>
public sealed class SStageData
{
    public int area;
    public int stage;
    public string image;
    public int dp;
    public float exp;
    public float stageLock;
    public string comment;
    public string menu;
    public string setmenu;
    public float bonus1;
    public float bonus2;
    public List<string> eval = new();
}

/// <summary>
/// Delivery stages: their table, stars, unlock rule, missions and favourite bonuses, and the per-stage
/// progress byte in <c>GameParam.stageFlag</c> (bits 0-4 missions met, 0x20 reward given, 0x40 area-clear
/// scene shown, 0x80 won).
/// </summary>
public static class StageData
{
    public const string file = "StageData";

    public static List<SStageData> list;
    public static bool done { get; set; }
    public static int[] stageMax;
    public static int areaMax;
    public static float[,] stagePoint;
    public static float[,] stageEval;

    static StageData() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        list = new();
        stageMax = new int[Share.AREA_MAX];
        areaMax = 0;
        stagePoint = new float[Share.AREA_MAX, Share.STAGE_MAX];
        stageEval = new float[Share.AREA_MAX, Share.STAGE_MAX];
        done = false;
    }

    public static readonly int[,] stageEnemy =
    {
        { 0, 0, 0, 0, 1, 0, 0, 0, 0, 2 },
        { 3, 3, 3, 3, 4, 3, 3, 3, 3, 5 },
        { 6, 6, 6, 6, 7, 6, 6, 6, 6, 8 },
        { 9, 9, 9, 9, 10, 9, 9, 9, 9, 11 },
    };

    public static readonly int[,] stageReward =
    {
        { -1, -1, -1, -1, 1615, -1, -1, -1, -1, 299 },
        { -1, -1, -1, -1, 115, -1, -1, -1, -1, 299 },
        { -1, -1, -1, -1, 615, -1, -1, -1, -1, 299 },
        { -1, -1, -1, -1, 1616, -1, -1, -1, -1, 299 },
    };

    public static readonly byte[] bitscount = makeBitsCount();
    public static readonly byte[] n2b = { 1, 2, 4, 8, 16, 32, 64, 128 };

    private static byte[] makeBitsCount()
    {
        var b = new byte[32];
        for (int i = 0; i < b.Length; i++) b[i] = (byte)System.Numerics.BitOperations.PopCount((uint)i);
        return b;
    }

    public static void readInfo()
    {
        if (!done)
        {
            done = true;
            read();
            check();
        }
        refresh();
    }

    public static void read()
    {
        list.Clear();
        foreach (var line in TableText.lines(file))
        {
            var cols = line.Split('\t');
            var name = cols[0].Split('-');
            var row = new SStageData
            {
                area = TableText.toInt(name[0]),
                stage = TableText.toInt(name[1]) - 1,
                image = TableText.col(cols, 1),
                dp = TableText.toInt(cols[2]),
                exp = TableText.toFloat(cols[3]),
                stageLock = TableText.toFloat(cols[4]),
                comment = TableText.col(cols, 5).Replace("[", "<color=#ff0000ff>").Replace("]", "</color>"),
                menu = TableText.col(cols, 6),
                setmenu = TableText.col(cols, 7),
                bonus1 = percent(TableText.col(cols, 8)),
                bonus2 = percent(TableText.col(cols, 9)),
            };
            for (int c = 10; c < cols.Length; c++) row.eval.Add(cols[c]);
            list.Add(row);
        }
    }

    private static float percent(string cell) => cell.Length == 0 ? 0 : TableText.toFloat(cell) / 100;

    public static void check()
    {
        stageMax = new int[Share.AREA_MAX];
        foreach (var row in list) stageMax[row.area]++;
        areaMax = 0;
        while (areaMax < Share.AREA_MAX && stageMax[areaMax] > 0) areaMax++;
        foreach (var row in list) stageEval[row.area, row.stage] = row.stageLock;
    }

    public static void refresh()
    {
        foreach (var row in list) stagePoint[row.area, row.stage] = stars(getFlagByte(row.area, row.stage));
    }

    private static int stars(byte flag) => bitscount[flag & 0x1F];

    private static byte getFlagByte(int area, int stage) => BackupData.param.stageFlag[area * Share.STAGE_MAX + stage];

    /// <summary>Whether the stage table has the stage; reads the table without touching the save.</summary>
    public static bool exists(int area, int stage)
    {
        if (!done)
        {
            done = true;
            read();
            check();
        }
        foreach (var row in list)
            if (row.area == area && row.stage == stage) return true;
        return false;
    }

    public static SStageData getStageData(int area, int stage)
    {
        readInfo();
        foreach (var row in list)
            if (row.area == area && row.stage == stage) return row;
        return null;
    }

    public static int getAreaMax() { readInfo(); return areaMax; }
    public static int getStageMax(int area) { readInfo(); return stageMax[area]; }
    public static int getEnableArea() { readInfo(); return areaMax; }

    public static float getStagePoint(int area, int stage) { readInfo(); return stagePoint[area, stage]; }
    public static float getStagePoint() => getStagePoint(BackupData.param.area, BackupData.param.stage);

    public static float getStageEval(int area, int stage) { readInfo(); return stageEval[area, stage]; }
    public static float getStageEval() => getStageEval(BackupData.param.area, BackupData.param.stage);

    /// <summary>
    /// The highest stage the player may choose: the first stage not yet won, unless the average stars of
    /// the stages before it are below its requirement, in which case the one before it.
    /// </summary>
    public static int getClearedStage(int area)
    {
        readInfo();
        float sum = 0;
        for (int i = 0; ; i++)
        {
            if (i >= stageMax[area]) return i;
            float e = stageEval[area, i];
            if (e != 0 && i > 0 && e > sum / i) return i - 1;
            if ((getFlagByte(area, i) & 0x80) == 0) return i;
            sum += stagePoint[area, i];
        }
    }

    /// <summary>Average stars of the won stages of an area, rounded down to one decimal.</summary>
    public static float getPointAverage(int area)
    {
        readInfo();
        int count = 0;
        float sum = 0;
        for (int j = 0; j < stageMax[area]; j++)
        {
            if ((getFlagByte(area, j) & 0x80) == 0) continue;
            count++;
            sum += stagePoint[area, j];
        }
        if (count == 0) return 0;
        // Stars are whole, so sum × 10 / count is exact enough to floor; sum / count first would turn 7 / 5 into 1.3.
        return (float)(Math.Floor(sum * 10.0 / count) / 10.0);
    }

    public static float getPointAverage() => getPointAverage(BackupData.param.area);

    /// <summary>Mission <paramref name="no"/> (0-4): the no-th filled mission cell of the stage.</summary>
    public static SMission getEvalData(int area, int stage, int no)
    {
        var row = getStageData(area, stage);
        if (row != null)
        {
            int seen = 0;
            for (int p = 0; p < row.eval.Count; p++)
            {
                if (row.eval[p].Length == 0) continue;
                if (seen++ != no) continue;
                bool met = (getFlagByte(area, stage) & n2b[no]) != 0;
                return new SMission(p, met ? -1 : TableText.toInt(row.eval[p]), n2b[no], 0);
            }
        }
        return new SMission(0, -1, 0, -1);
    }

    public static SMission getEvalData(int no) => getEvalData(BackupData.param.area, BackupData.param.stage, no);

    /// <summary>Stores a progress byte; the caller saves.</summary>
    public static void setFlag(int area, int stage, int flag) =>
        BackupData.param.stageFlag[area * Share.STAGE_MAX + stage] = (byte)flag;

    public static void setFlag(int flag) => setFlag(BackupData.param.area, BackupData.param.stage, flag);

    public static int getFlag(int area, int stage) => getFlagByte(area, stage);
    public static int getFlag() => getFlag(BackupData.param.area, BackupData.param.stage);

    /// <summary>(DP rate, coin rate, 0) when a favourite dish or set menu of the stage is equipped, else zeros.</summary>
    public static Vector3 getBonus(int area, int stage)
    {
        var row = getStageData(area, stage);
        if (row == null) return Vector3.Zero;
        var hit = new Vector3(row.bonus1, row.bonus2, 0);
        if (row.menu.Length != 0)
        {
            foreach (var part in row.menu.Split(','))
            {
                var entry = part.Trim().ToLowerInvariant();
                if (entry.Length < 2 || !Share.TYPE2SERIAL.TryGetValue(entry[..1], out int type)) continue;
                if (int.TryParse(entry[1..], System.Globalization.NumberStyles.Integer,
                        System.Globalization.CultureInfo.InvariantCulture, out int n) && n == BackupData.param.unit[type])
                    return hit;
            }
        }
        if (row.setmenu.Length != 0)
        {
            foreach (var part in row.setmenu.Split(','))
                if (int.TryParse(part.Trim(), System.Globalization.NumberStyles.Integer,
                        System.Globalization.CultureInfo.InvariantCulture, out int n) && SetMenu.isCombination(n))
                    return hit;
        }
        return Vector3.Zero;
    }

    public static Vector3 getBonus() => getBonus(BackupData.param.area, BackupData.param.stage);

    public static int getEnemy(int stage) => stageEnemy[BackupData.param.area, stage];
    public static int getReward(int stage) => stageReward[BackupData.param.area, stage];
}
