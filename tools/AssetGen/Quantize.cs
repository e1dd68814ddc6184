using System.Diagnostics;

namespace Mogurin.AssetGen;

/// <summary>
/// Palette-quantises a PNG with pngquant (Debian package pngquant). Pastel art with soft gradients keeps its look at
/// a third of the size, which keeps the committed pictures small. pngquant is deterministic for the same input.
/// When it cannot reach the quality floor it writes nothing, and the lossless PNG is kept.
/// </summary>
public static class Quantize
{
    public static byte[] Png(byte[] png, string quality = "70-95")
    {
        var psi = new ProcessStartInfo("pngquant")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["OMP_NUM_THREADS"] = "1"; // one core per call; the generator already runs calls side by side
        foreach (var arg in new[] { "--quality", quality, "--speed", "3", "--strip", "-" }) psi.ArgumentList.Add(arg);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start pngquant");
        var outTask = Task.Run(() =>
        {
            using var ms = new MemoryStream();
            p.StandardOutput.BaseStream.CopyTo(ms);
            return ms.ToArray();
        });
        var errTask = p.StandardError.ReadToEndAsync();
        p.StandardInput.BaseStream.Write(png);
        p.StandardInput.Close();
        var result = outTask.Result;
        p.WaitForExit();
        // 98/99: the result would be larger or below the quality floor; keep the original.
        if (p.ExitCode is 98 or 99 || result.Length == 0) return png;
        if (p.ExitCode != 0) throw new InvalidOperationException($"pngquant failed ({p.ExitCode}): {errTask.Result}");
        return result.Length < png.Length ? result : png;
    }
}
