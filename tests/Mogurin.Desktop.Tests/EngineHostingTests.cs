/*
 * Drives the engine without a window to check lifecycle messages, mouse wheel scrolling and button
 * taps. Two tests use HeadlessHost, while the wheel test builds an Engine on its own WheelMouse so
 * it can control pointer and wheel directly. In each, the scene is built first and stepped one
 * frame before any input or message is sent. Tests then read the components' state or the last
 * drawn frame.
 */
using Mogurin.Desktop.Gallery;
using Mogurin.Runtime;

namespace Mogurin.Desktop.Tests;

/// <summary>The parts of the host that talk to the engine, run in the headless frame loop.</summary>
public class EngineHostingTests
{
    /// <summary>
    /// Records messages in arrival order, so a test can check their sequence as well as their
    /// presence.
    /// </summary>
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
        // Two separate ways to be left out: this one deactivates the whole object, the next
        // disables just the component on an active object.
        asleep.gameObject.SetActive(false);
        var disabled = new GameObject("Disabled").AddComponent<Listener>();
        disabled.enabled = false;
        host.Frames(1);

        host.Engine.ApplicationPause(true);
        host.Engine.ApplicationPause(false);
        host.Engine.ApplicationQuit();

        Assert.Equal(new[] { "pause", "resume", "quit" }, awake.Heard);
        // The child must hear the same sequence, which shows that messages also reach objects
        // below the root.
        Assert.Equal(awake.Heard, child.Heard);
        Assert.Empty(asleep.Heard);
        Assert.Empty(disabled.Heard);
    }

    /// <summary>A mouse at a design point with a wheel, as the desktop input reports it.</summary>
    sealed class WheelMouse : IHostBackends, IInputBackend
    {
        public System.Numerics.Vector2 At;
        public float Notches;
        public IInputBackend Input => this;
        public ITextMeasurer TextMeasurer { get; } = new HeadlessTextMeasurer();
        public void Poll(InputState s)
        {
            s.screenWidth = 640; s.screenHeight = 1136;
            s.pointer = At;
            s.scroll = Notches;
            // A turn is consumed by the poll that reports it; otherwise each later step would
            // scroll again by the same amount.
            Notches = 0;
        }
    }

    [Fact]
    public void Mouse_wheel_scrolls_the_list_under_the_pointer_within_its_ends()
    {
        App.UseTestDoubles(1);
        var mouse = new WheelMouse { At = new(320, 568) };
        var engine = new Engine(mouse);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = new GameObject("List", canvas.transform);
        view.AddComponent<RectTransform>().size = new(200, 300);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        // Without inertia the content moves only by the wheel, so positions can be compared
        // exactly.
        scroll.inertia = false;
        var content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        // Content 900 high in a view of 300 leaves 600 to scroll; the top pivot and a normalized
        // position of 1 start it at the top.
        content.size = new(200, 900);
        content.pivot = new(0.5f, 1f);
        scroll.content = content;
        scroll.normalizedPosition = 1;
        engine.Step(1 / 60f);
        float top = content.anchoredPosition.Y;

        mouse.Notches = -2;                       // two notches towards the player: further down the list
        engine.Step(1 / 60f);
        Assert.Equal(top + 2 * scroll.wheelStep, content.anchoredPosition.Y);

        // Turning back one notch from two steps down leaves the content one step below the top.
        mouse.Notches = 1;
        engine.Step(1 / 60f);
        Assert.Equal(top + scroll.wheelStep, content.anchoredPosition.Y);

        mouse.Notches = 20;                       // past the start: stops at the top
        engine.Step(1 / 60f);
        Assert.Equal(1f, scroll.normalizedPosition);

        // From the top, only a downward turn can show a wrongly handled wheel, since an upward one
        // would be stopped there anyway. The pointer moves 280 left, more than the list's width of
        // 200.
        mouse.At = new(40, 100);                  // away from the list the wheel does nothing
        mouse.Notches = -2;
        engine.Step(1 / 60f);
        Assert.Equal(1f, scroll.normalizedPosition);
    }

    [Fact]
    public void Gallery_button_counts_a_tap_and_ignores_one_beside_it()
    {
        App.UseTestDoubles(1);
        using var host = new HeadlessHost();
        // The scene has to be registered before it can be loaded by name.
        GalleryScene.Register();
        host.LoadScene(GalleryScene.Name);
        host.Frames(1);
        var r = GalleryScene.ButtonRect;

        // The first tap hits the centre; the second is at the same height but 20 left of the edge,
        // so only its horizontal position makes it miss. A total of exactly 1 covers both.
        host.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
        host.Tap(r.X - 20, r.Y + r.Height / 2);

        Assert.Equal(1, GalleryScene.Clicks);
        Assert.Contains("スタート", host.LastFrame.Texts());
    }
}
