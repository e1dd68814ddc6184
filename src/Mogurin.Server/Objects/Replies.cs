using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mogurin.Server.Objects;

/// <summary>Writes JSON replies straight to the response, so large saved fields are never copied into strings.</summary>
public static class Replies
{
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static async Task Json(HttpContext ctx, Action<Utf8JsonWriter> members)
    {
        ctx.Response.ContentType = "application/json; charset=utf-8";
        ctx.Response.Headers.CacheControl = "no-store";
        await using var w = new Utf8JsonWriter(ctx.Response.BodyWriter, WriterOptions);
        w.WriteStartObject();
        members(w);
        w.WriteEndObject();
        await w.FlushAsync(ctx.RequestAborted);
    }

    public static Task Error(HttpContext ctx, int status, int code, string message, string allow = null)
    {
        ctx.Response.StatusCode = status;
        if (allow != null) ctx.Response.Headers.Allow = allow;
        return Json(ctx, w =>
        {
            w.WriteNumber("code", code);
            w.WriteString("error", message);
        });
    }
}
