namespace Menu;

/// <summary>
/// The delivery map's walk along the road: the scroll position (0 at the area's first stage, 2 per stage),
/// its speed with the slow-down, the reach limit, and the glide that brings the map to rest on a stage.
/// Every question "which stage is this" is answered by one rounding, <see cref="nearestStage"/>, which is also
/// where the glide goes, so the label, the stored position and the chosen stage always agree.
/// </summary>
public sealed class QuestRoad
{
    public const int DISTANCE_ENEMY = 2;
    public const float SPEED_MAX = 2f;
    /// <summary>Speed given by an arrow, the wheel or a key: it slows to a stop a little over a stage on and glides there.</summary>
    public const float WALK_SPEED = 0.2f;
    const float DAMPING = 0.9f;
    const float REST_SPEED = 0.05f;
    const float GLIDE = 0.1f;

    public float distance;
    public float distanceSpeed;
    public float distanceLimit;
    /// <summary>The map has moved since it last came to rest on a stage.</summary>
    public bool usagiMoved;
    /// <summary>A finger holds the road.</summary>
    public bool dragging;
    public int stageCount = 1;

    /// <summary>
    /// Prepares the walk of an area: the road reaches the highest choosable stage (never past the last one),
    /// and a stored position outside the road (a hand-edited save) starts on the nearest stage of it.
    /// </summary>
    public void reset(int stageCount, int clearedStage, float stagePos)
    {
        this.stageCount = Math.Max(1, stageCount);
        distanceLimit = Math.Max(0, Math.Min(clearedStage * DISTANCE_ENEMY, this.stageCount * DISTANCE_ENEMY - DISTANCE_ENEMY));
        distanceSpeed = 0;
        dragging = false;
        usagiMoved = false;
        float d = float.IsFinite(stagePos) ? stagePos : 0;
        distance = nearestStage(Math.Clamp(d, 0, distanceLimit)) * DISTANCE_ENEMY;
    }

    /// <summary>The stage the map shows or glides to: the nearest one, halves upwards.</summary>
    public static int nearestStage(float distance) => (int)MathF.Floor(distance / DISTANCE_ENEMY + 0.5f);

    public int stage => Math.Clamp(nearestStage(distance), 0, stageCount - 1);

    /// <summary>The position kept per area in the save: the nearest stage's position.</summary>
    public static float stagePos(float distance) => nearestStage(distance) * DISTANCE_ENEMY;

    /// <summary>At rest exactly on a stage: the only state in which a stage may be chosen or pays out.</summary>
    public bool isSettled => distanceSpeed == 0 && !dragging && distance == stage * DISTANCE_ENEMY;

    public bool atStart => distance <= 0;
    public bool atLimit => distance >= distanceLimit;

    /// <summary>The road follows the finger: <paramref name="viewportDx"/> is the drag's movement as a fraction of the screen width.</summary>
    public void drag(float viewportDx) => distanceSpeed = -6.4f * viewportDx;

    /// <summary>One stage on (+1) or back (−1), as the arrows, the wheel and the keys ask; only from rest.</summary>
    public bool walk(int direction)
    {
        if (distanceSpeed != 0 || dragging || direction == 0) return false;
        if (direction > 0 ? atLimit : atStart) return false;
        distanceSpeed = direction > 0 ? WALK_SPEED : -WALK_SPEED;
        return true;
    }

    /// <summary>One frame of the walk. Returns true on the frame a walk ends on a stage.</summary>
    public bool step()
    {
        distanceSpeed = Math.Clamp(distanceSpeed * DAMPING, -SPEED_MAX, SPEED_MAX);
        distance = Math.Clamp(distance + distanceSpeed, 0, distanceLimit);
        if (dragging || Math.Abs(distanceSpeed) > REST_SPEED)
        {
            usagiMoved = true;
            return false;
        }

        distanceSpeed = 0;
        float d = distance;
        float half = d / DISTANCE_ENEMY;
        float c = half - MathF.Floor(half);
        int below = (int)MathF.Floor(half) * DISTANCE_ENEMY;
        if (c == 0)
        {
            bool ended = usagiMoved;
            usagiMoved = false;
            return ended;
        }
        if (c >= 0.5f)
        {
            distance = c >= 0.95f ? below + DISTANCE_ENEMY : d + GLIDE;
            if (distance > distanceLimit) distance = distanceLimit;
        }
        else
        {
            distance = c <= 0.05f ? below : d - GLIDE;
        }
        return false;
    }

    /// <summary>Stages whose marks stand near the view, first and last inclusive.</summary>
    public static (int first, int last) window(float distance, int stageCount)
    {
        int d = (int)distance;
        int first = d - 4 > -2 ? (d - 4) / 2 : 0;
        int last = Math.Min((d + 6) / 2, stageCount - 1);
        return (Math.Max(0, first), last);
    }
}
