using System.Globalization;
using Mogurin.Server.Objects;

namespace Mogurin.Server.Time;

/// <summary>
/// The trusted clock the game measures its own clock against: GET /api/index.php/getTime (the client
/// adds an empty query, "getTime?"). The time is UTC, written with the invariant culture so that a
/// Buddhist or Hijri calendar on the host cannot change the year.
/// </summary>
public static class TimeRoutes
{
    public const string Path = "/api/index.php/getTime";
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static void Map(WebApplication app)
    {
        app.MapGet(Path, (HttpContext ctx, TimeProvider clock) => Replies.Json(ctx, w =>
        {
            w.WriteString("status", "ok");
            w.WriteString("data", Text(clock.GetUtcNow()));
            w.WriteString("error", "");
        }));
    }

    public static string Text(DateTimeOffset now) =>
        now.UtcDateTime.ToString(Format, CultureInfo.InvariantCulture);
}
