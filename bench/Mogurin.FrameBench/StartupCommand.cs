using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mogurin.FrameBench;

/// <summary>`startup`: starts the desktop host again and again with MOGURIN_FIRST_FRAME=exit and reads how long
/// after the process began its first frame was presented, and its peak RSS. With --bare, a bare MonoGame program
/// runs alternately with the game (same display, same moment), so the ratio holds on a busy machine. The first
/// run of each pays for a cold disk cache (and, for the game, records which methods start-up compiles, in a
/// folder of this bench's own) and is shown apart from the medians of the others.</summary>
public static partial class StartupCommand
{
    [GeneratedRegex(@"first frame presented ([0-9.]+) ms(?:.*peak RSS ([0-9.]+) MB)?")]
    private static partial Regex Figure();

    public static int Run(Options o)
    {
        string dll = o.Text("dll", Path.Combine(BenchWorld.Root, "src/Mogurin.Desktop/bin/Release/net10.0/Mogurin.dll"));
        string bare = o.Text("bare", null);
        string label = o.Text("label", Path.GetFileName(Path.GetDirectoryName(dll)));
        int runs = o.Int("runs", 5);
        if (!File.Exists(dll)) throw new OptionException($"no {dll}: build the desktop host first (bench/startup.sh does)");
        if (bare != null && !File.Exists(bare)) throw new OptionException($"no {bare}: build bench/Mogurin.BareGame first (bench/startup.sh does)");
        // A folder of this run's own: two benches at once must not share a save.
        string data = Directory.CreateTempSubdirectory("mogurin-startup-").FullName;
        string profiles = Directory.CreateTempSubdirectory("mogurin-startup-jit-").FullName;
        try
        {
            var game = new List<(double ms, double mb)>();
            var yard = new List<(double ms, double mb)>();
            for (int i = 0; i < runs; i++)
            {
                if (Directory.Exists(data)) Directory.Delete(data, true); // every run a first start: a new save is made
                Directory.CreateDirectory(data);
                var g = Once(dll, ["--data-dir", data, .. o.Words], profiles);
                if (g == null) return 1;
                game.Add(g.Value);
                if (bare == null) continue;
                var b = Once(bare, [Path.Combine(BenchWorld.Root, "assets/Sprites/UI/Loading/bg.png")], profiles);
                if (b == null) return 1;
                yard.Add(b.Value);
            }
            var gms = new Summary(game.Skip(1).Select(r => r.ms).ToArray());
            var gmb = new Summary(game.Skip(1).Select(r => r.mb).ToArray());
            if (bare == null)
            {
                Console.WriteLine($"| {label} | {game[0].ms:0} | {gms.Median:0} ({gms.Count} runs, max {gms.Max:0}) | {gmb.Median:0.0} |");
                return 0;
            }
            var bms = new Summary(yard.Skip(1).Select(r => r.ms).ToArray());
            var bmb = new Summary(yard.Skip(1).Select(r => r.mb).ToArray());
            Console.WriteLine($"| {label} | {gms.Median:0} | {bms.Median:0} | {gms.Median / bms.Median:0.00}× | {gmb.Median:0.0} | {bmb.Median:0.0} | {gmb.Median / bmb.Median:0.00}× | {gms.Count} | {game[0].ms:0} / {yard[0].ms:0} ({game[0].ms / yard[0].ms:0.00}×) |");
            return 0;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
            if (Directory.Exists(profiles)) Directory.Delete(profiles, true);
        }
    }

    /// <summary>One start to the first presented frame: (ms after process start, peak RSS MB), or null on failure.</summary>
    static (double ms, double mb)? Once(string dll, string[] args, string profiles)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["MOGURIN_FIRST_FRAME"] = "exit";
        psi.Environment["MOGURIN_HOME"] = BenchWorld.Root;
        psi.Environment["MOGURIN_JIT_PROFILE_DIR"] = profiles;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var m = Figure().Match(output);
        if (!m.Success)
        {
            Console.Error.WriteLine($"{Path.GetFileName(dll)}: no first-frame line (exit {p.ExitCode}):\n{output}\n{stderr.Result}");
            return null;
        }
        double mb = m.Groups[2].Success ? double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) : 0;
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), mb);
    }
}
