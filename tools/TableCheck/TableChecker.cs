namespace Mogurin.TableCheck;

/// <summary>What a check found: problems make the tables unfit to ship; notes only inform.</summary>
public sealed class CheckResult
{
    public List<string> Problems { get; } = new();
    public List<string> Notes { get; } = new();
}

/// <summary>
/// Proves what the game trusts about its balance tables: it reads them without error handling,
/// so every fault must be caught here, before the tables ship.
/// </summary>
public static partial class TableChecker
{
    public const int TypeCount = 4;
    public const int TicketSpecial = 299;    // gacha result: one special ticket
    public const int TicketRegular = 1299;   // gacha result: one regular ticket
    public const int Slots = 1000;           // slots of one gacha lookup table
    public const int RankCount = 8;          // the skill and guest unlock texts name ranks 1 to 8
    public const int MissionsPerStage = 5;
    public static readonly string TypeLetters = "rogp";

    /// <summary>Dishes handed out by the delivery map (stage 5 of areas 1-4); the game holds them in code.</summary>
    public static readonly int[] StageRewardDishes = { 1615, 115, 615, 1616 };

    /// <summary>Mission kinds the play checks; every other kind is never met.</summary>
    public static readonly HashSet<int> MissionKinds = new() { 0, 1, 2, 3, 4, 6, 7, 8, 9, 10, 18 };

    /// <summary>The problems alone.</summary>
    public static List<string> Check(string tablesDir, string assetsDir) => Run(tablesDir, assetsDir).Problems;

    public static CheckResult Run(string tablesDir, string assetsDir)
    {
        var result = new CheckResult();
        var p = result.Problems;
        var dishes = CheckMenuText(tablesDir, p);
        CheckLevelMenu(tablesDir, p);
        var sets = CheckSetMenu(tablesDir, dishes, p);
        CheckStageData(tablesDir, dishes, sets, p);
        var drawable = CheckGatyaData(tablesDir, dishes, p);
        CheckLevelNandemo(tablesDir, dishes, drawable, p);
        CheckStrings(tablesDir, p);
        CheckPages(tablesDir, assetsDir, result);
        CheckPictures(assetsDir, dishes, result);
        return result;
    }

    // ---- MenuText: 4 types x 3 rarity slots x (number, name, description)

    /// <summary>Returns full dish id → name of every defined dish.</summary>
    private static Dictionary<int, string> CheckMenuText(string dir, List<string> p)
    {
        var dishes = new Dictionary<int, string>();
        var t = Tsv.Load(dir, "MenuText.tsv", p);
        if (t == null) return dishes;
        for (int i = 0; i < t.Lines.Count; i++)
        {
            if (!t.ExpectColumns(i, 36)) continue;
            for (int type = 0; type < TypeCount; type++)
                for (int slot = 0; slot < 3; slot++)
                {
                    int c = 9 * type + 3 * slot;
                    if (!t.Int(i, c, out int n)) continue;
                    var name = t.Cell(i, c + 1);
                    if (name.Length == 0) continue;
                    int id = type * 500 + n;
                    if (n < slot * 100 || n > slot * 100 + 99)
                        t.Problem(i, $"dish number {n} does not belong in rarity slot {slot} ({slot * 100}-{slot * 100 + 99})", c);
                    else if (id == TicketSpecial || id == TicketRegular)
                        t.Problem(i, $"id {id} is reserved for gacha tickets and cannot be a dish", c);
                    else if (!dishes.TryAdd(id, name))
                        t.Problem(i, $"dish {id} is defined twice (\"{dishes[id]}\" and \"{name}\")", c);
                    if (t.Cell(i, c + 2).Length == 0)
                        t.Problem(i, $"dish {id} \"{name}\" has no description", c + 2);
                }
        }
        if (dishes.Count > 0)
            for (int type = 0; type < TypeCount; type++)
                if (!dishes.Keys.Any(id => id / 500 == type && id % 500 < 100))
                    t.Problem(-1, $"type {type} has no normal dish, so a new game cannot equip one");
        return dishes;
    }

    // ---- LevelMenu: per line three groups (normal, rare, super rare) of dp, bonus, score, exp

    private static void CheckLevelMenu(string dir, List<string> p)
    {
        var t = Tsv.Load(dir, "LevelMenu.tsv", p);
        if (t == null) return;
        var rows = new List<int[]>[] { new(), new(), new() };
        var ended = new bool[3];
        for (int i = 0; i < t.Lines.Count; i++)
        {
            if (!t.ExpectColumns(i, 12)) continue;
            for (int g = 0; g < 3; g++)
            {
                var cells = Enumerable.Range(4 * g, 4).Select(c => t.Cell(i, c)).ToArray();
                if (cells[0].Length == 0)
                {
                    if (cells.Any(s => s.Length > 0)) t.Problem(i, $"rarity {g} has values but an empty dp column", 4 * g);
                    ended[g] = true;
                    continue;
                }
                if (ended[g]) t.Problem(i, $"rarity {g} goes on after an empty line; its levels must be consecutive lines", 4 * g);
                var row = new int[4];
                bool ok = true;
                for (int f = 0; f < 4; f++) ok &= t.Int(i, 4 * g + f, out row[f]);
                if (!ok) continue;
                if (row.Any(v => v < 0)) t.Problem(i, $"rarity {g} has a negative value", 4 * g);
                int level = rows[g].Count;
                // The exp of every level but the first is what the level below needs; 0 there would read as the top level.
                if (level > 0 && row[3] <= 0) t.Problem(i, $"rarity {g} level {level + 1} needs experience above 0 to be reached", 4 * g + 3);
                if (level > 0)
                {
                    var prev = rows[g][level - 1];
                    if (row[0] <= prev[0]) t.Problem(i, $"rarity {g} dp does not rise from level {level} to {level + 1}", 4 * g);
                    if (row[1] <= prev[1]) t.Problem(i, $"rarity {g} bonus does not rise from level {level} to {level + 1}", 4 * g + 1);
                    if (row[2] < prev[2]) t.Problem(i, $"rarity {g} price falls from level {level} to {level + 1}", 4 * g + 2);
                }
                rows[g].Add(row);
            }
        }
        for (int g = 0; g < 3; g++)
            if (rows[g].Count < 2) t.Problem(-1, $"rarity {g} has {rows[g].Count} levels; every rarity needs at least 2");
    }

    // ---- LevelNandemo: rank rows; column 2 = got dishes to reach the rank, 3/5/6 = DP, coin and experience percent

    private static void CheckLevelNandemo(string dir, Dictionary<int, string> dishes, HashSet<int> obtainable, List<string> p)
    {
        var t = Tsv.Load(dir, "LevelNandemo.tsv", p);
        if (t == null) return;
        if (t.Lines.Count != RankCount) t.Problem(-1, $"has {t.Lines.Count} ranks, expected {RankCount}");
        int previous = 0;
        for (int i = 0; i < t.Lines.Count; i++)
        {
            if (!t.ExpectColumns(i, 7)) continue;
            bool ok = t.Int(i, 2, out int need);
            foreach (var c in new[] { 3, 5, 6 })
                if (t.Decimal(i, c, out var percent) && percent < 0) t.Problem(i, "bonus percent is negative", c);
            if (!ok || i == 0) continue;  // rank 0's threshold is never read
            // After loading, a threshold of 0 marks the top rank, so each must be above the one before.
            if (need <= previous) t.Problem(i, $"rank {i + 1} needs {need} dishes, not more than rank {i} ({previous})", 2);
            previous = need;
        }
        int got = dishes.Keys.Count(obtainable.Contains);
        if (dishes.Count > 0 && previous > got)
            t.Problem(-1, $"the top rank needs {previous} dishes but only {got} can be got from the gacha and the deliveries");
    }

    // ---- SetMenu: name, four dish numbers (with their names, unread), charge, price and fever percent

    /// <summary>Returns the set names in table order.</summary>
    private static List<string> CheckSetMenu(string dir, Dictionary<int, string> dishes, List<string> p)
    {
        var names = new List<string>();
        var t = Tsv.Load(dir, "SetMenu.tsv", p);
        if (t == null) return names;
        foreach (var cells in t.Lines) names.Add(cells[0]);
        if (t.Lines.Count > 256) t.Problem(-1, $"has {t.Lines.Count} sets; the save keeps unlock bits for 256");
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < t.Lines.Count; i++)
        {
            if (!t.ExpectColumns(i, 12)) continue;
            if (t.Cell(i, 0).Length == 0) t.Problem(i, "set menu has no name", 0);
            var combo = new int[4];
            bool ok = true;
            for (int type = 0; type < TypeCount; type++)
            {
                int c = 2 * type + 1;
                if (!t.Int(i, c, out combo[type])) { ok = false; continue; }
                int id = type * 500 + combo[type];
                if (!dishes.TryGetValue(id, out var name))
                {
                    t.Problem(i, $"dish {id} (type {type}, number {combo[type]}) is not in MenuText", c);
                    ok = false;
                }
                else if (t.Cell(i, c + 1).Length > 0 && t.Cell(i, c + 1) != name)
                    t.Problem(i, $"the name beside dish {id} says \"{t.Cell(i, c + 1)}\" but the dish is \"{name}\"", c + 1);
            }
            for (int c = 9; c <= 11; c++) t.Decimal(i, c, out _);
            if (!ok) continue;
            var key = string.Join(",", combo);
            if (seen.TryGetValue(key, out int first))
                t.Problem(i, $"has the same four dishes as line {first + 1}; only the first can ever be active");
            else seen[key] = i;
        }
        return names;
    }

    // ---- StageData: one row per stage; columns 10 and on hold mission targets by kind

    private static void CheckStageData(string dir, Dictionary<int, string> dishes, List<string> sets, List<string> p)
    {
        foreach (var id in StageRewardDishes)
            if (dishes.Count > 0 && !dishes.ContainsKey(id))
                p.Add($"MenuText.tsv: stage reward dish {id} is not defined");
        var t = Tsv.Load(dir, "StageData.tsv", p);
        if (t == null) return;
        var stagesByArea = new SortedDictionary<int, List<int>>();
        for (int i = 0; i < t.Lines.Count; i++)
        {
            var cells = t.Lines[i];
            if (cells.Length < 10 + MissionsPerStage)
            {
                t.Problem(i, $"has {cells.Length} columns, expected at least {10 + MissionsPerStage}");
                continue;
            }
            var key = cells[0].Split('-');
            if (key.Length != 2 || !Tsv.TryInt(key[0], out int area) || !Tsv.TryInt(key[1], out int stage) || area < 0 || stage < 1)
                t.Problem(i, $"\"{cells[0]}\" is not an area and stage like 0-1", 0);
            else if (area > 3 || stage > 10)
                t.Problem(i, $"stage {cells[0]} lies beyond the 4 areas of 10 stages that the built-in bosses and rewards cover", 0);
            else
            {
                if (!stagesByArea.TryGetValue(area, out var list)) stagesByArea[area] = list = new List<int>();
                list.Add(stage);
            }
            if (t.Int(i, 2, out int hp) && hp <= 0) t.Problem(i, "boss hit points must be above 0", 2);
            t.Decimal(i, 3, out _);
            if (t.Decimal(i, 4, out var lockStars) && (lockStars < 0 || lockStars > MissionsPerStage))
                t.Problem(i, $"star requirement {lockStars} is outside 0-{MissionsPerStage}", 4);
            var favourites = CheckFavourites(t, i, cells[6], cells[7], dishes, sets);
            CheckComment(t, i, cells[5], favourites);
            t.OptionalDecimal(i, 8, out _);
            t.OptionalDecimal(i, 9, out _);
            int missions = 0;
            for (int c = 10; c < cells.Length; c++)
            {
                if (cells[c].Length == 0) continue;
                int kind = c - 10;
                missions++;
                if (!MissionKinds.Contains(kind)) t.Problem(i, $"mission kind {kind} is not one the play checks", c);
                if (t.Int(i, c, out int target) && target <= 0) t.Problem(i, $"mission target {target} must be above 0", c);
            }
            if (missions != MissionsPerStage)
                t.Problem(i, $"has {missions} missions, expected {MissionsPerStage}");
        }
        int expectedArea = 0;
        foreach (var (area, stages) in stagesByArea)
        {
            if (area != expectedArea) t.Problem(-1, $"area {area} follows a gap; areas must count up from 0");
            expectedArea = area + 1;
            stages.Sort();
            for (int k = 0; k < stages.Count; k++)
                if (stages[k] != k + 1) { t.Problem(-1, $"area {area} does not number its stages 1, 2, 3 … without gaps or repeats"); break; }
        }
    }

    /// <summary>The red words tell the player what to bring, so each must name one of the stage's favourites.</summary>
    private static void CheckComment(Tsv t, int line, string comment, HashSet<string> favourites)
    {
        if (comment.Length == 0) { t.Problem(line, "stage has no comment", 5); return; }
        int open = -1;
        for (int k = 0; k < comment.Length; k++)
        {
            if (comment[k] == '[' && open < 0) open = k;
            else if (comment[k] == ']' && open >= 0)
            {
                var word = comment[(open + 1)..k];
                if (!favourites.Contains(word)) t.Problem(line, $"red word [{word}] is not the name of a favourite dish or set menu of this stage", 5);
                open = -1;
            }
            else if (comment[k] == '[' || comment[k] == ']') { open = -2; break; }
        }
        if (open != -1) t.Problem(line, "the red [ ] marks in the comment do not pair up", 5);
    }

    /// <summary>Returns the names of the stage's favourite dishes and set menus.</summary>
    private static HashSet<string> CheckFavourites(Tsv t, int line, string menu, string setmenu, Dictionary<int, string> dishes, List<string> sets)
    {
        var names = new HashSet<string>();
        if (menu.Length > 0)
            foreach (var raw in menu.Split(','))
            {
                var entry = raw.Trim().ToLowerInvariant();
                int type = entry.Length > 0 ? TypeLetters.IndexOf(entry[0]) : -1;
                if (type < 0 || !Tsv.TryInt(entry[1..], out int n))
                    t.Problem(line, $"favourite \"{raw}\" is not a type letter (r, o, g, p) and a number", 6);
                else if (!dishes.TryGetValue(type * 500 + n, out var name))
                    t.Problem(line, $"favourite dish {raw.Trim()} (id {type * 500 + n}) is not in MenuText", 6);
                else names.Add(name);
            }
        if (setmenu.Length > 0)
            foreach (var raw in setmenu.Split(','))
                if (!Tsv.TryInt(raw.Trim(), out int no) || no < 1 || no > sets.Count)
                    t.Problem(line, $"favourite set menu \"{raw}\" is not a set number 1-{sets.Count}", 7);
                else names.Add(sets[no - 1]);
        return names;
    }

    // ---- GatyaData: line i = dishes with index i; 12 groups (type, rarity) of number, name, weight in tables 0-2

    /// <summary>Returns the dishes a player can get: drawable in table 0 or 1, stage rewards, and their upgrades.</summary>
    private static HashSet<int> CheckGatyaData(string dir, Dictionary<int, string> dishes, List<string> p)
    {
        var obtainable = new HashSet<int>(StageRewardDishes);
        var t = Tsv.Load(dir, "GatyaData.tsv", p);
        if (t == null) return obtainable;
        if (t.Lines.Count > 100) t.Problem(-1, $"has {t.Lines.Count} lines; dish indexes stop at 99");
        var weights = new Dictionary<int, decimal>[3] { new(), new(), new() };
        for (int i = 0; i < Math.Min(t.Lines.Count, 100); i++)
        {
            if (!t.ExpectColumns(i, 60)) continue;
            for (int type = 0; type < TypeCount; type++)
                for (int r = 0; r < 3; r++)
                {
                    int g = 5 * (3 * type + r), n = r * 100 + i, id = type * 500 + n;
                    var number = t.Cell(i, g);
                    if (number.Length > 0 && (!Tsv.TryInt(number, out int written) || written != n))
                        t.Problem(i, $"the number column says \"{number}\" but this place is dish number {n}", g);
                    bool isTicket = id == TicketSpecial || id == TicketRegular;
                    dishes.TryGetValue(id, out var name);
                    var label = t.Cell(i, g + 1);
                    if (label.Length > 0 && name != null && label != name)
                        t.Problem(i, $"the name column says \"{label}\" but dish {id} is \"{name}\"", g + 1);
                    for (int k = 0; k < 3; k++)
                    {
                        int c = g + 2 + k;
                        if (t.Cell(i, c).Length == 0) continue;
                        if (!t.Decimal(i, c, out var w)) continue;
                        if (name == null && !isTicket) { t.Problem(i, $"dish {id} has a weight in table {k} but is not in MenuText", c); continue; }
                        if (w < 0) { t.Problem(i, $"weight {w} is negative", c); continue; }
                        // Every weight of 0.1 to 100.0 with one decimal keeps its exact slot count in float and double.
                        if (w * 10 != decimal.Truncate(w * 10)) t.Problem(i, $"weight {w} has more than one decimal", c);
                        weights[k][id] = w;
                    }
                }
        }
        for (int k = 0; k < 3; k++)
        {
            for (int type = 0; type < TypeCount; type++)
                CheckSlots(t, $"table {k}, type {type}", weights[k].Where(e => e.Key / 500 == type), k < 2 ? obtainable : null);
            CheckSlots(t, $"table {k}, all types", weights[k], k < 2 ? obtainable : null);
        }
        // A dish at its top level drawn again turns into its rare, then super-rare twin.
        foreach (var id in obtainable.ToList())
            for (int up = id + 100; up % 500 < 300 && up / 500 == id / 500; up += 100)
                if (dishes.ContainsKey(up)) obtainable.Add(up);
        obtainable.Remove(TicketSpecial);
        obtainable.Remove(TicketRegular);
        return obtainable;
    }

    private static void CheckSlots(Tsv t, string what, IEnumerable<KeyValuePair<int, decimal>> entries, HashSet<int> drawn)
    {
        var list = entries.ToList();
        if (list.Count == 0) return;  // a type left out of a table is never drawn from it
        int used = 0;
        foreach (var (id, w) in list)
        {
            int slots = (int)(w * 10);
            if (w > 0 && slots == 0) t.Problem(-1, $"{what}: dish {id} has weight {w}, which gets no slot and can never be drawn");
            used += slots;
            if (slots > 0) drawn?.Add(id);
        }
        bool filler = list.Any(e => e.Value == 0);
        if (used > Slots)
            t.Problem(-1, $"{what}: positive weights need {used} slots of {Slots}");
        else if (!filler && used != Slots)
            t.Problem(-1, $"{what}: no weight-0 dish fills the {Slots - used} slots the weights leave free");
        if (filler && used < Slots && drawn != null)
            foreach (var (id, w) in list)
                if (w == 0) drawn.Add(id);
    }

    // ---- Strings: flavour texts of the cook's skills and the guests

    private static void CheckStrings(string dir, List<string> p)
    {
        var t = Tsv.Load(dir, "Strings.tsv", p);
        if (t == null) return;
        var found = new HashSet<string>();
        for (int i = 0; i < t.Lines.Count; i++)
        {
            if (!t.ExpectColumns(i, 4)) continue;
            var list = t.Cell(i, 0);
            if (list != "Usagi" && list != "Guest") { t.Problem(i, $"list \"{list}\" is neither Usagi nor Guest", 0); continue; }
            if (!t.Int(i, 1, out int k)) continue;
            if (k < 0 || k >= 24) t.Problem(i, $"index {k} is outside 0-23", 1);
            else if (!found.Add($"{list}{k}")) t.Problem(i, $"{list} {k} appears twice", 1);
            if (t.Cell(i, 2).Length == 0 || t.Cell(i, 3).Length == 0) t.Problem(i, "name or text is empty");
        }
        if (found.Count != 48) t.Problem(-1, $"holds {found.Count} of the 48 skill and guest texts");
    }

    // ---- Pictures: every dish needs its board piece, list picture and large view

    private static void CheckPictures(string assetsDir, Dictionary<int, string> dishes, CheckResult result)
    {
        var root = Path.Combine(assetsDir, "Sprites", "Marbles");
        if (!Directory.Exists(root))
        {
            result.Notes.Add($"dish pictures not checked: {root} does not exist yet");
            return;
        }
        foreach (var id in dishes.Keys.Order())
            foreach (var kind in new[] { "a", "b", "top" })
            {
                var file = Path.Combine(root, TypeLetters[id / 500].ToString(), (id % 500).ToString(), kind + ".png");
                if (!File.Exists(file))
                    result.Problems.Add($"picture of dish {id} \"{dishes[id]}\" is missing: {Path.GetRelativePath(assetsDir, file)}");
            }
    }
}
