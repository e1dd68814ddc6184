using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The game's process-wide state. Every class of the game with static fields has one
/// <c>[ResetsStatics] resetStatics()</c> beside them; <see cref="ResetAll"/> runs them all, which gives a test
/// (or a second game in one process) the state of a fresh start.
/// </summary>
public static class GameStatics
{
    public static void ResetAll() => StaticResets.ResetAll(typeof(GameStatics).Assembly);
}
