namespace Menu;

/// <summary>
/// The strip of area banners above the map, in canvas pixels of the strip's row: banner j stands at j × 460,
/// and the row stands at −area × 460. A swipe ends on the nearest banner, but moves one area at most.
/// </summary>
public static class AreaStrip
{
    public const float QUEST_AREAICON_WIDTH = 4.6f;
    public const float BANNER_STEP = QUEST_AREAICON_WIDTH * 100;

    /// <summary>Row position that shows <paramref name="area"/>.</summary>
    public static float rowX(int area) => -area * BANNER_STEP;

    /// <summary>The row under a finger: it follows the drag (a fraction of the screen width) inside the open areas.</summary>
    public static float dragTo(float x, float viewportDx, int open) =>
        Math.Clamp(x + 640f * viewportDx, (1 - Math.Max(1, open)) * BANNER_STEP, 0);

    /// <summary>
    /// Where a swipe leads: 1 the next area, 0 the previous one, −1 back to the current one, from the row's
    /// position when the drag began and where it was let go.
    /// </summary>
    public static int swipe(float startX, float endX)
    {
        int from = (int)MathF.Round(-startX / BANNER_STEP, MidpointRounding.ToEven);
        int to = (int)MathF.Round(-endX / BANNER_STEP, MidpointRounding.ToEven);
        return to > from ? 1 : to < from ? 0 : -1;
    }

    /// <summary>The area after an arrow or a swipe: one on (1), one back (0), unchanged otherwise, inside the open areas.</summary>
    public static int next(int area, int no, int open)
    {
        if (no == 1 && area + 1 < open) return area + 1;
        if (no == 0 && area > 0) return area - 1;
        return area;
    }
}
