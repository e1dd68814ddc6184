using System.Globalization;
using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.UIDemo;

/// <summary>The rows of the demo list (also what the frame bench scrolls).</summary>
public static class DemoRows
{
    public const float ROW_H = 96, GAP = 8;

    public static ScrollList List(Transform parent, Box box, int rows) =>
        Ui.List(parent, "List", box, new Vector2(box.w - 20, ROW_H), rows, row, bind, spacing: GAP, padding: GAP);

    public static GameObject row(Transform parent)
    {
        var p = Ui.Picture(parent, "Row", new Box(0, 0, 560, ROW_H), Theme.Panel, sliced: true);
        Ui.Picture(p.transform, "Icon", new Box(-220, 0, 64, 64), "Sprites/UI/Type/0");
        Ui.Label(p.transform, "Name", new Box(-20, 12, 300, 40), Theme.Body.Aligned(TextAnchor.MiddleLeft), "");
        Ui.Label(p.transform, "Note", new Box(-20, -22, 300, 30), Theme.Small.Aligned(TextAnchor.MiddleLeft), "");
        Ui.Label(p.transform, "Number", new Box(200, 0, 120, 60), Theme.Number.Sized(36).Aligned(TextAnchor.MiddleRight), "");
        return p.gameObject;
    }

    private static readonly string[] kinds = { "メイン", "サイド", "ドリンク", "デザート" };

    public static void bind(GameObject row, int index)
    {
        var t = row.transform;
        t.Find("Icon").GetComponent<Image>().sprite = Theme.Sprite("Sprites/UI/Type/" + (index % 4).ToString(CultureInfo.InvariantCulture));
        t.Find("Name").GetComponent<Text>().text = "おしょくじ No." + (index + 1).ToString(CultureInfo.InvariantCulture);
        t.Find("Note").GetComponent<Text>().text = kinds[index % 4] + " ・ " + ((index * 37) % 99 + 1).ToString(CultureInfo.InvariantCulture) + " こ";
        t.Find("Number").GetComponent<Text>().text = (index + 1).ToString(CultureInfo.InvariantCulture);
    }
}
