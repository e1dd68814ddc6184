namespace Mogurin.Desktop.Hosting;

/// <summary>Fits the portrait design into any window: the largest centred rectangle of the design's
/// aspect, with bars on the two remaining sides.</summary>
public static class Letterbox
{
    public const int DesignWidth = 640, DesignHeight = 1136;

    /// <summary>Viewport in window pixels (origin top-left), whole pixels.</summary>
    public static (int x, int y, int w, int h) Fit(int windowW, int windowH)
    {
        if (windowW <= 0 || windowH <= 0) return (0, 0, Math.Max(windowW, 1), Math.Max(windowH, 1));
        double scale = Math.Min(windowW / (double)DesignWidth, windowH / (double)DesignHeight);
        int w = Math.Max(1, (int)Math.Round(DesignWidth * scale));
        int h = Math.Max(1, (int)Math.Round(DesignHeight * scale));
        w = Math.Min(w, windowW); h = Math.Min(h, windowH);
        return ((windowW - w) / 2, (windowH - h) / 2, w, h);
    }

    /// <summary>The starting window: the whole design at 90% of the display height, never wider than the display.</summary>
    public static (int w, int h) InitialWindow(int displayW, int displayH)
    {
        if (displayW <= 0 || displayH <= 0) return (DesignWidth, DesignHeight);
        int h = (int)Math.Round(displayH * 0.9);
        int w = (int)Math.Round(h * DesignWidth / (double)DesignHeight);
        if (w > displayW * 0.9) { w = (int)Math.Round(displayW * 0.9); h = (int)Math.Round(w * DesignHeight / (double)DesignWidth); }
        return (w, h);
    }
}
