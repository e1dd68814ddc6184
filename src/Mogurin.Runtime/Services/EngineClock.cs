namespace Mogurin.Runtime;

/// <summary>The clocks the services measure against: the engine's unscaled time and frame count.</summary>
internal static class EngineClock
{
    internal static Func<double> Seconds = () => Time.unscaledTime;
    internal static Func<int> Frame = () => Time.frameCount;
}
