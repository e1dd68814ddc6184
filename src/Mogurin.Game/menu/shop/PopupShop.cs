using System.Globalization;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The development line-up of the shop: a fixed table of dishes with their prices in coins, regular tickets
/// and special tickets (only the kinds that are not 0). An overlay, at most one at a time.
/// </summary>
public sealed class PopupShop : PopupBase
{
    public const string TEMPLATE = "Menu/PopupShop";

    /// <summary>Dish id, coins, regular tickets, special tickets.</summary>
    public static readonly int[,] tableProduct =
    {
        { 204, 1000000, 0, 0 }, { 704, 0, 50, 0 },
        { 1205, 0, 0, 50 }, { 1703, 0, 0, 50 }, { 209, 0, 0, 50 }, { 210, 0, 0, 50 }, { 211, 0, 0, 50 }, { 212, 0, 0, 50 },
        { 709, 0, 0, 50 }, { 710, 0, 0, 50 }, { 711, 0, 0, 50 }, { 713, 0, 0, 50 },
        { 1209, 0, 0, 50 }, { 1210, 0, 0, 50 }, { 1211, 0, 0, 50 }, { 1213, 0, 0, 50 },
        { 1709, 0, 0, 50 }, { 1710, 0, 0, 50 }, { 1711, 0, 0, 50 }, { 1713, 0, 0, 50 },
    };

    protected override bool bounces => false;
    protected override int openSound => Globals.SE_TAP;
    protected override int finishSound => Globals.SE_CANCEL;
    protected override bool opensOverlay => true;

    private ScrollList list;

    public override void finish()
    {
        if (list != null) list.itemCount = 0;
        base.finish();
    }

    /// <summary>The price kinds of a row that are not 0: coins with separators, tickets as "x N".</summary>
    public static string prices(int row)
    {
        var parts = new List<string>(3);
        if (tableProduct[row, 1] != 0) parts.Add(tableProduct[row, 1].ToString("N0", CultureInfo.InvariantCulture) + " まるコイン");
        if (tableProduct[row, 2] != 0) parts.Add("レギュラー x " + tableProduct[row, 2].ToString(CultureInfo.InvariantCulture));
        if (tableProduct[row, 3] != 0) parts.Add("スペシャル x " + tableProduct[row, 3].ToString(CultureInfo.InvariantCulture));
        return string.Join("  ", parts);
    }

    private static GameObject product(Transform content)
    {
        var row = TabPictures.Sliced(content, "ElementProduct", new Box(0, 0, 520, 88), "Sprites/Shop/Odds/row");
        Ui.Picture(row.transform, "Image", new Box(-210, 0, 80, 80), null);
        Ui.Label(row.transform, "Name", new Box(40, 16, 380, 40), Theme.Body.Sized(24).Aligned(TextAnchor.MiddleLeft), "").bestFit = true;
        Ui.Label(row.transform, "Price", new Box(40, -20, 380, 34), Theme.Small.Sized(20).Aligned(TextAnchor.MiddleLeft), "");
        return row.gameObject;
    }

    private static void bindProduct(GameObject row, int i)
    {
        int id = tableProduct[i, 0];
        row.GetComponent<Image>().color = ShopTab.ShopGatyaColor[i % 2];
        row.transform.Find("Image").GetComponent<Image>().sprite = Theme.Sprite(Share.getMenuPathImage(id, -1));
        row.transform.Find("Name").GetComponent<Text>().text = MenuText.getMenuName(id);
        row.transform.Find("Price").GetComponent<Text>().text = prices(i);
    }

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupShop", new PopupLook(width: 600, height: 900, title: "ラインナップ", no: "とじる"), parent);
        var popup = parts.root.AddComponent<PopupShop>();
        parts.no.onClick += popup.finish;
        popup.list = Ui.List(parts.frame, "List", new Box(0, 10, 540, 640), new System.Numerics.Vector2(520, 96), tableProduct.GetLength(0), product, bindProduct);
        return parts.root;
    }
}
