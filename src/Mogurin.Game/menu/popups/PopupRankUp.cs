using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The rank-up card over the delivery or shop tab: its own music plays once; the card stays at least 102
/// frames and goes by itself at 408. When it goes the music is the one of the tab beneath it again.
/// </summary>
public sealed class PopupRankUp : PopupBase
{
    public const int TIME = 408;
    public int wait => framesOpen;
    private bool filled;

    protected override int openSound => -1;
    protected override int openMusic => Globals.BGM_RANKUP;
    protected override int refuseFinishFrames => TIME / 4;
    protected override int closeAtFrame => TIME;

    /// <summary>The music of the tab shown beneath the card.</summary>
    protected override int closeMusic
    {
        get
        {
            var c = MenuController.Instance;
            return c != null ? TabTable.Of(c.menuNo).music : Globals.BGM;
        }
    }

    protected override void Update()
    {
        if (!filled)
        {
            filled = true;
            var t = transform.Find("Frame/TextRankUp")?.GetComponent<Text>();
            if (t != null) t.text = RankTexts.rankUp(NandemoStatus.getLevel());
            Share.resetFlag((int)FLAG.LEVELUP, BackupData.param.flag, true);
        }
        base.Update();
    }

    public static GameObject create(Transform parent)
    {
        var p = PopupChrome.Build("PopupRankUp", new PopupLook(540, 560, yes: "やったね！"), parent);
        Ui.Picture(p.frame, "Burst", new Box(0, 190, 460, 160), "Sprites/Home/Rank/up");
        Ui.Label(p.frame, "Label", new Box(0, 70, 460, 50), Theme.Body.Sized(30), "お店のランクが あがったよ！");
        Ui.Label(p.frame, "TextRankUp", new Box(0, -20, 460, 110), Theme.Number.Sized(84), "");
        Ui.Label(p.frame, "Hint", new Box(0, -110, 460, 40), Theme.Hint, "あたらしい ダンスを おぼえたぴょん");
        var popup = p.root.AddComponent<PopupRankUp>();
        p.yes.onClick += popup.finish;
        return p.root;
    }
}
