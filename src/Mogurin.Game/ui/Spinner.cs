using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// A waiting spinner: a ring of dots with a bright head running round it, on real time (it keeps turning while
/// the game's time stands still). Built with <see cref="Build"/>.
/// </summary>
public sealed class Spinner : Component
{
    public const int DOTS = 8;
    /// <summary>Turns per second.</summary>
    public const float SPEED = 1.2f;

    public Image[] dots = Array.Empty<Image>();
    public Color color = Theme.Pink;
    private float turn;

    public static Spinner Build(Transform parent, string name, Vector2 at, float size)
    {
        var root = Ui.Rect(parent, name, new Box(at.X, at.Y, size, size));
        var s = root.AddComponent<Spinner>();
        s.dots = new Image[DOTS];
        float r = size * 0.36f, d = size * 0.26f;
        for (int i = 0; i < DOTS; i++)
        {
            float a = MathF.PI / 2 - i * MathF.Tau / DOTS;
            s.dots[i] = Ui.Picture(root.transform, "Dot" + i, new Box(MathF.Cos(a) * r, MathF.Sin(a) * r, d, d), "Sprites/Play/Board/dot");
        }
        s.paint();
        return s;
    }

    /// <summary>How bright dot <paramref name="i"/> is when the head is at <paramref name="turn"/> (0 to 1 round):
    /// full at the head, fading along the tail behind it.</summary>
    internal static float Brightness(int i, float turn)
    {
        float head = turn * DOTS;
        float behind = ((head - i) % DOTS + DOTS) % DOTS;
        return 0.25f + 0.75f * MathF.Max(0, 1 - behind / (DOTS * 0.6f));
    }

    protected override void Update()
    {
        turn = (turn + Time.unscaledDeltaTime * SPEED) % 1f;
        paint();
    }

    private void paint()
    {
        for (int i = 0; i < dots.Length; i++)
            if (dots[i] != null) dots[i].color = color.WithAlpha(Brightness(i, turn));
    }
}
