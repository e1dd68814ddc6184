using Mogurin.Runtime;

namespace Mogurin;

/// <summary>What a popup's shared chrome shows: the frame's size and place, the header's title, an optional body
/// text and the Yes/No buttons (a null caption leaves that button out). A popup with a picture of its own passes a
/// null <c>frameSprite</c> and gets an empty "Frame" of the size to put it in.</summary>
public sealed record PopupLook(
    float width = 540,
    float height = 460,
    float frameY = 0,
    string title = null,
    string body = null,
    string yes = null,
    string no = null,
    bool shadeBlocksTouches = true,
    CanvasMode mode = CanvasMode.World,
    int sortOrder = PopupChrome.SortOrder,
    string frameSprite = Theme.PopupFrame);

/// <summary>The parts of a built chrome, for the popup to fill and wire.</summary>
public sealed class PopupParts
{
    public GameObject root;
    public Image shade;
    /// <summary>"Frame": the dialog body that bounces.</summary>
    public Transform frame;
    public Text title, body;
    /// <summary>"Frame/Yes" and "Frame/No", or null.</summary>
    public Button yes, no;
}

/// <summary>
/// The one look of every dialog: a warm shade over the screen, the rounded frame named "Frame", the ribbon header,
/// a body text and the Yes (pink, right) / No (grey, left) buttons along the bottom. A world-mode root is a
/// 640×1136 world canvas, so a popup opened at a screen's position covers that screen.
/// </summary>
public static class PopupChrome
{
    public const int SortOrder = 100;
    public const float HeaderHeight = 84;
    public const float ButtonWidth = 220, ButtonHeight = 88;

    public static PopupParts Build(string name, PopupLook look, Transform parent = null)
    {
        var p = new PopupParts();
        if (look.mode == CanvasMode.World)
            p.root = Ui.WorldCanvas(name, look.sortOrder, parent != null ? parent.position : default, parent).gameObject;
        else
            p.root = Ui.ScreenCanvas(name, look.sortOrder, parent);
        p.shade = Ui.Fill(p.root.transform, "Shade", Box.Screen, Theme.Shade);
        p.shade.raycastTarget = look.shadeBlocksTouches;
        var frameBox = new Box(0, look.frameY, look.width, look.height);
        p.frame = look.frameSprite != null
            ? Ui.Picture(p.root.transform, "Frame", frameBox, look.frameSprite, sliced: true).transform
            : Ui.Rect(p.root.transform, "Frame", frameBox).transform;
        float top = look.height / 2, bottom = -look.height / 2;
        if (look.title != null)
        {
            var ribbon = Ui.Picture(p.frame, "Header", new Box(0, top - 30, Math.Min(440, look.width - 80), HeaderHeight), Theme.PopupHeader, sliced: true);
            p.title = Ui.Label(ribbon.transform, "Title", new Box(0, 4, Math.Min(420, look.width - 100), 70), Theme.Title, look.title);
        }
        float buttonsY = bottom + 90;
        if (look.body != null)
        {
            float bodyTop = look.title != null ? top - 30 - HeaderHeight / 2 - 10 : top - 40;
            float bodyBottom = look.yes != null || look.no != null ? buttonsY + ButtonHeight / 2 + 10 : bottom + 40;
            p.body = Ui.Label(p.frame, "Text", new Box(0, (bodyTop + bodyBottom) / 2, look.width - 60, Math.Max(40, bodyTop - bodyBottom)),
                Theme.Body.Sized(30).Wrapped(1.3f), look.body);
        }
        bool both = look.yes != null && look.no != null;
        if (look.yes != null) p.yes = Ui.Button(p.frame, "Yes", new Box(both ? 120 : 0, buttonsY, ButtonWidth, ButtonHeight), Theme.PinkButton, look.yes);
        if (look.no != null) p.no = Ui.Button(p.frame, "No", new Box(both ? -120 : 0, buttonsY, ButtonWidth, ButtonHeight), Theme.GreyButton, look.no);
        return p;
    }
}
