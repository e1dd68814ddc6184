using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class DrawOrderTests
{
    private static Sprite Pic(string name, int w = 100, int h = 100) => Sprite.Create(new Texture { width = w, height = h, path = name }, name);

    [Fact]
    public void World_draws_by_layer_order_depth_and_creation_then_canvases_by_sort_order()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(3.2f, 5.68f, -10);
        SortingLayers.Define("Background", "Default", "Board", "Marble", "Effect");
        SpriteRenderer Add(string name, string layer, int order, float z = 0)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(1, 1, z);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = Pic(name);
            sr.sortingLayerName = layer;
            sr.sortingOrder = order;
            return sr;
        }
        Add("effect", "Effect", 0);
        Add("marble-near", "Marble", 0, 0.2f);
        Add("marble-far", "Marble", 0, 0.9f);          // farther (higher z) is drawn first
        Add("marble-top", "Marble", 3);
        Add("bg", "Background", 10);
        Add("board-a", "Board", 0);
        Add("board-b", "Board", 0);                    // same key: creation order
        var front = Ui.Canvas(10);
        Ui.Element<Image>("front-ui", front.transform, Vector2.Zero, new(10, 10)).sprite = Pic("front-ui");
        var back = Ui.Canvas(1);
        Ui.Element<Image>("back-ui", back.transform, Vector2.Zero, new(10, 10)).sprite = Pic("back-ui");

        var names = host.LastFrame.Calls.Select(c => c.Texture.path);
        Assert.Equal(new[] { "bg", "board-a", "board-b", "marble-far", "marble-near", "marble-top", "effect", "back-ui", "front-ui" }, names);
    }

    [Fact]
    public void Layers_declared_after_renderers_exist_still_order_them_and_a_new_engine_forgets_them()
    {
        using (var host = new HeadlessHost())
        {
            var cam = new GameObject("Main Camera").AddComponent<Camera>();
            cam.transform.position = new Vector3(3.2f, 5.68f, -10);
            foreach (var (name, layer) in new[] { ("top", "Top"), ("plain", "Default"), ("back", "Back"), ("odd", "Nowhere") })
            {
                var sr = new GameObject(name).AddComponent<SpriteRenderer>();
                sr.sprite = Pic(name);
                sr.sortingLayerName = layer;
            }
            // Before the declaration every name counts as "Default": creation order.
            Assert.Equal(new[] { "top", "plain", "back", "odd" }, host.LastFrame.Calls.Select(c => c.Texture.path));
            SortingLayers.Define("Back", "Default", "Top");
            Assert.Equal(new[] { "back", "plain", "odd", "top" }, host.LastFrame.Calls.Select(c => c.Texture.path));
            Assert.Throws<ArgumentException>(() => SortingLayers.Define("Back", "Top"));
            Assert.Throws<ArgumentException>(() => SortingLayers.Define("Default", "Top", "Top"));
        }
        using var fresh = new HeadlessHost();
        Assert.Equal(new[] { "Default" }, SortingLayers.Names);
    }

    [Fact]
    public void A_sprite_lands_at_its_world_position_in_design_pixels_with_its_pivot_and_flip()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(3.2f, 5.68f, -10);
        var go = new GameObject("piece");
        go.transform.position = new Vector3(1, 2, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Pic("p", 80, 40);
        var call = host.LastFrame.Calls.Single();
        Assert.Equal(new System.Drawing.RectangleF(60, 180, 80, 40), call.Bounds);  // centred on (100, 200)
        sr.flipX = true;
        var flipped = host.LastFrame.Calls.Single();
        Assert.Equal(call.Bounds, flipped.Bounds);
        Assert.True(flipped.Transform.M11 < 0, "mirrored in x");
    }

    [Fact]
    public void Radial_fill_covers_the_share_of_the_rectangle_it_is_filled_to()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var img = Ui.Element<Image>("clock", canvas.transform, Vector2.Zero, new(100, 60));
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        float previous = 0;
        foreach (var f in new[] { 0.125f, 0.3f, 0.5f, 0.9f, 1f })
        {
            img.fillAmount = f;
            float area = 0;
            foreach (var c in host.LastFrame.Calls)
            {
                Assert.Equal(RecordingRenderer.Kind.Triangle, c.Kind);
                area += MathF.Abs(c.Transform.M11 * c.Transform.M22 - c.Transform.M12 * c.Transform.M21) / 2f;
            }
            // From the bottom, clockwise: an eighth of the sweep reaches the lower-left diagonal (a 30×30 triangle);
            // half and whole are exact; the covered area always grows.
            if (f == 0.125f) Assert.Equal(450f, area, 1);
            if (f is 0.5f or 1f) Assert.Equal(6000f * f, area, 1);
            Assert.True(area > previous);
            previous = area;
        }
    }
}

public class CanvasSpaceTests
{
    [Fact]
    public void World_positions_and_canvas_positions_agree_on_screen()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(3.2f, 5.68f, -10);
        var canvas = Ui.Canvas();
        Templates.Register("Damage", parent =>
        {
            var go = new GameObject("37.5", parent);
            go.AddComponent<RectTransform>().size = new Vector2(20, 20);
            go.AddComponent<Image>();
            return go;
        });
        // A number created at a world point and put under the canvas keeping its world position
        // draws where a sprite at that world point would.
        var number = Templates.Instantiate("Damage", new Vector3(1f, 9f, 0), null);
        number.transform.SetParent(canvas.transform, true);
        var quad = host.LastFrame.Calls.Single();
        Assert.Equal(100f, quad.Bounds.X + quad.Bounds.Width / 2, 3);
        Assert.Equal(900f, quad.Bounds.Y + quad.Bounds.Height / 2, 3);
        Assert.Equal(new Vector2(-220, 332), new Vector2(number.transform.localPosition.X, number.transform.localPosition.Y), new Vec2Near());

        // A popup made at the canvas's position sits in the middle of the screen.
        var popup = Templates.Instantiate("Damage", canvas.transform.position, canvas.transform);
        Assert.Equal(Vector3.Zero, popup.transform.localPosition);
    }

    private sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
