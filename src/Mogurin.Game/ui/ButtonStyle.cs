using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// How a button looks: its nine-slice picture, the caption's style and lift, and how it looks while held.
/// <see cref="pressed"/> is the one place the held look is described; every shared button takes it from here.
/// </summary>
public sealed record ButtonStyle(string sprite, TextStyle caption, float captionLift = 4, ButtonPressedLook pressed = null)
{
    public ButtonPressedLook pressedLook => pressed ?? ButtonPressedLook.Default;
}

/// <summary>The held look of a button: a little smaller and darker; on release it springs back past its size.</summary>
public sealed record ButtonPressedLook(float scale, float shade, float bounce)
{
    public static readonly ButtonPressedLook Default = new(0.93f, 0.8f, Button.BounceTime);

    public void ApplyTo(Button b)
    {
        b.pressScale = scale;
        b.pressTint = new Color(shade, shade, shade, 1);
        b.releaseBounce = bounce;
    }
}
