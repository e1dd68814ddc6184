using System.Globalization;
using System.Numerics;
using Menu;
using Mogurin.Runtime;

namespace Mogurin.UIDemo;

/// <summary>The second tab: a grid of dishes that sizes itself, and a column of the theme's text and button styles.</summary>
public sealed class DemoSecondTab : DemoTab
{
    public GridLayout grid;
    public VerticalLayout column;

    public override void layout(TabFrame f)
    {
        var top = f.screens[(int)MENU.QUEST][0].transform;
        Ui.Label(top, "Caption", new Box(0, 400, 560, 60), Theme.Body, "ならべた おしょくじ");
        var panel = Ui.Picture(top, "Panel", new Box(0, 50, 580, 580), Theme.Panel, sliced: true).transform;
        grid = Ui.Grid(panel, "Grid", new Box(0, 258, 540, 10), new Vector2(120, 120), columns: 4, spacing: 12);
        for (int i = 0; i < 16; i++)
        {
            int type = i % 4, index = i / 4;
            Ui.Picture(grid.transform, "Dish" + i, new Box(0, 0, 120, 120),
                Share.getMenuPathTop(type * Share.MARBLE_MAX + index, type)).preserveAspect = true;
        }
        Ui.Button(top, "ButtonStyles", new Box(0, -350, 320, 88), Theme.BlueButton, "スタイルへ ▶").onClick += () => UIDemoScene.moveTo(f, 1);

        var styles = f.screens[(int)MENU.QUEST][1].transform;
        Ui.Button(styles, "ButtonBack", new Box(-190, 400, 200, 72), Theme.GreyButton, "◀ もどる").onClick += () => UIDemoScene.moveTo(f, 0);
        column = Ui.Column(styles, "Column", new Box(0, 350, 560, 10), spacing: 14);
        Ui.Label(column.transform, "Title", new Box(0, 0, 560, 80), Theme.Title, "タイトル");
        Ui.Label(column.transform, "Body", new Box(0, 0, 560, 50), Theme.Body, "ほんぶんの もじ");
        Ui.Label(column.transform, "Small", new Box(0, 0, 560, 40), Theme.Small, "ちいさな せつめい");
        Ui.Label(column.transform, "Number", new Box(0, 0, 560, 70), Theme.Number, "1,234,567");
        Ui.Label(column.transform, "Hint", new Box(0, 0, 560, 40), Theme.Hint, "タップして つぎへ");
        var styleButtons = new[] { (Theme.PinkButton, "はい"), (Theme.YellowButton, "もらう"), (Theme.BlueButton, "みる"), (Theme.GreyButton, "いいえ") };
        for (int i = 0; i < styleButtons.Length; i++)
            Ui.Button(column.transform, "Button" + i.ToString(CultureInfo.InvariantCulture), new Box(0, 0, 280, 80), styleButtons[i].Item1, styleButtons[i].Item2);
    }

    // This tab takes the delivery tab's row, which places its screens itself.
    public override void build(TabFrame f) => f.presetCanvas(f.screens[(int)MENU.QUEST]);


}
