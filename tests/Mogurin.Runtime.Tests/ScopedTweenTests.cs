using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

/// <summary>Tween counts and stops for a subtree or the scene leave objects kept across scenes alone.</summary>
public class ScopedTweenTests
{
    [Fact]
    public void Counts_and_stops_are_scoped_to_a_subtree_or_the_scene()
    {
        using var host = new HeadlessHost();
        var kept = new GameObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        var layer = new GameObject("Layer");
        var screen = new GameObject("Screen", layer.transform);
        var other = new GameObject("Other");
        Tween.MoveBy(kept, new TweenArgs(1, 0) { time = 5 });
        Tween.MoveBy(screen, new TweenArgs(1, 0) { time = 5 });
        Tween.ScaleTo(layer, new TweenArgs(2, 2) { time = 5 });
        Tween.MoveBy(other, new TweenArgs(0, 1) { time = 5 });
        Tween.MoveBy(other, new TweenArgs(0, 1) { time = 1, loopType = LoopType.PingPong });   // a swaying decoration
        Tween.ValueTo(null, new TweenArgs { from = 0, to = 1, time = 5 });                     // no owner: the scene's

        Assert.Equal(2, Tween.CountUnder(layer));
        Assert.Equal(1, Tween.CountUnder(screen));
        Assert.Equal(4, Tween.CountInScene());                 // kept object and the loop left out
        Assert.Equal(5, Tween.CountInScene(loops: true));

        Tween.StopUnder(layer);
        Assert.Equal(0, Tween.CountUnder(layer));
        Assert.Equal(2, Tween.Count(other));                   // the other object keeps both

        Tween.StopScene();
        Assert.Equal(0, Tween.CountInScene(loops: true));
        Assert.Equal(1, Tween.Count(kept));
        Assert.Equal(1, Tween.RunningCount);
    }
}
