namespace Mogurin.Desktop.Hosting;

/// <summary>The portrait design's size and the window it starts in (the camera letterboxes it inside any window).</summary>
public static class Letterbox
{
    public const int DesignWidth = 640, DesignHeight = 1136;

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
