using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Core;

/// <summary>A confirmation whose back key is read and ignored.</summary>
internal sealed class ConfirmPopup : PopupBase
{
    protected override PopupBackKey backKey => PopupBackKey.Ignored;
}

public sealed class PopupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SoundManager sound;

    public PopupTests()
    {
        var r = TestGame.Start();
        SoundCatalogue.use(TestGame.Tsv(
            new[] { "Menu", "se", "0", "SE_TAP", "Sounds/se/tap.ogg", "0" },
            new[] { "Menu", "se", "1", "SE_CANCEL", "Sounds/se/cancel.ogg", "0" },
            new[] { "Menu", "se", "2", "SE_POPUP", "Sounds/se/popup.ogg", "0" }));
        foreach (var clip in new[] { "tap", "cancel", "popup" }) r.AddClip("Sounds/se/" + clip, 5);
        sound = SoundManager.create(Share.SCENE_MENU).GetComponent<SoundManager>();
    }

    public void Dispose()
    {
        SoundCatalogue.use(null);
        host.Dispose();
    }

    private static (GameObject popup, GameObject frame) Open<T>() where T : PopupBase, new()
    {
        var go = new GameObject("Popup");
        var frame = new GameObject("Frame", go.transform);
        go.AddComponent<T>();
        return (go, frame);
    }

    [Fact]
    public void A_popup_opens_with_a_bounce_and_its_sound_and_takes_the_back_key()
    {
        var (popup, frame) = Open<global::Menu.Popup>();

        Assert.True(Share.isDialogClickedBack);
        Assert.Equal(1, Tween.Count(frame));
        Assert.Equal(0, Tween.Count(popup));
        Assert.Equal("Sounds/se/popup", sound.SEsources[0].clip.path);

        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.False(EngineObject.Alive(popup));
        Assert.False(Share.isDialogClickedBack);
        Assert.Equal(0, Tween.Count(frame));
    }

    [Fact]
    public void Closing_by_button_or_by_the_owner_gives_the_back_key_back()
    {
        var (first, _) = Open<global::Menu.Popup>();
        first.GetComponent<global::Menu.Popup>().finish();
        host.Frames(1);
        Assert.False(EngineObject.Alive(first));
        Assert.False(Share.isDialogClickedBack);

        var (second, frame) = Open<global::Menu.Popup>();
        Assert.True(Share.isDialogClickedBack);
        EngineObject.Destroy(second);                       // a tab rebuild removes it
        host.Frames(1);
        Assert.False(Share.isDialogClickedBack);
        Assert.Equal(0, Tween.Count(frame));
    }

    [Fact]
    public void A_confirmation_ignores_the_back_key()
    {
        var (popup, _) = Open<ConfirmPopup>();
        host.Key(KeyCode.Escape);
        host.Frames(3);
        Assert.True(EngineObject.Alive(popup));
        Assert.True(Share.isDialogClickedBack);
    }

    [Fact]
    public void A_frame_added_after_the_component_still_bounces()
    {
        var go = new GameObject("Popup");
        go.AddComponent<global::Menu.Popup>();
        var frame = new GameObject("Frame", go.transform);
        host.Frames(1);
        Assert.Equal(1, Tween.Count(frame));
    }
}

/// <summary>The variations of the popup table as settings.</summary>
internal sealed class RankUpCard : PopupBase
{
    protected override int openSound => -1;
    protected override int refuseFinishFrames => 102;
    protected override int closeAtFrame => 408;
}

internal sealed class QuitQuestion : PopupBase
{
    protected override PopupBackKey backKey => PopupBackKey.Off;
    protected override PopupBackFlag backFlag => PopupBackFlag.Disable;
}

internal sealed class Overlay : PopupBase
{
    protected override bool bounces => false;
    protected override int openSound => global::Menu.Globals.SE_TAP;
    protected override int finishSound => global::Menu.Globals.SE_CANCEL;
    protected override bool opensOverlay => true;
    protected override string hidesWhileOpen => "ImageStatus";
}

internal sealed class RewardAfterWatchword : PopupBase
{
    protected override bool retakesBackFlag => true;
}

public sealed class PopupSettingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PopupSettingTests()
    {
        TestGame.Start();
        global::Menu.Globals.resetTabState();
    }

    public void Dispose() => host.Dispose();

    private static GameObject Open<T>() where T : PopupBase, new()
    {
        var go = new GameObject("Popup");
        new GameObject("Frame", go.transform);
        go.AddComponent<T>();
        return go;
    }

    [Fact]
    public void The_rank_up_card_refuses_to_close_while_young_and_closes_itself_at_frame_408()
    {
        var card = Open<RankUpCard>();
        host.Frames(50);
        host.Key(KeyCode.Escape);
        host.Frames(2);
        card.GetComponent<RankUpCard>().finish();
        host.Frames(1);
        Assert.True(EngineObject.Alive(card));

        host.Frames(60);                                    // past frame 102: the back key closes it
        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.False(EngineObject.Alive(card));
        Assert.False(Share.isDialogClickedBack);

        var unattended = Open<RankUpCard>();
        host.Frames(407);
        Assert.True(EngineObject.Alive(unattended));
        host.Frames(2);
        Assert.False(EngineObject.Alive(unattended));
    }

    [Fact]
    public void The_quit_question_switches_the_back_key_off_everywhere_and_back_on_when_it_goes()
    {
        var quit = Open<QuitQuestion>();
        Assert.True(Share.disableClickedBack);
        Assert.False(Share.isDialogClickedBack);
        host.Key(KeyCode.Escape);
        host.Frames(2);
        Assert.True(EngineObject.Alive(quit));
        EngineObject.Destroy(quit);
        host.Frames(1);
        Assert.False(Share.disableClickedBack);
    }

    [Fact]
    public void An_overlay_marks_itself_hides_the_status_strip_and_gives_both_back_when_its_owner_destroys_it()
    {
        var strip = new GameObject("ImageStatus");
        var overlay = Open<Overlay>();
        Assert.True(global::Menu.Globals.enableMenu);
        Assert.True(Share.isDialogClickedBack);
        Assert.False(strip.activeSelf);
        Assert.Equal(0, Tween.CountUnder(overlay));
        EngineObject.Destroy(overlay);                      // a tab rebuild
        host.Frames(1);
        Assert.False(global::Menu.Globals.enableMenu);
        Assert.False(Share.isDialogClickedBack);
        Assert.True(strip.activeSelf);
    }

    [Fact]
    public void A_popup_that_outlives_its_opener_takes_the_back_key_again()
    {
        var opener = Open<global::Menu.Popup>();
        var reward = Open<RewardAfterWatchword>();
        EngineObject.Destroy(opener);                       // clears the single flag for both
        host.Frames(1);
        Assert.False(Share.isDialogClickedBack);
        host.Frames(1);
        Assert.True(Share.isDialogClickedBack);
        Assert.True(EngineObject.Alive(reward));
    }
}
