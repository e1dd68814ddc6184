using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>The reward notice of a delivery: the dish (or ticket) got, with its name and rarity.</summary>
public sealed class PopupReward : PopupBase
{
    public const string TICKET_TEXT = "ガチャチケットをゲットしました！";
    public const float PICTURE_WIDTH = 300;

    /// <summary>The dish or ticket id got; set by the opener before the first frame.</summary>
    public int menu;
    private bool filled;

    protected override int openSound => Globals.SE_POPUP;

    protected override void Update()
    {
        if (!filled)
        {
            filled = true;
            var img = transform.Find("Frame/Image")?.GetComponent<Image>();
            if (img != null)
            {
                var sprite = pictureOf(menu);
                img.sprite = sprite;
                if (sprite != null && sprite.rect.Width > 0)
                    img.rectTransform.size = new System.Numerics.Vector2(PICTURE_WIDTH, PICTURE_WIDTH * sprite.rect.Height / sprite.rect.Width);
            }
            var text = transform.Find("Frame/Text")?.GetComponent<Text>();
            if (text != null) text.text = textOf(menu);
        }
        base.Update();
    }

    public static Sprite pictureOf(int menu) =>
        menu == GacyaController.TICKET_R ? Theme.Sprite("Sprites/Marbles/Ticket/premium")
        : menu == GacyaController.TICKET_G ? Theme.Sprite("Sprites/Marbles/Ticket/regular")
        : Theme.Sprite(Share.getMenuPathTop(menu, -1));

    public static string textOf(int menu)
    {
        if (menu == GacyaController.TICKET_R || menu == GacyaController.TICKET_G) return TICKET_TEXT;
        return string.Format(CultureInfo.InvariantCulture, "{0}［{1}］を\nゲットしました！",
            MenuText.getMenuName(menu), Share.MENU_RARE_STRING[MenuStatus.getRare(menu)]);
    }

    public static GameObject create(Transform parent)
    {
        var p = PopupChrome.Build("PopupReward", new PopupLook(560, 640, title: "ごほうび", yes: "OK"), parent);
        Ui.Picture(p.frame, "Image", new Box(0, 80, PICTURE_WIDTH, PICTURE_WIDTH), null);
        Ui.Label(p.frame, "Text", new Box(0, -125, 500, 90), MenuPopupLook.BodyText, "");
        var popup = p.root.AddComponent<PopupReward>();
        p.yes.onClick += popup.finish;
        return p.root;
    }
}
