using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Mogurin.AssetGen;

/// <summary>
/// Regenerates assets/Sprites from tools/AssetGen/*.tsv. Usage:
///   AssetGen [--root DIR] [--only PATH-PREFIX] [--dish-sheets DIR]
/// With --only, just the matching pictures are written (for quick looks); the manifest and contact sheet are left alone.
/// With --dish-sheets, no picture is drawn: every dish's board piece is laid out at board size with its name in DIR.
/// </summary>
public static class Program
{
    public static int Main(string[] argv)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string? root = null, only = null, dishSheets = null;
        for (int i = 0; i < argv.Length; i++)
        {
            if (argv[i] == "--root" && i + 1 < argv.Length) root = argv[++i];
            else if (argv[i] == "--only" && i + 1 < argv.Length) only = argv[++i];
            else if (argv[i] == "--dish-sheets" && i + 1 < argv.Length) dishSheets = argv[++i];
            else { Console.Error.WriteLine($"unknown argument {argv[i]}"); return 2; }
        }
        root ??= FindRoot();
        string tool = Path.Combine(root, "tools", "AssetGen");
        string assets = Path.Combine(root, "assets");
        G.Bold = SKTypeface.FromFile(Path.Combine(assets, "fonts", "MPLUSRounded1c-ExtraBold.ttf"));
        G.Medium = SKTypeface.FromFile(Path.Combine(assets, "fonts", "MPLUSRounded1c-Medium.ttf"));
        if (dishSheets != null)
        {
            DishSheet.Write(root, Path.GetFullPath(dishSheets));
            return 0;
        }
        string icons = Path.Combine(tool, "node_modules", "@iconify-json", "fluent-emoji", "icons.json");
        if (!File.Exists(icons))
        {
            Console.Error.WriteLine($"missing {icons}: run tools/AssetGen/generate.sh (it runs npm ci)");
            return 1;
        }

        var scratch = Path.Combine(Path.GetTempPath(), "mogurin-assetgen-" + Environment.ProcessId);
        var emoji = new Emoji(icons, scratch);
        var jobs = Catalog.Read(Path.Combine(tool, "pictures.tsv"));
        jobs.AddRange(Dishes.Jobs(Path.Combine(tool, "dish-looks.tsv"), emoji));

        var dupes = jobs.GroupBy(j => j.Args.Path).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (dupes.Count > 0) { Console.Error.WriteLine("pictures listed twice: " + string.Join(", ", dupes)); return 1; }
        foreach (var j in jobs)
            if (!Recipes.Has(j.Recipe)) { Console.Error.WriteLine($"{j.Args.Path}: unknown recipe '{j.Recipe}'"); return 1; }

        Compose.Jobs = jobs;
        if (only != null) jobs = jobs.Where(j => j.Args.Path.StartsWith(only, StringComparison.Ordinal)).ToList();
        else CleanOldPictures(Path.Combine(assets, "Sprites"));

        var results = new (string path, int w, int h, long bytes, string sha)[jobs.Count];
        var thumbs = new SKImage?[jobs.Count];
        var errors = new List<string>();
        var opts = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(4, Environment.ProcessorCount) };
        Parallel.For(0, jobs.Count, opts, i =>
        {
            var job = jobs[i];
            try
            {
                var info = new SKImageInfo(job.Args.W, job.Args.H, SKColorType.Rgba8888, SKAlphaType.Premul);
                using var bmp = new SKBitmap(info);
                using (var canvas = new SKCanvas(bmp))
                {
                    canvas.Clear(SKColors.Transparent);
                    Recipes.Draw(job.Recipe, canvas, job.Args, new Ctx(emoji, new Rng(job.Args.Path)));
                }
                using var pix = bmp.PeekPixels();
                using var data = pix.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidOperationException("PNG encoding failed");
                var bytes = Quantize.Png(data.ToArray());
                var file = Path.Combine(assets, job.Args.Path.Replace('/', Path.DirectorySeparatorChar) + ".png");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, bytes);
                results[i] = (job.Args.Path, job.Args.W, job.Args.H, bytes.Length, Convert.ToHexStringLower(SHA256.HashData(bytes)));
                if (only == null) thumbs[i] = Thumb(bmp);
            }
            catch (Exception e)
            {
                lock (errors) errors.Add($"{job.Args.Path}: {e.Message}");
            }
        });
        try { Directory.Delete(scratch, true); } catch (IOException) { }
        if (errors.Count > 0)
        {
            foreach (var e in errors.OrderBy(e => e, StringComparer.Ordinal)) Console.Error.WriteLine(e);
            return 1;
        }
        long total = results.Sum(r => r.bytes);
        Console.WriteLine($"{jobs.Count} pictures, {total / 1024.0 / 1024.0:0.00} MB");
        if (only != null) return 0;

        WriteManifest(Path.Combine(assets, "manifest.tsv"), results);
        WriteBorders(Path.Combine(assets, "Sprites", "borders.tsv"), jobs);
        ContactSheet.Write(Path.Combine(assets, "contact-sheet.png"), jobs, thumbs);
        foreach (var t in thumbs) t?.Dispose();
        return 0;
    }

    static string FindRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        for (var cur = new DirectoryInfo(Directory.GetCurrentDirectory()); cur != null; cur = cur.Parent)
            if (File.Exists(Path.Combine(cur.FullName, "Mogurin.slnx")) || File.Exists(Path.Combine(cur.FullName, "Mogurin.sln"))) return cur.FullName;
        for (var cur = d; cur != null; cur = cur.Parent)
            if (File.Exists(Path.Combine(cur.FullName, "Mogurin.slnx")) || File.Exists(Path.Combine(cur.FullName, "Mogurin.sln"))) return cur.FullName;
        throw new DirectoryNotFoundException("run inside the repository or pass --root");
    }

    /// <summary>Removes PNGs of an earlier run so a picture dropped from the lists does not linger.</summary>
    static void CleanOldPictures(string sprites)
    {
        if (!Directory.Exists(sprites)) return;
        foreach (var f in Directory.EnumerateFiles(sprites, "*.png", SearchOption.AllDirectories)) File.Delete(f);
        foreach (var d in Directory.EnumerateDirectories(sprites, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
            if (!Directory.EnumerateFileSystemEntries(d).Any()) Directory.Delete(d);
    }

    static SKImage Thumb(SKBitmap bmp)
    {
        const int T = 68;
        float s = Math.Min(1f, Math.Min((float)T / bmp.Width, (float)T / bmp.Height));
        int w = Math.Max(1, (int)Math.Round(bmp.Width * s)), h = Math.Max(1, (int)Math.Round(bmp.Height * s));
        using var src = SKImage.FromBitmap(bmp);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surf = SKSurface.Create(info);
        surf.Canvas.Clear(SKColors.Transparent);
        surf.Canvas.DrawImage(src, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), null);
        return surf.Snapshot();
    }

    static void WriteManifest(string file, (string path, int w, int h, long bytes, string sha)[] rows)
    {
        var sb = new StringBuilder("path\twidth\theight\tbytes\tsha256\n");
        foreach (var r in rows.OrderBy(r => r.path, StringComparer.Ordinal))
            sb.Append(CultureInfo.InvariantCulture, $"{r.path}\t{r.w}\t{r.h}\t{r.bytes}\t{r.sha}\n");
        File.WriteAllText(file, sb.ToString());
    }

    static void WriteBorders(string file, List<Job> jobs)
    {
        var sb = new StringBuilder("path\tleft\tbottom\tright\ttop\n");
        foreach (var j in jobs.Where(j => j.Args.Has("slice")).OrderBy(j => j.Args.Path, StringComparer.Ordinal))
        {
            var v = j.Args.List("slice");
            if (v.Length != 4) throw new InvalidDataException($"{j.Args.Path}: slice needs l,b,r,t");
            sb.Append(j.Args.Path).Append('\t').Append(string.Join('\t', v)).Append('\n');
        }
        File.WriteAllText(file, sb.ToString());
    }
}

/// <summary>What a recipe may use besides the canvas: the emoji and a random source seeded by the picture's path.</summary>
public sealed record Ctx(Emoji E, Rng R);
