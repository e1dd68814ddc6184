using System.Runtime.InteropServices;

namespace Mogurin.Desktop.Hosting;

/// <summary>Picks SDL's video driver before SDL starts: the desktop's when a display answers, else the offscreen
/// one (a screenshot or a test still gets a GL context on a machine without a display).</summary>
public static class VideoDriver
{
    /// <summary>True when SDL will render offscreen; null (with a message) when a window is wanted and the
    /// display named by DISPLAY does not answer.</summary>
    public static bool? Choose(HostOptions options, out string error)
    {
        error = null;
        if (UseOffscreenIfNoDisplay()) return true;
        if (DisplayAnswers()) return false;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!options.IsScreenshot)
        {
            error = $"Cannot open the display {display}.";
            return null;
        }
        // A screenshot needs no window: a stale DISPLAY (a closed session, a CI box) should not stop it.
        Console.Error.WriteLine($"Cannot open the display {display}; rendering offscreen.");
        SetNativeEnv("SDL_VIDEODRIVER", "offscreen");
        return true;
    }

    /// <summary>No X server (or Wayland) to talk to: SDL's offscreen driver still gives us a GL context,
    /// so screenshots and tests work on a bare machine.</summary>
    static bool UseOffscreenIfNoDisplay()
    {
        var explicitDriver = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        if (!string.IsNullOrEmpty(explicitDriver)) return explicitDriver == "offscreen";
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                          || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (hasDisplay) return false;
        SetNativeEnv("SDL_VIDEODRIVER", "offscreen");
        return true;
    }

    /// <summary>True unless DISPLAY names an X server that does not answer (Wayland and other systems: true).</summary>
    static bool DisplayAnswers()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return true; // let SDL report it
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return true;
            unsafe
            {
                var d = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
                if (d == IntPtr.Zero) return false;
                ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(d);
                return true;
            }
        }
        finally { NativeLibrary.Free(x11); }
    }

    /// <summary>SDL reads the C library's environment, which Environment.SetEnvironmentVariable does not touch on Linux.</summary>
    internal static void SetNativeEnv(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) setenv(name, value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);
}
