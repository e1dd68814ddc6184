using Mogurin.Server.Objects;
using Mogurin.Server.Storage;

namespace Mogurin.Server.Operations;

/// <summary>GET /health: 200 while the storage answers, 503 otherwise. Needs no key.</summary>
public static class HealthRoutes
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/health", async (HttpContext ctx, ObjectStore store) =>
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(ctx.RequestAborted);
            timeout.CancelAfter(TimeSpan.FromSeconds(5));
            bool up = await store.PingAsync(timeout.Token);
            ctx.Response.StatusCode = up ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable;
            await Replies.Json(ctx, w =>
            {
                w.WriteString("status", up ? "ok" : "unavailable");
                w.WriteString("storage", store.Kind);
            });
        });
    }
}
