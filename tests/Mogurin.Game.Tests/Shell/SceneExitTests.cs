using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Shell;

/// <summary>A scene controller that leaves the way every scene does: once its fade-out has finished.</summary>
internal sealed class LeavingController : Component
{
    public FadeController fade;
    public string next;
    public int refused;
    protected override void Update()
    {
        if (SceneExit.isDue(fade) && !SceneExit.leave(this, next)) refused++;
    }
}

public sealed class SceneExitTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> built = new();

    public SceneExitTests()
    {
        TestGame.Start();
        SceneManager.Register("Next", () => { built.Add("Next"); Share.isLoadScene = false; });
    }

    public void Dispose() => host.Dispose();

    private (FadeController fade, LeavingController ctl) Scene(string next)
    {
        var fade = FadeController.create().GetComponent<FadeController>();
        var ctl = new GameObject("SceneController").AddComponent<LeavingController>();
        ctl.fade = fade;
        ctl.next = next;
        host.Frames(25);                                     // the scene-start fade is over
        return (fade, ctl);
    }

    [Fact]
    public void The_scene_goes_only_after_its_fade_out_and_takes_its_tweens_but_not_those_kept_across_scenes()
    {
        var (fade, ctl) = Scene("Next");
        var inScene = new GameObject("deco");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        Tween.MoveBy(inScene, new TweenArgs { x = 1, time = 10 });
        Tween.MoveBy(kept, new TweenArgs { x = 1, time = 10 });

        fade.setFadeout(true);
        host.Frames(19);
        Assert.Empty(built);                                 // still fading
        Assert.True(EngineObject.Alive(ctl));
        host.Frames(2);

        Assert.Equal(new[] { "Next" }, built);
        Assert.False(EngineObject.Alive(ctl));
        Assert.Equal(1, Tween.Count(kept));
        Assert.Same(FadeController.current, null);           // the old scene's loading screen went with it
    }

    [Fact]
    public void A_missing_scene_brings_the_scene_back_instead_of_stranding_the_player_and_a_later_exit_works()
    {
        var (fade, ctl) = Scene("Menu");                    // not registered
        fade.setFadeout(true);
        host.Frames(21);

        Assert.Equal(1, ctl.refused);
        Assert.True(EngineObject.Alive(ctl));
        Assert.False(Share.isLoadScene);
        Assert.False(fade.isChange);
        host.Frames(20);
        Assert.False(fade.isFade);                           // the loading screen is out of view again
        Assert.Equal(1, ctl.refused);                        // and nothing retries on its own

        ctl.next = "Next";
        fade.setFadeout(true);
        host.Frames(21);
        Assert.Equal(new[] { "Next" }, built);
    }
}
