using Mogurin.Runtime;

namespace Mogurin;

/// <summary>What the player should hear about their save: texts kept aside at load (store keys). The notice
/// board shows them, and save failures, as short messages.</summary>
public static class SaveNotices
{
    /// <summary>Store keys of save texts kept aside since the process started.</summary>
    public static readonly List<string> keptAside = new();

    [ResetsStatics]
    public static void reset() => keptAside.Clear();
}
