using System.Diagnostics;
using System.Globalization;

namespace Mogurin.Desktop.Hosting;

/// <summary>Start-up timing: with MOGURIN_FIRST_FRAME=exit the host prints how long after the process began the
/// first frame was presented, then quits. The start-up benchmark runs the game this way.</summary>
public static class FirstFrame
{
    public const string Variable = "MOGURIN_FIRST_FRAME";
    static bool _done;

    /// <summary>With MOGURIN_STARTUP_TRACE=1, the milestones of start-up on stderr (ms after process start), so a
    /// slow start can be taken apart without a profiler.</summary>
    public const string TraceVariable = "MOGURIN_STARTUP_TRACE";
    static readonly bool Tracing = Environment.GetEnvironmentVariable(TraceVariable) == "1";
    static int _marks;

    public static void Mark(string milestone)
    {
        if (!Tracing || _done || _marks++ > 50) return;
        Console.Error.WriteLine($"{(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms {milestone}");
    }

    public static readonly bool Asked = Environment.GetEnvironmentVariable(Variable) == "exit";

    /// <summary>Called after every Present; true once, on the first, when the variable asks for it.</summary>
    public static bool AfterPresent()
    {
        if (_done || !Asked) return false; // read once: this runs after every frame
        _done = true;
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine("first frame presented " + elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture) +
                          " ms after process start, peak RSS " + PeakRssMegabytes().ToString("0.0", CultureInfo.InvariantCulture) + " MB");
        Console.Out.Flush();
        if (Tracing)
        {
            // What start-up compiled despite ReadyToRun, and what the managed heap holds at the first frame.
            var gc = GC.GetGCMemoryInfo();
            Console.Error.WriteLine($"JIT: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms; " +
                                    $"GC heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB ({gc.TotalCommittedBytes / 1048576.0:0.0} committed), {GC.CollectionCount(0)} collections");
        }
        return true;
    }

    /// <summary>The process's resident-set high-water mark (VmHWM), 0 where /proc is not there.</summary>
    public static double PeakRssMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        return 0;
    }
}
