using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The question before a coin draw: which gacha and its price. Only its buttons close it (the back key is read
/// and ignored); the opener wires "Frame/Yes" to the draw and "Frame/No" to the cancel.
/// </summary>
public sealed class PopupBuyCoin : PopupBase
{
    public const string TEMPLATE = "Menu/PopupBuyCoin";

    protected override int openSound => Globals.SE_POPUP;
    protected override int finishSound => Globals.SE_CANCEL;
    protected override PopupBackKey backKey => PopupBackKey.Ignored;

    /// <summary>The draw kind asked about: 1 or 5 special results, or 0 for the regular gacha.</summary>
    public int menus;
    public Text _title, _price;
    public Button yes, no;

    public void wire(Action draw, Action cancel)
    {
        yes.onClick += draw;
        no.onClick += cancel;
    }

    protected override void Start()
    {
        base.Start();
        if (menus != 0)
        {
            _title.text = string.Format(CultureInfo.InvariantCulture, "{0:0}品ガチャ", menus);
            _price.text = (menus * Share.GATYA_COIN).ToString("N0", CultureInfo.InvariantCulture);
            Share.setFlag((int)FLAG.COIN_SPECIAL, BackupData.param.flag, true);
        }
        else
        {
            _title.text = "レギュラーガチャ";
            _price.text = Share.GATYA_COIN_OMAKE.ToString("N0", CultureInfo.InvariantCulture);
            Share.setFlag((int)FLAG.COIN_REGULAR, BackupData.param.flag, true);
        }
    }

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupBuyCoin", new PopupLook(height: 500, title: "ガチャ", body: "まるコインを使用して\nガチャりますか？", yes: "ガチャる", no: "やめる"), parent);
        parts.body.transform.localPosition = new System.Numerics.Vector3(0, 70, 0);
        var popup = parts.root.AddComponent<PopupBuyCoin>();
        popup._title = parts.title;
        popup._price = ShopLayout.price(parts.frame, "Price", new Box(10, -30, 250, 70), "Sprites/UI/coin", "");
        popup.yes = parts.yes;
        popup.no = parts.no;
        return parts.root;
    }
}
