using System.Security.Cryptography;
using System.Text;

namespace Mogurin.Server.Safety;

/// <summary>
/// The application id must match, and so must one of the client keys this server has configured: the
/// REST key, or the JavaScript key when one is set. Compared in constant time.
/// </summary>
public sealed class KeyCheck(string appId, string restKey, string javaScriptKey)
{
    public const string AppIdHeader = "X-Parse-Application-Id";
    public const string RestKeyHeader = "X-Parse-REST-API-Key";
    public const string JavaScriptKeyHeader = "X-Parse-Javascript-Key";

    readonly byte[] appId = Encoding.UTF8.GetBytes(appId);
    readonly byte[] restKey = Encoding.UTF8.GetBytes(restKey);
    readonly byte[] javaScriptKey = string.IsNullOrEmpty(javaScriptKey) ? null : Encoding.UTF8.GetBytes(javaScriptKey);

    public bool AppIdMatches(string sent) => Matches(sent, appId);

    public bool Allows(string sentAppId, string sentRestKey, string sentJavaScriptKey) =>
        AppIdMatches(sentAppId) & (Matches(sentRestKey, restKey) | (javaScriptKey != null & Matches(sentJavaScriptKey, javaScriptKey)));

    /// <summary>The single value of a header, or null when it is missing or repeated.</summary>
    public static string Single(HttpRequest request, string header)
    {
        var sent = request.Headers[header];
        return sent.Count == 1 ? sent[0] : null;
    }

    static bool Matches(string sent, byte[] expected) =>
        sent != null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent), expected);
}
