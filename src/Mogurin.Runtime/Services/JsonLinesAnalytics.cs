using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mogurin.Runtime;

/// <summary>
/// Appends each event as one JSON line {"time":…,"event":…,"data":{…}} to a file in the data folder.
/// The file is capped: past 4 MB it is renamed to ".1" (replacing an older one) and a new file begins.
/// A disk error is logged once and events are dropped; analytics never stops the game.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    private const long MaxBytes = 4 * 1024 * 1024;
    private readonly string path;
    private readonly Func<DateTime> utcNow;
    private bool reportedFailure;

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public JsonLinesAnalytics(string filePath, Func<DateTime> utcNow = null)
    {
        path = Path.GetFullPath(filePath);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath => path;

    public void Event(string name, IDictionary<string, object> data = null)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteString("time", utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("event", name ?? "");
            if (data != null)
            {
                w.WriteStartObject("data");
                foreach (var (k, v) in data)
                {
                    w.WritePropertyName(k ?? "");
                    WriteValue(w, v);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length + buffer.Length > MaxBytes) File.Move(path, path + ".1", overwrite: true);
            using var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            fs.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!reportedFailure) Debug.LogError("Analytics file not writable: " + e.Message);
            reportedFailure = true;
        }
    }

    private static void WriteValue(Utf8JsonWriter w, object v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case float f when float.IsFinite(f): w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture)); break;
            case double d when double.IsFinite(d): w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture)); break;
            case int or long or short or byte or sbyte or ushort or uint or ulong or decimal:
                w.WriteRawValue(Convert.ToString(v, CultureInfo.InvariantCulture)); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            default: w.WriteStringValue(Convert.ToString(v, CultureInfo.InvariantCulture)); break;
        }
    }
}
