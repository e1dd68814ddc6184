using Mogurin.Runtime;

namespace Mogurin;

/// <summary>Every scene and template of the game, registered once at start. One line each.</summary>
public static class GameScenes
{
    public static void RegisterAll()
    {
        // Objects every scene builds: the loading screen, the clock.
        Templates.Register("Shared/FadeScreen", p => FadeController.create(p));
        Templates.Register("Shared/DogWatch", p => DogWatch.create(p));
    }
}
