namespace Mogurin.Runtime;

/// <summary>The clocks the services measure against: the engine's unscaled time and frame count.</summary>
internal static class EngineClock
{
    private static readonly System.Diagnostics.Stopwatch Wall = System.Diagnostics.Stopwatch.StartNew();

    internal static Func<double> Seconds = () => Wall.Elapsed.TotalSeconds;
    internal static Func<int> Frame = () => 0;
}
