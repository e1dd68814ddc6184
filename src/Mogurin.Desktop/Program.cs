using System.Runtime.InteropServices;
using Mogurin.Desktop.Hosting;

namespace Mogurin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        bool offscreenDriver = UseOffscreenDriverIfNoDisplay();
        return Launcher.Run(options, offscreenDriver);
    }

    /// <summary>No X server (or Wayland) to talk to: SDL's offscreen driver still gives us a GL context,
    /// so screenshots and tests work on a bare machine.</summary>
    static bool UseOffscreenDriverIfNoDisplay()
    {
        var explicitDriver = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        if (!string.IsNullOrEmpty(explicitDriver)) return explicitDriver == "offscreen";
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                          || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (hasDisplay) return false;
        SetNativeEnv("SDL_VIDEODRIVER", "offscreen");
        return true;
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
