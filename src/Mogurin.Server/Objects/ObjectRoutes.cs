using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Options;
using Mogurin.Server.Operations;
using Mogurin.Server.Safety;
using Mogurin.Server.Storage;

namespace Mogurin.Server.Objects;

/// <summary>
/// The part of the Parse REST protocol a cloud save needs: create, update by id and fetch by id.
/// There is deliberately no query or listing route: an id is a transfer code, and a list would hand them out.
/// </summary>
public static class ObjectRoutes
{
    public const string Prefix = "/parse";

    public static void Map(WebApplication app)
    {
        var parse = app.MapGroup(Prefix);
        parse.MapPost("/classes/{className}", Create);
        parse.MapPut("/classes/{className}/{objectId}", Update);
        parse.MapGet("/classes/{className}/{objectId}", Fetch);
        parse.MapMethods("/classes/{className}", ["GET"], RefuseListing);
        parse.MapMethods("/classes/{className}/{objectId}", ["DELETE"], RefuseDelete);
        parse.MapFallback((HttpContext ctx) =>
            Replies.Error(ctx, StatusCodes.Status404NotFound, ParseErrors.InvalidClassName, "Not found."));
    }

    /// <summary>Both key headers are required for everything under /parse, including unknown routes.</summary>
    public static void UseKeyCheck(WebApplication app)
    {
        app.UseWhen(ctx => ctx.Request.Path.StartsWithSegments(Prefix), branch => branch.Use(async (ctx, next) =>
        {
            if (!ctx.RequestServices.GetRequiredService<KeyCheck>().Allows(ctx.Request))
            {
                ctx.Response.StatusCode = StatusCodes.Status403Forbidden;
                await Replies.Json(ctx, w => w.WriteString("error", "unauthorized"));
                return;
            }
            await next(ctx);
        }));
    }

    static async Task Create(HttpContext ctx, string className, ObjectStore store, IOptions<ServerSettings> settings)
    {
        if (!FieldChanges.IsClassName(className) || !settings.Value.ClassSet.Contains(className))
            throw new ParseException(StatusCodes.Status400BadRequest, ParseErrors.OperationForbidden,
                "This class does not accept new objects.");

        var body = await BodyReader.ReadAsync(ctx.Request, settings.Value.MaxBodyBytes, ctx.RequestAborted);
        var changes = FieldChanges.Read(body, objectId: null);
        var (id, createdAt) = await store.CreateAsync(className, changes.Set, ctx.RequestAborted);

        var req = ctx.Request;
        ctx.Response.StatusCode = StatusCodes.Status201Created;
        ctx.Response.Headers.Location = $"{req.Scheme}://{req.Host}{req.PathBase}{Prefix}/classes/{className}/{id}";
        await Replies.Json(ctx, w =>
        {
            w.WriteString("objectId", id);
            w.WriteString("createdAt", IsoDate(createdAt));
        });
    }

    static async Task Update(HttpContext ctx, string className, string objectId, ObjectStore store,
        IOptions<ServerSettings> settings, UnknownIdLimiter limiter, ILoggerFactory logs)
    {
        string client = await ClientOrRefuseAsync(ctx, limiter);
        if (client == null) return;

        var body = await BodyReader.ReadAsync(ctx.Request, settings.Value.MaxBodyBytes, ctx.RequestAborted);
        var changes = FieldChanges.Read(body, objectId);
        long? updatedAt = Addressable(className, objectId)
            ? await store.UpdateAsync(className, objectId, changes, ctx.RequestAborted)
            : null;
        if (updatedAt == null)
        {
            await NotFound(ctx, limiter, client, logs);
            return;
        }
        await Replies.Json(ctx, w => w.WriteString("updatedAt", IsoDate(updatedAt.Value)));
    }

    static async Task Fetch(HttpContext ctx, string className, string objectId, ObjectStore store,
        UnknownIdLimiter limiter, ILoggerFactory logs)
    {
        string client = await ClientOrRefuseAsync(ctx, limiter);
        if (client == null) return;

        var found = Addressable(className, objectId)
            ? await store.FetchAsync(className, objectId, ctx.RequestAborted)
            : null;
        if (found == null)
        {
            await NotFound(ctx, limiter, client, logs);
            return;
        }
        await Replies.Json(ctx, w =>
        {
            foreach (var (name, value) in found.Fields)
            {
                w.WritePropertyName(name);
                w.WriteRawValue(value, skipInputValidation: true); // stored exactly as a client sent it, already parsed once
            }
            w.WriteString("objectId", found.ObjectId);
            w.WriteString("createdAt", IsoDate(found.CreatedAt));
            w.WriteString("updatedAt", IsoDate(found.UpdatedAt));
        });
    }

    static Task RefuseListing(HttpContext ctx) =>
        Replies.Error(ctx, StatusCodes.Status405MethodNotAllowed, ParseErrors.OperationForbidden, "Listing a class is not offered.", allow: "POST");

    static Task RefuseDelete(HttpContext ctx) =>
        Replies.Error(ctx, StatusCodes.Status405MethodNotAllowed, ParseErrors.OperationForbidden, "Deleting an object is not offered.", allow: "GET, PUT");

    static bool Addressable(string className, string objectId) =>
        FieldChanges.IsClassName(className) && ObjectIds.IsWellFormed(objectId);

    /// <summary>Returns the client's key, or null after answering 429.</summary>
    static async Task<string> ClientOrRefuseAsync(HttpContext ctx, UnknownIdLimiter limiter)
    {
        string client = UnknownIdLimiter.ClientKey(ctx.Connection.RemoteIpAddress);
        var wait = limiter.BlockedFor(client);
        if (wait == null) return client;

        int seconds = Math.Max(1, (int)Math.Ceiling(wait.Value.TotalSeconds));
        ctx.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        await Replies.Error(ctx, StatusCodes.Status429TooManyRequests, ParseErrors.RequestLimitExceeded,
            "Too many lookups of unknown objects; try again later.");
        return null;
    }

    static Task NotFound(HttpContext ctx, UnknownIdLimiter limiter, string client, ILoggerFactory logs)
    {
        if (limiter.RecordMiss(client))
            Log.UnknownIdLimitReached(logs.CreateLogger(typeof(ObjectRoutes).FullName), client);
        return Replies.Error(ctx, StatusCodes.Status404NotFound, ParseErrors.ObjectNotFound, "Object not found.");
    }

    /// <summary>Parse's date form: UTC with milliseconds, such as 2017-07-01T12:34:56.789Z.</summary>
    public static string IsoDate(long unixMilliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).UtcDateTime
            .ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
