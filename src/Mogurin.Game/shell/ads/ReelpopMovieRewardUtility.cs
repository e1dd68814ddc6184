using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The rewarded-video service of the desktop build. A "video" is a short full-screen promotion of the
/// restaurant drawn by the game itself: it cannot be skipped, counts down, and offers its close button at the
/// end. Like a network ad it becomes ready only after a short delay, and again after every showing.
/// <see cref="mode"/> (from MOGURIN_AD_MODE) can make it never get ready, fail while playing or close early.
/// </summary>
public sealed class ReelpopMovieRewardUtility : Component, IMovieRewardService
{
    public const float PREPARE_SECONDS = 1.0f;
    public const float REPREPARE_SECONDS = 0.5f;
    public const float VIDEO_SECONDS = 6.0f;
    public const float FAIL_SECONDS = 1.5f;
    public const float CLOSE_EARLY_SECONDS = 2.0f;
    /// <summary>A finished video nobody closes goes away by itself after this long.</summary>
    public const float CLOSE_WAIT_SECONDS = 4.0f;
    public const int SORT_ORDER = 2000;

    private enum State { Idle, Preparing, Prepared, Playing, Ended }

    public ReelpopMovieRewardAdConfig config = new();
    public AdMode mode = AdSettings.fromEnvironment();

    private State state = State.Idle;
    private float timer;
    private GameObject receiver;
    private readonly Queue<RLP_MovieStatus> reports = new();
    private readonly List<IMovieRewardCallback> callbacks = new();
    private PromotionVideo video;

    /// <summary>How many videos were started (shown to the player), for the curious and for tests.</summary>
    public int playCount { get; private set; }

    public bool isPlaying => state is State.Playing or State.Ended;

    public void initializeMovieReward()
    {
        if (isPlaying || state == State.Prepared) return;
        state = State.Preparing;
        timer = PREPARE_SECONDS;
    }

    public void setMovieRewardSrcObject(GameObject obj)
    {
        receiver = obj;
        reports.Clear();
        // A video that got ready before anyone listened is announced to the new listener.
        if (obj != null) report(state == State.Prepared ? RLP_MovieStatus.PrepareSuccess : RLP_MovieStatus.NotPrepared);
    }

    public bool isPreparedMovieReward() => state == State.Prepared;

    public void playMovieReward()
    {
        if (state != State.Prepared)
        {
            report(RLP_MovieStatus.FailedPlaying);
            return;
        }
        state = State.Playing;
        timer = mode switch
        {
            AdMode.FailPlay => FAIL_SECONDS,
            AdMode.CloseEarly => CLOSE_EARLY_SECONDS,
            _ => VIDEO_SECONDS,
        };
        playCount++;
        video ??= PromotionVideo.create(transform, closeVideo);
        video.begin(VIDEO_SECONDS, closable: mode == AdMode.CloseEarly);
        report(RLP_MovieStatus.StartPlaying);
    }

    /// <summary>The close button of the video (available once it has played, or early in close-early mode).</summary>
    public void closeVideo()
    {
        if (state == State.Ended || (state == State.Playing && mode == AdMode.CloseEarly)) endVideo(RLP_MovieStatus.AdClose);
    }

    public void disposeResource()
    {
        if (video != null) EngineObject.Destroy(video.gameObject);
        video = null;
        receiver = null;
        reports.Clear();
        state = State.Idle;
    }

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        switch (state)
        {
            case State.Preparing:
                if (mode == AdMode.FailPrepare) break;
                timer -= dt;
                if (timer <= 0)
                {
                    state = State.Prepared;
                    report(RLP_MovieStatus.PrepareSuccess);
                }
                break;
            case State.Playing:
                timer -= dt;
                video?.tick(timer);
                if (timer > 0) break;
                if (mode == AdMode.FailPlay) endVideo(RLP_MovieStatus.FailedPlaying);
                else if (mode == AdMode.CloseEarly) endVideo(RLP_MovieStatus.AdClose);
                else
                {
                    state = State.Ended;
                    timer = CLOSE_WAIT_SECONDS;
                    video?.showEnd();
                    report(RLP_MovieStatus.FinishedPlaying);
                }
                break;
            case State.Ended:
                timer -= dt;
                if (timer <= 0) endVideo(RLP_MovieStatus.AdClose);
                break;
        }
        deliver();
    }

    private void endVideo(RLP_MovieStatus status)
    {
        video?.hide();
        report(status);
        state = State.Preparing;
        timer = REPREPARE_SECONDS;
    }

    private void report(RLP_MovieStatus status) => reports.Enqueue(status);

    // Reports arrive on the frame after the event, as those of a native service would.
    private void deliver()
    {
        while (reports.Count > 0)
        {
            var status = reports.Dequeue();
            if (receiver == null || receiver.IsDestroyed) continue;
            callbacks.Clear();
            receiver.GetComponents(callbacks);
            var list = new List<object> { status, "", "" };
            foreach (var c in callbacks) c.MovieRewardCallback(list);
        }
    }
}
