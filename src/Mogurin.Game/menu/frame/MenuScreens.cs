using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>The screens of the home's tabs: world canvases of 640 × 1136 under the tab's layer, at their place in its row.</summary>
public static class MenuScreens
{
    public const int SORT_SCREEN = 0;

    /// <summary>Screen <paramref name="index"/> of <paramref name="tab"/>'s row, standing at its place under the tab's layer.</summary>
    public static Canvas screen(string name, MenuController c, MENU tab, int index)
    {
        var layer = c.frame._layerMenu[(int)tab];
        var canvas = Ui.WorldCanvas(name, SORT_SCREEN, new Vector3(index * Share.VIEW_W, (int)tab * Share.VIEW_H, 0), layer?.transform);
        var rt = canvas.gameObject.GetComponent<RectTransform>() ?? canvas.gameObject.AddComponent<RectTransform>();
        rt.size = new Vector2(Share.SCREEN_W, Share.SCREEN_H);
        return canvas;
    }
}
