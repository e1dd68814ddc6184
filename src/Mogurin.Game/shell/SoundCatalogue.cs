using System.Globalization;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The clip lists of every scene, from assets/Sounds/sounds.tsv (columns: scene, list bgm|se|voice, index,
/// name, file, loop). Each scene's sound object fills its three lists from here, in index order.
/// </summary>
public static class SoundCatalogue
{
    public sealed record Entry(string scene, string list, int index, string name, string file, bool loop);

    public const string FILE = "Sounds/sounds.tsv";

    private static List<Entry> entries;

    static SoundCatalogue() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        entries = null;
    }

    /// <summary>Replaces the catalogue with <paramref name="text"/> (tests; null reads the file again).</summary>
    public static void use(string text) => entries = text == null ? null : parse(text);

    public static IReadOnlyList<Entry> all() => entries ??= parse(readFile());

    private static string readFile()
    {
        string path = Path.Combine(App.AssetsDir ?? "assets", FILE);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Sound catalogue unreadable: " + path + " (" + e.Message + ")");
            return "";
        }
    }

    public static List<Entry> parse(string text)
    {
        var result = new List<Entry>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var c = line.Split('\t');
            if (c.Length < 5) continue;
            result.Add(new Entry(c[0], c[1], int.Parse(c[2], CultureInfo.InvariantCulture), c[3], c[4], c.Length > 5 && c[5] == "1"));
        }
        return result;
    }

    /// <summary>The clips of one list of a scene, by index; a gap in the numbering stays null.</summary>
    public static List<AudioClip> clips(string scene, string list)
    {
        var rows = all().Where(e => e.scene == scene && e.list == list).ToList();
        var result = new List<AudioClip>();
        if (rows.Count == 0) return result;
        for (int i = 0, n = rows.Max(e => e.index) + 1; i < n; i++) result.Add(null);
        foreach (var e in rows)
        {
            // Clips are asked for by path without extension: the loader finds .ogg or .wav.
            string path = Path.ChangeExtension(e.file, null);
            result[e.index] = App.Resources?.LoadClip(path);
        }
        return result;
    }

    /// <summary>Fills a scene's sound object.</summary>
    public static void fill(SoundManager manager, string scene)
    {
        manager.BGM = clips(scene, "bgm");
        manager.SE = clips(scene, "se");
        manager.Voice = clips(scene, "voice");
    }
}
