namespace Mogurin;

/// <summary>How the local ad service behaves, so every path of its callers can be seen and tested.</summary>
public enum AdMode
{
    /// <summary>Videos prepare and play to the end.</summary>
    Ok,
    /// <summary>A video never becomes ready.</summary>
    FailPrepare,
    /// <summary>The video starts and then fails.</summary>
    FailPlay,
    /// <summary>The video is closed before its end.</summary>
    CloseEarly,
}

public static class AdSettings
{
    public const string ENV_MODE = "MOGURIN_AD_MODE";

    /// <summary>Reads "ok", "fail-prepare", "fail-play" or "close-early"; anything else is ok.</summary>
    public static AdMode parse(string text) => (text ?? "").Trim().ToLowerInvariant() switch
    {
        "fail-prepare" => AdMode.FailPrepare,
        "fail-play" => AdMode.FailPlay,
        "close-early" => AdMode.CloseEarly,
        _ => AdMode.Ok,
    };

    public static AdMode fromEnvironment() => parse(Environment.GetEnvironmentVariable(ENV_MODE));
}

/// <summary>Ad account of the video service per platform (read only by the service).</summary>
public sealed class ReelpopMovieRewardAdConfig
{
    public string iPhoneAppID = "";
    public string androidAppID = "";
}

/// <summary>One configured banner (read only by the service).</summary>
public sealed class ReelpopBannerAd
{
    public const int TOP = 0;
    public const int BOTTOM = 1;

    public int position = BOTTOM;
    public int transition;
    public bool visible = true;
    public string iPhoneAppID = "";
    public string androidAppID = "";
}
