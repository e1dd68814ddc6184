using System.Diagnostics;
using Mogurin.Server.Objects;

namespace Mogurin.Server.Operations;

/// <summary>
/// One log line per request, naming the route pattern rather than the path, and the last guard
/// that turns an unexpected failure into a Parse-style 500 or a refused request into its own 4xx.
/// </summary>
public sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> logger)
{
    public async Task InvokeAsync(HttpContext ctx)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            await next(ctx);
        }
        catch (ParseException refused) when (!ctx.Response.HasStarted)
        {
            // The client's fault: a warning naming the route and the verdict, never the body.
            Log.RequestRefused(logger, ctx.Request.Method, RouteOf(ctx), refused.Status, refused.Code);
            await Replies.Error(ctx, refused.Status, refused.Code, refused.Message);
        }
        catch (BadHttpRequestException bad) when (!ctx.Response.HasStarted)
        {
            // Kestrel's verdict on a request it could not read, met outside our body reader.
            int status = bad.StatusCode is >= 400 and < 500 ? bad.StatusCode : StatusCodes.Status400BadRequest;
            int code = status == StatusCodes.Status408RequestTimeout ? ParseErrors.Timeout : ParseErrors.InvalidJson;
            Log.RequestRefused(logger, ctx.Request.Method, RouteOf(ctx), status, code);
            await Replies.Error(ctx, status, code, "The request could not be read.");
        }
        catch (OperationCanceledException) when (ctx.RequestAborted.IsCancellationRequested)
        {
            // The client went away; nothing to answer.
        }
        catch (Exception e) when (StorageBusy(e) && !ctx.Response.HasStarted)
        {
            // The database is out of connections or briefly unreachable: the client may try again.
            Log.StorageBusy(logger, ctx.Request.Method, RouteOf(ctx), e.GetType().Name, e);
            ctx.Response.Clear();
            ctx.Response.Headers.RetryAfter = "1";
            await Replies.Error(ctx, StatusCodes.Status503ServiceUnavailable, ParseErrors.InternalServerError, "Storage busy; try again.");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.RequestFailed(logger, ctx.Request.Method, RouteOf(ctx), e.GetType().Name, e);
            if (!ctx.Response.HasStarted)
            {
                ctx.Response.Clear();
                await Replies.Error(ctx, StatusCodes.Status500InternalServerError, ParseErrors.InternalServerError, "Internal server error.");
            }
        }
        Log.Request(logger, ctx.Request.Method, RouteOf(ctx), ctx.Response.StatusCode,
            Math.Round(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 2));
    }

    static bool StorageBusy(Exception e) => e switch
    {
        Npgsql.NpgsqlException { IsTransient: true } => true,
        Npgsql.PostgresException { SqlState: "53300" or "57P03" } => true, // too many clients; starting up
        Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: 5 or 6 } => true, // busy; locked
        _ => false,
    };

    static string RouteOf(HttpContext ctx) =>
        (ctx.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(no route)";
}
