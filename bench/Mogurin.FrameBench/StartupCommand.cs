/*
 * Measures how long the desktop host takes to start by launching it as a child process, one run
 * after another, and prints the result as one Markdown table row. Each run gives two figures: the
 * milliseconds the host itself prints, picked out by Figure, and the wall time seen from here
 * until the process has exited. Run keeps the first run apart and passes the others to Summary for
 * their medians. It returns 0, or 1 as soon as a run prints no first-frame line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mogurin.FrameBench;

/// <summary>`startup`: starts the desktop host again and again with MOGURIN_FIRST_FRAME=exit and reads how long
/// after the process began its first frame was presented. The first run pays for a cold disk cache.</summary>
public static partial class StartupCommand
{
    [GeneratedRegex(@"first frame presented ([0-9.]+) ms")]
    private static partial Regex Figure();

    public static int Run(Options o)
    {
        string dll = o.Text("dll", Path.Combine(BenchWorld.Root, "src/Mogurin.Desktop/bin/Release/net10.0/Mogurin.dll"));
        // Without --label the row is named after the folder that holds the dll, "net10.0" for the
        // default path.
        string label = o.Text("label", Path.GetFileName(Path.GetDirectoryName(dll)));
        int runs = o.Int("runs", 5);
        if (!File.Exists(dll)) throw new OptionException($"no {dll}: build the desktop host first (bench/startup.sh does)");
        var inside = new List<double>();
        var outside = new List<double>();
        string data = Path.Combine(Path.GetTempPath(), "mogurin-startup-data");
        for (int i = 0; i < runs; i++)
        {
            if (Directory.Exists(data)) Directory.Delete(data, true); // every run a first start: a new save is made
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(dll);
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(data);
            foreach (var w in o.Words) psi.ArgumentList.Add(w);
            psi.Environment["MOGURIN_FIRST_FRAME"] = "exit";
            psi.Environment["MOGURIN_HOME"] = BenchWorld.Root;
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            // Includes the child's shutdown as well as its start, so it covers more than the
            // figure the host prints.
            double wall = sw.Elapsed.TotalMilliseconds;
            var m = Figure().Match(output);
            if (!m.Success) { Console.Error.WriteLine($"run {i + 1}: no first-frame line (exit {p.ExitCode}):\n{output}"); return 1; }
            inside.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            outside.Add(wall);
        }
        // With --runs 1 nothing is left after the skip: Summary then yields zeros, and
        // DefaultIfEmpty below keeps Min from throwing.
        var warm = new Summary(inside.Skip(1).ToArray());
        var wallWarm = new Summary(outside.Skip(1).ToArray());
        Console.WriteLine($"| {label} | {inside[0]:0} | {warm.Median:0} ({warm.Count} runs, min {inside.Skip(1).DefaultIfEmpty(0).Min():0}, max {warm.Max:0}) | {wallWarm.Median:0} |");
        return 0;
    }
}
