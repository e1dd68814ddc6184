using System.Drawing;

namespace Mogurin.Runtime;

/// <summary>Resources held in memory, for tests: add texts, sprites and clips by name, then load them.</summary>
public sealed class DictionaryResources : IResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> placeholders = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>Names of the texts, sprites and clips asked for, in order, for tests that check what a scene loads.</summary>
    public List<string> Requests { get; } = new();

    public DictionaryResources AddText(string name, string text) { texts[name] = text; return this; }

    public DictionaryResources AddSprite(string path, Sprite sprite) { sprites[Normalize(path)] = sprite; return this; }

    /// <summary>Adds a sprite of a blank texture of the given pixel size.</summary>
    public DictionaryResources AddSprite(string path, int width, int height)
    {
        path = Normalize(path);
        var t = new Texture { width = width, height = height, path = path };
        return AddSprite(path, new Sprite { name = Path.GetFileName(path), texture = t, rect = new RectangleF(0, 0, width, height) });
    }

    public DictionaryResources AddClip(string path, float lengthSeconds, int channels = 2, int frequency = 44100)
    {
        path = Normalize(path);
        clips[path] = new AudioClip { name = Path.GetFileName(path), path = path, length = lengthSeconds, channels = channels, frequency = frequency, isLoaded = true };
        return this;
    }

    public string LoadText(string name)
    {
        Requests.Add(name);
        if (name != null && texts.TryGetValue(name, out var t)) return t;
        Missing("Text resource not found: " + name);
        return null;
    }

    public Sprite LoadSprite(string path)
    {
        path = Normalize(path);
        Requests.Add(path);
        if (path != null && sprites.TryGetValue(path, out var s)) return s;
        path ??= "";
        if (!placeholders.TryGetValue(path, out var p))
        {
            Missing("Sprite not found: " + path);
            p = Sprite.Create(ResourceNames.Placeholder(App.TextureLoader, path), Path.GetFileName(path));
            placeholders[path] = p;
        }
        return p;
    }

    public Sprite[] LoadSprites(string folder)
    {
        folder = Normalize(folder)?.TrimEnd('/') ?? "";
        Requests.Add(folder + "/");
        string prefix = folder.Length == 0 ? "" : folder + "/";
        var names = sprites.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0)
            .OrderBy(k => k[prefix.Length..], ResourceNames.NumericAware).ToList();
        if (names.Count == 0) Missing("Sprite folder not found or empty: " + folder);
        return names.Select(k => sprites[k]).ToArray();
    }

    public AudioClip LoadClip(string path)
    {
        path = Normalize(path);
        Requests.Add(path);
        if (path != null && clips.TryGetValue(path, out var c)) return c;
        Missing("Audio clip not found: " + path);
        return null;
    }

    public void UnloadUnused() => placeholders.Clear();

    private void Missing(string line)
    {
        if (reportedMissing.Add(line)) Debug.LogError(line);
    }

    private static string Normalize(string path) => path?.Replace('\\', '/');
}
