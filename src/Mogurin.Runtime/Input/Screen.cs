namespace Mogurin.Runtime;

/// <summary>The window in pixels, as the host reported it this frame.</summary>
public static class Screen
{
    public static int width = 640, height = 1136;
    public static bool fullScreen;
}
