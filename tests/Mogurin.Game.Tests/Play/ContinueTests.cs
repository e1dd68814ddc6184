using Mogurin;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Play;

/// <summary>The one continue of a delivery through the real banner, popup and enemy; retrying from the pause panel.</summary>
public sealed class ContinueTests
{
    private static void RunOut(PlayRig rig)
    {
        Globals.timeLimitfloat = Math.Min(Globals.timeLimitfloat, 30);
        Assert.True(rig.Host.RunUntil(() => Globals.lose, 300), "the delivery never ended");
        // The banner answers taps only after its first second.
        rig.Host.Frames(61);
    }

    /// <summary>A delivery whose boss is down to a tenth when time runs out: the continue is offered.</summary>
    private static PlayRig NearlyWon()
    {
        var rig = PlayRig.Scene(seed: 5, area: 0, stage: 0);
        Assert.True(rig.Host.RunUntil(() => Globals.gameStart && !Share.inputDisable, 600));
        Globals.bossHP = Globals.bossHPMax / 10;
        RunOut(rig);
        return rig;
    }

    [Fact]
    public void A_nearly_won_delivery_offers_ten_more_seconds_once()
    {
        using var rig = NearlyWon();

        GameObject.FindObjectOfType<BattleLose>().OnClick();
        var popup = GameObject.FindObjectOfType<PopupContinue>();
        Assert.NotNull(popup);
        Assert.True(Share.isDialogClickedBack);
        popup.showAD();
        rig.Host.Frames(1);

        Assert.True(Globals.continued);
        Assert.Equal(600, Globals.timeLimit);
        Assert.False(Share.isDialogClickedBack);
        Assert.Null(GameObject.FindObjectOfType<BattleLose>());
        Assert.NotNull(GameObject.FindObjectOfType<ReadyGo>());
        // Input comes back a second after the enemy restarts, with the boss as it was.
        Assert.True(rig.Host.RunUntil(() => !Share.inputDisable, 200));
        Assert.Equal(Globals.bossHPMax / 10, Globals.bossHP);

        RunOut(rig);
        var hdu = GameObject.Find("SceneController").GetComponent<HDU>();
        GameObject.FindObjectOfType<BattleLose>().OnClick();
        Assert.Null(GameObject.FindObjectOfType<PopupContinue>());
        Assert.Equal(Share.SCENE_MENU, hdu.nextScene);
    }

    [Fact]
    public void A_continued_game_starts_without_the_fever_due_at_time_up_and_with_the_back_key()
    {
        using var rig = NearlyWon();
        rig.Controller.feverReady = true;                  // the gauge filled just as time ran out
        Assert.True(Share.disableClickedBack);

        GameObject.FindObjectOfType<BattleLose>().OnClick();
        GameObject.FindObjectOfType<PopupContinue>().showAD();
        bool switchedEarly = false;
        Assert.True(rig.Host.RunUntil(() =>
        {
            switchedEarly |= rig.Controller.hexagon || Globals.isFever;
            return !Share.inputDisable;
        }, 300));

        Assert.False(switchedEarly, "the layout switched while the enemy was landing");
        Assert.False(rig.Controller.feverReady);
        Assert.False(Share.disableClickedBack);
        rig.Host.Key(KeyCode.Escape);
        rig.Host.Frames(2);
        Assert.True(HDU.isPause, "the back key pauses the continued game");
    }

    [Fact]
    public void A_continue_popup_removed_by_its_owner_gives_the_back_key_back()
    {
        using var rig = PlayRig.Scene(seed: 5, area: 0, stage: 0);
        rig.Host.Frames(30);
        var popup = Templates.Instantiate("Play/ContinueQuest", GameObject.Find("CanvasGameover").transform);
        Assert.True(Share.isDialogClickedBack);
        EngineObject.Destroy(popup);
        rig.Host.Frames(1);
        Assert.False(Share.isDialogClickedBack);
    }

    [Fact]
    public void A_retry_during_a_guest_s_walk_leaves_the_guest_line_moving()
    {
        using var rig = PlayRig.Scene(seed: 5);
        Assert.True(rig.Host.RunUntil(() => Globals.gameStart && !Share.inputDisable, 600));
        Globals.DP = 1_000_000_000;                        // enough for the next guest: the line starts to walk
        rig.Host.Frames(2);
        Assert.True(Globals.animalMoving);
        var first = rig.Controller;
        var hdu = GameObject.Find("SceneController").GetComponent<HDU>();
        hdu.pause();
        hdu.retryButton();                                 // the walk's tween is dropped with the scene
        Assert.True(rig.Host.RunUntil(() => rig.Controller != null && rig.Controller != first, 120));
        Assert.True(rig.Host.RunUntil(() => Globals.gameStart && !Share.inputDisable, 600));

        Assert.False(Globals.animalMoving);
        Globals.DP = 1_000_000_000;
        rig.Host.Frames(2);
        Assert.Equal(1, Globals.animalSeq);                // the next guest is recorded
    }

    [Fact]
    public void The_back_key_neither_gives_up_nor_pauses_while_the_continue_popup_is_open()
    {
        using var rig = PlayRig.Scene(seed: 5, area: 0, stage: 0);
        // Past the scene's opening fade, when the back key counts.
        rig.Host.Frames(30);
        var hdu = GameObject.Find("SceneController").GetComponent<HDU>();
        var popup = Templates.Instantiate("Play/ContinueQuest", GameObject.Find("CanvasGameover").transform);
        Assert.False(Share.disableClickedBack);

        rig.Host.Key(KeyCode.Escape);
        rig.Host.Frames(2);
        Assert.True(EngineObject.Alive(popup));
        Assert.Equal("", hdu.nextScene);
        Assert.False(HDU.isPause);
    }

    [Fact]
    public void Retry_from_the_pause_panel_fades_out_and_starts_the_same_game_again()
    {
        using var rig = PlayRig.Scene(seed: 5, area: 0, stage: 2);
        Assert.True(rig.Host.RunUntil(() => Globals.gameStart && !Share.inputDisable, 600));
        var first = rig.Controller;
        var hdu = GameObject.Find("SceneController").GetComponent<HDU>();
        hdu.pause();
        hdu.retryButton();
        // Time stands still behind the fade; the scene is left only when the fade has ended.
        rig.Host.Frames(5);
        Assert.Same(first, rig.Controller);
        Assert.True(rig.Host.RunUntil(() => rig.Controller != null && rig.Controller != first, 120));
        Assert.False(HDU.isPause);
        Assert.Equal(1, Time.timeScale);
        Assert.False(Globals.isFreePlay);
        Assert.Equal(2, BackupData.param.stage);
        Assert.True(rig.Host.RunUntil(() => Globals.gameStart && !Share.inputDisable, 600), "the new game starts");
    }
}
