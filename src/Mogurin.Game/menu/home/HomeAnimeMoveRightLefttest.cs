using Mogurin.Runtime;

namespace Menu;

/// <summary>A decoration that sways one unit either side of where it started, at two units a second.</summary>
public sealed class HomeAnimeMoveRightLefttest : Component
{
    public const float SPEED = 2;
    public const float RANGE = 1;

    private float startX;
    private float direction = 1;

    protected override void Start()
    {
        startX = transform.localPosition.X;
    }

    protected override void Update()
    {
        var p = transform.localPosition;
        p.X += direction * SPEED * Time.deltaTime;
        if (direction > 0 && p.X >= startX + RANGE) direction = -1;
        else if (direction < 0 && p.X <= startX - RANGE) direction = 1;
        transform.localPosition = p;
    }
}
