using System.Security.Cryptography;
using System.Text;

namespace Mogurin.Server.Safety;

/// <summary>Both Parse headers must carry the configured values; compared in constant time.</summary>
public sealed class KeyCheck(string appId, string restKey)
{
    public const string AppIdHeader = "X-Parse-Application-Id";
    public const string RestKeyHeader = "X-Parse-REST-API-Key";

    readonly byte[] appId = Encoding.UTF8.GetBytes(appId);
    readonly byte[] restKey = Encoding.UTF8.GetBytes(restKey);

    public bool Allows(HttpRequest request) =>
        Matches(request.Headers[AppIdHeader], appId) & Matches(request.Headers[RestKeyHeader], restKey);

    static bool Matches(Microsoft.Extensions.Primitives.StringValues sent, byte[] expected)
    {
        if (sent.Count != 1 || sent[0] == null) return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sent[0]), expected);
    }
}
