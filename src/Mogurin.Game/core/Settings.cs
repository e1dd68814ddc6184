using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The game's settings: each is an environment variable MOGURIN_&lt;KEY&gt; with a built-in default, so a
/// player or a test can point the game elsewhere without a rebuild.
/// </summary>
public static class Settings
{
    public const string PREFIX = "MOGURIN_";

    public static string get(string key, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(PREFIX + key);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }

    /// <summary>A web address; anything but an absolute http or https address falls back to the default.</summary>
    public static string url(string key, string fallback)
    {
        var value = get(key, fallback);
        if (ReferenceEquals(value, fallback)) return fallback;
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri.AbsoluteUri;
        Debug.LogError("Setting " + PREFIX + key + " is not a web address; using " + fallback);
        return fallback;
    }
}
