using System.Diagnostics;
using Bot;
using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>
/// The player bot plays N games in one process from the home, headless, with the save in a SQLite file and a
/// test clock the bot moves on when it waits for hearts. After every game: the save file is read back by a
/// store of its own and compared with the game's own figures (coins, tickets, dishes got, stage bits, plays,
/// which must equal the bot's count) and with the bot's ledger (the coins the header showed, the tickets the shop
/// showed, the dishes and set menus it equipped), the managed heap and the objects alive are taken after a full
/// collection, and the watchdog's and the log's errors are gathered. Exits 1 on any fault, or when the heap
/// without its free gaps (the objects the game keeps) of the last game is more than a tenth above that of game
/// <c>--settle</c> (default 5, or N/10 when larger).
/// </summary>
public static class SoakCommand
{
    public static int Run(Options o)
    {
        int games = o.Words.Count > 0 && int.TryParse(o.Words[0], out var n) ? n : 20;
        int seed = o.Int("seed", 1);
        int settle = o.Int("settle", Math.Max(5, games / 10));
        Program.PrintMachine();
        var faults = new List<string>();
        var heap = new List<(double mb, double live, int objects)>();
        var wall = Stopwatch.StartNew();
        bool allDishes = o.Flag("all-dishes");
        Dictionary<string, int> typesAtSettle = null;
        using (var world = new BotWorld(seed, o.Flag("verbose"), allDishes))
        {
            var bot = world.Bot;
            bot.waitForHearts = wait => world.Clock += wait;
            Console.WriteLine($"soak: {games} games, seed {seed}{(allDishes ? ", every dish got from the start" : "")}, save {world.File}");
            Console.WriteLine("game  frames   scene path                      coins  tickets  dishes  stages  heap MB  live MB  objects");
            for (int g = 1; g <= games; g++)
            {
                int path = bot.scenes.Count;
                bool home = world.NextGame(out int f, out bool timedOut);
                if (timedOut) faults.Add($"game {g}: not home again after {f / BotWorld.Fps} s (in {SceneManager.ActiveSceneName}: {BotWorld.Where()})");
                if (!world.Store.Flush(TimeSpan.FromSeconds(10))) faults.Add($"game {g}: the save writer did not finish ({world.Store.SaveProblem})");
                var shown = Figures.Of(BackupData.param, BackupData.data);
                var saved = Figures.Read(world.File, out var savedParam);
                if (saved == null) faults.Add($"game {g}: the save file cannot be read");
                else if (saved != shown) faults.Add($"game {g}: the save holds {saved}, the game shows {shown}");
                // The ledger is the bot's once its errands are done: a game that ran out of time is not there yet.
                if (savedParam != null && home) faults.AddRange(bot.ledger.disagreements(savedParam).Select(x => $"game {g}: the save against the bot's ledger: {x}"));
                if (saved != null && saved.plays != bot.games) faults.Add($"game {g}: the save counts {saved.plays} plays, the bot played {bot.games}");
                GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
                double mb = GC.GetTotalMemory(true) / 1048576.0;
                // The heap's free gaps between live objects (pinned buffers keep them from closing) are no leak:
                // what the game keeps is the rest.
                double live = mb - GC.GetGCMemoryInfo().FragmentedBytes / 1048576.0;
                int objects = GameObject.FindObjectsOfType<Transform>().Count;
                heap.Add((mb, live, objects));
                if (g == settle) typesAtSettle = ComponentsByType();
                if (g == games && typesAtSettle != null) PrintTypeChanges(typesAtSettle, ComponentsByType(), settle, g);
                string scenes = string.Join(">", bot.scenes.Skip(path).Select(s => s[..Math.Min(4, s.Length)]));
                Console.WriteLine($"{g,4}  {f,6}   {scenes,-30}  {shown.coins,6}  {shown.tickets,7}  {shown.dishes,6}  {shown.stageBits,6}  {mb,7:0.00}  {live,7:0.00}  {objects,7}");
            }
            faults.AddRange(bot.faults.Select(x => "bot: " + x));
            faults.AddRange(world.Errors.Errors.Select(x => "log: " + x));
            Console.WriteLine($"bot: {bot.games} games ({bot.homeGames} at home, {bot.deliveries} deliveries), {bot.draws} draws with coins and {bot.ticketDraws} with tickets, " +
                              $"{bot.claims} achievements, {bot.ledger.count(BotLedger.Kind.Claim)} encyclopedia coins, {bot.equips} dishes equipped, {bot.sets} set menus; " +
                              $"{world.Frames:N0} frames in {wall.Elapsed.TotalSeconds:0.0} s; clock moved {(world.Clock - BenchWorld.Now).TotalHours:0.0} h");
        }
        // Home plays and deliveries alternate and leave a little different heap: two games against two.
        if (heap.Count > settle + 1)
        {
            double first = Math.Max(heap[settle - 1].mb, heap[settle].mb), last = Math.Max(heap[^1].mb, heap[^2].mb);
            double firstLive = Math.Max(heap[settle - 1].live, heap[settle].live), lastLive = Math.Max(heap[^1].live, heap[^2].live);
            Console.WriteLine($"heap: games {settle}-{settle + 1} {first:0.00} MB, games {heap.Count - 1}-{heap.Count} {last:0.00} MB " +
                              $"({(last / first - 1) * 100:+0.0;-0.0}%); without the free gaps {firstLive:0.00} -> {lastLive:0.00} MB " +
                              $"({(lastLive / firstLive - 1) * 100:+0.0;-0.0}%); objects {heap[settle - 1].objects} -> {heap[^1].objects}");
            if (lastLive > firstLive * 1.10) faults.Add($"the live heap grew from {firstLive:0.00} MB to {lastLive:0.00} MB");
        }
        foreach (var x in faults) Console.WriteLine("FAULT " + x);
        Console.WriteLine(faults.Count == 0 ? "soak: ok" : $"soak: {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>`read-save FILE`: the save's figures on one line, for a run in the real window to check.</summary>
    public static int ReadSave(Options o)
    {
        if (o.Words.Count == 0) throw new OptionException("read-save needs a save file");
        using var host = BenchWorld.Start(1);
        var figures = Figures.Read(o.Words[0], out var p);
        if (figures == null) { Console.WriteLine("unreadable"); return 1; }
        Console.WriteLine($"coins {p.coin} tickets {p.ticket} regular {p.ticket_omake} units {string.Join(",", p.unit)} " +
                          $"plays {figures.plays} dishes {figures.dishes} stagebits {figures.stageBits}");
        return 0;
    }

    /// <summary>The engine's live components, counted by type.</summary>
    static Dictionary<string, int> ComponentsByType() =>
        GameObject.FindObjectsOfType<Component>().GroupBy(c => c.GetType().Name).ToDictionary(x => x.Key, x => x.Count());

    static void PrintTypeChanges(Dictionary<string, int> before, Dictionary<string, int> after, int from, int to)
    {
        var changed = before.Keys.Union(after.Keys)
            .Select(k => (k, b: before.GetValueOrDefault(k), a: after.GetValueOrDefault(k)))
            .Where(x => x.a != x.b).OrderBy(x => x.k, StringComparer.Ordinal).ToList();
        Console.WriteLine($"components alive after game {from}: {before.Values.Sum()}, after game {to}: {after.Values.Sum()}" +
                          (changed.Count == 0 ? ", the same of every type" : "; changed: " + string.Join(", ", changed.Select(x => $"{x.k} {x.b} -> {x.a}"))));
    }

    /// <summary>The figures a save holds that the bot's games change.</summary>
    internal sealed record Figures(int coins, int tickets, int dishes, int stageBits, int plays)
    {
        public static Figures Of(GameParam p, GameData d) => new(p.coin, p.ticket,
            d.units.Count(u => u != null && u.isGet),
            p.stageFlag?.Sum(b => BitCount(b)) ?? 0,
            p.reserve[(int)INTBUFFER.PLAY_COUNT]);

        static int BitCount(int v) => System.Numerics.BitOperations.PopCount((uint)v);

        /// <summary>The save as a second start would load it, through a store of its own; null when unreadable.</summary>
        public static Figures Read(string file, out GameParam param)
        {
            param = null;
            try
            {
                using var store = new SqliteKeyValueStore(file);
                var p = Json.FromJson<GameParam>(store.GetString(BackupData.PREFS_PARAM));
                var d = Json.FromJson<GameData>(store.GetString(BackupData.PREFS_DATA));
                if (p == null || d == null) return null;
                param = p;
                return Of(p, d);
            }
            catch (Exception e) when (e is not OutOfMemoryException) { return null; }
        }
    }
}
