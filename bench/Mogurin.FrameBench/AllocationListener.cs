using System.Diagnostics.Tracing;

namespace Mogurin.FrameBench;

/// <summary>Which types a run allocates: the runtime's allocation tick (one event per ~100 KB allocated, naming the
/// type of the object that crossed the mark), counted while <see cref="Active"/> is set. A sample, so it needs a
/// long run; the share of ticks is the share of bytes.</summary>
public sealed class AllocationListener : EventListener
{
    readonly object _lock = new();
    public readonly Dictionary<string, int> Ticks = new();
    public volatile bool Active;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1 /* GC */);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Active || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick") || e.PayloadNames == null) return;
        int k = e.PayloadNames.IndexOf("TypeName");
        string type = k >= 0 ? e.Payload[k] as string ?? "?" : "?";
        lock (_lock) Ticks[type] = Ticks.GetValueOrDefault(type) + 1;
    }

    public IEnumerable<string> Report(int top = 15)
    {
        lock (_lock)
        {
            int all = Ticks.Values.Sum();
            foreach (var (type, n) in Ticks.OrderByDescending(p => p.Value).Take(top))
                yield return $"  {n * 100.0 / Math.Max(1, all),5:0.0} %  {type}";
        }
    }
}
