using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The home's popup templates, by the names --popup takes ("Menu/" + the name). Other tabs register theirs
/// under the same prefix so they can be shown from the command line too.
/// </summary>
public static class MenuPopups
{
    public const string QUIT = "Menu/Quit";
    public const string RANK = "Menu/Rank";
    public const string RANK_UP = "Menu/RankUp";
    public const string ACHIEVEMENT = "Menu/Achievement";
    public const string REWARD = "Menu/Reward";
    public const string TROPHY = "Menu/Trophy";
    public const string HEART_GET = "Menu/HeartGet";
    public const string TICKET_GET = "Menu/TicketGet";
    public const string CLEAR = "Menu/Clear";
    public const string NO_SIGNAL = "Menu/NoSignal";
    public const string NOTICE = "Menu/Notice";
    public const string REWARD_COIN = "Menu/RewardCoin";
    public const string REWARD_COIN_1K = "Menu/RewardCoin1k";
    public const string REWARD_COIN_5K = "Menu/RewardCoin5k";
    public const string REWARD_COIN_10K = "Menu/RewardCoin10k";

    public static void Register()
    {
        Templates.Register(QUIT, PopupQuit.create);
        Templates.Register(RANK, PopupRank.create);
        Templates.Register(RANK_UP, PopupRankUp.create);
        Templates.Register(ACHIEVEMENT, PopupAchievement.create);
        Templates.Register(REWARD, PopupReward.create);
        Templates.Register(TROPHY, PopupTrophy.create);
        Templates.Register(HEART_GET, PopupHeartGet.create);
        Templates.Register(TICKET_GET, PopupTicketGet.create);
        Templates.Register(CLEAR, PopupClear.create);
        Templates.Register(NO_SIGNAL, noSignal);
        Templates.Register(NOTICE, PopupNotice.create);
        Templates.Register(REWARD_COIN, p => RewardCoin.create(p, 0, false));
        Templates.Register(REWARD_COIN_1K, p => RewardCoin.create(p, Share.REWARD_BRONZE, true));
        Templates.Register(REWARD_COIN_5K, p => RewardCoin.create(p, Share.REWARD_SILVER, true));
        Templates.Register(REWARD_COIN_10K, p => RewardCoin.create(p, Share.REWARD_GOLD, true));
    }

    /// <summary>Opens a popup the way its owner would: the quit question through its question, overlays held, the rest at the screen.</summary>
    public static GameObject open(MenuController c, string template)
    {
        switch (template)
        {
            case QUIT:
                c.isQutting(c.screenPosition);
                return c.confirmQuit;
            case RANK:
                c.OnClickHeaderShowRank();
                return null;
            case ACHIEVEMENT:
                c.OnClickHomeAchievement();
                return c.popupAchievement;
            case NOTICE:
                return PopupNotice.show(c, ShareForCoins.NOTICE);
            case REWARD_COIN:
                var coin = c.openPopup(template);
                coin?.GetComponent<RewardCoin>()?.setAmount(Share.REWARD_SILVER);
                return coin;
            case REWARD_COIN_1K or REWARD_COIN_5K or REWARD_COIN_10K:
                var go = Templates.Instantiate(template, flat(c.screenPosition), c._layerMenu[(int)c.menuNo]?.transform);
                BackupData.saveParam();
                return go;
            default:
                return c.openPopup(template);
        }
    }

    /// <summary>The home's no-signal notice: a picture and a word of advice; its button closes it.</summary>
    private static GameObject noSignal(Transform parent)
    {
        var p = PopupNoSignal.build(parent, new PopupLook(540, 540, yes: "とじる"), closesOnYes: true);
        Ui.Picture(p.frame, "Picture", new Box(0, 120, 120, 120), "Sprites/Home/Offer/nosignal");
        Ui.Label(p.frame, "Text", new Box(0, -30, 480, 130), MenuPopupLook.BodyText, "つうしん できませんでした。\nでんぱの よいところで\nもういちど ためしてね");
        return p.root;
    }

    private static Vector3 flat(Vector3 p) => new(p.X, p.Y, 0);
}
