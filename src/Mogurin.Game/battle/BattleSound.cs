using Mogurin.Runtime;

namespace Play;

/// <summary>Effect sounds of the battle, played on the scene's sound manager.</summary>
internal static class BattleSound
{
    /// <summary>Every effect the battle asks for, heard or not (tests listen here).</summary>
    internal static Action<int> played;

    static BattleSound() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        played = null;
    }

    public static void Play(int id)
    {
        played?.Invoke(id);
        Mogurin.SoundManager.Instance?.PlaySE(id);
    }
}
