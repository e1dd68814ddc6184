namespace Menu;

/// <summary>A won stage: its number and stars.</summary>
public sealed class ClearEffect : StageEffect { }
