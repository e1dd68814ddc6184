using System.Runtime;

namespace Mogurin.Desktop.Hosting;

/// <summary>Even a ReadyToRun build compiles a few hundred methods on the way to the first frame (generic
/// collections over the game's own structs, interop stubs). The runtime records which ones in a small file, and
/// on the next start compiles them on another core while the window opens. The file lives in the user's cache
/// folder, one per build of the game.</summary>
public static class StartupProfile
{
    /// <summary>Overrides the folder; "off" records nothing.</summary>
    public const string FolderVariable = "MOGURIN_JIT_PROFILE_DIR";
    const string Prefix = "startup-", Suffix = ".jitprofile";

    static bool _recording;

    public static void Start()
    {
        var folder = Folder();
        if (folder == null) return;
        var name = Prefix + typeof(StartupProfile).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16] + Suffix;
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
            _recording = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        // Profiles of earlier builds are of no use any more.
        Task.Run(() =>
        {
            try
            {
                foreach (var f in Directory.EnumerateFiles(folder, Prefix + "*" + Suffix))
                    if (Path.GetFileName(f) != name) File.Delete(f);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        });
    }

    /// <summary>Ends the recording (the file is written now): a profile of the start alone, not of the whole session,
    /// which the next start would otherwise compile in full while the window opens.</summary>
    public static void Stop()
    {
        if (!_recording) return;
        _recording = false;
        ProfileOptimization.StartProfile(null);
    }

    /// <summary>$MOGURIN_JIT_PROFILE_DIR, else $XDG_CACHE_HOME/mogurin, else ~/.cache/mogurin; null when turned off.</summary>
    public static string Folder()
    {
        var env = Environment.GetEnvironmentVariable(FolderVariable);
        if (env == "off") return null;
        if (!string.IsNullOrEmpty(env) && Path.IsPathRooted(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "mogurin");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "mogurin");
    }
}
