using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

public class WidgetTests
{
    [Fact]
    public void Button_clicks_only_while_interactable_and_springs_back_from_its_press_scale()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var img = Ui.Element<Image>("ok", canvas.transform, Vector2.Zero, new(120, 60));
        var button = img.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick += () => clicks++;
        var at = Ui.D(0, 0);
        host.PointerDown(at.X, at.Y);
        host.Frames(1);
        Assert.Equal(0.95f, img.transform.localScale.X, 4);
        Assert.Equal(Button.PressedTint, host.LastFrame.Calls[0].Color);
        host.PointerUp(at.X, at.Y);
        // the release springs past the rest size, then settles exactly on it with the idle colour
        float widest = 0;
        for (int i = 0; i < 30; i++)
        {
            host.Frames(1);
            widest = MathF.Max(widest, img.transform.localScale.X);
        }
        Assert.InRange(widest, 1.005f, 1.1f);
        Assert.Equal(1f, img.transform.localScale.X);
        Assert.Equal(Color.white, host.LastFrame.Calls[0].Color);
        Assert.Equal(1, clicks);

        // a second press in the middle of the spring starts from the rest size, not from the swing
        host.PointerDown(at.X, at.Y);
        host.Frames(1);
        host.PointerUp(at.X, at.Y);
        host.Frames(3);
        host.PointerDown(at.X, at.Y);
        host.Frames(1);
        Assert.Equal(0.95f, img.transform.localScale.X, 4);
        host.PointerUp(at.X, at.Y);
        host.Frames(30);
        Assert.Equal(1f, img.transform.localScale.X);
        Assert.Equal(3, clicks);

        button.interactable = false;
        host.Tap(at.X, at.Y);
        Assert.Equal(3, clicks);
        Assert.Equal(Button.DisabledTint, host.LastFrame.Calls[0].Color);
    }

    [Fact]
    public void Slider_follows_the_pointer_and_reports_changes()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var slider = Ui.Element<Slider>("volume", canvas.transform, Vector2.Zero, new(200, 20));
        slider.fill = Ui.Element<Image>("fill", slider.transform, Vector2.Zero, new(200, 20));
        slider.gameObject.AddComponent<Image>();                       // the track catches the pointer
        var seen = new List<float>();
        slider.onValueChanged += seen.Add;
        var left = Ui.D(-100, 0);
        host.PointerDown(left.X + 50, left.Y);                         // a quarter along
        host.Frames(1);
        host.PointerMove(left.X + 150, left.Y);
        host.Frames(1);
        host.PointerUp(left.X + 150, left.Y);
        host.Frames(1);
        Assert.Equal(new[] { 0.25f, 0.75f }, seen);
        Assert.Equal(0.75f, slider.fill.fillAmount);
        slider.value = 7;
        Assert.Equal(1f, slider.value);                                // clamped to the range
    }

    [Fact]
    public void Input_field_takes_typed_and_pasted_text_backspace_and_limit()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var bg = Ui.Element<Image>("code", canvas.transform, Vector2.Zero, new(300, 50));
        var field = bg.gameObject.AddComponent<InputField>();
        field.characterLimit = 6;
        field.textComponent = Ui.Element<Text>("label", bg.transform, Vector2.Zero, new(300, 50));
        string ended = null;
        field.onEndEdit += s => ended = s;
        var at = Ui.D(0, 0);
        host.Tap(at.X, at.Y);
        Assert.True(field.isFocused);

        host.Type("あいう");
        host.Type("😀x");                                             // a surrogate pair counts as one character
        host.Frames(2);
        Assert.Equal("あいう😀x", field.text);
        host.Key(KeyCode.Backspace);
        host.Frames(2);
        host.Key(KeyCode.Backspace);
        host.Frames(2);
        Assert.Equal("あいう", field.text);
        host.Type("ABCDEFG");                                         // a paste past the limit is cut
        host.Frames(1);
        Assert.Equal("あいうABC", field.text);
        host.Key(KeyCode.Return);
        host.Frames(2);
        Assert.False(field.isFocused);
        Assert.Equal("あいうABC", ended);
    }

    [Fact]
    public void Scroll_rect_drags_content_within_its_ends()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var view = Ui.Element<Image>("list", canvas.transform, Vector2.Zero, new(200, 300));
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.inertia = false;
        var content = new GameObject("content", view.transform).AddComponent<RectTransform>();
        content.size = new Vector2(200, 900);
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        scroll.normalizedPosition = 1;
        Assert.Equal(150f, content.anchoredPosition.Y);                // top edge on the viewport's top

        var at = Ui.D(0, 0);
        host.PointerDown(at.X, at.Y);
        host.PointerMove(at.X, at.Y + 100);
        host.PointerMove(at.X, at.Y + 400);
        host.PointerUp(at.X, at.Y + 400);
        host.Frames(4);
        Assert.Equal(550f, content.anchoredPosition.Y);
        Assert.Equal(1f / 3f, scroll.normalizedPosition, 4);

        host.PointerDown(at.X, at.Y);
        host.PointerMove(at.X, at.Y + 2000);                           // far past the bottom end
        host.PointerUp(at.X, at.Y + 2000);
        host.Frames(4);
        Assert.Equal(750f, content.anchoredPosition.Y);
        Assert.Equal(0f, scroll.normalizedPosition);
    }
}
