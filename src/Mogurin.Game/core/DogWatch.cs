using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The trusted clock: keeps how far the device clock is from the server's, so changing the device clock
/// gains nothing. Measures every 60 frames until an answer comes, and again after each return from the
/// background (on the desktop: a restored window; a focus change is not one). While it measures again the last
/// difference stays in force, so "now" never falls back to the bare device clock. One per process; it survives
/// scene loads.
/// </summary>
public sealed class DogWatch : Component
{
    public string debugText = "";
    public long TicksDeviation { get; set; }
    public bool TicksIsValid { get; set; }
    public int retryTimer;
    public const int RETRY_INTERVAL = 60;

    private LogServerClient client;

    /// <summary>The clock object: its web client first, then the clock.</summary>
    public static GameObject create(Transform parent = null)
    {
        var go = new GameObject("DogWatch", parent);
        go.AddComponent<LogServerClient>();
        go.AddComponent<DogWatch>();
        return go;
    }

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        if (TicksIsValid) return;
        retryTimer += 1;
        if (retryTimer < RETRY_INTERVAL) return;
        retryTimer = 0;
        if (App.Web == null || App.Web.Reachability == NetworkReachability.NotReachable) return;
        client ??= GetComponent<LogServerClient>() ?? gameObject.AddComponent<LogServerClient>();
        // Earlier requests still in flight are not waited for; each answer is taken as it comes.
        client.GetTime(onTime);
    }

    private void onTime(LogServerReply reply, DateTime serverUtc)
    {
        debugText = reply.status + " " + reply.error + "\n";
        if (reply.status != "ok") return;
        // Both sides in UTC: the device's local time would shift the difference by its time zone.
        TicksDeviation = serverUtc.Ticks - Share.deviceUtcNow().Ticks;
        TicksIsValid = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) TicksIsValid = false;
    }

    protected override void OnApplicationQuit()
    {
        Share.rewardUtility?.disposeResource();
    }
}
