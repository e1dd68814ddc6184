using System.Globalization;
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
        parse.MapPost("/batch", RefuseBatch);
        parse.MapFallback((HttpContext ctx) =>
            Replies.Error(ctx, StatusCodes.Status404NotFound, ParseErrors.InvalidClassName, "Not found."));
    }

    static async Task Create(HttpContext ctx, string className, ObjectStore store, IOptions<ServerSettings> options,
        CreateLimiter creates)
    {
        var settings = options.Value;
        if (!FieldChanges.IsClassName(className) || !settings.ClassSet.Contains(className))
            throw new ParseException(StatusCodes.Status400BadRequest, ParseErrors.OperationForbidden,
                "This class does not accept new objects.");

        // The gate has given this address its place; the body is parsed and bounded before it may
        // wait for the storage's writer.
        string client = ClientAddress.Key(ctx);
        var body = await RequestJson.ReadAsync(ctx, settings);
        var changes = FieldChanges.Read(body, objectId: null, settings.MaxFieldsPerObject, settings.MaxFieldBytes);
        if (!creates.TryTake(client, out var wait))
        {
            RetryAfter(ctx, wait);
            throw new ParseException(StatusCodes.Status429TooManyRequests, ParseErrors.RequestLimitExceeded,
                "Too many new objects from this address; try again later.");
        }
        var (id, createdAt) = await store.CreateAsync(className, changes.Set, ctx.RequestAborted);

        ctx.Response.StatusCode = StatusCodes.Status201Created;
        ctx.Response.Headers.Location = $"{settings.PublicAddress.TrimEnd('/')}{Prefix}/classes/{className}/{id}";
        await Replies.Json(ctx, w =>
        {
            w.WriteString("objectId", id);
            w.WriteString("createdAt", IsoDate(createdAt));
        });
    }

    static async Task Update(HttpContext ctx, string className, string objectId, ObjectStore store,
        IOptions<ServerSettings> options, UnknownIdLimiter limiter, ILoggerFactory logs)
    {
        var settings = options.Value;
        string client = ClientAddress.Key(ctx);
        using var lookup = await LookupOrRefuseAsync(ctx, limiter, client);
        if (lookup == null) return;

        var body = await RequestJson.ReadAsync(ctx, settings);
        var changes = FieldChanges.Read(body, objectId, settings.MaxFieldsPerObject, settings.MaxFieldBytes);
        long? updatedAt = Addressable(className, objectId)
            ? await store.UpdateAsync(className, objectId, changes, settings.MaxFieldsPerObject, ctx.RequestAborted)
            : null;
        if (updatedAt == null)
        {
            await NotFound(ctx, lookup, client, logs);
            return;
        }
        await Replies.Json(ctx, w => w.WriteString("updatedAt", IsoDate(updatedAt.Value)));
    }

    static async Task Fetch(HttpContext ctx, string className, string objectId, ObjectStore store,
        UnknownIdLimiter limiter, ILoggerFactory logs)
    {
        string client = ClientAddress.Key(ctx);
        using var lookup = await LookupOrRefuseAsync(ctx, limiter, client);
        if (lookup == null) return;

        var found = Addressable(className, objectId)
            ? await store.FetchAsync(className, objectId, ctx.RequestAborted)
            : null;
        if (found == null)
        {
            await NotFound(ctx, lookup, client, logs);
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

    static Task RefuseBatch(HttpContext ctx) =>
        Replies.Error(ctx, StatusCodes.Status405MethodNotAllowed, ParseErrors.OperationForbidden, "Batch requests are not offered.");

    static Task RefuseListing(HttpContext ctx) =>
        Replies.Error(ctx, StatusCodes.Status405MethodNotAllowed, ParseErrors.OperationForbidden, "Listing a class is not offered.", allow: "POST");

    static Task RefuseDelete(HttpContext ctx) =>
        Replies.Error(ctx, StatusCodes.Status405MethodNotAllowed, ParseErrors.OperationForbidden, "Deleting an object is not offered.", allow: "GET, PUT");

    static bool Addressable(string className, string objectId) =>
        FieldChanges.IsClassName(className) && ObjectIds.IsWellFormed(objectId);

    /// <summary>A place in the lookup budget, or null after answering 429.</summary>
    static async Task<UnknownIdLimiter.Lookup> LookupOrRefuseAsync(HttpContext ctx, UnknownIdLimiter limiter, string client)
    {
        var lookup = limiter.TryBegin(client, out var wait);
        if (lookup != null) return lookup;
        RetryAfter(ctx, wait);
        await Replies.Error(ctx, StatusCodes.Status429TooManyRequests, ParseErrors.RequestLimitExceeded,
            "Too many lookups of unknown objects; try again later.");
        return null;
    }

    static Task NotFound(HttpContext ctx, UnknownIdLimiter.Lookup lookup, string client, ILoggerFactory logs)
    {
        if (lookup.Missed())
            Log.UnknownIdLimitReached(logs.CreateLogger(typeof(ObjectRoutes).FullName), client);
        return Replies.Error(ctx, StatusCodes.Status404NotFound, ParseErrors.ObjectNotFound, "Object not found.");
    }

    static void RetryAfter(HttpContext ctx, TimeSpan wait) =>
        ctx.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Parse's date form: UTC with milliseconds, such as 2017-07-01T12:34:56.789Z.</summary>
    public static string IsoDate(long unixMilliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).UtcDateTime
            .ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
}
