using System.Text.Json;
using System.Text.Unicode;
using Mogurin.Server.Safety;

namespace Mogurin.Server.Objects;

/// <summary>
/// A request body read once, checked and parsed: strict UTF-8 (no overlong or surrogate forms), JSON
/// whose strings hold no escaped lone surrogate, and an object at the root. Anything else is a 400/107
/// here, before a route looks at it, so no later read of a name or value can throw. The first reader of
/// a request keeps it on the request, so the SDK's envelope and the route share one parse.
/// </summary>
public sealed class RequestJson : IDisposable
{
    static readonly object Key = new();
    static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 64 };
    static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    readonly JsonDocument document;

    /// <summary>The root's members still meant for the route (the envelope takes its own out).</summary>
    public List<JsonProperty> Members { get; }

    RequestJson(JsonDocument document)
    {
        this.document = document;
        Members = document.RootElement.EnumerateObject().ToList();
    }

    public static async Task<RequestJson> ReadAsync(HttpContext ctx, ServerSettings settings)
    {
        if (ctx.Items.TryGetValue(Key, out var kept)) return (RequestJson)kept;
        var body = await BodyReader.ReadAsync(ctx.Request, settings.MaxBodyBytes, ctx.RequestAborted);
        var json = Parse(body);
        ctx.Items[Key] = json;
        ctx.Response.RegisterForDispose(json);
        return json;
    }

    public static RequestJson Parse(ReadOnlyMemory<byte> body)
    {
        if (!Utf8.IsValid(body.Span) || !StringsAreWhole(body.Span)) throw Invalid();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(body, DocumentOptions); }
        catch (JsonException) { throw Invalid(); }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw Invalid();
        }
        return new RequestJson(doc);
    }

    /// <summary>Finds and removes a member the route must not see; the last one wins, as in a plain parse.</summary>
    public bool Take(string name, out JsonElement value)
    {
        value = default;
        bool found = false;
        for (int i = Members.Count - 1; i >= 0; i--)
        {
            if (!Members[i].NameEquals(name)) continue;
            if (!found) value = Members[i].Value;
            found = true;
            Members.RemoveAt(i);
        }
        return found;
    }

    /// <summary>Walks every token; false when a name or string escapes half of a surrogate pair.</summary>
    static bool StringsAreWhole(ReadOnlySpan<byte> body)
    {
        var reader = new Utf8JsonReader(body, ReaderOptions);
        try
        {
            while (reader.Read())
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String
                    && reader.ValueIsEscaped && !EscapesAreWhole(reader.ValueSpan))
                    return false;
        }
        catch (JsonException) { throw Invalid(); }
        return true;
    }

    /// <summary>In still-escaped string bytes, every \uD800-\uDBFF must be followed by \uDC00-\uDFFF and every low half preceded by a high one.</summary>
    static bool EscapesAreWhole(ReadOnlySpan<byte> raw)
    {
        bool wantLow = false;
        for (int i = 0; i < raw.Length; i++)
        {
            if (raw[i] != (byte)'\\')
            {
                if (wantLow) return false;
                continue;
            }
            byte kind = raw[i + 1]; // the reader has already checked the escapes are complete
            if (kind != (byte)'u')
            {
                if (wantLow) return false;
                i++;
                continue;
            }
            int unit = Hex(raw.Slice(i + 2, 4));
            i += 5;
            bool high = unit is >= 0xD800 and <= 0xDBFF, low = unit is >= 0xDC00 and <= 0xDFFF;
            if (wantLow != low) return false;
            wantLow = high;
        }
        return !wantLow;
    }

    static int Hex(ReadOnlySpan<byte> four)
    {
        int v = 0;
        foreach (byte b in four)
            v = v * 16 + (b <= '9' ? b - '0' : (b | 0x20) - 'a' + 10);
        return v;
    }

    static ParseException Invalid() => new(StatusCodes.Status400BadRequest, ParseErrors.InvalidJson, "invalid JSON");

    public void Dispose() => document.Dispose();
}
