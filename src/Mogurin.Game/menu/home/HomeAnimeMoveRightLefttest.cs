using Mogurin.Runtime;

namespace Menu;

/// <summary>A decoration that sways one world unit either side of where it started, at two units a second
/// (in world units also on a canvas, whose own pixels are a hundredth of one).</summary>
public sealed class HomeAnimeMoveRightLefttest : Component
{
    public const float SPEED = 2;
    public const float RANGE = 1;

    private float startX;
    private float direction = 1;

    protected override void Start()
    {
        startX = transform.position.X;
    }

    protected override void Update()
    {
        var p = transform.position;
        p.X += direction * SPEED * Time.deltaTime;
        if (direction > 0 && p.X >= startX + RANGE) direction = -1;
        else if (direction < 0 && p.X <= startX - RANGE) direction = 1;
        transform.position = p;
    }
}
