using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;

namespace Mogurin.Server.Operations;

/// <summary>
/// The one way a log line leaves the server: JSON lines on standard output, each message and exception
/// passed through <see cref="Redaction"/>. Levels and categories are the configuration's business; what
/// a line may carry is not, so the host's request lines at Trace, Kestrel's bad-request texts and any
/// exception message come out without ids or keys. Scopes and raw state are never written (the host's
/// carry the request path).
/// </summary>
public sealed class RedactingJsonFormatter : ConsoleFormatter
{
    public const string FormatterName = "mogurin-json";

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    readonly Redaction redaction;

    public RedactingJsonFormatter(IConfiguration configuration) : base(FormatterName)
    {
        var server = configuration.GetSection(ServerSettings.Section);
        var appId = server[nameof(ServerSettings.AppId)];
        redaction = new Redaction([
            appId == ServerSettings.DefaultAppId ? null : appId, // the public default is also a word in folder names
            server[nameof(ServerSettings.RestKey)],
            server[nameof(ServerSettings.JavaScriptKey)],
            server[nameof(ServerSettings.CertificatePassword)],
            PostgresPassword(server[nameof(ServerSettings.PostgresConnection)]),
        ]);
    }

    public override void Write<TState>(in LogEntry<TState> logEntry, IExternalScopeProvider scopeProvider, TextWriter textWriter)
    {
        string message = logEntry.Formatter?.Invoke(logEntry.State, logEntry.Exception);
        if (message == null && logEntry.Exception == null) return;

        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("Timestamp", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteNumber("EventId", logEntry.EventId.Id);
            w.WriteString("LogLevel", logEntry.LogLevel.ToString());
            w.WriteString("Category", logEntry.Category);
            w.WriteString("Message", redaction.Apply(message ?? ""));
            if (logEntry.Exception != null) w.WriteString("Exception", redaction.Apply(logEntry.Exception.ToString()));
            w.WriteEndObject();
        }
        textWriter.Write(System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        textWriter.Write(Environment.NewLine);
    }

    static string PostgresPassword(string connection)
    {
        if (string.IsNullOrWhiteSpace(connection)) return null;
        try { return new Npgsql.NpgsqlConnectionStringBuilder(connection).Password; }
        catch (ArgumentException) { return null; }
    }
}
