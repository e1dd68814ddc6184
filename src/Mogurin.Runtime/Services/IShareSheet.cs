namespace Mogurin.Runtime;

/// <summary>Hands a text, a link and a picture file to other apps.</summary>
public interface IShareSheet
{
    /// <summary>Opens the sheet; the caller does not learn whether the player finished sharing.</summary>
    void Share(string text, string url, string imagePath);
}

/// <summary>Remembers what was shared, for tests.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string text, string url, string imagePath)> Shared { get; } = new();
    public void Share(string text, string url, string imagePath) => Shared.Add((text, url, imagePath));
}
