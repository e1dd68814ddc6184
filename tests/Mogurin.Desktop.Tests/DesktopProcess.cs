using System.Diagnostics;
using StbImageSharp;

namespace Mogurin.Desktop.Tests;

/// <summary>Runs the built game as its own process, the way a player or CI starts it,
/// with no display so SDL's offscreen driver is used.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static Result Run(params string[] args) => Run(null, args);

    /// <summary>The repository root (where the solution file is).</summary>
    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Mogurin.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    public static Result Run(IDictionary<string, string> env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Mogurin.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment.Remove("SDL_VIDEODRIVER");
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        p.StandardInput.Close();
        var outTask = p.StandardOutput.ReadToEndAsync();
        var errTask = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, outTask.Result, errTask.Result);
    }

    /// <summary>Renders <paramref name="frames"/> frames of a scene offscreen and returns the decoded picture.</summary>
    public static Picture Screenshot(string scene, int frames = 3, string size = null, int? seed = null)
    {
        var file = Path.Combine(Path.GetTempPath(), $"mogurin-shot-{Guid.NewGuid():N}.png");
        var data = Path.Combine(Path.GetTempPath(), $"mogurin-data-{Guid.NewGuid():N}");
        try
        {
            var args = new List<string> { "--screenshot", file, "--frames", frames.ToString(), "--data-dir", data };
            if (scene != null) { args.Add("--scene"); args.Add(scene); }
            if (size != null) { args.Add("--size"); args.Add(size); }
            if (seed != null) { args.Add("--seed"); args.Add(seed.Value.ToString()); }
            var r = Run(args.ToArray());
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stdout}\n{r.Stderr}");
            return Picture.Load(file);
        }
        finally
        {
            if (File.Exists(file)) File.Delete(file);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}

/// <summary>A decoded RGBA picture with helpers for looking at regions of it.</summary>
public sealed class Picture
{
    public int Width, Height;
    public byte[] Rgba;

    public static Picture Load(string path)
    {
        var img = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Picture { Width = img.Width, Height = img.Height, Rgba = img.Data };
    }

    public (int r, int g, int b, int a) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>True when the pixel is within <paramref name="tolerance"/> of #rrggbb on every channel.</summary>
    public bool Near(int x, int y, string hex, int tolerance = 6)
    {
        var (r, g, b, _) = At(x, y);
        int er = Convert.ToInt32(hex.Substring(1, 2), 16), eg = Convert.ToInt32(hex.Substring(3, 2), 16), eb = Convert.ToInt32(hex.Substring(5, 2), 16);
        return Math.Abs(r - er) <= tolerance && Math.Abs(g - eg) <= tolerance && Math.Abs(b - eb) <= tolerance;
    }

    public string Hex(int x, int y) { var (r, g, b, _) = At(x, y); return $"#{r:x2}{g:x2}{b:x2}"; }

    /// <summary>Pixels in the rectangle that differ from #rrggbb by more than a small tolerance.</summary>
    public int CountUnlike(int x0, int y0, int w, int h, string hex)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        for (int x = x0; x < x0 + w; x++)
            if (!Near(x, y, hex, 24)) n++;
        return n;
    }

    /// <summary>Pixels in the rectangle close to #rrggbb.</summary>
    public int CountLike(int x0, int y0, int w, int h, string hex, int tolerance = 40)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
        for (int x = x0; x < x0 + w; x++)
            if (Near(x, y, hex, tolerance)) n++;
        return n;
    }
}
