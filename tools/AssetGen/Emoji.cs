using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;

namespace Mogurin.AssetGen;

/// <summary>
/// Fluent Emoji (colour) from the pinned iconify JSON, rasterised by rsvg-convert.
/// rsvg is used rather than an in-process SVG renderer because it draws the emoji filters correctly.
/// Results are cached per icon and pixel size for the run.
/// </summary>
public sealed class Emoji
{
    readonly Dictionary<string, string> bodies = new();
    readonly Dictionary<string, (string parent, bool hFlip)> aliases = new();
    readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int), Lazy<SKImage>> cache = new();
    int counter;
    readonly int defaultSize;
    readonly string scratch;

    public Emoji(string iconsJson, string scratchDir)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(iconsJson));
        var root = doc.RootElement;
        defaultSize = root.TryGetProperty("width", out var w) ? w.GetInt32() : 16;
        foreach (var p in root.GetProperty("icons").EnumerateObject())
            bodies[p.Name] = p.Value.GetProperty("body").GetString()!;
        if (root.TryGetProperty("aliases", out var al))
            foreach (var p in al.EnumerateObject())
                aliases[p.Name] = (p.Value.GetProperty("parent").GetString()!,
                    p.Value.TryGetProperty("hFlip", out var f) && f.GetBoolean());
        scratch = scratchDir;
        Directory.CreateDirectory(scratch);
    }

    public bool Has(string name) => bodies.ContainsKey(name) || aliases.ContainsKey(name);

    /// <summary>The icon as a square image of <paramref name="px"/> pixels.</summary>
    public SKImage Get(string name, int px)
    {
        px = Math.Max(8, px);
        return cache.GetOrAdd((name, px), k => new Lazy<SKImage>(() => Render(k.Item1, k.Item2))).Value;
    }

    SKImage Render(string name, int px)
    {
        bool flip = false;
        string body;
        if (bodies.TryGetValue(name, out var b)) body = b;
        else if (aliases.TryGetValue(name, out var a)) { body = bodies[a.parent]; flip = a.hFlip; }
        else throw new InvalidDataException($"unknown emoji '{name}'");

        int s = defaultSize;
        string inner = flip ? $"<g transform=\"translate({s} 0) scale(-1 1)\">{body}</g>" : body;
        string svg = $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" width=\"{s}\" height=\"{s}\" viewBox=\"0 0 {s} {s}\">{inner}</svg>";
        int n = Interlocked.Increment(ref counter);
        string svgPath = Path.Combine(scratch, $"icon{n}.svg");
        string pngPath = Path.Combine(scratch, $"icon{n}.png");
        File.WriteAllText(svgPath, svg);
        var psi = new ProcessStartInfo("rsvg-convert")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-w", px.ToString(), "-h", px.ToString(), "-f", "png", "-o", pngPath, svgPath })
            psi.ArgumentList.Add(arg);
        using (var proc = Process.Start(psi)!)
        {
            string err = proc.StandardError.ReadToEnd();
            proc.WaitForExit();
            if (proc.ExitCode != 0) throw new InvalidOperationException($"rsvg-convert failed for {name}: {err}");
        }
        using var bmp = SKBitmap.Decode(File.ReadAllBytes(pngPath));
        // Normalise to premultiplied RGBA so later drawing is independent of what rsvg wrote.
        var info = new SKImageInfo(bmp.Width, bmp.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var conv = new SKBitmap(info);
        using (var c = new SKCanvas(conv))
        {
            c.Clear(SKColors.Transparent);
            c.DrawBitmap(bmp, 0, 0);
        }
        conv.SetImmutable();
        return SKImage.FromBitmap(conv);
    }
}
