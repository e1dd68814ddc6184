namespace Mogurin.Runtime;

/// <summary>Where <see cref="Debug"/> writes. Lines carry no level beyond info/error.</summary>
public interface ILog
{
    void Info(string msg);
    void Error(string msg);
}

/// <summary>Writes info lines to stdout and errors to stderr.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string msg) => Console.Out.WriteLine(msg);
    public void Error(string msg) => Console.Error.WriteLine(msg);
}

/// <summary>Keeps every line, for tests that check what was logged.</summary>
public sealed class MemoryLog : ILog
{
    private readonly object gate = new();
    private readonly List<string> lines = new();

    /// <summary>Lines so far; errors are prefixed with "ERROR: ".</summary>
    public IReadOnlyList<string> Lines { get { lock (gate) return lines.ToArray(); } }

    public void Info(string msg) { lock (gate) lines.Add(msg); }
    public void Error(string msg) { lock (gate) lines.Add("ERROR: " + msg); }
    public void Clear() { lock (gate) lines.Clear(); }
    public bool Contains(string part) { lock (gate) return lines.Exists(l => l.Contains(part, StringComparison.Ordinal)); }
}
