using System.Text.RegularExpressions;

namespace Mogurin.Server.Operations;

/// <summary>
/// Takes transfer codes and keys out of a log text. Object ids travel in request paths, so below /parse
/// only the first segment (and the class, under /classes) is kept and everything after it, query
/// included, becomes "***"; our own route patterns ("{objectId}") stay readable. Values given to key
/// headers, and the configured keys wherever they appear, are blanked too.
/// </summary>
public sealed partial class Redaction(IEnumerable<string> secrets)
{
    public const string Mark = "***";

    // Short values would blank ordinary words; real keys are long.
    readonly string[] secrets = secrets.Where(s => s is { Length: >= 6 }).Distinct().OrderByDescending(s => s.Length).ToArray();

    [GeneratedRegex(@"(?i)((?:/|%2f)parse(?:/|%2f)(?:classes(?:/|%2f)[^/\s""'?#%]*|[^/\s""'?#%]*))([^\s""']*)")]
    private static partial Regex ParsePath();

    [GeneratedRegex(@"(?i)(x-parse-[a-z-]*(?:key|id|token)|_[a-z]*(?:key|applicationid|sessiontoken))([""']?\s*[:=]\s*[""']?)[^\s""',;}]+")]
    private static partial Regex KeyValue();

    public string Apply(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        text = ParsePath().Replace(text, m =>
            m.Groups[2].Length == 0 || m.Groups[2].Value == "/{objectId}" ? m.Value : m.Groups[1].Value + "/" + Mark);
        text = KeyValue().Replace(text, m => m.Groups[1].Value + m.Groups[2].Value + Mark);
        foreach (var secret in secrets)
            text = text.Replace(secret, Mark, StringComparison.Ordinal);
        return text;
    }
}
