using System.Collections;
using System.Globalization;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>A reply of the log server. Only these members are read; others are ignored.</summary>
public sealed class LogServerReply
{
    public string status = "";
    public string data = "";
    public string error = "";
}

/// <summary>Small web client of the game's log server; here only its time request is used.</summary>
public sealed class LogServerClient : Component
{
    public const string DEFAULT_BASE_ADDR = "http://127.0.0.1:8787/api/index.php";
    public const string API_GET_TIME = "/getTime";

    /// <summary>The server's entry point; a setting (MOGURIN_SERVER_URL), ending in "/api/index.php".</summary>
    public string BaseAddr = defaultBaseAddr();

    protected override void Awake()
    {
        // The server decides reachability: one on this machine counts even with no other network up.
        if (App.Web is HttpWebClient web && web.ServerAddress == null) web.ServerAddress = BaseAddr;
    }

    public static string defaultBaseAddr()
    {
        var configured = Environment.GetEnvironmentVariable("MOGURIN_SERVER_URL");
        return string.IsNullOrWhiteSpace(configured) ? DEFAULT_BASE_ADDR : configured.Trim().TrimEnd('/');
    }

    /// <summary>Asks for the server's time; calls back once with the reply and the time it names (UTC).</summary>
    public void GetTime(Action<LogServerReply, DateTime> callback)
    {
        StartCoroutine(get(API_GET_TIME, "", reply =>
        {
            if (reply.status == "ok")
            {
                if (tryParseServerTime(reply.data, out var time))
                {
                    callback(reply, time);
                    return;
                }
                // An "ok" without a readable, plausible time must not pass for a measurement.
                reply.status = "ng";
                reply.error = API_GET_TIME + "/unreadable time \"" + reply.data + "\"";
            }
            callback(reply, default);
        }));
    }

    /// <summary>The earliest and latest server time taken as true; anything outside is a broken or hostile answer.</summary>
    public static readonly DateTime PLAUSIBLE_FROM = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime PLAUSIBLE_UNTIL = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>A time reply's body is a few dozen bytes; anything much larger is not one and is not read.</summary>
    public const long MAX_REPLY_BYTES = 4096;

    /// <summary>The server writes its time in UTC, "yyyy-MM-dd HH:mm:ss"; a time outside the plausible years does
    /// not count as read.</summary>
    public static bool tryParseServerTime(string text, out DateTime utc)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc)) return false;
        if (utc >= PLAUSIBLE_FROM && utc < PLAUSIBLE_UNTIL) return true;
        utc = default;
        return false;
    }

    /// <summary>One GET of <c>BaseAddr + cmd + "?" + param</c>; resumes on later frames until it completes.</summary>
    public IEnumerator get(string cmd, string param, Action<LogServerReply> callback)
    {
        var request = App.Web.Get(BaseAddr + cmd + "?" + param, maxBytes: MAX_REPLY_BYTES);
        yield return new WaitUntil(() => request.isDone);

        LogServerReply reply;
        if (!request.isError)
        {
            try
            {
                reply = Json.FromJson<LogServerReply>(request.text);
                reply.error = cmd + "/" + reply.error;
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException or ArgumentException)
            {
                reply = new LogServerReply { status = "ng", data = "", error = cmd + "/malformed reply" };
            }
        }
        else
        {
            reply = new LogServerReply { status = "ng", data = "", error = cmd + "/" + request.error };
        }
        callback(reply);
    }
}
