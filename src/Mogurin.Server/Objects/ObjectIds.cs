using System.Security.Cryptography;

namespace Mogurin.Server.Objects;

/// <summary>
/// Object ids double as transfer codes, so whoever knows one can read and overwrite that save.
/// They come from the operating system's cryptographic source: 20 characters of 62 give about 119 bits.
/// </summary>
public static class ObjectIds
{
    public const int Length = 20;
    const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    public static string New() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>Whether text could be an id at all; anything else is answered as not found without a query.</summary>
    public static bool IsWellFormed(string id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 64) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }
}
