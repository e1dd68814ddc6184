using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>Pieces the home's popups share beyond the common chrome: a picture in the frame and a close (×) button.</summary>
public static class MenuPopupLook
{
    public const string CLOSE = "Sprites/UI/close";

    /// <summary>A × in the frame's upper right corner that calls <paramref name="finish"/>.</summary>
    public static Button closeButton(PopupParts p, float width, float height, Action finish)
    {
        var b = Ui.PictureButton(p.frame, "Close", new Box(width / 2 - 34, height / 2 - 34, 72, 72), CLOSE);
        b.onClick += finish;
        return b;
    }

    public static readonly TextStyle BodyText = Theme.Body.Sized(28).Wrapped(1.3f);
    public static readonly TextStyle Line = Theme.Body.Sized(26).Aligned(TextAnchor.MiddleLeft);
}
