/*
 * Condenses timings into count, median, 99th percentile, maximum, mean and total, working on a
 * sorted copy so the caller's samples keep their order.
 */
namespace Mogurin.FrameBench;

/// <summary>Order statistics of a run of samples (nearest-rank percentiles).</summary>
public readonly struct Summary
{
    public readonly int Count;
    public readonly double Median, P99, Max, Mean, Total;

    public Summary(ReadOnlySpan<double> samples)
    {
        Count = samples.Length;
        if (Count == 0) { Median = P99 = Max = Mean = Total = 0; return; }
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        Median = Rank(sorted, 0.50);
        P99 = Rank(sorted, 0.99);
        Max = sorted[^1];
        double sum = 0;
        foreach (var s in sorted) sum += s;
        Total = sum;
        Mean = sum / Count;
    }

    static double Rank(double[] sorted, double p)
    {
        // Five samples at 0.50 give ceil(2.5) - 1 = 2, the middle one; four give index 1, the
        // lower middle.
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
