using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The question before a ticket draw: special tickets (pink) for the special gacha, a regular ticket (blue)
/// for the regular one. Only its buttons close it.
/// </summary>
public sealed class PopupBuyTicket : PopupBase
{
    public const string TEMPLATE = "Menu/PopupBuyTicket";

    protected override int openSound => Globals.SE_POPUP;
    protected override int finishSound => Globals.SE_CANCEL;
    protected override PopupBackKey backKey => PopupBackKey.Ignored;

    public int menus;
    public Text _title, _text, _price;
    public Image _dialogPremium, _dialogRegular, _ticketIcon;
    public Button no, _buttonPremium, _buttonRegular;

    /// <summary>The opener's Yes and No: both Yes buttons (one is shown) draw.</summary>
    public void wire(Action yes, Action cancel)
    {
        _buttonPremium.onClick += yes;
        _buttonRegular.onClick += yes;
        no.onClick += cancel;
    }

    protected override void Start()
    {
        base.Start();
        bool premium = menus != 0;
        _dialogPremium.gameObject.SetActive(premium);
        _dialogRegular.gameObject.SetActive(!premium);
        _buttonPremium.gameObject.SetActive(premium);
        _buttonRegular.gameObject.SetActive(!premium);
        _ticketIcon.sprite = Theme.Sprite(premium ? "Sprites/UI/ticket" : "Sprites/UI/ticket_regular");
        if (premium)
        {
            _title.text = string.Format(CultureInfo.InvariantCulture, "{0:0}品ガチャ", menus);
            _text.text = "スペシャルチケットを使用して\nガチャりますか？";
            _price.text = "x " + menus.ToString(CultureInfo.InvariantCulture);
            Share.setFlag((int)FLAG.TICKET_SPECIAL, BackupData.param.flag, true);
        }
        else
        {
            _title.text = "レギュラーガチャ";
            _text.text = "レギュラーチケットを使用して\nガチャりますか？";
            _price.text = "x 1";
            Share.setFlag((int)FLAG.TICKET_REGULAR, BackupData.param.flag, true);
        }
    }

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupBuyTicket", new PopupLook(height: 500, title: "ガチャ", body: "", no: "やめる"), parent);
        var popup = parts.root.AddComponent<PopupBuyTicket>();
        parts.no.transform.localPosition = new System.Numerics.Vector3(-120, parts.no.transform.localPosition.Y, 0);
        float y = parts.no.transform.localPosition.Y;
        popup._buttonPremium = Ui.Button(parts.frame, "Yes", new Box(120, y, PopupChrome.ButtonWidth, PopupChrome.ButtonHeight), Theme.PinkButton, "ガチャる");
        popup._buttonRegular = Ui.Button(parts.frame, "YesRegular", new Box(120, y, PopupChrome.ButtonWidth, PopupChrome.ButtonHeight), Theme.BlueButton, "ガチャる");
        // The frame's colour strip tells the two tickets apart.
        popup._dialogPremium = Ui.Fill(parts.frame, "DialogPremium", new Box(0, 150, 420, 8), Color.FromHex("#ff8fb1"));
        popup._dialogRegular = Ui.Fill(parts.frame, "DialogRegular", new Box(0, 150, 420, 8), Color.FromHex("#72bdf2"));
        parts.body.transform.localPosition = new System.Numerics.Vector3(0, 80, 0);
        popup._title = parts.title;
        popup._text = parts.body;
        popup._price = ShopLayout.price(parts.frame, "Price", new Box(20, -30, 170, 70), "Sprites/UI/ticket", "");
        popup._ticketIcon = popup._price.transform.parent.Find("Icon").GetComponent<Image>();
        popup.no = parts.no;
        return parts.root;
    }
}
