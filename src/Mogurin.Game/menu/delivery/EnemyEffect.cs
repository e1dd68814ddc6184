namespace Menu;

/// <summary>An ordinary stage not won yet.</summary>
public sealed class EnemyEffect : StageEffect { }
