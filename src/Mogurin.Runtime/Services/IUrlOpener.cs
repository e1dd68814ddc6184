namespace Mogurin.Runtime;

/// <summary>Opens a web page in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>True when the browser was asked to open it; only http and https addresses are opened.</summary>
    bool Open(string url);
}

/// <summary>Remembers the pages asked for, for tests. Refuses what the real opener refuses.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!UrlOpener.IsWebAddress(url)) return false;
        Opened.Add(url);
        return true;
    }
}
