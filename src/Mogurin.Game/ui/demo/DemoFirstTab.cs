using System.Globalization;
using System.Numerics;
using Menu;
using Mogurin.Runtime;

namespace Mogurin.UIDemo;

/// <summary>The first tab: a greeting screen with a button to the list, and the list of 500 rows, built when the
/// tab shows and removed when it goes.</summary>
public sealed class DemoFirstTab : DemoTab
{
    private TabFrame frame;
    private Transform listScreen;
    public ScrollList list;

    public override void layout(TabFrame f)
    {
        frame = f;
        var top = f.screens[(int)MENU.HOME][0].transform;
        var panel = Ui.Picture(top, "Panel", new Box(0, 120, 580, 520), Theme.Panel, sliced: true).transform;
        Ui.Picture(panel, "Coin", new Box(0, 150, 120, 120), "Sprites/UI/coin");
        Ui.Label(panel, "Text", new Box(0, -10, 480, 180), Theme.Body.Wrapped(1.3f),
            "ここは ひとつめの タブの\nさいしょの がめんです。\nとなりの がめんに\n500ぎょうの リストが あります。");
        Ui.Button(panel, "ButtonList", new Box(0, -180, 300, 88), Theme.PinkButton, "リストへ ▶").onClick += () => UIDemoScene.moveTo(frame, 1);
        Ui.Button(top, "ButtonPopup", new Box(0, -250, 320, 88), Theme.YellowButton, "おしらせを ひらく").onClick +=
            () => PopupHost.Open(UIDemoScene.TEMPLATE_NOTICE, top);

        listScreen = f.screens[(int)MENU.HOME][1].transform;
        Ui.Button(listScreen, "ButtonBack", new Box(-190, 400, 200, 72), Theme.GreyButton, "◀ もどる").onClick += () => UIDemoScene.moveTo(frame, 0);
        Ui.Label(listScreen, "Caption", new Box(100, 400, 340, 60), Theme.Body.Aligned(TextAnchor.MiddleRight), "500 ぎょう");
    }

    public override void build(TabFrame f)
    {
        if (list != null) return;
        list = DemoRows.List(listScreen, new Box(0, -70, 580, 800), UIDemoScene.ROWS);
        var scroll = list.GetComponent<ScrollRect>();
        int shownRow = 0;
        scroll.onValueChanged += _ =>
        {
            int row = (int)((list.content.transform.localPosition.Y + list.content.rect.Bottom - 400) / (DemoRows.ROW_H + DemoRows.GAP));
            if (row != shownRow) Debug.Log("UIDemo: list at row " + (shownRow = row));
        };
    }

    public override void tearDown(TabFrame f)
    {
        if (list == null) return;
        EngineObject.Destroy(list.gameObject);
        list = null;
    }

}
