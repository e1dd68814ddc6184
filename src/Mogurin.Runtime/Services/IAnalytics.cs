namespace Mogurin.Runtime;

/// <summary>Named events with optional data, for the game's own statistics.</summary>
public interface IAnalytics
{
    void Event(string name, IDictionary<string, object> data = null);
}

/// <summary>Keeps events in memory, for tests.</summary>
public sealed class MemoryAnalytics : IAnalytics
{
    public List<(string name, IDictionary<string, object> data)> Events { get; } = new();

    public void Event(string name, IDictionary<string, object> data = null) =>
        Events.Add((name, data == null ? null : new Dictionary<string, object>(data)));
}
