using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Gacha draws. The weight table is expanded into lookup tables of 1000 slots, from which a draw picks
/// one slot uniformly. Drawing changes nothing: the caller awards the results and saves.
/// </summary>
public static class GacyaController
{
    public const int denominator = 1000;
    public const string file = "GatyaData";
    public const int TICKET_R = 299;
    public const int TICKET_G = 1299;

    private const int TYPES = Share.MARBLE_TYPES;
    private const int TABLES = Share.GACYA_SERIES;
    private const int NUMBERS = Share.MARBLE_MAX;

    /// <summary>Weight in percent by type, table and number inside the type; −1 = not in that table.</summary>
    public static float[,,] list;
    public static int[,,] gacyaTable;
    public static int[,] gacyaTableTotal;
    /// <summary>Chance in percent by table and dish id.</summary>
    public static float[,] gacyaTableProb;

    public static bool done { get; set; }

    static GacyaController() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        list = new float[TYPES, TABLES, NUMBERS];
        gacyaTable = new int[TYPES, TABLES, denominator];
        gacyaTableTotal = new int[TABLES, denominator];
        gacyaTableProb = new float[TABLES, Share.MARBLE_TOTAL];
        done = false;
    }

    public static void readInfo()
    {
        if (done) return;
        done = true;
        read();
        makeTable();
        makeTableTotal();
    }

    private static void read()
    {
        list = new float[TYPES, TABLES, NUMBERS];
        for (int t = 0; t < TYPES; t++)
            for (int k = 0; k < TABLES; k++)
                for (int n = 0; n < NUMBERS; n++) list[t, k, n] = -1;
        var lines = TableText.lines(file);
        for (int i = 0; i < lines.Count; i++)
        {
            var cols = (lines[i] + "\t").Split('\t');
            for (int t = 0; t < TYPES; t++)
                for (int r = 0; r < Share.MARBLE_RARE_TYPES; r++)
                {
                    int g = 3 * t + r;
                    for (int k = 0; k < TABLES; k++)
                    {
                        string cell = TableText.col(cols, 5 * g + 2 + k);
                        if (cell.Length != 0) list[t, k, r * Share.MARBLE_RARE + i] = TableText.toFloat(cell);
                    }
                }
        }
    }

    // Weights have at most one decimal; the small lift keeps 0.3 × 10 from landing just under 3 in floats.
    private static int slotsOf(float weight) => (int)Math.Truncate(weight * 10.0 + 1e-4);

    /// <summary>
    /// Fills 1000 slots: weighted ids from slot 0 in order, trunc(10 × weight) slots each; every other slot s
    /// holds filler number s mod L of the L zero-weight ids, so the fillers share the rest almost evenly.
    /// </summary>
    private static void fill(int[] slots, IReadOnlyList<(int id, float weight)> entries)
    {
        Array.Clear(slots);
        var fillers = new List<int>();
        foreach (var (id, w) in entries)
            if (w == 0) fillers.Add(id);
        if (fillers.Count > 0)
            for (int s = 0; s < slots.Length; s++) slots[s] = fillers[s % fillers.Count];
        int d = 0;
        foreach (var (id, w) in entries)
        {
            if (w <= 0) continue;
            for (int c = slotsOf(w); c > 0 && d < slots.Length; c--) slots[d++] = id;
        }
    }

    private static void makeTable()
    {
        var slots = new int[denominator];
        for (int t = 0; t < TYPES; t++)
            for (int k = 0; k < TABLES; k++)
            {
                var entries = new List<(int, float)>();
                for (int n = 0; n < NUMBERS; n++) entries.Add((t * NUMBERS + n, list[t, k, n]));
                fill(slots, entries);
                for (int s = 0; s < denominator; s++) gacyaTable[t, k, s] = slots[s];
            }
    }

    private static void makeTableTotal()
    {
        var slots = new int[denominator];
        gacyaTableProb = new float[TABLES, Share.MARBLE_TOTAL];
        for (int k = 0; k < TABLES; k++)
        {
            var entries = new List<(int, float)>();
            for (int t = 0; t < TYPES; t++)
                for (int n = 0; n < NUMBERS; n++) entries.Add((t * NUMBERS + n, list[t, k, n]));
            fill(slots, entries);
            var counts = new int[Share.MARBLE_TOTAL];
            for (int s = 0; s < denominator; s++)
            {
                gacyaTableTotal[k, s] = slots[s];
                counts[slots[s]]++;
            }
            for (int id = 0; id < Share.MARBLE_TOTAL; id++)
                if (counts[id] > 0)
                    gacyaTableProb[k, id] = (float)(Math.Round(counts[id] / (double)denominator * 10000, MidpointRounding.ToEven) / 100);
        }
    }

    private static int slot() => App.Random.Range(0, denominator);

    /// <summary>The four dishes of a new game: one per type from table 0, in type order.</summary>
    public static List<int> getFirst4()
    {
        readInfo();
        var result = new List<int>(TYPES);
        for (int t = 0; t < TYPES; t++) result.Add(gacyaTable[t, 0, slot()]);
        return result;
    }

    /// <summary>The regular gacha: one dish from table 0.</summary>
    public static List<int> getGacyaTime()
    {
        readInfo();
        return new List<int> { gacyaTableTotal[0, slot()] };
    }

    /// <summary>The 1-dish special gacha.</summary>
    public static List<int> getGacya1()
    {
        readInfo();
        return new List<int> { gacyaTableTotal[1, slot()] };
    }

    /// <summary>The 5-dish special gacha: one guaranteed dish per type, then one from the whole table.</summary>
    public static List<int> getGacya5()
    {
        readInfo();
        var result = new List<int>(5);
        for (int t = 0; t < TYPES; t++) result.Add(gacyaTable[t, 1, slot()]);
        result.Add(gacyaTableTotal[1, slot()]);
        return result;
    }

    public static float getGatyaProb(int table, int type, int menu) => getGatyaProb(table, type * NUMBERS + menu);

    public static float getGatyaProb(int table, int menufull)
    {
        readInfo();
        return gacyaTableProb[table, menufull];
    }

    /// <summary>
    /// What to award for a drawn dish: the dish itself unless it is at its top level; then its next grade
    /// (rare, then super rare) when that exists and is not at the top either; otherwise a special ticket.
    /// </summary>
    public static int checkTicket(int menufull, int category)
    {
        if (!atTop(menufull)) return menufull;
        int rare = MenuStatus.getRare(menufull);
        if (rare == Share.MENU_N)
        {
            int r = menufull + Share.MARBLE_RARE;
            if (MenuText.getMenuName(r).Length == 0) return toTicket(category);
            if (!atTop(r)) return r;
            menufull = r;
            rare = Share.MENU_R;
        }
        if (rare == Share.MENU_R)
        {
            int sr = menufull + Share.MARBLE_RARE;
            if (MenuText.getMenuName(sr).Length != 0 && !atTop(sr)) return sr;
            return toTicket(category);
        }
        return toTicket(category);
    }

    private static bool atTop(int menufull) => MenuStatus.getMenuNextRatio(menufull) == 1.0f;

    public static int toTicket(int category) => TICKET_R;
}
