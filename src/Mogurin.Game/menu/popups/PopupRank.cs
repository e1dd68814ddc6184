using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The restaurant's rank card: the rank, the dishes still needed for the next one (hidden at the top rank)
/// and the rank's three bonuses. Seeing it clears the header's rank badge.
/// </summary>
public sealed class PopupRank : PopupBase
{
    public const float W = 560, H = 700;
    private bool filled;

    protected override int openSound => Globals.SE_POPUP;

    protected override void Update()
    {
        if (!filled)
        {
            filled = true;
            fill();
        }
        base.Update();
    }

    private void fill()
    {
        set("Frame/TextRank", HeaderTexts.rank(NandemoStatus.getLevel()));
        var next = RankTexts.next();
        var nextLine = transform.Find("Frame/TextNext");
        if (next == null) nextLine?.gameObject.SetActive(false);
        else set("Frame/TextNext/Text", next);
        set("Frame/TextDP", RankTexts.bonus(RankTexts.DP, NandemoStatus.getDP()));
        set("Frame/TextScore", RankTexts.bonus(RankTexts.SCORE, NandemoStatus.getScore()));
        set("Frame/TextExp", RankTexts.bonus(RankTexts.EXP, NandemoStatus.getSkill()));
        Share.setFlag((int)FLAG.LEVELUP, BackupData.param.flag, true);
    }

    private void set(string path, string text)
    {
        var t = transform.Find(path)?.GetComponent<Text>();
        if (t != null) t.text = text;
    }

    public static GameObject create(Transform parent)
    {
        var p = PopupChrome.Build("PopupRank", new PopupLook(W, H, title: "お店のランク", yes: "とじる"), parent);
        var f = p.frame;
        var building = Ui.Picture(f, "Nandemotei", new Box(-150, 170, 176, 160), null);
        var nandemotei = building.gameObject.AddComponent<Nandemotei>();
        nandemotei._sprites = HomeLayout.Sprites("Sprites/Home/Nandemotei/", 8);
        nandemotei.displayScale = 0.8f;
        Ui.Label(f, "Label", new Box(80, 215, 200, 40), Theme.Body.Sized(28), "ランク");
        Ui.Label(f, "TextRank", new Box(80, 150, 200, 90), Theme.Number.Sized(84), "");
        var next = Ui.Rect(f, "TextNext", new Box(0, 55, 480, 50));
        Ui.Label(next.transform, "Before", new Box(-130, 0, 160, 50), Theme.Body.Sized(26).Aligned(TextAnchor.MiddleRight), "つぎのランクまで");
        Ui.Label(next.transform, "Text", new Box(0, 0, 90, 50), Theme.Number.Sized(40), "");
        Ui.Label(next.transform, "After", new Box(140, 0, 200, 50), Theme.Body.Sized(26).Aligned(TextAnchor.MiddleLeft), "しゅるい");
        var lines = Ui.Picture(f, "Bonus", new Box(0, -85, 480, 190), "Sprites/Result/panel", sliced: true);
        lines.transform.SetParent(f, true);
        Ui.Label(f, "TextDP", new Box(0, -30, 440, 44), MenuPopupLook.Line, "");
        Ui.Label(f, "TextScore", new Box(0, -85, 440, 44), MenuPopupLook.Line, "");
        Ui.Label(f, "TextExp", new Box(0, -140, 440, 44), MenuPopupLook.Line, "");
        var popup = p.root.AddComponent<PopupRank>();
        p.yes.onClick += popup.finish;
        return p.root;
    }
}
