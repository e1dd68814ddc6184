using System.Globalization;
using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>Frame, render, start-up and balance figures of the game. Each command prints its own table.</summary>
public static class Program
{
    public const string Usage = """
        dotnet run -c Release --project bench/Mogurin.FrameBench -- COMMAND [options]

          frames [RUN...]        per-frame update time and allocations in the headless host; RUN is
                                 empty, gallery, menu (the home scene, header counting down), map (the delivery
                                 map walked), dishes (the dish list with every dish, dragged), reveal (the shop's
                                 5-dish reveals, 3 per --games), zukan (the encyclopedia's dish book, every dish
                                 got, dragged), home (whole home plays), delivery:AREA-STAGE; default: all
              --games N          home plays per run (default 3)     --seed S   (default 1)
              --warmup S         seconds of each run left out of the steady-state figures (default 3)
              --why              also name the types allocated after the warm-up (slow)
              --why-at PLACE     as --why, and list each steady frame in which a place named like PLACE allocated
              --heap             the heap and objects alive after each game (full collections)
          simulate N             N seeded autoplayed games per progress level (new, mid, late): DP, sales,
                                 chains, combos, fevers, items, coins per regular gacha, delivery win rates
              --levels new,mid,late   --pace person|beginner|fast   --seed S
              --stages 1,5,10   --areas N (first N areas)   --career K (a new player's first K home plays in a row, default 20)
          soak N                 the player bot plays N games from the home in one process, the save in a SQLite
                                 file: after each game the file read back against the game, the heap and objects;
                                 exits 1 on a fault or a heap that keeps growing      --seed S   --settle G   --all-dishes
          read-save FILE         a SQLite save as a second start would load it: coins, tickets, equipped dishes,
                                 plays, dishes got; exits 1 when it cannot be read
          simulate-days N        the player bot plays N days from a new save: per day the games, coins, draws, dishes,
                                 rank, stages won per area, stars, achievements and videos
              --skill fast|practised|slow   --videos   --videos-per-day V (default 3)   --sessions S (default 2)   --seed S
          render                 the play scene (or Gallery) drawn by the desktop renderer against a bare
                                 MonoGame SpriteBatch drawing the same sprites and glyphs, as a ratio
              --frames N (default 300)  --scene NAME
          list [ROWS...]         UI cost of a long list dragged up and down (recycling vs every row under a mask),
                                 rows default 50 500 5000; and the raycasts of frames with a still pointer
              --frames N (default 600)
          startup                process start to the first presented frame of the desktop host; see bench/startup.sh
              --dll PATH   --runs N (default 5)
        """;

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length == 0 || args[0] is "-h" or "--help") { Console.WriteLine(Usage); return args.Length == 0 ? 2 : 0; }
        var opts = new Options(args.Skip(1).ToArray());
        try
        {
            return args[0] switch
            {
                "frames" => FramesCommand.Run(opts),
                "simulate" => SimulateCommand.Run(opts),
                "render" => RenderCommand.Run(opts),
                "startup" => StartupCommand.Run(opts),
                "list" => ListCommand.Run(opts),
                "soak" => SoakCommand.Run(opts),
                "simulate-days" => DaysCommand.Run(opts),
                "read-save" => SoakCommand.ReadSave(opts),
                _ => Fail($"unknown command {args[0]}"),
            };
        }
        catch (OptionException e) { return Fail(e.Message); }
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(Usage);
        return 2;
    }

    /// <summary>The machine line every report starts with.</summary>
    public static void PrintMachine()
    {
        string cpu = "?";
        try { cpu = File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name"))?.Split(':', 2)[1].Trim() ?? "?"; } catch (IOException) { }
        string mem = "?";
        try { mem = File.ReadLines("/proc/meminfo").First().Split(':', 2)[1].Trim(); } catch (IOException) { }
        Console.WriteLine($"machine: {Environment.ProcessorCount} cpus, {cpu}, {mem} memory, .NET {Environment.Version}, " +
                          $"{(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} GC, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC");
    }
}

public sealed class OptionException(string message) : Exception(message);

/// <summary>Positional words and "--name value" / "--flag" options.</summary>
public sealed class Options
{
    public readonly List<string> Words = new();
    readonly Dictionary<string, string> _named = new();

    public Options(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--")) { Words.Add(args[i]); continue; }
            string name = args[i][2..];
            bool hasValue = i + 1 < args.Length && !args[i + 1].StartsWith("--");
            _named[name] = hasValue ? args[++i] : "";
        }
    }

    public bool Flag(string name) => _named.ContainsKey(name);
    public string Text(string name, string def) => _named.TryGetValue(name, out var v) && v.Length > 0 ? v : def;

    public int Int(string name, int def)
    {
        if (!_named.TryGetValue(name, out var v)) return def;
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) throw new OptionException($"--{name} needs a number");
        return n;
    }
}
