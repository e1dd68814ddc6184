using System.Globalization;
using System.Numerics;

namespace Mogurin.Runtime;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// A label drawn in the element's rectangle. With <see cref="richText"/>, <c>&lt;color=#rrggbbaa&gt;</c> runs are
/// coloured (their alpha follows the label's, so fades work); long lines wrap at the rectangle's width by the
/// Japanese line-breaking rules. The layout is cached until the text, size or rectangle changes.
/// A number can be shown with <see cref="SetNumber{T}"/>: it is written into the label's own buffer, so a score
/// that changes on every hit makes no string.
/// </summary>
public sealed class Text : Graphic
{
    private string textValue = "";
    // A number shown by SetNumber: its characters, and whether they (not textValue) are the text. textValue is
    // then made only when someone reads `text`.
    private char[] numberChars;
    private int numberLength;
    private bool showsNumber;
    private int version;
    public float fontSize = 28;
    public FontWeight weight;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool richText = true;
    public float lineSpacing = 1;
    public Color outlineColor = Color.black;
    public float outlineWidth;
    public bool wrap = true;
    /// <summary>Shrinks the font (down to <see cref="minFontSize"/>) until the text fits the rectangle.</summary>
    public bool bestFit;
    public float minFontSize = 10;

    private TextLayout cached;
    private float cachedSize;
    private (int version, float size, FontWeight w, Vector2 box, bool wrap, bool rich, bool fit, float min, float spacing) cacheKey;

    public string text
    {
        get => textValue ??= new string(numberChars, 0, numberLength);
        set
        {
            value ??= "";
            if (!showsNumber && value == textValue) return;
            showsNumber = false;
            textValue = value;
            version++;
        }
    }

    /// <summary>
    /// Shows <paramref name="value"/> as <c>value.ToString(format, InvariantCulture)</c> would, without making the
    /// string: the same characters, written into this label's buffer (and laid out again only when they change).
    /// </summary>
    public void SetNumber<T>(T value, ReadOnlySpan<char> format = default) where T : ISpanFormattable
    {
        Span<char> fresh = stackalloc char[64];
        if (!value.TryFormat(fresh, out int n, format, CultureInfo.InvariantCulture))
        {
            text = value.ToString(format.ToString(), CultureInfo.InvariantCulture);
            return;
        }
        if (showsNumber && fresh[..n].SequenceEqual(numberChars.AsSpan(0, numberLength))) return;
        if (numberChars == null || numberChars.Length < n) numberChars = new char[Math.Max(n, 16)];
        fresh[..n].CopyTo(numberChars);
        numberLength = n;
        showsNumber = true;
        textValue = null;
        version++;
    }

    private int length => showsNumber ? numberLength : textValue.Length;

    /// <summary>The laid-out lines for the current settings.</summary>
    public TextLayout Layout
    {
        get
        {
            var box = rectTransform.size;
            var key = (version, fontSize, weight, box, wrap, richText, bestFit, minFontSize, lineSpacing);
            if (cached == null || key != cacheKey)
            {
                float size = fontSize;
                cached ??= new TextLayout(); // laid out again in place: a changing number makes no garbage
                layOut(size, box.X);
                while (bestFit && size > minFontSize && (cached.Height(lineSpacing) > box.Y + 0.01f || cached.width > box.X + 0.01f))
                {
                    size = MathF.Max(minFontSize, size - 1);
                    layOut(size, box.X);
                }
                cachedSize = size;
                cacheKey = key;
            }
            return cached;
        }
    }

    private void layOut(float size, float maxWidth)
    {
        if (showsNumber) cached.RebuildPlain(numberChars.AsMemory(0, numberLength), richText, weight, size, maxWidth, wrap);
        else cached.Rebuild(textValue, richText, weight, size, maxWidth, wrap);
    }

    /// <summary>The font size drawn (smaller than <see cref="fontSize"/> when best fit shrank it).</summary>
    public float drawnFontSize { get { _ = Layout; return cachedSize; } }

    public float preferredWidth => TextLayout.Build(text, richText, weight, fontSize, 0, false).width;
    public float preferredHeight => Layout.Height(lineSpacing);

    /// <summary>Text catches the pointer only where it is explicitly asked to.</summary>
    public Text() { raycastTarget = false; }

    internal override void Draw(IRenderer r, in Matrix3x2 toDesign)
    {
        var color = DrawColor;
        if (color.a <= 0f || length == 0) return;
        var layout = Layout;
        float size = cachedSize;
        var rect = rectTransform.rect;
        float total = layout.Height(lineSpacing);
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.Bottom,
            1 => rect.Y + rect.Height / 2f + total / 2f,
            _ => rect.Y + total,
        };
        for (int i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            float x = col switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.width) / 2f,
                _ => rect.Right - line.width,
            };
            float y = top - i * layout.lineHeight * lineSpacing;
            foreach (var seg in line.segments)
            {
                var c = seg.color.a < 0 ? color : seg.color with { a = seg.color.a * color.a };
                var oc = outlineColor with { a = outlineColor.a * color.a };
                r.DrawText(seg.chars, weight, size, Matrix3x2.CreateTranslation(x + seg.x, y) * toDesign, c, oc, outlineWidth);
            }
        }
    }
}
