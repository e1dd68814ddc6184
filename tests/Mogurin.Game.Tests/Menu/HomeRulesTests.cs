using System.Numerics;
using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Menu;

public sealed class HomeRulesTests
{
    [Theory]
    [InlineData(2.5f, new[] { 2, 2, 1, 0, 0 })]
    [InlineData(0f, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(3f, new[] { 2, 2, 2, 0, 0 })]
    [InlineData(0.74f, new[] { 1, 0, 0, 0, 0 })]
    [InlineData(5f, new[] { 2, 2, 2, 2, 2 })]
    public void The_trophy_card_fills_its_stars_from_the_area_average(float average, int[] stars) =>
        Assert.Equal(stars, PopupTrophy.stars(average, 5));

    [Fact]
    public void With_two_banners_the_banner_turns_every_300_frames_and_the_index_outlives_the_scene()
    {
        TestGame.Start();
        int frames = 0, changes = 0;
        var shown = new List<int>();
        for (int f = 0; f < 1200; f++)
        {
            if (HomeBanner.step(ref frames, 2)) { changes++; shown.Add(HomeBanner.shown(2)); }
        }
        Assert.Equal(new[] { 1, 0, 1, 0 }, shown);
        // a new home scene starts its own frame count but keeps the index
        HomeBanner.homeBannerNo = 1;
        int fresh = 0;
        Assert.False(HomeBanner.step(ref fresh, 2));
        Assert.Equal(1, HomeBanner.shown(2));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(7, 1, 7)]
    [InlineData(6, 0, 6)]
    public void Each_pair_of_ranks_shares_a_pair_of_building_pictures(int level, int frame, int picture) =>
        Assert.Equal(picture, Nandemotei.spriteIndex(level, frame));

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 7)]
    [InlineData(7, 2, 23)]
    [InlineData(9, 2, 23)]
    public void The_cook_dances_rank_major_three_to_a_rank(int a, int b, int dance) =>
        Assert.Equal(dance, HomeTab.dance(a, b));

    [Fact]
    public void A_completed_set_dresses_the_table_in_its_cloth_and_anything_else_in_the_plain_one()
    {
        var plain = new Sprite { name = "plain" };
        var cloths = new[] { new Sprite { name = "0" }, new Sprite { name = "1" } };
        Assert.Same(cloths[1], HomeTab.cloth(new SSetMenu { full = true, no = 1 }, cloths, plain));
        Assert.Same(plain, HomeTab.cloth(new SSetMenu { full = true, no = 2 }, cloths, plain));
        Assert.Same(plain, HomeTab.cloth(new SSetMenu { full = false, no = 0 }, cloths, plain));
    }

    [Fact]
    public void The_swaying_decoration_keeps_within_one_unit_of_its_start()
    {
        using var host = new HeadlessHost();
        TestGame.Start();
        var go = new GameObject("Deco");
        go.transform.localPosition = new Vector3(3, 0, 0);
        go.AddComponent<HomeAnimeMoveRightLefttest>();
        float min = 3, max = 3;
        for (int f = 0; f < 240; f++)
        {
            host.Frames(1);
            min = Math.Min(min, go.transform.position.X);
            max = Math.Max(max, go.transform.position.X);
        }
        Assert.InRange(max, 3.95f, 4.04f);
        Assert.InRange(min, 1.96f, 2.05f);
    }

    [Fact]
    public void The_reward_notice_names_the_dish_and_its_rarity_or_the_ticket()
    {
        var res = TestGame.Start();
        // one line holds three rarities of four types; the rare main dish 105 sits in columns 3-5
        var cells = Enumerable.Repeat("0", 36).ToArray();
        for (int c = 1; c < 36; c += 3) cells[c] = cells[c + 1] = "";
        (cells[3], cells[4], cells[5]) = ("105", "ハンバーグ", "text");
        res.AddText("MenuText", TestGame.Tsv(cells));
        Assert.Equal(PopupReward.TICKET_TEXT, PopupReward.textOf(GacyaController.TICKET_R));
        Assert.Equal(PopupReward.TICKET_TEXT, PopupReward.textOf(GacyaController.TICKET_G));
        Assert.Equal("ハンバーグ［レア］を\nゲットしました！", PopupReward.textOf(105));
    }
}
