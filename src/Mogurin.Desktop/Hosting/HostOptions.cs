using System.Globalization;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Hosting;

/// <summary>What the command line asked for. Parsing never throws: errors come back as a message.</summary>
public sealed class HostOptions
{
    public string Scene;
    public int? Seed;
    public string DataDir;
    public string ScreenshotPath;
    public int Frames = 1;
    public bool FramesGiven;
    public bool Autoplay;
    /// <summary>Game frames of 1/60 s stepped for each frame shown (--speed, with --autoplay): a long unattended
    /// run in the real window goes faster than the clock on the wall.</summary>
    public int Speed = 1;
    /// <summary>The game's own options given (name without dashes → value, "" for a flag), checked by their declarations.</summary>
    public readonly Dictionary<string, string> Game = new(StringComparer.Ordinal);
    /// <summary>An option was given that replaces the player's save.</summary>
    public bool WritesSave;
    public bool Help;
    /// <summary>Write the game's info lines in a release build too.</summary>
    public bool Verbose;
    /// <summary>Size of the offscreen frame for a screenshot; the design size unless asked otherwise,
    /// so a test can look at the letterbox bars of a wider or taller screen.</summary>
    public int Width = Letterbox.DesignWidth, Height = Letterbox.DesignHeight;

    public bool IsScreenshot => ScreenshotPath != null;

    /// <summary>The help text, the game's own options included.</summary>
    public static string Usage => UsageFor(Mogurin.GameLaunchOptions.Declared);

    public static string UsageFor(IReadOnlyList<LaunchOption> game)
    {
        var lines = new System.Text.StringBuilder(HostUsage);
        foreach (var o in game) lines.Append("  ").Append(o.Synopsis.PadRight(21)).Append(' ').Append(o.Help).Append('\n');
        lines.Append(HostUsageEnd);
        return lines.ToString();
    }

    const string HostUsage =
        "Usage: Mogurin [options]\n" +
        "  --scene NAME         start in the scene NAME\n" +
        "  --seed N             seed the random source (whole number)\n" +
        "  --data-dir DIR       keep saves and logs in DIR\n" +
        "  --screenshot FILE    render offscreen, write a PNG of the last frame and exit\n" +
        "  --frames N           frames to run before the screenshot (fixed 1/60 s step; default 1)\n" +
        "  --size WxH           pixel size of the screenshot (default 640x1136)\n" +
        "  --autoplay           let the game play itself\n" +
        "  --speed N            with --autoplay: step N frames of 1/60 s for each frame shown\n" +
        "  --verbose            write the game's log lines (release builds are quiet)\n" +
        "  --help               show this help\n";
    const string HostUsageEnd = "Keys: mouse = finger, Esc = back, F11 = full screen.";

    public static HostOptions Parse(IReadOnlyList<string> args, out string error) => Parse(args, Mogurin.GameLaunchOptions.Declared, out error);

    /// <summary>The host's options and the <paramref name="game"/>'s declared ones; anything else is an error.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, IReadOnlyList<LaunchOption> game, out string error)
    {
        var o = new HostOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help": case "-h": o.Help = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene name"; return null; }
                    break;
                case "--seed":
                {
                    var v = Next();
                    if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) { error = "--seed needs a whole number"; return null; }
                    o.Seed = s;
                    break;
                }
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a file name"; return null; }
                    break;
                case "--frames":
                {
                    var v = Next();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1) { error = "--frames needs a number of at least 1"; return null; }
                    o.Frames = n; o.FramesGiven = true;
                    break;
                }
                case "--speed":
                {
                    var v = Next();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > 60) { error = "--speed needs a number from 1 to 60"; return null; }
                    o.Speed = n;
                    break;
                }
                case "--size":
                {
                    var v = Next();
                    var parts = v?.Split('x', 'X');
                    if (parts is not { Length: 2 }
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        || w < 16 || h < 16 || w > 8192 || h > 8192)
                    { error = "--size needs WIDTHxHEIGHT, for example 640x1136"; return null; }
                    o.Width = w; o.Height = h;
                    break;
                }
                default:
                {
                    var declared = a.StartsWith("--", StringComparison.Ordinal) ? game.FirstOrDefault(g => g.Name == a[2..]) : null;
                    if (declared == null) { error = $"Unknown option: {a}"; return null; }
                    string value = "";
                    if (declared.TakesValue)
                    {
                        value = Next();
                        if (string.IsNullOrWhiteSpace(value)) { error = $"{declared.Synopsis}: {a} needs a value"; return null; }
                    }
                    var problem = declared.Check?.Invoke(value);
                    if (problem != null) { error = problem.StartsWith(a, StringComparison.Ordinal) ? problem : $"{a}: {problem}"; return null; }
                    o.Game[declared.Name] = value;
                    o.WritesSave |= declared.WritesSave;
                    break;
                }
            }
        }
        if (o.FramesGiven && !o.IsScreenshot) { error = "--frames only goes with --screenshot"; return null; }
        if (o.Speed > 1 && !o.Autoplay) { error = "--speed only goes with --autoplay"; return null; }
        return o;
    }
}
