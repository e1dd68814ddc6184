using Mogurin.Runtime;

namespace Mogurin;

/// <summary>How a text looks: size, colour, weight, alignment, outline and wrapping. Derive variants with <c>with</c>
/// or the helpers (<c>Theme.Body.Sized(22)</c>).</summary>
public sealed record TextStyle(
    float size,
    Color color,
    FontWeight weight = FontWeight.Bold,
    TextAnchor align = TextAnchor.MiddleCenter,
    float outlineWidth = 0,
    Color outlineColor = default,
    bool wrap = false,
    float lineSpacing = 1)
{
    public TextStyle Sized(float s) => this with { size = s };
    public TextStyle Coloured(Color c) => this with { color = c };
    public TextStyle Aligned(TextAnchor a) => this with { align = a };
    public TextStyle Outlined(Color c, float width) => this with { outlineColor = c, outlineWidth = width };
    public TextStyle Wrapped(float spacing = 1.25f) => this with { wrap = true, lineSpacing = spacing };
    public TextStyle Medium => this with { weight = FontWeight.Medium };

    /// <summary>Puts the style on a text widget.</summary>
    public void ApplyTo(Text t)
    {
        t.fontSize = size;
        t.color = color;
        t.weight = weight;
        t.alignment = align;
        t.outlineWidth = outlineWidth;
        if (outlineWidth > 0) t.outlineColor = outlineColor;
        t.wrap = wrap;
        t.lineSpacing = lineSpacing;
    }
}
