namespace Mogurin.Runtime;

/// <summary>Where the engine reports what it caught (exceptions thrown by components, unknown scenes).
/// Goes to <see cref="App.Log"/>; stderr when none is installed. Tests may swap the hooks.</summary>
internal static class EngineLog
{
    internal static readonly Action<string> DefaultInfo = static m => { if (App.Log != null) App.Log.Info(m); else Console.Out.WriteLine(m); };
    internal static readonly Action<string> DefaultError = static m => { if (App.Log != null) App.Log.Error(m); else Console.Error.WriteLine(m); };
    internal static Action<string> Info = DefaultInfo;
    internal static Action<string> Error = DefaultError;

    internal static void Exception(Exception e, EngineObject where, string phase)
    {
        string owner = where is Component c && c.gameObject != null ? $"{c.gameObject.name}/{c.GetType().Name}" : where?.name ?? "the engine";
        Error($"{phase} of {owner} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
