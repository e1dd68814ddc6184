namespace Mogurin.Runtime;

/// <summary>
/// Development logging. <see cref="Log"/> only writes in debug builds (<see cref="App.IsDebugBuild"/>)
/// or when <see cref="LogInRelease"/> is set; <see cref="LogError"/> always writes.
/// </summary>
public static class Debug
{
    /// <summary>Lets a release build write info lines too (a command-line switch of the host).</summary>
    public static bool LogInRelease;

    public static void Log(string m)
    {
        if (!App.IsDebugBuild && !LogInRelease) return;
        App.Log?.Info(m ?? "");
    }

    public static void LogError(string m) => App.Log?.Error(m ?? "");
}
