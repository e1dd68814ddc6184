using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Menu;

/// <summary>What the home pays: videos, sharing, links, the rank card.</summary>
public sealed class HomeRewardTests
{
    private static long Now => Share.getCurrentDateTime().Ticks;

    [Fact]
    public void Back_from_the_heart_video_with_four_hearts_leaves_three()
    {
        using var rig = new MenuRig(save: (p, d) => p.staminaDateTime = Stamina.stampFor(Now, 4));
        Share.isShowedAD = Share.isGotHeart = true;
        rig.Open();
        Assert.Equal(3, Stamina.count(Now, MenuRig.StoredParam().staminaDateTime));
        Assert.Equal(3, global::Menu.Globals.stamina);
        Assert.False(Share.isShowedAD || Share.isGotHeart);
    }

    [Fact]
    public void Back_from_the_ticket_video_the_shop_opens_on_its_regular_page_and_the_offer_is_gone_for_the_day()
    {
        int tickets = 0;
        using var rig = new MenuRig(save: (p, d) => tickets = p.ticket_omake);
        var first = rig.Open();
        Assert.True(rig.Home._buttonGacya.activeSelf);

        // the offer's button leads to the video scene, which comes back home with the flags
        first.OnClickHomeGacya();
        rig.Host.Frames(2);
        GameObject.FindObjectOfType<PopupTicketGet>().showAD();
        Assert.True(rig.Host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_MOVEAD, 10));
        Assert.True(Share.isGotTicket);
        Share.isShowedAD = true;
        rig.Host.LoadScene(Share.SCENE_MENU);
        rig.Host.Frames(30);

        var c = rig.Controller;
        Assert.Equal(MENU.SHOP, c.menuNo);
        Assert.Equal(VideoReward.SHOP_PAGE_REGULAR, MenuController.shopTabNo);
        Assert.Equal(tickets + 1, MenuRig.StoredParam().ticket_omake);
        c.menu(MENU.HOME);
        rig.Host.Frames(80);
        Assert.Equal(MENU.HOME, c.menuNo);
        Assert.False(rig.Home._buttonGacya.activeSelf);
    }

    [Fact]
    public void Sharing_hands_over_text_link_and_a_dated_picture_and_pays_1000_once_a_day()
    {
        using var rig = new MenuRig(save: (p, d) => p.coin = 0);
        var c = rig.Open();
        var sheet = (RecordingShareSheet)App.Share;
        var capture = (RecordingScreenCapture)App.Capture;
        Assert.True(rig.Home._coin1k.activeSelf);

        c.OnClickHomeCamera();
        rig.Host.Frames(1);
        Assert.False(c.topMenu.activeSelf);
        Assert.False(rig.Home._homeInvisibleOnShot[0].activeSelf);
        rig.Host.Frames(90);

        Assert.True(c.topMenu.activeSelf && c.bottomMenu.activeSelf && rig.Home._homeInvisibleOnShot[0].activeSelf);
        var shot = Assert.Single(capture.Paths);
        Assert.Equal(Path.Combine(App.DataDir ?? ".", "screenshots", "mogurin-20261224-120000.png"), shot);
        var shared = Assert.Single(sheet.Shared);
        Assert.StartsWith(Strings.SNSText + " #", shared.text);
        Assert.Equal(Strings.SNSUrl, shared.url);
        Assert.Equal(shot, shared.imagePath);
        Assert.NotNull(GameObject.FindObjectOfType<PopupNotice>());
        Assert.Equal(Share.REWARD_BRONZE, MenuRig.StoredParam().coin);

        rig.Host.Frames(200);
        c.OnClickHomeCamera();
        rig.Host.Frames(200);
        Assert.Equal(2, sheet.Shared.Count);
        Assert.Equal(Share.REWARD_BRONZE, MenuRig.StoredParam().coin);
        Assert.False(rig.Home._coin1k.activeSelf);
    }

    [Fact]
    public void A_link_no_browser_opens_says_so()
    {
        using var rig = new MenuRig();
        var c = rig.Open();
        App.Url = new RefusingBrowser();
        Assert.False(LinkOpener.open(Strings.url_twitter));
        rig.Host.Frames(2);
        var notice = GameObject.FindObjectOfType<PopupNotice>();
        Assert.Equal(LinkOpener.FAILED, notice.transform.Find("Frame/Text").GetComponent<Text>().text);
    }

    private sealed class RefusingBrowser : IUrlOpener
    {
        public bool Open(string url) => false;
    }

    [Fact]
    public void The_rank_card_clears_the_header_badge_and_hides_the_next_line_at_the_top_rank()
    {
        using var rig = new MenuRig(save: (p, d) => { for (int id = 0; id < Share.MARBLE_TOTAL; id++) d.units[id].isGet = true; });
        var c = rig.Open();
        var badge = IndicateController.Instance._indicateHeader[0];
        rig.Host.Frames(12);
        Assert.True(badge.activeSelf);
        c.OnClickHeaderShowRank();
        rig.Host.Frames(14);
        var card = GameObject.FindObjectOfType<PopupRank>();
        Assert.False(card.transform.Find("Frame/TextNext").gameObject.activeSelf);
        Assert.Equal(HeaderTexts.rank(NandemoStatus.getLevelMax() - 1), card.transform.Find("Frame/TextRank").GetComponent<Text>().text);
        Assert.True(Share.isFlag((int)FLAG.LEVELUP, MenuRig.StoredParam().flag));
        Assert.False(badge.activeSelf);
    }
}
