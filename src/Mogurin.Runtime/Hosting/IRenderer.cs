using System.Drawing;
using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// The drawing calls the engine makes for one frame, implemented by the host. Every position is in design pixels:
/// the 640×1136 design screen, origin bottom-left, y up. The host maps design pixels into <c>viewport</c>
/// (fractions of the window, origin bottom-left) given to <see cref="Begin"/>. Calls arrive in draw order.
/// </summary>
public interface IRenderer
{
    /// <summary>Starts a frame: clear the whole window to the host's bar colour, then the viewport to <paramref name="clear"/>.</summary>
    void Begin(Color clear, RectangleF viewport);

    /// <summary>Draws the <paramref name="source"/> region of <paramref name="texture"/> (texture pixels, origin top-left)
    /// as the unit square: its bottom-left corner at (0,0), top-right at (1,1), mapped by <paramref name="transform"/>
    /// (row vectors, as System.Numerics) into design pixels. A null texture fills the quad with the colour.
    /// Colours are straight alpha.</summary>
    void DrawQuad(Texture texture, RectangleF source, Matrix3x2 transform, Color color);

    /// <summary>Draws one textured triangle (radial fills). <paramref name="uv0"/>.. are texture pixels (origin top-left).</summary>
    void DrawTriangle(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Color color);

    /// <summary>Draws one run of text on one line. The run's local space has its origin at the left end of the
    /// line's top edge, x to the right and y up (the glyphs hang below, down to −lineHeight); <paramref name="transform"/>
    /// maps it into design pixels. <paramref name="size"/> is the font size in design pixels. With
    /// <paramref name="outlineWidth"/> &gt; 0 an outline of that many pixels is drawn under the glyphs. The characters
    /// may be a whole string or part of a buffer a text reuses (a number written in place); they are only read
    /// during the call.</summary>
    void DrawText(ReadOnlyMemory<char> text, FontWeight weight, float size, Matrix3x2 transform, Color color, Color outlineColor, float outlineWidth);

    /// <summary>Restricts the following draws to a rectangle (design pixels, axis aligned), intersected with the current one.</summary>
    void PushClip(RectangleF rect);
    void PopClip();

    void End();
}

/// <summary>Measures text with the host's fonts; layout (wrapping, alignment) is done by the engine.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of the string and the line height, in design pixels, at <paramref name="size"/>.</summary>
    Vector2 Measure(string s, FontWeight w, float size);

    /// <summary>The same for characters that are not a string of their own (a number written into a buffer).</summary>
    Vector2 Measure(ReadOnlySpan<char> s, FontWeight w, float size) => Measure(s.ToString(), w, size);
}

/// <summary>The host facilities the engine itself needs.</summary>
public interface IHostBackends
{
    IInputBackend Input { get; }
    ITextMeasurer TextMeasurer { get; }

    /// <summary>The pointer a game may drive by itself (an autoplayer, a demo), laid over the real input;
    /// null when the host has none.</summary>
    ScriptedInput ScriptedPointer => Input as ScriptedInput;
}
