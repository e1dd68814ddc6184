using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Options;
using Mogurin.Server.Safety;

namespace Mogurin.Server.Objects;

/// <summary>
/// Everything under /parse passes here before routing. A REST client names its keys in headers. The
/// protocol's JavaScript SDK instead sends every request as a POST whose JSON body carries an envelope:
/// "_ApplicationId", "_JavaScriptKey", "_ClientVersion", "_InstallationId", "_SessionToken" and the real
/// method in "_method". As on the reference server, the envelope's keys are read only when the headers
/// do not name this application, "_method" is obeyed on any POST, and the envelope's members are taken
/// out before the route sees the fields. Sessions do not exist here, so a session token is ignored.
/// A request with a body first takes its address's place among the saves (<see cref="WritesInFlight"/>),
/// before the body is read, so a flood from one address costs the server little.
/// </summary>
public sealed class ParseGate(RequestDelegate next)
{
    static readonly string[] IgnoredEnvelope =
        ["_ClientVersion", "_InstallationId", "_SessionToken", "_MasterKey", "_MaintenanceKey", "_context", "_ContentType", "_RevocableSession"];

    public async Task InvokeAsync(HttpContext ctx, KeyCheck keys, WritesInFlight writes, IOptions<ServerSettings> settings)
    {
        var request = ctx.Request;
        string appId = KeyCheck.Single(request, KeyCheck.AppIdHeader);
        string restKey = KeyCheck.Single(request, KeyCheck.RestKeyHeader);
        string javaScriptKey = KeyCheck.Single(request, KeyCheck.JavaScriptKeyHeader);
        // Kestrel knows whether a body follows (a length, chunks, or an HTTP/2 stream that is still open).
        bool hasBody = ctx.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody
            ?? (request.ContentLength > 0 || request.Headers.TransferEncoding.Count > 0);
        if (hasBody)
        {
            var place = await writes.EnterAsync(ClientAddress.Key(ctx), ctx.RequestAborted);
            if (place == null)
            {
                // The body is not read: closing spares the server from draining it for a next request.
                ctx.Response.Headers.Connection = "close";
                ctx.Response.Headers.RetryAfter = "1";
                throw new ParseException(StatusCodes.Status429TooManyRequests, ParseErrors.RequestLimitExceeded,
                    "Too many saves waiting from this address; try again later.");
            }
            ctx.Response.RegisterForDispose(place);
        }

        if (!keys.AppIdMatches(appId) && hasBody)
        {
            var json = await RequestJson.ReadAsync(ctx, settings.Value);
            json.Take("_RevocableSession", out _);
            if (json.Take("_ApplicationId", out var sentAppId) && sentAppId.ValueKind == JsonValueKind.String
                && keys.AppIdMatches(sentAppId.GetString()))
            {
                appId = sentAppId.GetString();
                javaScriptKey = json.Take("_JavaScriptKey", out var sentKey) && sentKey.ValueKind == JsonValueKind.String
                    ? sentKey.GetString() : "";
                foreach (var name in IgnoredEnvelope) json.Take(name, out _);
            }
        }

        if (!keys.Allows(appId, restKey, javaScriptKey))
        {
            ctx.Response.StatusCode = StatusCodes.Status403Forbidden;
            await Replies.Json(ctx, w => w.WriteString("error", "unauthorized"));
            return;
        }

        if (HttpMethods.IsPost(request.Method) && hasBody)
        {
            var json = await RequestJson.ReadAsync(ctx, settings.Value);
            if (json.Take("_method", out var method) && method.ValueKind == JsonValueKind.String)
                request.Method = MethodName(method.GetString());
        }
        await next(ctx);
    }

    /// <summary>Methods are matched without regard to case; anything that is not a plain word cannot be one.</summary>
    static string MethodName(string sent)
    {
        if (sent.Length is 0 or > 16 || !sent.All(char.IsAsciiLetter))
            throw new ParseException(StatusCodes.Status400BadRequest, ParseErrors.InvalidJson, "_method is not a method.");
        return sent.ToUpperInvariant();
    }
}
