namespace Mogurin.Runtime;

/// <summary>
/// Development logging. <see cref="Log"/> only writes in debug builds (<see cref="App.IsDebugBuild"/>)
/// or when <see cref="LogInRelease"/> is set; <see cref="LogError"/> always writes.
/// </summary>
public static class Debug
{
    /// <summary>Lets a release build write info lines too (a command-line switch of the host).</summary>
    public static bool LogInRelease;

    /// <summary>Whether <see cref="Log"/> writes; test it before building a message on a hot path.</summary>
    public static bool IsLogging => App.IsDebugBuild || LogInRelease;

    public static void Log(string m)
    {
        if (!IsLogging) return;
        App.Log?.Info(m ?? "");
    }

    public static void LogError(string m) => App.Log?.Error(m ?? "");
}
