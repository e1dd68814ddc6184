namespace Play;

/// <summary>Registers the battle-side templates of the play scene (enemies, weapons, effects, banners, frogs).</summary>
public static class BattleTemplates
{
    public static void Register()
    {
    }
}
