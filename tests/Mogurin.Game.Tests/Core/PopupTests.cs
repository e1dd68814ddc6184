using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Core;

/// <summary>A confirmation whose back key is read and ignored.</summary>
internal sealed class ConfirmPopup : PopupBase
{
    protected override bool backCloses => false;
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
