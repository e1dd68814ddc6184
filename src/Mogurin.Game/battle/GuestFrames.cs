using Mogurin.Runtime;

namespace Play;

/// <summary>
/// The guests' eating and waiting pictures by kind, looked up once per scene and shared by the six guests of the
/// queue: a kind the queue shows again, at another place in the line, lists its folder no more.
/// </summary>
public sealed class GuestFrames
{
    private readonly Sprite[][] eating = new Sprite[Animal.KINDS][];
    private readonly Sprite[][] waiting = new Sprite[Animal.KINDS][];

    public Sprite[] Of(int kind, bool eat)
    {
        var table = eat ? eating : waiting;
        return table[kind] ??= App.Resources?.LoadSprites($"Sprites/Guest/{kind}/{(eat ? "eat" : "wait")}") ?? Array.Empty<Sprite>();
    }
}
