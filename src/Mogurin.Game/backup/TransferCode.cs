using System.Text;

namespace Mogurin;

/// <summary>
/// The transfer code is the cloud object's id, written so that the look-alikes cannot be mistaken: every l is
/// shown as @, then every I as a full stop. A typed code is read back the other way before anything is sent.
/// </summary>
public static class TransferCode
{
    /// <summary>Our server's ids are 20 characters; the protocol's stock servers give 10.</summary>
    public const int SHORT_ID = 10, LONG_ID = 20;

    public static string show(string id) => (id ?? "").Replace('l', '@').Replace('I', '.');

    /// <summary>The display form mapped back: @ to l, then . to I.</summary>
    public static string toId(string shown) => (shown ?? "").Replace('@', 'l').Replace('.', 'I');

    /// <summary>
    /// Reads what the player typed or pasted: surrounding spaces go, full-width letters and signs become their
    /// plain forms, the display form is mapped back; only a well-formed id passes.
    /// </summary>
    public static bool tryRead(string typed, out string id)
    {
        id = "";
        if (string.IsNullOrEmpty(typed) || typed.Length > 256) return false;
        string plain = typed.Normalize(NormalizationForm.FormKC).Trim();
        string candidate = toId(plain);
        if (!isId(candidate)) return false;
        id = candidate;
        return true;
    }

    /// <summary>Letters and digits of ASCII only, of an id's length.</summary>
    public static bool isId(string id)
    {
        if (id == null || (id.Length != SHORT_ID && id.Length != LONG_ID)) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }
}
