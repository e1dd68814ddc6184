namespace Play;

/// <summary>Effect sounds of the battle, played on the scene's sound manager.</summary>
internal static class BattleSound
{
    /// <summary>Every effect the battle asks for, heard or not (tests listen here).</summary>
    internal static Action<int> played;

    public static void Play(int id)
    {
        played?.Invoke(id);
        Mogurin.SoundManager.Instance?.PlaySE(id);
    }
}
