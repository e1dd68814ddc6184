using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// Command-line entry to the play scene until the home scene hands games over: "--delivery AREA-STAGE"
/// (counted from 1) picks a delivery stage, "--autoplay" lets the game play itself. The host's launch options
/// are read the first time the scene is built; a retry keeps the same game.
/// </summary>
public static class PlayLaunch
{
    public static bool autoplay;
    public static bool delivery;
    private static bool applied;

    static PlayLaunch() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        autoplay = false;
        delivery = false;
        applied = false;
    }

    /// <summary>Reads the options it knows and ignores the rest. Returns an error text, or null.</summary>
    public static string Configure(string[] args)
    {
        applied = true;
        autoplay = false;
        delivery = false;
        int area = -1, stage = -1;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--autoplay") autoplay = true;
            else if (args[i] == "--delivery")
            {
                if (i + 1 >= args.Length || !parseStage(args[i + 1], out area, out stage))
                    return "--delivery needs AREA-STAGE, for example 2-10";
                delivery = true;
                i++;
            }
        }
        if (BackupData.param == null) BackupData.load();
        if (delivery)
        {
            BackupData.param.area = area;
            BackupData.param.stage = stage;
            Globals.isFreePlay = false;
        }
        else Globals.isFreePlay = true;
        Globals.stage = BackupData.param.stage;
        Globals.musicBattle = 0;
        return null;
    }

    /// <summary>Once per process: the host's --delivery and --autoplay, when the game was started in this scene.</summary>
    public static void ApplyLaunchOptions()
    {
        if (applied) return;
        var delivery = GameLaunchOptions.delivery;
        if (LaunchOptions.scene != PlayScene.NAME && delivery == null)
        {
            // Started elsewhere (the title, the home): the home has chosen the game; only the autoplay is ours.
            applied = true;
            autoplay = LaunchOptions.autoplay;
            return;
        }
        var args = new List<string>();
        if (LaunchOptions.autoplay) args.Add("--autoplay");
        if (delivery != null) { args.Add("--delivery"); args.Add(delivery); }
        var error = Configure(args.ToArray());
        if (error != null) Debug.LogError(error);
    }

    /// <summary>"2-10" → area 1, stage 9 (the command line counts from 1).</summary>
    public static bool parseStage(string s, out int area, out int stage)
    {
        area = stage = -1;
        var parts = s?.Split('-');
        if (parts is not { Length: 2 }) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var st)) return false;
        if (a < 1 || a > Share.AREA_MAX || st < 1 || st > Share.STAGE_MAX) return false;
        area = a - 1;
        stage = st - 1;
        return true;
    }
}
