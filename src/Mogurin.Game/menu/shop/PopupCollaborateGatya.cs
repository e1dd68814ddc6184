using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// What the collaboration is: the collaboration dishes the special gacha gives more often now. An overlay: the
/// tab buttons stay live and the status strip is hidden while it is open (and shown again however it goes).
/// </summary>
public sealed class PopupCollaborateGatya : PopupBase
{
    public const string TEMPLATE = "Menu/PopupCollaborateGatya";
    public const int FIRST = 209, LAST = 213;

    protected override bool bounces => false;
    protected override int openSound => Globals.SE_TAP;
    protected override int finishSound => Globals.SE_CANCEL;
    protected override bool opensOverlay => true;
    /// <summary>The home's status strip: the header with rank, coins and hearts.</summary>
    protected override string hidesWhileOpen => "TopMenu";

    public static GameObject create(Transform parent)
    {
        var parts = PopupChrome.Build("PopupCollaborateGatya", new PopupLook(width: 580, height: 760, title: "コラボおしょくじ",
            body: "いまスペシャルガチャで\nコラボおしょくじが出やすいぴょん！", no: "とじる"), parent);
        parts.body.transform.localPosition = new System.Numerics.Vector3(0, 235, 0);
        var rt = parts.body.GetComponent<RectTransform>();
        rt.size = new System.Numerics.Vector2(520, 90);
        var popup = parts.root.AddComponent<PopupCollaborateGatya>();
        parts.no.onClick += popup.finish;
        const float cell = 92;
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
        {
            Ui.Label(parts.frame, "Type" + t, new Box(-236, 130 - t * 105, 84, 40), Theme.Small.Sized(20).Coloured(Theme.TypeColor[t]), Share.MENU_TYPE_STRING[t]);
            for (int k = FIRST; k <= LAST; k++)
            {
                int id = t * Share.MARBLE_MAX + k;
                float x = -140 + (k - FIRST) * cell;
                var pic = Ui.Picture(parts.frame, "Dish" + id, new Box(x, 130 - t * 105, 86, 86), Share.getMenuPathImage(id, -1));
                if (!MenuStatus.isGet(id)) pic.color = new Color(1, 1, 1, 0.55f);
            }
        }
        return parts.root;
    }
}
