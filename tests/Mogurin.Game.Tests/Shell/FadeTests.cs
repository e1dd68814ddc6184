using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Shell;

public sealed class FadeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public FadeTests() => TestGame.Start();

    public void Dispose() => host.Dispose();

    private static (FadeController fade, Image image, Text tips, Text loading) Screen()
    {
        var go = FadeController.create();
        return (go.GetComponent<FadeController>(), go.transform.Find("ImageLoading").gameObject.GetComponent<Image>(),
            go.transform.Find("TextTips").gameObject.GetComponent<Text>(), go.transform.Find("TextLoading").gameObject.GetComponent<Text>());
    }

    [Fact]
    public void The_picture_is_there_on_a_scene_start_and_waits_on_a_start_without_the_fade()
    {
        var (_, image, _, _) = Screen();
        host.Frames(1);
        Assert.NotNull(image.sprite);

        // The title starts without the loading screen: its picture is loaded only when the player leaves.
        var (fade, quiet, _, _) = Screen();
        fade.disableFadeIn();
        host.Frames(30);
        Assert.Null(quiet.sprite);
        fade.setFadeout(false);
        Assert.NotNull(quiet.sprite);
        host.Frames(1);
        Assert.True(quiet.color.a < 0.1f);
    }

    [Fact]
    public void The_scene_start_fade_paints_19_frames_and_ends_on_the_20th()
    {
        var (fade, image, tips, loading) = Screen();
        Assert.True(fade.isFade);
        var alphas = new List<float>();
        for (int frame = 1; frame <= 19; frame++)
        {
            host.Frames(1);
            Assert.True(fade.isFade);
            alphas.Add(image.color.a);
        }
        Assert.Equal(1f, alphas[0]);
        Assert.Equal(1f - 9f / 18f, alphas[9], 5);
        Assert.Equal(0f, alphas[18], 5);
        Assert.Equal(0f, loading.color.a, 5);
        Assert.Equal(new Color(0.42745098f, 0, 0, 0), tips.color);

        host.Frames(1);
        Assert.False(fade.isFade);
        Assert.False(fade.isChange);
    }

    [Fact]
    public void Without_the_start_fade_the_first_frame_shows_nothing()
    {
        var (fade, image, _, _) = Screen();
        fade.disableFadeIn();
        host.Frames(1);
        Assert.Equal(0f, image.color.a);
        host.Frames(1);
        Assert.False(fade.isFade);
    }

    [Fact]
    public void Leaving_fades_the_screen_in_with_a_tip_that_the_next_scene_shows_again()
    {
        var (fade, image, tips, _) = Screen();
        host.Frames(30);
        fade.setFadeout(true);
        Assert.True(fade.isChange);
        Assert.Contains(Share.loadingTip, Strings.loadingTips);
        Assert.Equal(Share.loadingTip, tips.text);
        host.Frames(1);
        Assert.Equal(0f, image.color.a);
        host.Frames(18);
        Assert.Equal(1f, image.color.a);
        Assert.Equal(1f, tips.color.a);
        Assert.True(fade.isFade);
        host.Frames(1);
        Assert.False(fade.isFade);
        Assert.True(fade.isChange);

        string tip = Share.loadingTip;
        var (_, _, nextTips, _) = Screen();
        Assert.Equal(tip, nextTips.text);

        fade.nextTips(false);
        Assert.Equal("", Share.loadingTip);
    }

    [Fact]
    public void Tips_are_drawn_from_the_seeded_random_source()
    {
        var (fade, _, _, _) = Screen();
        var seen = new List<string>();
        App.Random.Seed(5);
        for (int i = 0; i < 20; i++) { fade.nextTips(true); seen.Add(Share.loadingTip); }
        App.Random.Seed(5);
        for (int i = 0; i < 20; i++) { fade.nextTips(true); Assert.Equal(seen[i], Share.loadingTip); }
        Assert.True(seen.Distinct().Count() > 5);
    }

    [Fact]
    public void The_loading_dots_change_every_36_frames()
    {
        var (_, _, _, loading) = Screen();
        var texts = new List<string>();
        for (int frame = 0; frame < 36 * 3 + 1; frame++) { host.Frames(1); texts.Add(loading.text); }
        Assert.Equal("Loading.", texts[0]);
        Assert.Equal("Loading.", texts[35]);
        Assert.Equal("Loading..", texts[36]);
        Assert.Equal("Loading...", texts[72]);
        Assert.Equal("Loading.", texts[108]);
    }

    [Fact]
    public void Taps_reach_the_scene_once_the_loading_screen_has_faded_and_not_while_it_shows()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var buttonGo = new GameObject("Button", canvas.transform);
        buttonGo.AddComponent<RectTransform>().size = new System.Numerics.Vector2(640, 1136);
        buttonGo.AddComponent<Image>();
        int clicks = 0;
        buttonGo.AddComponent<Button>().onClick += () => clicks++;
        var (fade, _, _, _) = Screen();

        host.Frames(20);
        host.Tap(320, 600);
        host.Tap(320, 348); // where the tip sits
        Assert.Equal(2, clicks);

        fade.setFadeout(true);
        host.Frames(20);
        host.Tap(320, 600);
        Assert.Equal(2, clicks);
    }
}
