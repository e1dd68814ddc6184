using System.Drawing;
using System.Numerics;
using Mogurin.Runtime;
using Color = Mogurin.Runtime.Color;

namespace Mogurin.Desktop.Gallery;

/// <summary>A small scene that shows every kind of drawing the host does: plain, tinted, rotated and flipped
/// sprites, a nine-slice panel, Japanese text with a colour run and an outline, and a button. It is the
/// default scene while no game scene is registered, and the desktop tests read its pixels.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static readonly Color Background = Color.FromHex("#fff6e8");
    public static readonly Color Red = Color.FromHex("#e53950");
    public static readonly Color Tint = Color.FromHex("#3c8cf0");
    public static readonly Color Green = Color.FromHex("#49b85c");
    public static readonly Color PanelFill = Color.FromHex("#ffd6e0");
    public static readonly Color PanelEdge = Color.FromHex("#8a5a44");
    public static readonly Color TextColor = Color.FromHex("#5a3a2a");
    public static readonly Color RunColor = Color.FromHex("#e53950");

    // Where things are, in design pixels (origin bottom-left), so tests can look at them.
    public static readonly Vector2 RedAt = new(160, 900), TintedAt = new(480, 900), RotatedAt = new(320, 900);
    public static readonly RectangleF PanelRect = new(60, 640, 520, 160);
    public static readonly RectangleF TextRect = new(60, 480, 520, 120);
    public static readonly RectangleF ButtonRect = new(200, 240, 240, 96);
    public static readonly RectangleF FieldRect = new(120, 100, 400, 80);

    public const string Title = "ポムラビの<color=#e53950ff>モグリン</color>へようこそ";
    public const string ButtonLabel = "スタート";

    public static int Clicks { get; private set; }

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        Clicks = 0;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(3.2f, 5.68f, -10);
        cam.AddComponent<Camera>().backgroundColor = Background;
        cam.AddComponent<FocusReporter>();

        var solidRed = Solid("Gallery/Red", 64, 64, Red);
        var white = Solid("Gallery/White", 64, 64, Color.white);
        var arrow = Arrow("Gallery/Arrow");
        var panel = Panel("Gallery/Panel");

        SpriteAt("Red", solidRed, RedAt, Color.white);
        SpriteAt("Tinted", white, TintedAt, Tint);
        var rotated = SpriteAt("Rotated", arrow, RotatedAt, Color.white);
        rotated.transform.localRotation = 45;
        rotated.GetComponent<SpriteRenderer>().flipX = true;

        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        var canvas = canvasGo.transform;

        var panelGo = UiRect("Panel", canvas, PanelRect);
        var img = panelGo.AddComponent<Image>();
        img.sprite = panel; img.type = ImageType.Sliced; img.color = Color.white;

        var textGo = UiRect("Title", canvas, TextRect);
        var text = textGo.AddComponent<Text>();
        text.text = Title; text.fontSize = 44; text.weight = FontWeight.Bold; text.color = TextColor;
        text.alignment = TextAnchor.MiddleCenter; text.outlineColor = Color.white; text.outlineWidth = 2;

        var buttonGo = UiRect("Button", canvas, ButtonRect);
        var bimg = buttonGo.AddComponent<Image>();
        bimg.sprite = panel; bimg.type = ImageType.Sliced; bimg.color = Green;
        buttonGo.AddComponent<Button>().onClick += () =>
        {
            Clicks++;
            Debug.Log("Gallery: button clicked");
        };
        var labelGo = UiRect("Label", buttonGo.transform, new RectangleF(0, 0, ButtonRect.Width, ButtonRect.Height), centred: true);
        var label = labelGo.AddComponent<Text>();
        label.text = ButtonLabel; label.fontSize = 36; label.weight = FontWeight.Bold; label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter; label.raycastTarget = false;

        // A text field: click it, then type (IME input included) or paste with Ctrl+V.
        var fieldGo = UiRect("Field", canvas, FieldRect);
        var fimg = fieldGo.AddComponent<Image>();
        fimg.sprite = panel; fimg.type = ImageType.Sliced; fimg.color = Color.white;
        var fieldText = UiRect("Text", fieldGo.transform, new RectangleF(0, 0, FieldRect.Width - 40, FieldRect.Height), centred: true)
            .AddComponent<Text>();
        fieldText.fontSize = 32; fieldText.color = TextColor; fieldText.alignment = TextAnchor.MiddleLeft; fieldText.wrap = false;
        var hint = UiRect("Placeholder", fieldGo.transform, new RectangleF(0, 0, FieldRect.Width - 40, FieldRect.Height), centred: true)
            .AddComponent<Text>();
        hint.text = "ここに入力"; hint.fontSize = 32; hint.color = TextColor.WithAlpha(0.4f); hint.alignment = TextAnchor.MiddleLeft;
        var field = fieldGo.AddComponent<InputField>();
        field.textComponent = fieldText; field.placeholder = hint; field.characterLimit = 16;
        field.onValueChanged += v => Debug.Log("Gallery: field " + v);
    }

    /// <summary>Says when the app goes to the background and comes back (the window's focus).</summary>
    sealed class FocusReporter : Component
    {
        protected override void Start() => Debug.Log("Gallery: ready");
        protected override void OnApplicationPause(bool pauseStatus) => Debug.Log(pauseStatus ? "Gallery: paused" : "Gallery: resumed");
        protected override void OnApplicationFocus(bool hasFocus) => Debug.Log(hasFocus ? "Gallery: focus back" : "Gallery: focus lost");
    }

    static GameObject SpriteAt(string name, Sprite s, Vector2 designPx, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(designPx.X / 100f, designPx.Y / 100f, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = s; r.color = color;
        return go;
    }

    /// <summary>A UI rectangle given by its lower-left corner and size in canvas pixels.</summary>
    static GameObject UiRect(string name, Transform parent, RectangleF r, bool centred = false)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.size = new Vector2(r.Width, r.Height);
        // Canvas pixels have their origin at the design's centre.
        rt.anchoredPosition = centred ? Vector2.Zero : new Vector2(r.X + r.Width / 2 - 320, r.Y + r.Height / 2 - 568);
        return go;
    }

    static Sprite Solid(string name, int w, int h, Color c)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++) Put(px, i, c);
        return Sprite.Create(App.TextureLoader.Create(w, h, px, name), name);
    }

    /// <summary>A white arrow pointing right on a transparent field: shows rotation and flipping.</summary>
    static Sprite Arrow(string name)
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            bool shaft = x < 40 && Math.Abs(y - n / 2) < 8;
            bool head = x >= 40 && Math.Abs(y - n / 2) < (n - x);
            if (shaft || head) Put(px, y * n + x, Green);
        }
        return Sprite.Create(App.TextureLoader.Create(n, n, px, name), name);
    }

    /// <summary>A 48-pixel panel with a 12-pixel dark edge, for nine-slice drawing.</summary>
    static Sprite Panel(string name)
    {
        const int n = 48, edge = 12;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            bool border = x < edge / 2 || y < edge / 2 || x >= n - edge / 2 || y >= n - edge / 2;
            Put(px, y * n + x, border ? PanelEdge : PanelFill);
        }
        var s = Sprite.Create(App.TextureLoader.Create(n, n, px, name), name);
        s.border = new Vector4(edge, edge, edge, edge);
        return s;
    }

    static void Put(byte[] px, int i, Color c)
    {
        px[i * 4] = (byte)MathF.Round(c.r * 255); px[i * 4 + 1] = (byte)MathF.Round(c.g * 255);
        px[i * 4 + 2] = (byte)MathF.Round(c.b * 255); px[i * 4 + 3] = (byte)MathF.Round(c.a * 255);
    }
}
