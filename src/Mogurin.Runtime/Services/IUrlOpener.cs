namespace Mogurin.Runtime;

/// <summary>Opens a web page in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>True when the browser was asked to open it; only http and https addresses are opened.</summary>
    bool Open(string url);
}

/// <summary>What an opener accepts: an absolute http or https address with a host and no control characters
/// (file:, javascript: and custom schemes are refused).</summary>
public static class WebAddress
{
    public static bool IsWebPage(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u)
        && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(u.Host)
        && !url.Any(char.IsControl);
}

/// <summary>Remembers the pages asked for, for tests. Refuses what the real opener refuses.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        if (!WebAddress.IsWebPage(url)) return false;
        Opened.Add(url);
        return true;
    }
}
