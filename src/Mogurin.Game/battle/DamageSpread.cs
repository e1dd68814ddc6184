using System.Numerics;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// Where a new damage number goes so that it never touches one still on screen: hits land within a hand's width of
/// each other, and numbers side by side or on top of each other read as one long number ("5555", "125125").
/// Each number keeps its own text; only its place moves, to the nearest free spot around the hit.
/// </summary>
internal static class DamageSpread
{
    /// <summary>A number on screen: its box in canvas pixels, from where it is now up to where its rise ends.</summary>
    internal readonly record struct Taken(float left, float bottom, float right, float top)
    {
        public bool Touches(Taken o, float gapX, float gapY) =>
            left < o.right + gapX && o.left < right + gapX && bottom < o.top + gapY && o.bottom < top + gapY;

        public float Overlap(Taken o) =>
            MathF.Max(0, MathF.Min(right, o.right) - MathF.Max(left, o.left)) *
            MathF.Max(0, MathF.Min(top, o.top) - MathF.Max(bottom, o.bottom));
    }

    /// <summary>The number's size in canvas pixels at full scale: the digits of its bold 44 px face and its outline.</summary>
    internal static Vector2 SizeOf(string text) => new(27f * text.Length + 12f, 50f);

    /// <summary>Clear space kept between two numbers: wider across, where digits would run together.</summary>
    internal const float GAP_X = 22f, GAP_Y = 6f;

    /// <summary>How far a number rises before it goes (canvas pixels).</summary>
    internal const float RISE = 120f;

    /// <summary>The box a number at <paramref name="at"/> covers for the rest of its life (it still has <paramref name="riseLeft"/> to climb).</summary>
    internal static Taken Cover(Vector2 at, Vector2 size, float riseLeft) =>
        new(at.X - size.X / 2, at.Y - size.Y / 2, at.X + size.X / 2, at.Y + size.Y / 2 + riseLeft);

    /// <summary>
    /// The free place nearest <paramref name="at"/> (first the spot itself, then steps around it, up and down before
    /// sideways) for a number of <paramref name="size"/>, kept inside the canvas's width; when every step is taken,
    /// the one overlapping the least.
    /// </summary>
    internal static Vector2 Place(Vector2 at, Vector2 size, IReadOnlyList<Taken> taken)
    {
        float half = Camera.DesignWidth / 2f - size.X / 2f - 4f;
        Vector2 best = at;
        float bestOverlap = float.MaxValue;
        foreach (var step in steps)
        {
            var p = new Vector2(Math.Clamp(at.X + step.X * (size.X + GAP_X), -half, half), at.Y + step.Y * (size.Y + GAP_Y));
            // its own rise comes after theirs, so it follows them up and never runs into one
            var box = Cover(p, size, 0);
            float overlap = 0;
            bool free = true;
            for (int i = 0; i < taken.Count; i++)
            {
                if (!box.Touches(taken[i], GAP_X, GAP_Y)) continue;
                free = false;
                overlap += taken[i].Overlap(box) + 1;
            }
            if (free) return p;
            if (overlap < bestOverlap) { bestOverlap = overlap; best = p; }
        }
        return best;
    }

    /// <summary>Steps in numbers' widths (x) and heights (y), nearest first; rows of half widths stagger a column.</summary>
    private static readonly Vector2[] steps = BuildSteps();

    private static Vector2[] BuildSteps()
    {
        var list = new List<Vector2>();
        for (int j = -3; j <= 3; j++)
            for (int i = -4; i <= 4; i++)
                list.Add(new Vector2(i * 0.5f, j));
        // vertical neighbours first: a column of numbers reads as separate hits, a row as one long number
        return list.OrderBy(v => v.X * v.X * 1.6f + v.Y * v.Y).ThenBy(v => v.Y < 0).ToArray();
    }
}
