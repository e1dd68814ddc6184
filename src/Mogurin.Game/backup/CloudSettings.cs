using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Where the cloud copy of the save lives: the object store's address (MOGURIN_CLOUD_URL, by default the game's
/// own server with "/parse"), its application id (MOGURIN_CLOUD_APP_ID) and REST key (MOGURIN_CLOUD_REST_KEY).
/// Read at each request, so a test or a player can point the game elsewhere without a rebuild.
/// </summary>
public static class CloudSettings
{
    public const string DEFAULT_APP_ID = "mogurin";
    public const string DEFAULT_REST_KEY = "mogurin-local-rest-key";

    public static string appId => Settings.get("CLOUD_APP_ID", DEFAULT_APP_ID);
    public static string restKey => Settings.get("CLOUD_REST_KEY", DEFAULT_REST_KEY);

    /// <summary>The store's address without a trailing slash; the default is the log server's host with "/parse".</summary>
    public static string baseAddress => secure(Settings.url("CLOUD_URL", defaultAddress())).TrimEnd('/');

    public static string defaultAddress()
    {
        var log = LogServerClient.defaultBaseAddr();
        return Uri.TryCreate(log, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Authority) + "/parse" : "http://127.0.0.1:8787/parse";
    }

    /// <summary>A save and its transfer code cross the network only encrypted: plain http is kept for this machine alone.</summary>
    public static string secure(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttp || uri.IsLoopback) return address;
        var https = new UriBuilder(uri) { Scheme = Uri.UriSchemeHttps, Port = uri.IsDefaultPort ? -1 : uri.Port };
        return https.Uri.AbsoluteUri;
    }
}
