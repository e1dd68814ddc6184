namespace Play;

/// <summary>
/// A delivery boss. The twelve looks share the battle rules and differ only in where they come to rest
/// after dropping in; each look is its own class so a template names exactly one.
/// </summary>
public abstract class EnemyBoss : EnemyObject
{
    /// <summary>The y the boss lands on; null keeps the y of creation.</summary>
    protected abstract float? RestingY { get; }

    protected override void DoStart() => Drop(RestingY ?? _transform.position.Y);

    protected override void DoUpdate() { }

    public override void AnimationEnd()
    {
        phase = 0;
        Landed();
    }

    /// <summary>The look for an enemy number of the stage table, 0 to 11.</summary>
    public static EnemyBoss AddLook(Mogurin.Runtime.GameObject body, int enemy) => enemy switch
    {
        0 => body.AddComponent<Enemy0>(),
        1 => body.AddComponent<Enemy1>(),
        2 => body.AddComponent<Enemy2>(),
        3 => body.AddComponent<Enemy3>(),
        4 => body.AddComponent<Enemy4>(),
        5 => body.AddComponent<Enemy5>(),
        6 => body.AddComponent<Enemy6>(),
        7 => body.AddComponent<Enemy7>(),
        8 => body.AddComponent<Enemy8>(),
        9 => body.AddComponent<Enemy9>(),
        10 => body.AddComponent<Enemy10>(),
        _ => body.AddComponent<Enemy11>(),
    };
}

public sealed class Enemy0 : EnemyBoss { protected override float? RestingY => 8.3f; }
public sealed class Enemy1 : EnemyBoss { protected override float? RestingY => 8.42f; }
public sealed class Enemy2 : EnemyBoss { protected override float? RestingY => null; }
public sealed class Enemy3 : EnemyBoss { protected override float? RestingY => 8.3f; }
public sealed class Enemy4 : EnemyBoss { protected override float? RestingY => 8.7f; }
public sealed class Enemy5 : EnemyBoss { protected override float? RestingY => 8.6f; }
public sealed class Enemy6 : EnemyBoss { protected override float? RestingY => 8.4f; }
public sealed class Enemy7 : EnemyBoss { protected override float? RestingY => 8.6f; }
public sealed class Enemy8 : EnemyBoss { protected override float? RestingY => 8.5f; }
public sealed class Enemy9 : EnemyBoss { protected override float? RestingY => 8.6f; }
public sealed class Enemy10 : EnemyBoss { protected override float? RestingY => 8.6f; }
public sealed class Enemy11 : EnemyBoss { protected override float? RestingY => 8.6f; }
