using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Core;

/// <summary>Records what the back-key test answered on each frame.</summary>
internal sealed class BackProbe : Component
{
    public readonly List<bool> answers = new();
    protected override void Update() => answers.Add(Share.isClickedBack());
}

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> built = new();

    public SceneTests()
    {
        TestGame.Start();
        foreach (var name in new[] { "A", "B" })
            SceneManager.Register(name, () =>
            {
                built.Add(name);
                Share.isLoadScene = false;                   // every scene clears the guard when it starts
            });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Only_the_first_load_of_a_scene_counts()
    {
        var kept = new GameObject("kept") { tag = "Destroy" };
        EngineObject.DontDestroyOnLoad(kept);
        var other = new GameObject("other");
        EngineObject.DontDestroyOnLoad(other);

        Share.LoadScene("A");
        Share.LoadScene("B");
        Share.LoadScene("A");
        Assert.True(Share.isLoadScene);
        host.Frames(1);

        Assert.Equal(new[] { "A" }, built);
        Assert.Equal("A", SceneManager.ActiveSceneName);
        Assert.False(EngineObject.Alive(kept));             // "Destroy" objects go even when kept across loads
        Assert.True(EngineObject.Alive(other));

        Share.LoadScene("B");
        host.Frames(1);
        Assert.Equal(new[] { "A", "B" }, built);
    }

    [Fact]
    public void A_refused_load_leaves_the_guard_clear_and_the_scene_whole_so_a_later_load_works()
    {
        var tagged = new GameObject("tagged") { tag = "Destroy" };

        Share.LoadScene("Menu");                                // not registered
        host.Frames(1);
        Assert.False(Share.isLoadScene);
        Assert.Empty(built);
        Assert.True(EngineObject.Alive(tagged));                // nothing torn down for a load that never happens
        Assert.True(TestGame.Log.Contains("no scene \"Menu\""));

        Share.LoadScene("B");
        host.Frames(1);
        Assert.Equal(new[] { "B" }, built);
    }

    [Fact]
    public void The_back_key_counts_unless_it_is_off_or_a_fade_runs()
    {
        var probe = new GameObject("probe").AddComponent<BackProbe>();
        host.Frames(1);

        host.Key(KeyCode.Escape);
        host.Frames(3);
        Assert.Equal(new[] { false, true, false, false }, probe.answers);

        Share.disableClickedBack = true;
        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.DoesNotContain(true, probe.answers.Skip(4));
        Share.disableClickedBack = false;

        var fade = FadeController.create().GetComponent<FadeController>();
        probe.answers.Clear();
        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.DoesNotContain(true, probe.answers);
        Assert.True(fade.isFade);

        host.Frames(20);
        probe.answers.Clear();
        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.Contains(true, probe.answers);
    }

    [Theory]
    [InlineData(640, 1136, 0, 0, 1, 1)]
    [InlineData(1136, 1136, 0.21830985f, 0, 0.5633803f, 1)]    // wider than the design: bars left and right
    [InlineData(640, 1280, 0, 0.05625f, 1, 0.8875f)]            // taller: bars above and below
    public void The_camera_is_letterboxed_to_the_design(float w, float h, float x, float y, float rw, float rh)
    {
        var r = Share.cameraRect(w, h);
        Assert.Equal(x, r.X, 1e-4f);
        Assert.Equal(y, r.Y, 1e-4f);
        Assert.Equal(rw, r.Width, 1e-4f);
        Assert.Equal(rh, r.Height, 1e-4f);
        var args = Share.hashPopup();
        Assert.Equal((0.2f, 0.2f, 1.0f), (args.x.Value, args.y.Value, args.time));
    }
}
