using Mogurin.Desktop.Gallery;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Tests;

/// <summary>The parts of the host that talk to the engine, run in the headless frame loop.</summary>
public class EngineHostingTests
{
    sealed class Listener : Component
    {
        public readonly List<string> Heard = new();
        protected override void OnApplicationPause(bool pauseStatus) => Heard.Add(pauseStatus ? "pause" : "resume");
        protected override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Fact]
    public void Focus_changes_and_quitting_reach_active_components_only()
    {
        App.UseTestDoubles(1);
        using var host = new HeadlessHost();
        var awake = new GameObject("Awake").AddComponent<Listener>();
        var child = new GameObject("Child", awake.transform).AddComponent<Listener>();
        var asleep = new GameObject("Asleep").AddComponent<Listener>();
        asleep.gameObject.SetActive(false);
        var disabled = new GameObject("Disabled").AddComponent<Listener>();
        disabled.enabled = false;
        host.Frames(1);

        host.Engine.ApplicationPause(true);
        host.Engine.ApplicationPause(false);
        host.Engine.ApplicationQuit();

        Assert.Equal(new[] { "pause", "resume", "quit" }, awake.Heard);
        Assert.Equal(awake.Heard, child.Heard);
        Assert.Empty(asleep.Heard);
        Assert.Empty(disabled.Heard);
    }

    [Fact]
    public void Gallery_button_counts_a_tap_and_ignores_one_beside_it()
    {
        App.UseTestDoubles(1);
        using var host = new HeadlessHost();
        GalleryScene.Register();
        host.LoadScene(GalleryScene.Name);
        host.Frames(1);
        var r = GalleryScene.ButtonRect;

        host.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
        host.Tap(r.X - 20, r.Y + r.Height / 2);

        Assert.Equal(1, GalleryScene.Clicks);
        Assert.Contains("スタート", host.LastFrame.Texts());
    }
}
