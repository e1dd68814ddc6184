using Menu;
using Mogurin.Runtime;

namespace Mogurin.Tests.Delivery;

public class QuestTabTests
{
    private static void Won(int area, int stage) => StageData.setFlag(area, stage, 0x80 | 0x07);

    private static void WonUpTo(int area, int last)
    {
        for (int s = 0; s <= last; s++) Won(area, s);
    }

    [Fact]
    public void The_map_shows_the_marks_near_the_view_and_rests_on_the_stored_stage()
    {
        using var rig = new HomeRig(() =>
        {
            WonUpTo(0, 1);
            BackupData.param.stagePos[0] = 2;
        });
        Assert.Equal(2f, Globals.distance);
        Assert.Equal(4f, rig.quest.road.distanceLimit);
        var stage = rig.quest.map.canvasStage;
        Assert.NotNull(stage.Find("0")?.GetComponent<ClearEffect>());
        Assert.NotNull(stage.Find("2")?.GetComponent<EnemyEffect>());
        Assert.NotNull(stage.Find("4")?.GetComponent<BossEffect>());
        Assert.Null(stage.Find("5"));                          // out of view
        Assert.Equal("ステージ 2", rig.quest.map.textStage.text);
        Assert.True(rig.quest.map.cursolL.activeSelf && rig.quest.map.cursolR.activeSelf);
    }

    [Fact]
    public void With_nothing_won_the_map_stands_on_stage_one_with_both_arrows_hidden()
    {
        using var rig = new HomeRig();
        Assert.Equal(0f, rig.quest.road.distanceLimit);
        Assert.False(rig.quest.map.cursolL.activeSelf);
        Assert.False(rig.quest.map.cursolR.activeSelf);
        Assert.Equal("ステージ 1", rig.quest.map.textStage.text);
    }

    [Fact]
    public void The_stage_button_waits_for_the_map_to_rest_and_chooses_the_stage_it_rests_on()
    {
        using var rig = new HomeRig(() => WonUpTo(0, 3));
        var road = rig.quest.road;
        road.distance = 5.2f;                                  // let go between stages 3 and 4
        rig.quest.OnClickQuestStart();
        Assert.Equal(0, rig.frame.MENU_PHASE[(int)MENU.QUEST]);
        rig.host.Frames(3);                                    // still gliding
        rig.quest.OnClickQuestStart();
        Assert.Equal(0, rig.frame.MENU_PHASE[(int)MENU.QUEST]);
        Assert.Equal("ステージ 4", rig.quest.map.textStage.text);

        rig.Settle();
        rig.quest.OnClickQuestStart();
        Assert.Equal(1, rig.frame.MENU_PHASE[(int)MENU.QUEST]);
        Assert.Equal(3, BackupData.param.stage);
        Assert.Equal(6f, BackupData.param.stagePos[0]);
        Assert.Equal("ステージ 4", rig.quest.panel.textStage.text);
    }

    [Fact]
    public void The_start_button_without_a_heart_opens_the_no_heart_popup_and_changes_nothing()
    {
        using var rig = new HomeRig(() => BackupData.param.staminaDateTime = Share.getCurrentDateTime().Ticks);
        rig.quest.OnClickQuestStart();
        rig.host.RunUntil(() => Tween.CountInScene() == 0);
        string committed = TestGame.Store.Committed[BackupData.PREFS_PARAM];
        long stamp = BackupData.param.staminaDateTime;
        int saves = TestGame.Store.SaveCount;

        rig.quest.OnClickQuestStartStart();
        rig.host.Frames(30);

        Assert.Equal(stamp, BackupData.param.staminaDateTime);
        Assert.Equal(saves, TestGame.Store.SaveCount);
        Assert.Equal(committed, TestGame.Store.Committed[BackupData.PREFS_PARAM]);
        Assert.False(Globals.selectedStage);
        Assert.NotNull(HomeRig.Open<PopupHeartGet>());
    }

    [Fact]
    public void The_start_button_spends_the_heart_at_the_tap_and_hands_the_stage_to_the_play_after_the_fade()
    {
        using var rig = new HomeRig(() => WonUpTo(0, 1));
        rig.quest.OnClickQuestLR(true);
        rig.Settle();
        rig.quest.OnClickQuestStart();
        rig.host.RunUntil(() => Tween.CountInScene() == 0);
        long now = Share.getCurrentDateTime().Ticks;
        long spent = now - (Share.STAMINA_MAX - 1) * Share.TICK_CHARGE + Share.TICK_SECOND;   // four hearts, the next 900 s away

        rig.quest.OnClickQuestStartStart();

        Assert.Equal(spent, BackupData.param.staminaDateTime);   // before any fade frame
        var saved = Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]);
        Assert.Equal(BackupData.param.staminaDateTime, saved.staminaDateTime);
        Assert.True(Globals.selectedStage);
        rig.quest.OnClickQuestStartStart();                    // a second tap during the fade spends nothing
        Assert.Equal(spent, BackupData.param.staminaDateTime);

        rig.host.RunUntil(() => global::Play.Globals.stage == 1 && !global::Play.Globals.isFreePlay, 120);
        Assert.Equal(1, global::Play.Globals.stage);
        Assert.False(global::Play.Globals.isFreePlay);
        Assert.Equal("Quest", Share.loadSceneFrom);
    }

    [Fact]
    public void The_last_stage_shows_the_area_clear_then_on_a_later_frame_the_reward_then_the_trophy()
    {
        using var rig = new HomeRig(() =>
        {
            WonUpTo(0, 9);
            for (int s = 0; s < 9; s++) StageData.setFlag(0, s, StageData.getFlag(0, s) | 0x20);
            BackupData.param.stagePos[0] = 18;
        });
        Assert.True(rig.host.RunUntil(() => rig.quest.popupClear != null, 30));
        var clear = rig.quest.popupClear;
        Assert.Null(rig.quest.popupReward);
        rig.host.Frames(20);
        Assert.Null(rig.quest.popupReward);                   // the notice holds the back key: the reward waits
        Assert.NotEqual(0, StageData.getFlag(0, 9) & 0x40);
        var trophy = rig.quest.map.canvasStage.GetComponentInChildren<TrophyEffect>(true);
        Assert.NotNull(trophy);
        Assert.False(trophy.done);

        clear.GetComponent<PopupBase>().finish();
        Assert.True(rig.host.RunUntil(() => rig.quest.popupReward != null, 30));
        Assert.Equal(GacyaController.TICKET_R, rig.quest.popupReward.GetComponent<PopupReward>().menu);
        Assert.True(rig.host.RunUntil(() => trophy.done, 30));
        Assert.True(QuestProgress.hasTrophy(0, 9));
    }

    [Fact]
    public void A_stage_reward_is_paid_once_however_often_the_map_stops_there()
    {
        int before = 0;
        using var rig = new HomeRig(() =>
        {
            WonUpTo(0, 5);
            BackupData.param.stagePos[0] = 8;
            before = BackupData.data.units[1615].isGet ? 1 : 0;
        });
        Assert.True(rig.host.RunUntil(() => rig.quest.popupReward != null, 30));
        Assert.Equal(1615, rig.quest.popupReward.GetComponent<PopupReward>().menu);
        Assert.True(BackupData.data.units[1615].isGet);
        rig.quest.popupReward.GetComponent<PopupBase>().finish();
        rig.host.Frames(2);

        rig.quest.OnClickQuestLR(true);
        rig.Settle();
        rig.quest.OnClickQuestLR(false);
        rig.Settle();
        rig.host.Frames(10);
        Assert.Null(rig.quest.popupReward);
        Assert.Equal(0, BackupData.data.units[1615].level);
    }

    [Fact]
    public void An_area_and_stage_outside_the_table_show_the_nearest_valid_ones()
    {
        using var rig = new HomeRig(() =>
        {
            BackupData.param.area = 12;
            BackupData.param.stage = 40;
            BackupData.param.stagePos[12] = 30;
        });
        Assert.Equal(3, BackupData.param.area);
        Assert.Equal(9, BackupData.param.stage);
        Assert.Equal(0f, rig.quest.road.distance);
        Assert.DoesNotContain(TestGame.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_swipe_of_the_strip_across_two_banners_moves_one_area()
    {
        using var rig = new HomeRig();
        float y = Share.SCREEN_H / 2 + 330;
        rig.host.PointerDown(520, y);
        rig.host.Frames(1);
        for (int x = 500; x >= 0; x -= 25)
        {
            rig.host.PointerMove(x, y);
            rig.host.Frames(1);
        }
        Assert.True(rig.quest.map.areaImages.localPosition.X < -AreaStrip.BANNER_STEP);   // the row followed past one banner
        rig.host.PointerUp(0, y);
        rig.host.Frames(2);
        rig.host.RunUntil(() => Tween.CountInScene() == 0);
        Assert.Equal(1, BackupData.param.area);
        Assert.True(rig.quest.map.buttonLeft.gameObject.activeSelf);
    }

    [Fact]
    public void The_arrow_keys_walk_the_map_one_stage()
    {
        using var rig = new HomeRig(() => WonUpTo(0, 4));
        rig.host.Key(KeyCode.Right);
        rig.Settle();
        rig.host.Frames(2);
        rig.Settle();
        Assert.Equal(2f, rig.quest.road.distance);
        rig.host.Key(KeyCode.Left);
        rig.host.Frames(2);
        rig.Settle();
        Assert.Equal(0f, rig.quest.road.distance);
    }

    [Fact]
    public void A_tap_on_the_banner_opens_the_picture_book_of_the_area_after_the_fade()
    {
        using var rig = new HomeRig(() => BackupData.param.area = 2);
        rig.host.Tap(320, Share.SCREEN_H / 2 + 330);
        Assert.True(rig.host.RunUntil(() => SceneManager.ActiveSceneName == Share.SCENE_TUTORIAL, 120), "the book never opened");
        Assert.Equal(2, Share.book);
    }

    [Theory]
    [InlineData(3, 8f)]      // the fifth stage's star requirement (1.0) met: it is reachable
    [InlineData(0, 6f)]      // unmet: the road ends on the fourth stage
    public void A_star_requirement_not_met_ends_the_road_before_its_stage(int stars, float limit)
    {
        using var rig = new HomeRig(() =>
        {
            for (int s = 0; s < 4; s++) StageData.setFlag(0, s, 0x80 | ((1 << stars) - 1));
            BackupData.param.stagePos[0] = 8;
        });
        Assert.Equal(limit, rig.quest.road.distanceLimit);
        Assert.Equal(limit, rig.quest.road.distance);          // a stored position past the road comes back onto it
    }

    [Fact]
    public void Dragging_the_road_a_stage_to_the_left_walks_the_map_on_and_it_comes_to_rest_there()
    {
        using var rig = new HomeRig(() =>
        {
            WonUpTo(0, 3);
            BackupData.param.stagePos[0] = 6;
        });
        rig.host.PointerDown(420, 420);
        rig.host.Frames(1);
        for (int x = 400; x >= 220; x -= 30)
        {
            rig.host.PointerMove(x, 420);
            rig.host.Frames(1);
        }
        rig.host.PointerUp(220, 420);
        rig.host.Frames(2);
        rig.Settle();
        Assert.Equal(8f, rig.quest.road.distance);
        Assert.Equal(8f, BackupData.param.stagePos[0]);
    }

    [Fact]
    public void The_wheel_walks_the_map_and_over_the_strip_changes_the_area()
    {
        using var rig = new HomeRig(() => WonUpTo(0, 4));
        rig.host.PointerMove(320, 420);                        // over the map
        rig.host.Pointer.Scroll(-1);                           // towards the player: on
        rig.host.Frames(2);
        rig.Settle();
        Assert.Equal(2f, rig.quest.road.distance);

        rig.host.PointerMove(320, Share.SCREEN_H / 2 + 330);   // over the strip
        rig.host.Pointer.Scroll(-1);
        rig.host.Frames(2);
        Assert.True(rig.host.RunUntil(() => Tween.CountInScene() == 0, 60));
        Assert.Equal(1, BackupData.param.area);
        Assert.Equal(2f, BackupData.param.stagePos[0]);          // area 1 keeps its place on the road
    }

    [Fact]
    public void The_trophy_of_a_cleared_area_opens_its_card()
    {
        using var rig = new HomeRig(() =>
        {
            for (int s = 0; s < 10; s++) StageData.setFlag(2, s, 0xFF);
            BackupData.param.area = 2;
            BackupData.param.stagePos[2] = 18;
        });
        var trophy = rig.quest.map.canvasStage.GetComponentInChildren<TrophyEffect>();
        Assert.NotNull(trophy);
        Assert.True(trophy.done);
        trophy.OnClicked();
        rig.host.Frames(2);
        Assert.NotNull(HomeRig.Open<PopupTrophy>());
    }
}
