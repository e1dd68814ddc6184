using Mogurin.Runtime;

namespace Mogurin;

/// <summary>The game's world drawing layers, back to front: scenery, the board's frame, the pieces and the
/// chain line, then effects and weapons.</summary>
public static class GameLayers
{
    public const string BACKGROUND = "Background";
    public const string BOARD = "Board";
    public const string MARBLE = "Marble";
    public const string EFFECT = "Effect";
    public const string FRONT = "Front";
    public const string UI = "UI";

    /// <summary>Declares the order; every registration of the game's scenes and templates calls it.</summary>
    public static void Register() =>
        SortingLayers.Define(BACKGROUND, SortingLayers.DEFAULT, BOARD, MARBLE, EFFECT, FRONT, UI);
}
