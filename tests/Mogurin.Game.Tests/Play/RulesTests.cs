using System.Numerics;
using Mogurin;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Play;

/// <summary>Touch mapping, adjacency, items, missions, pause and leaving.</summary>
public sealed class RulesTests
{
    [Theory]
    // design px, hexagon?, expected cell or null for off the board
    [InlineData(20, 130, false, 0, 0)]
    [InlineData(619, 629, false, 5, 4)]
    [InlineData(620, 300, false, -1, -1)]
    [InlineData(300, 630, false, -1, -1)]
    [InlineData(19, 300, false, -1, -1)]
    [InlineData(150, 135, true, -1, -1)]   // lowest 50 px of an odd column is off the board
    [InlineData(150, 185, true, 1, 0)]
    [InlineData(150, 679, true, 1, 4)]     // the raised top of an odd column is row 4
    [InlineData(150, 680, true, -1, -1)]
    [InlineData(70, 135, true, 0, 0)]      // even columns do not move
    [InlineData(70, 629, true, 0, 4)]
    public void The_finger_maps_to_cells_of_the_current_layout(float px, float py, bool hex, int x, int y)
    {
        var p = new Point(9, 9);
        bool on = MarbleController.getGridPoint(px / 640f, py / 1136f, hex, p);
        Assert.Equal(x >= 0, on);
        Assert.Equal(x >= 0 ? new Point(x, y) : new Point(9, 9), p);
    }

    [Theory]
    [InlineData(2, 2, 2, 3, false, true)]
    [InlineData(2, 2, 3, 3, false, false)]
    [InlineData(2, 2, 4, 2, false, false)]
    [InlineData(1, 0, 0, 0, true, true)]   // odd column: its neighbours in the next columns are rows y and y + 1
    [InlineData(1, 0, 0, 1, true, true)]
    [InlineData(1, 0, 2, 1, true, true)]
    [InlineData(1, 0, 0, 2, true, false)]
    [InlineData(2, 2, 1, 1, true, true)]   // even column: rows y − 1 and y
    [InlineData(2, 2, 1, 2, true, true)]
    [InlineData(2, 2, 1, 3, true, false)]
    [InlineData(2, 2, 2, 4, true, false)]
    [InlineData(2, 2, 2, 1, true, true)]
    public void Neighbours_are_four_on_the_square_board_and_six_on_the_hexagon_board(int ax, int ay, int bx, int by, bool hex, bool touch)
    {
        Assert.Equal(touch, MarbleController.checkNext(new Point(ax, ay), new Point(bx, by), hex));
        Assert.Equal(touch, MarbleController.checkNext(new Point(bx, by), new Point(ax, ay), hex));
    }

    // A delivery builds its boss change with the scene: nothing of it shows before the boss is full, and then the
    // smoke, the defeated boss and the run of notes play where the boss was, as newly built ones did.
    [Fact]
    public void The_boss_change_built_with_a_delivery_shows_only_when_the_boss_is_full()
    {
        using var rig = PlayRig.Scene(seed: 4, area: 0, stage: 4);
        Assert.True(rig.Host.RunUntil(() => Globals._objBoss != null, 30), "no enemy");
        rig.Host.Frames(2);
        var hdu = GameObject.Find("SceneController").GetComponent<HDU>();
        int e = StageData.getEnemy(Globals.stage);
        Assert.Null(GameObject.Find("Hensin"));
        Assert.Null(GameObject.Find("Boss_v" + e));

        hdu.showHensin(2.5f, 8.6f, 0);
        var smoke = GameObject.Find("Hensin");
        var down = GameObject.Find("Boss_v" + e);
        Assert.NotNull(smoke);
        Assert.NotNull(down);
        Assert.Equal(new Vector3(2.5f, 8.6f, 0), smoke.transform.position);
        Assert.Equal(new Vector3(2.5f, 8.3f, 0), down.transform.position);
        rig.Host.Frames(1);
        var notes = GameObject.FindObjectOfType<DoReMi>();
        Assert.NotNull(notes);
        Assert.Equal(new Vector3(1.9f, 9.0f, 0), notes.transform.position);
        Assert.True(rig.Host.RunUntil(() => GameObject.FindObjectOfType<DoReMi>() == null, 120), "the notes never ended");
        Assert.True(rig.Host.RunUntil(() => GameObject.Find("Hensin") == null, 600), "the smoke stays");
        Assert.NotNull(GameObject.Find("Boss_v" + e));                     // the defeated boss stays to the end
    }

    // The cut-in is shown again by the next item: it must play from its start and lie over what came onto the
    // canvas since, as a newly built one would.
    [Fact]
    public void A_later_item_plays_the_cut_in_again_from_its_start_over_the_canvas()
    {
        using var rig = PlayRig.BoardOnly();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        rig.Controller._canvas = canvas;
        rig.Lay((x, y) => (x, y) == (0, 2) ? 1 + Globals.FLAG_ITEM : 1);
        rig.Draw((0, 2));
        var first = GameObject.Find("CutIn");
        Assert.NotNull(first);
        var usagi = first.transform.Find("Usagi");
        var start = usagi.localPosition;                       // built this frame: not moved yet
        rig.Release();
        Assert.True(rig.Host.RunUntil(() => GameObject.Find("CutIn") == null, 240), "the cut-in never ended");
        Assert.NotEqual(start, usagi.localPosition);
        Globals.countHalt = 0;                                 // the scene controller's count, not in this rig
        Assert.True(rig.Host.RunUntil(() => MarbleController.checkFull() && !rig.Controller.isUsingItem, 600), "the board never filled again");

        new GameObject("Later", canvas.transform);
        rig.Lay((x, y) => (x, y) == (3, 1) ? 2 + Globals.FLAG_ITEM : 2);
        rig.Draw((3, 1));
        var again = GameObject.Find("CutIn");
        Assert.Same(first, again);
        Assert.Equal(60, Globals.countHalt);
        Assert.Equal(0f, again.GetComponent<CutIn>().normalizedTime);
        Assert.Equal(start, usagi.localPosition);
        Assert.Equal(0f, again.GetComponent<Image>().color.a);
        Assert.Equal(canvas.transform.childCount - 1, again.transform.GetSiblingIndex());
        rig.Host.Frames(10);
        Assert.True(again.GetComponent<Image>().color.a > 0, "the shade does not come up");
    }

    [Fact]
    public void An_item_halts_play_then_clears_every_plain_piece_of_its_dish_bottom_row_first()
    {
        using var rig = PlayRig.BoardOnly();
        // All mains (value 1), an item main at (0, 2) to use and another at (4, 4) that must stay.
        rig.Lay((x, y) => (x, y) == (0, 2) || (x, y) == (4, 4) ? 1 + Globals.FLAG_ITEM : 1);
        rig.Draw((0, 2));
        Assert.Equal(60, Globals.countHalt);
        Assert.True(rig.Controller.isUsingItem);
        Assert.True(Share.isFlag(0, BackupData.param.skill), "rank 0 with a short best chain draws skill 0");
        Assert.NotNull(GameObject.Find("CutIn"));

        // While the halt runs nothing happens; the scene controller counts it down.
        rig.Host.Frames(10);
        Assert.Empty(rig.Weapons);
        Globals.countHalt = 0;
        rig.Host.Frames(1);

        Assert.Equal(29, rig.Weapons.Count);
        Assert.All(rig.Weapons, w => Assert.Equal("256", w.name));
        // Item weapons fly at plain size from z 1 and keep their template's gravity.
        Assert.All(rig.Weapons, w => Assert.Equal((1f, 1f, 1f), (w.transform.localScale.X, w.transform.position.Z, w.GetComponent<Rigidbody2D>().gravityScale)));
        var order = rig.Weapons.Select(w => (y: (int)MathF.Round((w.transform.position.Y - 1.8f)), x: (int)MathF.Round(w.transform.position.X - 0.7f))).ToList();
        Assert.Equal(order.OrderBy(c => c.y).ThenBy(c => c.x), order);
        Assert.Equal(1 + Globals.FLAG_ITEM, MarbleController.gridName[4, 4]);
        Assert.Equal(1, Globals.skills);

        // No new chain starts until the finger is lifted.
        rig.Host.Frames(30);
        Assert.True(rig.Controller.isUsingItem);
        rig.Release();
        Assert.False(rig.Controller.isUsingItem);
    }

    [Fact]
    public void A_finger_lifted_during_the_halt_frees_the_board_in_the_frame_the_item_clears()
    {
        using var rig = PlayRig.BoardOnly();
        rig.Lay((x, y) => x == 0 ? 2 : (x, y) == (3, 0) ? 1 + Globals.FLAG_ITEM : 1);
        rig.Draw((3, 0));
        rig.Release();
        Globals.countHalt = 0;
        rig.Host.Frames(1);

        Assert.False(MarbleController.checkFull());
        Assert.False(rig.Controller.isUsingItem);
        // Column 0 kept its sides, so a chain can start there while the cleared columns refill.
        rig.Draw((0, 0));
        Assert.True(rig.Controller.isDuringCapture);
    }

    [Fact]
    public void A_second_game_in_the_same_process_starts_from_reset_counters()
    {
        using var rig = PlayRig.Scene(seed: 3);
        // What a finished, continued game leaves in the record.
        Globals.gameStart = true;
        Globals.win = Globals.continued = Globals.pauseDisable = Globals.isFever = Globals.isAnnounce = true;
        Globals.fevers = 4; Globals.comboCount = 7; Globals.comboMax = 30; Globals.tamaCount = 44;
        Globals.chain = 12; Globals.skills = 3; Globals.bugsBonus = 0.2f; Globals.animalSeq = 9;
        Share.counter = 4000; Share.inputDisable = false; Share.disableClickedBack = true;

        rig.Host.LoadScene(PlayScene.NAME);
        rig.Host.Frames(1);
        Assert.False(Globals.gameStart || Globals.win || Globals.continued || Globals.pauseDisable || Globals.isFever || Globals.isAnnounce);
        Assert.Equal((0, 0, 0, 0f), (Globals.fevers, Globals.comboCount, Globals.comboMax, Globals.tamaCount));
        Assert.Equal((0, 0, 0f, 0), (Globals.chain, Globals.skills, Globals.bugsBonus, Globals.animalSeq));
        Assert.Equal(Globals.BUG_PERIOD, Globals.bugsFrame);
        Assert.Equal(360f, Globals.frameFever);
        Assert.Equal(0, Share.counter);
        Assert.True(Share.inputDisable);
        Assert.False(Share.disableClickedBack);
    }

    [Theory]
    // frames left → seconds shown, ring fill
    [InlineData(3600, "60", 1f)]
    [InlineData(3659, "60", 1f)]
    [InlineData(1830, "30", 0.5083f)]
    [InlineData(59, "0", 0.0164f)]
    [InlineData(0, "0", 0f)]
    [InlineData(600 + 3600, "70", 1f)]
    public void The_timer_shows_whole_seconds_and_a_clamped_ring(int time, string text, float ring)
    {
        using var rig = PlayRig.Scene(seed: 3);
        var hdu = GameObject.Find("SceneController").GetComponent<HDU>();
        hdu.setTextTime(time);
        Assert.Equal(text, hdu._textTimer.text);
        Assert.Equal(ring, hdu._imageTimerGame.fillAmount, 3);
    }

    [Fact]
    public void Hud_numbers_use_separators_and_the_frog_badge_waits_for_the_first_hit()
    {
        using var rig = PlayRig.Scene(seed: 3, area: 0, stage: 0);
        rig.Host.Frames(1);
        var hdu = GameObject.Find("SceneController").GetComponent<HDU>();
        Globals.DP = 1234567; Globals.score = 9876;
        hdu.setTextDP(); hdu.setTextScore();
        Assert.Equal(("1,234,567", "9,876"), (hdu._textDP.text, hdu._textScore.text));

        Assert.False(hdu._objectBugs.activeSelf);
        hdu.setTextBugs();
        Assert.False(hdu._objectBugs.activeSelf);
        Globals.bugsBonus = 0.07f;
        hdu.setTextBugs();
        Assert.True(hdu._objectBugs.activeSelf);
        Assert.Equal("+7%", hdu._objectBugs.transform.Find("TextBugs").gameObject.GetComponent<Text>().text);

        hdu.setBossHP(1, 10);
        Assert.True(hdu._canvasBottom.activeSelf);
        hdu.setBossHP(0, 10);
        Assert.False(hdu._canvasBottom.activeSelf);
    }

    [Theory]
    // rank index, best chain → every skill number the item can draw
    [InlineData(0, 9, new[] { 0 })]
    [InlineData(2, 9, new[] { 0, 3, 6 })]
    [InlineData(1, 10, new[] { 0, 1, 3, 4 })]
    [InlineData(1, 14, new[] { 0, 1, 3, 4 })]
    [InlineData(1, 15, new[] { 0, 1, 2, 3, 4, 5 })]
    public void A_longer_best_chain_opens_more_skills_of_each_rank_group(int rank, int chain, int[] skills)
    {
        TestGame.Start(seed: 9);
        var drawn = Enumerable.Range(0, 400).Select(_ => MarbleController.drawSkill(rank, chain)).Distinct().Order();
        Assert.Equal(skills, drawn);
    }

    [Fact]
    public void Missions_met_in_one_frame_are_announced_one_after_the_other()
    {
        using var rig = PlayRig.BoardOnly();
        Globals.isFreePlay = false;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var sc = new GameObject("SceneController").AddComponent<SceneController>();
        sc._canvas = canvas;
        rig.Host.Frames(1);

        Globals.flag = 0;
        Globals.stars = 0;
        Globals.mission = new[]
        {
            new SMission(4, 3, 1, 0),
            new SMission(2, 1, 2, 0),
            new SMission(1, 50, 4, 0),
            new SMission(0, -1, 8, -1),
            new SMission(0, -1, 16, -1),
        };
        Share.inputDisable = false;
        Globals.chain = 5;
        Globals.fevers = 1;
        rig.Host.Frames(1);

        Assert.Equal(3, Globals.flag);
        Assert.Equal(1, Globals.mission[0].state);
        Assert.Equal(-2, Globals.mission[1].state);
        Assert.Equal(0, Globals.mission[2].state);
        Assert.Equal(1, Globals.stars);
        Assert.Equal("3 チェーン 達成", GameObject.Find("Announce").transform.Find("Text").gameObject.GetComponent<Text>().text);

        rig.Host.RunUntil(() => !Globals.isAnnounce, 600);
        rig.Host.Frames(1);
        Assert.Equal(1, Globals.mission[1].state);
        Assert.Equal(2, Globals.stars);
        Assert.Equal("フィーバー 1回 達成", GameObject.Find("Announce").transform.Find("Text").gameObject.GetComponent<Text>().text);
        rig.Host.Frames(30);                                   // the second ribbon runs its whole length too
        Assert.True(Globals.isAnnounce, "the second ribbon ended at once");
        Assert.True(rig.Host.RunUntil(() => !Globals.isAnnounce, 600));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_stops_time_and_resuming_restores_the_input_state(bool inputOffBefore)
    {
        using var rig = PlayRig.BoardOnly();
        var hdu = new GameObject("SceneController").AddComponent<HDU>();
        rig.Host.Frames(1);
        Share.inputDisable = inputOffBefore;

        hdu.pause();
        Assert.True(HDU.isPause);
        Assert.True(Share.inputDisable);
        Assert.True(Globals.pauseDisable);
        Assert.Equal(0, Time.timeScale);

        hdu.pause();
        Assert.False(HDU.isPause);
        Assert.Equal(inputOffBefore, Share.inputDisable);
        Assert.False(Globals.pauseDisable);
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void After_time_up_the_pause_button_does_nothing()
    {
        using var rig = PlayRig.BoardOnly();
        var hdu = new GameObject("SceneController").AddComponent<HDU>();
        rig.Host.Frames(1);
        Globals.pauseDisable = true;
        hdu.OnClickPause();
        Assert.False(HDU.isPause);
        Assert.Equal(1, Time.timeScale);
    }

    [Theory]
    [InlineData(true, false, "Result", "")]
    [InlineData(false, false, "Menu", "")]
    [InlineData(false, true, "Menu", "")]
    [InlineData(true, true, "Result", "Result")]   // a continued win plays the video first, then the result
    public void Leaving_goes_to_the_result_after_a_win_and_home_otherwise(bool win, bool continued, string next, string afterVideo)
    {
        using var rig = PlayRig.BoardOnly();
        // Stand-ins for the scenes a board-only rig does not build: a load towards a missing scene is refused.
        foreach (var scene in new[] { Share.SCENE_RESULT, Share.SCENE_MENU, Share.SCENE_MOVEAD }) SceneManager.Register(scene, () => { });
        var hdu = new GameObject("SceneController").AddComponent<HDU>();
        rig.Host.Frames(1);
        Share.loadSceneTo = "";
        Globals.win = win;
        Globals.continued = continued;
        hdu.titleButton();
        Assert.Equal(next, hdu.nextScene);
        Assert.Equal(afterVideo, Share.loadSceneTo);
        Assert.True(Share.isLoadScene);
    }
}
