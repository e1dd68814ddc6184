namespace Mogurin.Runtime;

/// <summary>Saves the screen as a PNG. The host implements it; the file is written after the next frame is drawn.</summary>
public interface IScreenCapture
{
    void CaptureScreenshot(string fullPath);
}

/// <summary>Remembers the requested files without writing them, for tests.</summary>
public sealed class RecordingScreenCapture : IScreenCapture
{
    public List<string> Paths { get; } = new();
    public void CaptureScreenshot(string fullPath) => Paths.Add(fullPath);
}
