using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The card of an opened encyclopedia entry: its name, its picture at its own size and its text. It holds the
/// back key while open and gives it back however it goes (its close or a tab change).
/// </summary>
public sealed class ZukanDetail : PopupBase
{
    public static readonly string[] TEMPLATE = { "Menu/ZukanDetail0", "Menu/ZukanDetail1", "Menu/ZukanDetail2" };

    protected override bool bounces => false;
    protected override int openSound => -1;
    protected override int finishSound => Globals.SE_CANCEL;

    /// <summary>0 skill, 1 guest, 2 dish.</summary>
    public int type;
    /// <summary>Skill or guest number, or dish id.</summary>
    public int no;
    public Sprite sprite;
    public Text _name, _text;
    public Image _image;

    protected override void Start()
    {
        base.Start();
        fill();
    }

    private void fill()
    {
        switch (type)
        {
            case ZukanBook.ZUKAN_USAGI:
                _name.text = Strings.NameUsagi[no];
                _text.text = Strings.TextUsagi[no];
                break;
            case ZukanBook.ZUKAN_GUEST:
                _name.text = Strings.NameGuest[no];
                _text.text = Strings.TextGuest[no];
                break;
            default:
                _name.text = MenuText.getMenuName(no);
                _text.text = MenuText.getMenuText(no);
                break;
        }
        _image.sprite = sprite;
        if (sprite != null)
            _image.rectTransform.size = new System.Numerics.Vector2(sprite.rect.Width, sprite.rect.Height) * (100f / sprite.pixelsPerUnit);
    }

    public static GameObject create(int tab, Transform parent)
    {
        var root = Ui.WorldCanvas("ZukanDetail", PopupChrome.SortOrder, parent != null ? parent.position : default, parent).gameObject;
        Ui.Fill(root.transform, "Shade", Box.Screen, Theme.Shade).raycastTarget = true;
        var frame = TabPictures.Sliced(root.transform, "Frame", new Box(0, 10, 580, 860), "Sprites/Zukan/card/" + tab).transform;
        var card = root.AddComponent<ZukanDetail>();
        card.type = tab;
        card._name = Ui.Label(frame, "Name", new Box(0, 300, 500, 60), Theme.Body.Sized(32), "");
        card._name.bestFit = true;
        card._image = Ui.Picture(frame, "Image", new Box(0, 120, 200, 200), null);
        card._image.preserveAspect = true;
        card._text = Ui.Label(frame, "Text", new Box(0, -170, 500, 300), Theme.Body.Sized(24).Medium.Wrapped(1.35f).Aligned(TextAnchor.UpperLeft), "");
        Ui.Button(frame, "Close", new Box(0, -360, 220, 80), Theme.GreyButton, "とじる").onClick += card.finish;
        return root;
    }
}
