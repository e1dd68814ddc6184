namespace Mogurin.Desktop.Hosting;

/// <summary>Where the game finds its read-only files and keeps the player's.</summary>
public static class Paths
{
    /// <summary>The folder holding assets/ and data/: MOGURIN_HOME if set, else the first parent of the
    /// program's folder that has assets/fonts (the repository when run from a build).</summary>
    public static string FindRoot()
    {
        var env = Environment.GetEnvironmentVariable("MOGURIN_HOME");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(Path.Combine(env, "assets"))) return Path.GetFullPath(env);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (Directory.Exists(Path.Combine(d.FullName, "assets", "fonts"))) return d.FullName;
        }
        return null;
    }

    /// <summary>$XDG_DATA_HOME/mogurin, falling back to ~/.local/share/mogurin.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "mogurin");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "mogurin");
    }
}
