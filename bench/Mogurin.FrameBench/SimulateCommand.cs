/*
 * Plays many seeded games with the autoplayer and prints tables of their results. Run reads the
 * options, then for each progress level builds one save and plays n home games and n games of each
 * chosen delivery stage from it, collecting outcomes before it prints any table. Games gives each
 * game its own host and reloads the save, so games in a row do not affect one another. Career does
 * the opposite: one host and one set of records carry over from game to game, so coins and levels
 * build up.
 */
using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>`simulate N`: seeded autoplayed games from saves at several points of progress, with the figures a
/// designer tunes the tables by: DP, sales, chains, combos, fevers and items per home play; how many home plays
/// pay for a regular gacha; and delivery win rates per area.</summary>
public static class SimulateCommand
{
    /// <summary>
    /// The closing line of Career spells this price out in its text, so the two have to change
    /// together.
    /// </summary>
    const int RegularGacha = 10_000;

    public static int Run(Options o)
    {
        // Options has set the named values aside, so the count may also follow them: "simulate
        // --seed 2 20" plays 20 games.
        if (o.Words.Count == 0 || !int.TryParse(o.Words[0], out int n) || n < 1) throw new OptionException("simulate needs a number of games, e.g. simulate 20");
        var levels = o.Text("levels", string.Join(",", Saves.Levels)).Split(',');
        var pace = o.Text("pace", "person") switch
        {
            "person" => Pace.Person, "beginner" => Pace.Beginner, "fast" => Pace.Fast,
            var p => throw new OptionException($"no pace {p} (fast, person, beginner)"),
        };
        int seed = o.Int("seed", 1);
        var stages = o.Text("stages", "1,5,10").Split(',').Select(int.Parse).ToArray();
        // Zero or less skips the career part.
        int career = o.Int("career", 20);
        int areas = o.Int("areas", Share.AREA_MAX);
        Program.PrintMachine();
        string paceText = pace switch
        {
            Pace.Person => "a practised person's pace (8 frames a cell, 20-50 frames' thought after each chain)",
            Pace.Beginner => "a beginner's pace (10 frames a cell, 60-120 frames' looking after each chain)",
            _ => "full speed (5 frames a cell, 6-18 frames between chains)",
        };
        Console.WriteLine($"{n} games per row, seeds {seed}.., autoplayer at {paceText}; it always takes the longest chain it finds");

        var home = new List<(string level, string save, List<PlayRuns.Outcome> games)>();
        var deliveries = new List<(string level, int area, int stage, List<PlayRuns.Outcome> games)>();
        foreach (var level in levels)
        {
            // Built once per level, so the home row and all delivery rows of a level start from
            // the same records.
            var texts = Build(level, seed);
            home.Add((level, texts.Summary, Games(n, seed, texts, PlayRuns.Home(1), pace)));
            for (int area = 1; area <= areas; area++)
            {
                // Ends at the smaller of the asked number and the areas the stage data has.
                if (area > StageData.getAreaMax()) break;
                foreach (var st in stages)
                    deliveries.Add((level, area, st, Games(n, seed, texts, PlayRuns.Delivery($"{area}-{st}"), pace)));
            }
        }

        Console.WriteLine();
        Console.WriteLine("Home plays (one game from the same save each time):");
        Console.WriteLine("| save | DP median (min-max) | sales median (min-max) | best chain | best combo | fevers | items | chains served | home plays per regular gacha |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var (level, save, games) in home)
        {
            var dp = new Summary(games.Select(g => (double)g.DP).ToArray());
            // The last column divides the gacha price by the mean and not the median, since it is
            // total income that pays: a mean of 2,500 gives 4.0 home plays. Means below 1 are
            // raised to 1 to avoid dividing by zero.
            var sales = new Summary(games.Select(g => (double)g.Sales).ToArray());
            Console.WriteLine($"| {level}: {save} | {dp.Median:N0} ({games.Min(g => g.DP):N0}-{games.Max(g => g.DP):N0}) | {sales.Median:N0} ({games.Min(g => g.Sales):N0}-{games.Max(g => g.Sales):N0}) | " +
                              $"{games.Average(g => g.BestChain):0.0} | {games.Average(g => g.BestCombo):0} | {games.Average(g => g.Fevers):0.0} | {games.Average(g => g.Items):0.0} | {games.Average(g => g.Chains):0} | {RegularGacha / Math.Max(1, sales.Mean):0.0} |");
        }

        Console.WriteLine();
        Console.WriteLine("Deliveries (win = boss down when the time is up; stars include the won mission):");
        Console.WriteLine("| save | area | stage | boss HP | wins | DP median | stars mean |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var (level, area, st, games) in deliveries)
        {
            int wins = games.Count(g => g.Win);
            // The first game's boss HP stands for the whole row. It exists because n is at least
            // 1.
            Console.WriteLine($"| {level} | {area} | {st} | {games[0].BossHP:N0} | {wins}/{games.Count} | {new Summary(games.Select(g => (double)g.DP).ToArray()).Median:N0} | {games.Average(g => g.Stars):0.0} |");
        }
        Console.WriteLine();
        Console.WriteLine("Win rate per area (stages above together):");
        // Wins and games are summed over the stages before dividing: 12, 9 and 3 wins in three
        // stages of 20 games make 24 of 60, or 40 %.
        foreach (var byLevel in deliveries.GroupBy(d => d.level))
            Console.WriteLine($"  {byLevel.Key}: " + string.Join(", ", byLevel.GroupBy(d => d.area).Select(a =>
                $"area {a.Key} {a.Sum(d => d.games.Count(g => g.Win)) * 100.0 / a.Sum(d => d.games.Count):0} %")));

        if (career > 0) Career(career, seed, pace);
        return 0;
    }

    static Saves.Texts Build(string level, int seed)
    {
        // Saves.Build works through the game's static services, so a host has to be running. The
        // result is plain strings, which outlive it.
        using var host = BenchWorld.Start(seed);
        // The level's name length shifts the seed: with seed 1, "new" and "mid" both get 7,922 and
        // "late" gets 7,923.
        return Saves.Build(level, seed * 7919 + level.Length);
    }

    static List<PlayRuns.Outcome> Games(int n, int seed, Saves.Texts texts, PlayRuns.What what, Pace pace)
    {
        var list = new List<PlayRuns.Outcome>();
        for (int i = 0; i < n; i++)
        {
            // Game i gets the same seed in each row, so rows differ by save and stage and not by
            // luck. Seed 1 counts up from 10,007 and seed 2 from 20,014, so runs of up to 10,007
            // games with neighbouring seeds share none.
            using var host = BenchWorld.Start(seed * 10_007 + i);
            Saves.Use(texts);
            var o = PlayRuns.PlayOne(what, pace, () => host.Engine.Step(HeadlessHost.FrameTime));
            // A game that did not end is reported but still counts in the figures.
            if (!o.Ended) Console.Error.WriteLine($"{what.Label} game {i + 1} did not end");
            list.Add(o);
        }
        return list;
    }

    /// <summary>A new player's first home plays one after another, each paid and levelled by the result scene.</summary>
    static void Career(int games, int seed, Pace pace)
    {
        Console.WriteLine();
        Console.WriteLine($"A new player's first {games} home plays in a row (sales paid and experience poured by the result scene):");
        using var host = BenchWorld.Start(seed);
        // The records are static and may still hold those of an earlier row, so they are cleared
        // to make load fill them again.
        BackupData.param = null;
        BackupData.data = null;
        BackupData.load();
        Share.rewardUtility = null;
        Share.bannerUtility = null;
        int start = BackupData.param.coin;
        var line = new List<string>();
        var gachaAt = new List<int>();
        int spent = 0;
        for (int g = 1; g <= games; g++)
        {
            var o = PlayRuns.PlayOne(PlayRuns.Home(1), pace, () => host.Engine.Step(HeadlessHost.FrameTime));
            var result = GameObject.FindObjectOfType<Result.ResultController>();
            // The coins are read just after this, so the result scene is first run on until it has
            // paid. If it still has not by the limit, the line says "(not paid)".
            if (result != null) host.RunUntil(() => result.paid, 60 * 60);
            int coins = BackupData.param.coin;
            // Nothing is really bought; spent only tallies the price. With 10,500 coins after game
            // 4, game 4 is noted and the next mark is 20,000. One game adds at most one gacha.
            if (coins - spent >= RegularGacha) { gachaAt.Add(g); spent += RegularGacha; }
            // Stored levels start at 0, so 1 is added for display.
            var levels = string.Join("/", Enumerable.Range(0, 4).Select(t => BackupData.data.units[t * Share.MARBLE_MAX + BackupData.param.unit[t]].level + 1));
            line.Add($"{g}: DP {o.DP:N0}, sales {o.Sales:N0}, coins {coins:N0}, levels {levels}{(result == null ? " (no result scene)" : result.paid ? "" : " (not paid)")}");
        }
        foreach (var l in line) Console.WriteLine("  " + l);
        // With no gacha reached the divisor is 1, so 20 games print 20.0; with three it is 6.7.
        Console.WriteLine($"  regular gachas affordable (10,000 coins each, coins kept): after games {(gachaAt.Count == 0 ? "none" : string.Join(", ", gachaAt))}" +
                          $"; {games / (double)Math.Max(1, gachaAt.Count):0.0} games per gacha");
    }
}
