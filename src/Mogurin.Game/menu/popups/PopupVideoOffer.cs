using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// An offer to watch a video for a reward. The reward itself is applied when the home starts again after the
/// video: 3 hearts, or one regular ticket once a day.
/// </summary>
public abstract class PopupVideoOffer : PopupBase
{
    protected override int openSound => Globals.SE_POPUP;
    protected override int finishSound => Globals.SE_CANCEL;

    /// <summary>Marks the reward the video is watched for.</summary>
    protected abstract void markReward();

    /// <summary>The watch button: to the video scene, which comes back home.</summary>
    public void showAD()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        Share.loadSceneTo = Share.SCENE_MENU;
        markReward();
        Share.LoadScene(Share.SCENE_MOVEAD);
    }

    protected static GameObject build<T>(string name, string title, string body, string picture) where T : PopupVideoOffer, new()
    {
        var p = PopupChrome.Build(name, new PopupLook(560, 600, title: title, yes: "どうがを見る", no: "やめておく"), parent: null);
        Ui.Picture(p.frame, "Picture", new Box(0, 130, 160, 160), picture);
        Ui.Label(p.frame, "Text", new Box(0, -40, 500, 130), MenuPopupLook.BodyText, body);
        var popup = p.root.AddComponent<T>();
        p.yes.onClick += popup.showAD;
        p.no.onClick += popup.finish;
        return p.root;
    }
}

/// <summary>Play was tapped with no heart: a video fills the hearts to three.</summary>
public sealed class PopupHeartGet : PopupVideoOffer
{
    protected override void markReward() => Share.isGotHeart = true;

    public static GameObject create(Transform parent) => build<PopupHeartGet>("PopupHeartGet", "ハートが たりないよ",
        "どうがを見ると ハートが\n3こに なるぴょん！", "Sprites/Home/Offer/heart");
}

/// <summary>The home's daily offer: a video for one regular ticket.</summary>
public sealed class PopupTicketGet : PopupVideoOffer
{
    protected override void markReward() => Share.isGotTicket = true;

    public static GameObject create(Transform parent) => build<PopupTicketGet>("PopupTicketGet", "きょうの チケット",
        "どうがを見ると レギュラーガチャ\nチケットを 1まい もらえるよ！\n(1日1回)", "Sprites/Home/Offer/ticket");
}
