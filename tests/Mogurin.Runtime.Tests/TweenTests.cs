using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class TweenTests
{
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_maps_0_to_0_and_1_to_1_and_stays_finite(Ease e)
    {
        Assert.Equal(0f, Tween.Evaluate(e, 0f));
        Assert.Equal(1f, Tween.Evaluate(e, 1f));
        for (float t = 0; t <= 1; t += 0.01f)
        {
            float v = Tween.Evaluate(e, t);
            Assert.True(float.IsFinite(v) && v > -1.5f && v < 2.5f, $"{e}({t}) = {v}");
        }
    }

    [Fact]
    public void Move_scale_and_value_tweens_end_exactly_on_target_and_complete_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("piece");
        go.transform.position = new Vector3(1, 1, 5);
        var done = new List<object>();
        float last = -1;
        Tween.MoveTo(go, new TweenArgs { x = 3, y = -2, time = 0.3f, onComplete = done.Add, onCompleteParams = "moveEnd" });
        Tween.ScaleTo(go, new TweenArgs { x = 2, y = 2, time = 0.2f, delay = 0.1f, easeType = Ease.OutBack });
        Tween.ValueTo(go, new TweenArgs { from = 0.8f, to = 0.5f, time = 0.3f, onUpdate = v => last = v });
        Assert.Equal(3, Tween.Count(go));

        host.Frames(9);
        Assert.Empty(done);
        host.Frames(10);
        Assert.Equal(new Vector3(3, -2, 5), go.transform.position);   // z untouched: not in the table
        Assert.Equal(new Vector3(2, 2, 1), go.transform.localScale);
        Assert.Equal(0.5f, last);
        Assert.Equal(new object[] { "moveEnd" }, done);
        Assert.Equal(0, Tween.Count(go));
        Assert.Equal(0, Tween.RunningCount);
    }

    [Fact]
    public void Punch_scale_kicks_then_returns_to_rest_even_when_punched_again_midway()
    {
        using var host = new HeadlessHost();
        var frame = new GameObject("Frame");
        frame.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        Tween.PunchScale(frame, new TweenArgs(0.2f, 0.2f) { time = 1f });
        float peak = 0;
        for (int i = 0; i < 20; i++) { host.Frames(1); peak = MathF.Max(peak, frame.transform.localScale.X); }
        Assert.InRange(peak, 1.6f, 1.71f);                            // about the full kick, never more
        Tween.PunchScale(frame, new TweenArgs(0.2f, 0.2f) { time = 1f });
        host.Frames(61);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), frame.transform.localScale);
        Assert.Equal(0, Tween.Count(frame));
    }

    [Fact]
    public void Stop_discards_without_completing_and_destroyed_targets_stop_silently()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        bool completed = false;
        Tween.MoveTo(a, new TweenArgs { x = 10, time = 1, onComplete = _ => completed = true });
        var hb = Tween.MoveBy(b, new TweenArgs { y = 1, time = 1, onComplete = _ => completed = true });
        host.Frames(10);
        Tween.Stop(a);
        EngineObject.Destroy(b);
        host.Frames(70);
        Assert.False(completed);
        Assert.False(hb.IsRunning);
        Assert.Equal(0, Tween.RunningCount);
        Assert.InRange(a.transform.position.X, 0.1f, 9.9f);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_unless_they_ignore_it()
    {
        using var host = new HeadlessHost();
        var scaled = new GameObject("s");
        var free = new GameObject("f");
        Tween.MoveTo(scaled, new TweenArgs { x = 1, time = 0.5f });
        Tween.MoveTo(free, new TweenArgs { x = 1, time = 0.5f, ignoreTimeScale = true });
        Time.timeScale = 0;
        host.Frames(40);
        Assert.Equal(0f, scaled.transform.position.X);
        Assert.Equal(1f, free.transform.position.X);
    }

    [Fact]
    public void Delayed_call_and_fade_follow_scaled_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("banner");
        var sr = go.AddComponent<SpriteRenderer>();
        var child = new GameObject("go", go.transform).AddComponent<SpriteRenderer>();
        int calls = 0;
        Tween.DelayedCall(go, 0.5f, () => calls++);
        Tween.FadeTo(go, 0f, 0f, 1f);                                 // no duration: jumps after the delay
        host.Frames(29);
        Assert.Equal(0, calls);
        Assert.Equal(1f, child.color.a);
        host.Frames(1);
        Assert.Equal(1, calls);
        host.Frames(30);
        Assert.Equal(0f, sr.color.a);
        Assert.Equal(0f, child.color.a);
    }
}
