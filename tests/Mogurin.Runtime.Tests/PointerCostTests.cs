using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

/// <summary>How much work the pointer costs, and where a drag goes when a handler does not take its direction.</summary>
public class PointerCostTests
{
    [Fact]
    public void A_still_pointer_raycasts_nothing_but_a_move_or_a_held_press_does()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var button = Ui.Element<Image>("b", canvas.transform, Vector2.Zero, new(100, 100));
        host.PointerMove(320, 568);
        host.Frames(2);
        int before = UIRaycaster.Casts;
        host.Frames(5);
        Assert.Equal(before, UIRaycaster.Casts);
        Assert.True(EventSystem.IsPointerOverUI);

        host.PointerMove(330, 568);
        host.Frames(1);
        Assert.Equal(before + 1, UIRaycaster.Casts);

        host.PointerDown(330, 568);
        host.Frames(4);                                       // held: every frame casts
        Assert.Equal(before + 5, UIRaycaster.Casts);
        host.PointerUp(330, 568);
        host.Frames(3);
        Assert.Equal(before + 6, UIRaycaster.Casts);

        host.Pointer.Scroll(-1);                             // the wheel, with the pointer still
        host.Frames(2);
        Assert.Equal(before + 7, UIRaycaster.Casts);
    }

    [Fact]
    public void Drawing_a_masked_list_skips_the_rows_outside_the_clip()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var view = Ui.Element<Image>("view", canvas.transform, Vector2.Zero, new(200, 200));
        view.gameObject.AddComponent<Mask>();
        for (int i = 0; i < 50; i++) Ui.Element<Image>("row" + i, view.transform, new(0, 50 - i * 100), new(200, 100));
        host.Frames(1);
        int quads = host.LastFrame.Calls.Count(c => c.Kind == RecordingRenderer.Kind.Quad);
        Assert.Equal(1 + 2, quads);                           // the view and the two rows inside it; edge-touching ones are skipped
    }

    private sealed class Swipe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> events = new();
        public void OnBeginDrag(PointerEventData e) => events.Add("begin");
        public void OnDrag(PointerEventData e) => events.Add("drag");
        public void OnEndDrag(PointerEventData e) => events.Add("end");
    }

    [Theory]
    [InlineData(40, 5, false)]   // sideways: the list passes it up to the swipe
    [InlineData(5, 40, true)]    // along the list: the list keeps it
    public void A_vertical_list_passes_a_sideways_drag_to_the_handler_above(float dx, float dy, bool listTakes)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var screen = Ui.Element<Image>("screen", canvas.transform, Vector2.Zero, new(640, 1136));
        var swipe = screen.gameObject.AddComponent<Swipe>();
        var view = Ui.Element<Image>("list", screen.transform, Vector2.Zero, new(400, 400));
        var list = view.gameObject.AddComponent<ScrollRect>();
        var content = Ui.Element<Image>("content", view.transform, Vector2.Zero, new(400, 2000));
        list.content = content.rectTransform;
        float y0 = content.transform.localPosition.Y;

        host.PointerDown(320, 568);
        host.PointerMove(320 + dx, 568 + dy);
        host.PointerMove(320 + dx * 2, 568 + dy * 2);
        host.PointerUp(320 + dx * 2, 568 + dy * 2);
        host.Frames(6);
        if (listTakes)
        {
            Assert.Empty(swipe.events);
            Assert.NotEqual(y0, content.transform.localPosition.Y);
        }
        else
        {
            Assert.Equal(new[] { "begin", "drag", "end" }, swipe.events);
            Assert.Equal(y0, content.transform.localPosition.Y);
        }
    }

    [Fact]
    public void AddComponent_of_a_second_RectTransform_gives_the_one_there()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("e");
        var first = go.AddComponent<RectTransform>();
        first.size = new Vector2(10, 20);
        Assert.Same(first, go.AddComponent<RectTransform>());
        Assert.Same(first, go.AddComponent(typeof(RectTransform)));
        Assert.Single(go.GetComponents<RectTransform>());
    }
}
