/*
 * Checks which object receives pointer input and in which order the callbacks come. Each test lays
 * out canvases or world colliders in a HeadlessHost, sends taps or single pointer steps, and
 * compares what the PointerLog components collected. UI is hit before the world, and among
 * overlapping objects the one drawn on top wins. Ui.D turns an offset from the canvas centre into
 * the design-pixel point that the host's pointer methods take.
 */
using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class EventRoutingTests
{
    [Fact]
    public void Click_goes_to_the_topmost_target_and_bubbles_up_from_non_handlers()
    {
        using var host = new HeadlessHost();
        var low = Ui.Canvas(0);
        var high = Ui.Canvas(5);
        var under = Ui.Element<Image>("under", low.transform, Vector2.Zero, new(200, 200)).gameObject.AddComponent<PointerLog>();
        var panel = Ui.Element<Image>("panel", high.transform, Vector2.Zero, new(100, 100));
        var log = panel.gameObject.AddComponent<PointerLog>();
        var label = Ui.Element<Image>("label", panel.transform, Vector2.Zero, new(50, 50)); // no handler: bubbles to panel
        var ghost = Ui.Element<Image>("ghost", high.transform, Vector2.Zero, new(300, 300));
        ghost.raycastTarget = false;                                                     // drawn on top, but not a target
        // This point lies inside all four images. The ghost is skipped, the label is hit first but
        // has no PointerLog, and so the panel above it in the hierarchy gets the events.
        var d = Ui.D(10, 10);
        host.Tap(d.X, d.Y);
        Assert.Equal(new[] { "down", "up", "click" }, log.events);
        Assert.Empty(under.events);

        // The panel reaches only 50 from the centre, while "under" reaches 100. The ghost covers
        // this point too and must let the tap through.
        var outside = Ui.D(80, 80);                                                       // only the lower canvas there
        host.Tap(outside.X, outside.Y);
        Assert.Equal(new[] { "down", "up", "click" }, under.events);
    }

    [Fact]
    public void Drag_reports_begin_moves_with_deltas_and_end_and_suppresses_the_click()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var pad = Ui.Element<Image>("pad", canvas.transform, Vector2.Zero, new(400, 400)).gameObject.AddComponent<PointerLog>();
        var a = Ui.D(0, 0);
        host.PointerDown(a.X, a.Y);
        host.Frames(1);
        host.PointerMove(a.X + 4, a.Y);       // below the threshold: still a press
        host.Frames(1);
        host.PointerMove(a.X + 30, a.Y + 5);
        host.Frames(1);
        host.PointerMove(a.X + 50, a.Y + 5);
        host.Frames(1);
        host.PointerUp(a.X + 50, a.Y + 5);
        host.Frames(1);
        // The small first move produces nothing, and the move that crosses the threshold gives
        // both "begin" and the first "drag". "up" comes before "end", and releasing at the last
        // position adds no further drag.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, pad.events);
        // The first delta runs from the last pointer position, not from the press: (30, 5) - (4,
        // 0) = (26, 5). The second is (50, 5) - (30, 5) = (20, 0).
        Assert.Equal(new[] { new Vector2(26, 5), new Vector2(20, 0) }, pad.deltas);
    }

    [Fact]
    public void World_colliders_get_events_only_where_no_ui_element_is_hit()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(3.2f, 5.68f, -10);
        var piece = new GameObject("piece");
        piece.transform.position = new Vector3(1, 1, 0);
        piece.AddComponent<CircleCollider2D>().radius = 0.4f;
        var worldLog = piece.AddComponent<PointerLog>();
        host.Tap(100, 100);                                   // design px (100,100) = world (1,1)
        Assert.Equal(new[] { "down", "up", "click" }, worldLog.events);
        Assert.False(EventSystem.IsPointerOverUI);

        var canvas = Ui.Canvas();
        // The cover must lie over design point (100, 100), which is (-220, -468) from the canvas
        // centre at (320, 568). It has no handler of its own, yet being hit is enough to keep the
        // tap from the piece behind it.
        Ui.Element<Image>("cover", canvas.transform, Ui.D(100, 100) - Ui.D(0, 0) - new Vector2(320, 568), new(100, 100));
        worldLog.events.Clear();
        host.Tap(100, 100);
        Assert.Empty(worldLog.events);
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void Mask_hides_children_outside_it_from_the_pointer_and_clips_their_drawing()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var view = Ui.Element<Image>("view", canvas.transform, Vector2.Zero, new(100, 100));
        view.gameObject.AddComponent<Mask>();
        // The row spans 30 to 130 above the centre and the mask ends at 50, so only the strip from
        // 30 to 50 stays visible and can be hit.
        var row = Ui.Element<Image>("row", view.transform, new(0, 80), new(100, 100)); // mostly above the mask
        var rowLog = row.gameObject.AddComponent<PointerLog>();
        var inside = Ui.D(0, 40);
        var outside = Ui.D(0, 100);
        host.Tap(outside.X, outside.Y);
        Assert.Empty(rowLog.events);
        host.Tap(inside.X, inside.Y);
        Assert.Equal(new[] { "down", "up", "click" }, rowLog.events);

        var calls = host.LastFrame.Calls;
        Assert.Equal(RecordingRenderer.Kind.PushClip, calls[0].Kind);
        // The clip is the view's own rectangle: 100×100 around (320, 568) starts at (270, 518). It
        // is pushed before anything is drawn and popped after everything else.
        Assert.Equal(new System.Drawing.RectangleF(270, 518, 100, 100), calls[0].Clip);
        Assert.Equal(RecordingRenderer.Kind.PopClip, calls[^1].Kind);
    }
}

public class WorldPickingTests
{
    /// <summary>
    /// Runs with both creation orders, so a result that depended on which collider was made first
    /// would fail one of the two cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Overlapping_world_objects_give_the_pointer_to_the_one_drawn_on_top(bool topFirst)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(3.2f, 5.68f, -10);
        PointerLog Piece(string name, int order)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(1, 1, 0);
            // Position and depth are the same for both pieces, so the sorting order alone decides
            // which is on top.
            go.AddComponent<SpriteRenderer>().sortingOrder = order;
            go.AddComponent<CircleCollider2D>();
            return go.AddComponent<PointerLog>();
        }
        PointerLog top, below;
        if (topFirst) { top = Piece("top", 5); below = Piece("below", 1); }
        else { below = Piece("below", 1); top = Piece("top", 5); }
        host.Tap(100, 100);
        Assert.Equal(new[] { "down", "up", "click" }, top.events);
        Assert.Empty(below.events);
    }
}
