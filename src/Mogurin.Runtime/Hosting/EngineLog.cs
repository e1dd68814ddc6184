namespace Mogurin.Runtime;

/// <summary>Where the engine reports what it caught (exceptions thrown by components, unknown scenes).
/// Goes to the game log when one is installed; stderr otherwise.</summary>
internal static class EngineLog
{
    internal static Action<string> Info = static m => Console.Out.WriteLine(m);
    internal static Action<string> Error = static m => Console.Error.WriteLine(m);

    internal static void Exception(Exception e, EngineObject where, string phase)
    {
        string owner = where is Component c && c.gameObject != null ? $"{c.gameObject.name}/{c.GetType().Name}" : where?.name ?? "?";
        Error($"{phase} of {owner} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
