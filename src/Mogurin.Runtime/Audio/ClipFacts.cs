using System.Globalization;

namespace Mogurin.Runtime;

/// <summary>
/// Length, channels and rate of each clip, read once from a table next to the sounds (<c>Sounds/clips.tsv</c>:
/// file, bytes, seconds, channels, rate), so loading a scene's clip list opens no sound file. A row is used
/// only while its file still has the recorded size; anything else is read from the file's headers as before.
/// </summary>
public sealed class ClipFacts
{
    public const string TableName = "Sounds/clips.tsv";

    private readonly Dictionary<string, (long bytes, float seconds, int channels, int rate)> rows = new(StringComparer.Ordinal);

    /// <summary>The table under <paramref name="assetsDir"/>; empty when it is missing or unreadable.</summary>
    public static ClipFacts Read(string assetsDir)
    {
        var facts = new ClipFacts();
        string file = Path.Combine(assetsDir, TableName);
        string[] lines;
        try { lines = File.Exists(file) ? File.ReadAllLines(file) : Array.Empty<string>(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { lines = Array.Empty<string>(); }
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split('\t');
            if (f.Length < 5) continue;
            var inv = CultureInfo.InvariantCulture;
            if (long.TryParse(f[1], NumberStyles.None, inv, out long bytes)
                && float.TryParse(f[2], NumberStyles.Float, inv, out float seconds)
                && int.TryParse(f[3], NumberStyles.None, inv, out int channels)
                && int.TryParse(f[4], NumberStyles.None, inv, out int rate)
                && seconds >= 0 && channels is 1 or 2 && rate > 0)
                facts.rows[f[0].Replace('\\', '/')] = (bytes, seconds, channels, rate);
        }
        return facts;
    }

    public int Count => rows.Count;

    /// <summary>A loaded clip for <paramref name="relativeFile"/> (e.g. "Sounds/se/tap.ogg") when the table knows
    /// it and <paramref name="fullPath"/> still has the recorded size; otherwise null.</summary>
    public AudioClip Find(string relativeFile, string fullPath)
    {
        if (!rows.TryGetValue(relativeFile, out var r)) return null;
        try
        {
            if (new FileInfo(fullPath).Length != r.bytes) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return new AudioClip
        {
            name = Path.GetFileNameWithoutExtension(fullPath),
            path = fullPath,
            length = r.seconds,
            channels = r.channels,
            frequency = r.rate,
            isLoaded = true,
        };
    }
}
