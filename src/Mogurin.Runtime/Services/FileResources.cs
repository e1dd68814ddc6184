namespace Mogurin.Runtime;

/// <summary>
/// Resources from the game's folders: text tables from the tables folder (then text files under assets),
/// pictures and sounds under assets. Pictures and clips are cached by path; a missing picture becomes a
/// visible magenta and white checker board, and every missing name is logged once.
/// </summary>
public sealed class FileResources : IResources
{
    private readonly string assetsDir, tablesDir;
    private readonly Func<ITextureLoader> textures;
    private readonly Func<IAudioBackend> audio;
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    // After UnloadUnused, pictures still referenced by the scene are found again instead of loaded twice.
    private readonly Dictionary<string, WeakReference<Sprite>> released = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private ClipFacts clipFacts;

    /// <param name="textures">The texture loader to use; <see cref="App.TextureLoader"/> at each load by default.</param>
    /// <param name="audio">The audio backend to use; <see cref="App.Audio"/> at each load by default.</param>
    public FileResources(string assetsDir, string tablesDir, ITextureLoader textures = null, IAudioBackend audio = null)
    {
        this.assetsDir = Path.GetFullPath(assetsDir ?? "assets");
        this.tablesDir = Path.GetFullPath(tablesDir ?? Path.Combine("data", "tables"));
        this.textures = textures != null ? () => textures : () => App.TextureLoader ?? new HeadlessTextureLoader();
        this.audio = audio != null ? () => audio : () => App.Audio ?? new SilentAudioBackend();
    }

    public string LoadText(string name)
    {
        if (ResourceNames.IsSafeRelative(name))
        {
            foreach (var candidate in new[] { Path.Combine(tablesDir, name + ".tsv"), Path.Combine(assetsDir, name + ".txt") })
            {
                if (!File.Exists(candidate)) continue;
                try
                {
                    return File.ReadAllText(candidate);   // UTF-8, a byte-order mark is dropped
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Report("Text resource unreadable: " + name + " (" + e.Message + ")");
                    return null;
                }
            }
        }
        Report("Text resource not found: " + name);
        return null;
    }

    public Sprite LoadSprite(string path)
    {
        path = Normalize(path) ?? "";
        if (sprites.TryGetValue(path, out var cached)) return cached;
        if (released.TryGetValue(path, out var weak))
        {
            released.Remove(path);
            if (weak.TryGetTarget(out var alive)) return sprites[path] = alive;
        }
        Sprite sprite = null;
        if (ResourceNames.IsSafeRelative(path))
        {
            string file = Path.Combine(assetsDir, path + ".png");
            if (File.Exists(file))
            {
                try
                {
                    var texture = textures().Load(file);
                    texture.path ??= path;
                    sprite = Sprite.Create(texture, Path.GetFileName(path));
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
                {
                    Report("Sprite unreadable: " + path + " (" + e.Message + ")");
                }
            }
            else Report("Sprite not found: " + path);
        }
        else Report("Sprite not found: " + path);
        sprite ??= Sprite.Create(ResourceNames.Placeholder(textures(), path), Path.GetFileName(path));
        return sprites[path] = sprite;
    }

    public Sprite[] LoadSprites(string folder)
    {
        folder = (Normalize(folder) ?? "").TrimEnd('/');
        string dir = Path.Combine(assetsDir, folder);
        if (!ResourceNames.IsSafeRelative(folder.Length == 0 ? "." : folder) || !Directory.Exists(dir))
        {
            Report("Sprite folder not found: " + folder);
            return Array.Empty<Sprite>();
        }
        var names = Directory.EnumerateFiles(dir, "*.png")
            .Select(Path.GetFileNameWithoutExtension)
            .OrderBy(n => n, ResourceNames.NumericAware)
            .ToList();
        return names.Select(n => LoadSprite(folder.Length == 0 ? n : folder + "/" + n)).ToArray();
    }

    public AudioClip LoadClip(string path)
    {
        path = Normalize(path) ?? "";
        if (clips.TryGetValue(path, out var cached)) return cached;
        if (ResourceNames.IsSafeRelative(path))
        {
            foreach (var ext in new[] { ".ogg", ".wav" })
            {
                string file = Path.Combine(assetsDir, path + ext);
                if (!File.Exists(file)) continue;
                try
                {
                    clipFacts ??= ClipFacts.Read(assetsDir);
                    var clip = clipFacts.Find(path + ext, file) ?? audio().LoadClip(file);
                    clip.name ??= Path.GetFileName(path);
                    return clips[path] = clip;
                }
                catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException or ArgumentException)
                {
                    Report("Audio clip unreadable: " + path + " (" + e.Message + ")");
                    return null;
                }
            }
        }
        Report("Audio clip not found: " + path);
        return null;
    }

    public void UnloadUnused()
    {
        foreach (var (k, s) in sprites) released[k] = new WeakReference<Sprite>(s);
        sprites.Clear();
        clips.Clear();
        foreach (var k in released.Where(p => !p.Value.TryGetTarget(out _)).Select(p => p.Key).ToList()) released.Remove(k);
    }

    private void Report(string line)
    {
        if (reported.Add(line)) Debug.LogError(line);
    }

    private static string Normalize(string path) => path?.Replace('\\', '/');
}
