using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

/// <summary>Screens standing in the world: drawn and hit where they are, through the camera.</summary>
public class WorldCanvasTests
{
    private static Camera Cam(float x, float y)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(x, y, -10);
        return cam;
    }

    /// <summary>A world screen under <paramref name="layer"/> at world (x, y) with a 100-px button at its centre.</summary>
    private static (Canvas canvas, PointerLog log) Screen(Transform layer, string name, float x, float y)
    {
        var go = new GameObject(name, layer);
        var c = go.AddComponent<Canvas>();
        c.renderMode = CanvasMode.World;
        go.transform.position = new Vector3(x, y, 0);
        var log = Ui.Element<Image>(name + "/button", go.transform, Vector2.Zero, new(100, 100)).gameObject.AddComponent<PointerLog>();
        return (c, log);
    }

    private static Vector2 DrawnCentre(HeadlessHost host, Canvas c)
    {
        var img = c.transform.GetChild(0).GetComponent<Image>();
        foreach (var call in host.LastFrame.Calls)
            if (call.Kind == RecordingRenderer.Kind.Quad && call.Color == img.color && call.Bounds.Width > 99)
                return new Vector2(MathF.Round(call.Bounds.X + call.Bounds.Width / 2, 2), MathF.Round(call.Bounds.Y + call.Bounds.Height / 2, 2));
        return new Vector2(float.NaN);
    }

    [Fact]
    public void Two_screens_under_one_layer_draw_where_they_stand_and_follow_the_camera()
    {
        using var host = new HeadlessHost();
        var cam = Cam(3.2f, 5.68f);
        var layer = new GameObject("Layer").transform;
        var (a, _) = Screen(layer, "A", 3.2f, 5.68f);
        var (b, _) = Screen(layer, "B", 9.6f, 5.68f);
        b.transform.GetChild(0).GetComponent<Image>().color = Color.red;
        host.Frames(1);
        Assert.Equal(new Vector2(320, 568), DrawnCentre(host, a));
        Assert.True(float.IsNaN(DrawnCentre(host, b).X));         // one screen right: out of view, not drawn

        cam.transform.position += new Vector3(6.4f, 0, 0);
        host.Frames(1);
        Assert.Equal(new Vector2(320, 568), DrawnCentre(host, b));
        Assert.True(float.IsNaN(DrawnCentre(host, a).X));

        cam.transform.position -= new Vector3(3.2f, 0, 0);          // halfway: both half in view
        host.Frames(1);
        Assert.Equal(new Vector2(0, 568), DrawnCentre(host, a));
        Assert.Equal(new Vector2(640, 568), DrawnCentre(host, b));
    }

    [Fact]
    public void Clicks_reach_the_screen_under_the_pointer_after_camera_moves_and_slides()
    {
        using var host = new HeadlessHost();
        var cam = Cam(0, 0);
        var layer = new GameObject("Layer").transform;
        var (_, logA) = Screen(layer, "A", 0, 0);
        var (b, logB) = Screen(layer, "B", 6.4f, 0);

        host.Tap(320, 568);
        Assert.Equal(new[] { "down", "up", "click" }, logA.events);
        Assert.Empty(logB.events);

        cam.transform.position = new Vector3(6.4f, 0, -10);
        logA.events.Clear();
        host.Tap(320, 568);
        Assert.Empty(logA.events);
        Assert.Equal(new[] { "down", "up", "click" }, logB.events);

        // The layer slides up by one screen: the screen, and its button, go with it.
        layer.position = new Vector3(0, 11.36f, 0);
        logB.events.Clear();
        host.Tap(320, 568);
        Assert.Empty(logB.events);
        cam.transform.position = new Vector3(6.4f, 11.36f, -10);
        host.Tap(320, 568);
        Assert.Equal(new[] { "down", "up", "click" }, logB.events);

        // The screen itself moved half a screen left: its button is now at the left edge.
        b.transform.position -= new Vector3(3.2f, 0, 0);
        logB.events.Clear();
        host.Tap(320, 568);
        Assert.Empty(logB.events);
        host.Tap(10, 568);
        Assert.Equal(new[] { "down", "up", "click" }, logB.events);
    }

    [Fact]
    public void A_world_canvas_has_the_scale_of_a_hundred_pixels_per_unit_and_world_positions_agree()
    {
        using var host = new HeadlessHost();
        Cam(3.2f, 5.68f);
        var (a, _) = Screen(new GameObject("Layer").transform, "A", 10, 20);
        var child = a.transform.GetChild(0);
        child.GetComponent<RectTransform>().anchoredPosition = new Vector2(100, -50);
        Assert.Equal(new Vector3(0.01f, 0.01f, 1), a.transform.localScale);
        Assert.Equal(11f, child.position.X, 4);
        Assert.Equal(19.5f, child.position.Y, 4);
        host.Frames(1);
        Assert.Equal(new Vector3(10, 20, 0), a.transform.position);      // not pulled to the camera like a screen canvas
    }
}
