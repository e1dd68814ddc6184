using Menu;

namespace Mogurin.Tests.Delivery;

public class QuestRoadTests
{
    private static QuestRoad At(float distance, float limit = 18, int stages = 10)
    {
        var road = new QuestRoad { stageCount = stages, distanceLimit = limit, distance = distance };
        return road;
    }

    private static int RunToRest(QuestRoad road, List<float> path = null, int max = 200)
    {
        for (int f = 1; f <= max; f++)
        {
            road.step();
            path?.Add(road.distance);
            if (road.isSettled) return f;
        }
        throw new Xunit.Sdk.XunitException("the map never came to rest, at " + road.distance);
    }

    [Theory]
    [InlineData(0, 0, 0)]      // nothing won: the road has no length
    [InlineData(3, 6, 10)]     // stages 1-3 won: stage 4 is reachable
    [InlineData(10, 18, 10)]   // every stage won: never past the last one
    public void The_reach_limit_is_the_highest_choosable_stage(int cleared, float limit, int stages)
    {
        var road = new QuestRoad();
        road.reset(stages, cleared, 0);
        Assert.Equal(limit, road.distanceLimit);
    }

    [Fact]
    public void With_nothing_won_the_map_cannot_move_and_stage_one_stands_at_the_centre()
    {
        var road = new QuestRoad();
        road.reset(10, 0, 0);
        Assert.False(road.walk(1));
        road.drag(-0.3f);
        for (int i = 0; i < 30; i++) road.step();
        Assert.Equal(0, road.distance);
        Assert.True(road.atStart && road.atLimit);     // both arrows hidden
        Assert.Equal(0, road.stage);
    }

    [Theory]
    [InlineData(5.2f, 6f)]
    [InlineData(4.6f, 4f)]
    [InlineData(5.0f, 6f)]     // a half goes up
    [InlineData(4.9f, 4f)]
    public void A_map_at_rest_between_stages_glides_to_the_nearest_and_snaps(float from, float to)
    {
        var road = At(from);
        var path = new List<float>();
        int frames = RunToRest(road, path);
        Assert.Equal(to, road.distance);
        Assert.InRange(frames, 1, 12);                 // 0.1 a frame, snapping in the last 0.05
        for (int i = 1; i < path.Count; i++)           // never overshoots or turns back
            Assert.True(to > from ? path[i] >= path[i - 1] : path[i] <= path[i - 1]);
        Assert.Equal(to / 2, road.stage);
    }

    [Fact]
    public void The_shown_stage_stays_the_glide_target_throughout_the_glide()
    {
        var road = At(5.2f);
        for (int i = 0; i < 12 && !road.isSettled; i++)
        {
            Assert.Equal(3, road.stage);               // the label and a tap would both say stage 4
            Assert.False(road.isSettled);
            road.step();
        }
        Assert.True(road.isSettled);
        Assert.Equal(3, road.stage);
    }

    [Theory]
    [InlineData(4.9f, 4f)]
    [InlineData(5.0f, 6f)]
    [InlineData(0f, 0f)]
    [InlineData(17.2f, 18f)]
    public void The_stored_position_is_the_nearest_stage(float distance, float stored) =>
        Assert.Equal(stored, QuestRoad.stagePos(distance));

    [Fact]
    public void An_arrow_walks_one_stage_and_ends_with_the_walk_signal_once()
    {
        var road = new QuestRoad();
        road.reset(10, 5, 4);
        Assert.True(road.walk(1));
        Assert.False(road.walk(1));                    // only from rest
        int ended = 0;
        for (int f = 0; f < 120; f++) if (road.step()) ended++;
        Assert.Equal(6, road.distance);
        Assert.Equal(1, ended);
        Assert.True(road.walk(-1));
        for (int f = 0; f < 120; f++) road.step();
        Assert.Equal(4, road.distance);
    }

    [Fact]
    public void A_fling_is_held_at_the_limit_and_rests_on_the_last_reachable_stage()
    {
        var road = new QuestRoad();
        road.reset(10, 3, 0);
        road.dragging = true;
        road.drag(-0.5f);                              // a fast swipe to the left
        road.step();
        road.dragging = false;
        RunToRest(road);
        Assert.Equal(6, road.distance);
    }

    [Theory]
    [InlineData(-8f, 0f)]
    [InlineData(40f, 6f)]
    [InlineData(3f, 4f)]           // odd: the nearest stage
    [InlineData(float.NaN, 0f)]
    public void A_stored_position_off_the_road_starts_on_the_nearest_stage(float stored, float start)
    {
        var road = new QuestRoad();
        road.reset(10, 3, stored);
        Assert.Equal(start, road.distance);
        Assert.True(road.isSettled);
    }

    [Theory]
    [InlineData(0f, 0, 3)]
    [InlineData(6f, 1, 6)]
    [InlineData(18f, 7, 9)]
    public void Marks_stand_for_the_stages_near_the_view(float distance, int first, int last) =>
        Assert.Equal((first, last), QuestRoad.window(distance, 10));
}
