using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The object store's REST calls the backup needs: create an object of a class, update one by id, fetch one by id,
/// each with the application id and REST key headers. They go through the app's web client, so they start at once,
/// run off the frame loop and are read by polling; without a web client they fail at once.
/// </summary>
public static class CloudClient
{
    /// <summary>Downloads and uploads give up after this long, so the popup can always be closed again.</summary>
    public const float TIMEOUT_SECONDS = 15;
    /// <summary>A reply larger than this is not a save (the store keeps two texts of at most 1.5 MB) and is not read.</summary>
    public const long MAX_REPLY_BYTES = 4L * 1024 * 1024;

    /// <summary>The time limit in use (<see cref="TIMEOUT_SECONDS"/>; a test may shorten it).</summary>
    public static float timeoutSeconds;

    static CloudClient() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics() => timeoutSeconds = TIMEOUT_SECONDS;

    public static WebRequest create(string className, string body) => send("POST", classPath(className), body);

    public static WebRequest update(string className, string id, string body) =>
        send("PUT", classPath(className) + "/" + Uri.EscapeDataString(id), body);

    public static WebRequest fetch(string className, string id) =>
        send("GET", classPath(className) + "/" + Uri.EscapeDataString(id), null);

    private static string classPath(string className) => CloudSettings.baseAddress + "/classes/" + Uri.EscapeDataString(className);

    /// <summary>The request, or null when there is no web client to send it.</summary>
    private static WebRequest send(string method, string url, string body)
    {
        var web = App.Web;
        if (web == null) return null;
        var headers = new KeyValuePair<string, string>[]
        {
            new("X-Parse-Application-Id", CloudSettings.appId),
            new("X-Parse-REST-API-Key", CloudSettings.restKey),
        };
        return web.Send(method, url, body, headers, timeoutSeconds, MAX_REPLY_BYTES);
    }
}
