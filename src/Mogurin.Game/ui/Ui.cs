using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The builders of every layout written in code. Each takes the parent, the element's name, its <see cref="Box"/>
/// (centre and size in canvas pixels relative to the parent's origin) and a style from <see cref="Theme"/>.
/// Pictures and fills catch no touches unless a button or a catcher is made of them.
/// </summary>
public static class Ui
{
    /// <summary>An empty element of the box's size.</summary>
    public static GameObject Rect(Transform parent, string name, Box box)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.size = box.size;
        rt.anchoredPosition = box.centre;
        return go;
    }

    /// <summary>A picture by path (null: a plain white rectangle); shared pictures are nine-sliced when
    /// <paramref name="sliced"/>.</summary>
    public static Image Picture(Transform parent, string name, Box box, string path, bool sliced = false)
    {
        var img = Rect(parent, name, box).AddComponent<Image>();
        img.sprite = path == null ? null : Theme.Sprite(path);
        img.type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A picture at its own size × <paramref name="scale"/> (100 × 100 when there is no picture).</summary>
    public static Image Picture(Transform parent, string name, Vector2 at, string path, float scale = 1)
    {
        var sprite = path == null ? null : Theme.Sprite(path);
        var size = sprite != null ? new Vector2(sprite.rect.Width * scale, sprite.rect.Height * scale) : new Vector2(100, 100);
        var img = Rect(parent, name, Box.At(at, size)).AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A rectangle of one colour.</summary>
    public static Image Fill(Transform parent, string name, Box box, Color color)
    {
        var img = Rect(parent, name, box).AddComponent<Image>();
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, Box box, TextStyle style, string text)
    {
        var t = Rect(parent, name, box).AddComponent<Text>();
        t.text = text;
        style.ApplyTo(t);
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A nine-sliced button with a caption; the action is added by the caller.</summary>
    public static Button Button(Transform parent, string name, Box box, ButtonStyle style, string caption)
    {
        var img = Picture(parent, name, box, style.sprite, sliced: true);
        img.raycastTarget = true;
        var button = img.gameObject.AddComponent<Button>();
        style.pressedLook.ApplyTo(button);
        Label(img.transform, "Text", new Box(0, style.captionLift, box.w - 20, box.h), style.caption, caption);
        return button;
    }

    /// <summary>A picture that is a button (no caption), at its own size × <paramref name="scale"/>.</summary>
    public static Button PictureButton(Transform parent, string name, Vector2 at, string path, Action onClick = null, float scale = 1) =>
        MakeButton(Picture(parent, name, at, path, scale), onClick);

    /// <summary>A picture that is a button (no caption), sized by <paramref name="box"/>.</summary>
    public static Button PictureButton(Transform parent, string name, Box box, string path, Action onClick = null) =>
        MakeButton(Picture(parent, name, box, path), onClick);

    private static Button MakeButton(Image img, Action onClick)
    {
        img.raycastTarget = true;
        var button = img.gameObject.AddComponent<Button>();
        ButtonPressedLook.Default.ApplyTo(button);
        if (onClick != null) button.onClick += onClick;
        return button;
    }

    /// <summary>An invisible touch target over the box (a "touch anywhere" behind a layout); it does not shrink.</summary>
    public static Button Catcher(Transform parent, string name, Box box)
    {
        var img = Fill(parent, name, box, Theme.Invisible);
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.pressScale = 1;
        b.pressTint = Color.white;
        return b;
    }

    /// <summary>
    /// A vertical scrolling list (a grid with <paramref name="columns"/> &gt; 1) clipped to <paramref name="box"/>, holding
    /// only the items in view: <paramref name="create"/> builds one item under the content, <paramref name="bind"/>
    /// fills it for an index. A sideways drag on it goes on to the handlers above it (the tab swipe).
    /// </summary>
    public static ScrollList List(Transform parent, string name, Box box, Vector2 cell, int count,
        Func<Transform, GameObject> create, Action<GameObject, int> bind, int columns = 1, float spacing = 0, float padding = 0)
    {
        var view = Fill(parent, name, box, Theme.White);
        view.raycastTarget = true;                          // the gaps between items still scroll
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = true;
        var content = Rect(view.transform, "Content", new Box(0, 0, box.w, box.h)).GetComponent<RectTransform>();
        scroll.content = content;
        var list = view.gameObject.AddComponent<ScrollList>();
        list.content = content;
        list.columns = columns;
        list.cellSize = cell;
        list.spacing = new Vector2(spacing, spacing);
        list.padding = padding;
        list.createItem = create;
        list.bindItem = bind;
        list.itemCount = count;
        return list;
    }

    /// <summary>An element whose children stack top to bottom and whose height follows them.</summary>
    public static VerticalLayout Column(Transform parent, string name, Box box, float spacing = 0, float padding = 0)
    {
        var layout = Rect(parent, name, box).AddComponent<VerticalLayout>();
        layout.spacing = spacing;
        layout.padding = padding;
        return layout;
    }

    /// <summary>An element whose children fill a grid of cells and whose height follows the rows.</summary>
    public static GridLayout Grid(Transform parent, string name, Box box, Vector2 cell, int columns, float spacing = 0, float padding = 0)
    {
        var layout = Rect(parent, name, box).AddComponent<GridLayout>();
        layout.cellSize = cell;
        layout.columns = columns;
        layout.spacing = new Vector2(spacing, spacing);
        layout.padding = padding;
        return layout;
    }

    /// <summary>A screen-sized canvas over whatever the camera shows.</summary>
    public static GameObject ScreenCanvas(string name, int sortOrder, Transform parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Canvas>().sortOrder = sortOrder;
        return go;
    }

    /// <summary>A screen (640×1136 canvas pixels = 6.4×11.36 units) standing in the world at <paramref name="position"/>.</summary>
    public static Canvas WorldCanvas(string name, int sortOrder, Vector3 position, Transform parent = null)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        canvas.renderMode = CanvasMode.World;
        go.transform.position = position;
        return canvas;
    }

    /// <summary>The scene's camera, letterboxed to the design.</summary>
    public static Camera MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(Share.VIEW_W_HALF, Share.VIEW_H_HALF, -10);
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        camera.orthographicSize = Share.VIEW_H_HALF;
        return camera;
    }
}
