using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// The game's one look: its colours, text styles (in the rounded font's two weights: heavy for titles and numbers,
/// medium for body text), button styles and the shared pictures with their nine-slice borders. Every builder and
/// every scene takes its colours from here.
/// </summary>
public static class Theme
{
    // ---- colours
    public static readonly Color Brown = Color.FromHex("#6b4532");
    public static readonly Color Cream = Color.FromHex("#fff6e8");
    public static readonly Color Pink = Color.FromHex("#f47c9c");
    public static readonly Color White = Color.white;
    /// <summary>The soft pink of backdrops and strips.</summary>
    public static readonly Color Blush = Color.FromHex("#ffe3ec");
    /// <summary>Figures that must pop (chain count, combo).</summary>
    public static readonly Color Red = Color.FromHex("#e4475f");
    /// <summary>The frog's bonus.</summary>
    public static readonly Color Green = Color.FromHex("#2f8a4f");
    /// <summary>The warm shade behind a popup.</summary>
    public static readonly Color Shade = new(0.25f, 0.12f, 0.08f, 0.45f);
    /// <summary>Nothing drawn, yet a touch target.</summary>
    public static readonly Color Invisible = new(1, 1, 1, 0);
    /// <summary>Per dish type (main, side, drink, dessert).</summary>
    public static readonly Color[] TypeColor =
    {
        Color.FromHex("#F47C7C"), Color.FromHex("#F5A64A"), Color.FromHex("#5CC59A"), Color.FromHex("#D58AD8"),
    };

    // ---- text styles
    /// <summary>A ribbon or popup title: white, heavy, brown outline.</summary>
    public static readonly TextStyle Title = new(34, White, outlineWidth: 3, outlineColor: Brown);
    /// <summary>Ordinary text on a light panel.</summary>
    public static readonly TextStyle Body = new(28, Brown);
    /// <summary>Small labels in the medium weight.</summary>
    public static readonly TextStyle Small = new(22, Brown, FontWeight.Medium);
    /// <summary>A hint line ("タップして つぎへ").</summary>
    public static readonly TextStyle Hint = new(24, Brown, FontWeight.Medium);
    /// <summary>A large pink figure with a white outline.</summary>
    public static readonly TextStyle Number = new(52, Pink, outlineWidth: 3, outlineColor: White);
    /// <summary>A button's caption.</summary>
    public static readonly TextStyle Caption = new(34, White, outlineWidth: 2, outlineColor: Brown);

    // ---- buttons
    public static readonly ButtonStyle PinkButton = new("Sprites/UI/Button/pink", Caption);
    public static readonly ButtonStyle YellowButton = new("Sprites/UI/Button/yellow", Caption);
    public static readonly ButtonStyle BlueButton = new("Sprites/UI/Button/blue", Caption);
    public static readonly ButtonStyle GreyButton = new("Sprites/UI/Button/grey", Caption);

    // ---- shared pictures
    public const string PopupFrame = "Sprites/UI/Popup/frame";
    public const string PopupHeader = "Sprites/UI/Popup/header";
    public const string Panel = "Sprites/Result/panel";
    public const string Bubble = "Sprites/UI/bubble";

    // Nine-slice borders of the shared pictures (left, bottom, right, top px).
    private static readonly Dictionary<string, Vector4> borders = new()
    {
        { Panel, new Vector4(48, 48, 48, 48) },
        { "Sprites/Result/unit", new Vector4(150, 30, 30, 30) },
        { PopupFrame, new Vector4(64, 64, 64, 64) },
        { PopupHeader, new Vector4(60, 0, 60, 0) },
        { "Sprites/UI/Button/pink", new Vector4(44, 44, 44, 44) },
        { "Sprites/UI/Button/yellow", new Vector4(44, 44, 44, 44) },
        { "Sprites/UI/Button/blue", new Vector4(44, 44, 44, 44) },
        { "Sprites/UI/Button/grey", new Vector4(44, 44, 44, 44) },
        { Bubble, new Vector4(40, 50, 40, 40) },
        { "Sprites/Pages/panel", new Vector4(48, 48, 48, 48) },
        { "Sprites/Pages/pill", new Vector4(34, 34, 34, 34) },
    };

    /// <summary>A picture by path, with its nine-slice border when it is one of the shared pictures.</summary>
    public static Sprite Sprite(string path)
    {
        var s = App.Resources?.LoadSprite(path);
        if (s != null && borders.TryGetValue(path, out var b)) s.border = b;
        return s;
    }
}
