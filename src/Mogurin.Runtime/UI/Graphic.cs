using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Base of drawn UI elements. A graphic draws into its <see cref="RectTransform"/> (added when missing) in hierarchy
/// order, so later siblings are on top; with <see cref="raycastTarget"/> it also catches the pointer.
/// </summary>
public abstract class Graphic : Component, ITintable
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>A state colour (a dimmed button) multiplied in when drawing, leaving <see cref="color"/> to the game.</summary>
    internal Color stateTint = Color.white;
    private RectTransform rt;

    /// <summary>The colour actually drawn.</summary>
    internal Color DrawColor => stateTint == Color.white ? color : color * stateTint;

    Color ITintable.Tint { get => color; set => color = value; }

    public RectTransform rectTransform => rt ??= GetComponent<RectTransform>();

    internal override void EngineAwake()
    {
        rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
    }

    /// <summary>Draws the element; <paramref name="toDesign"/> maps the element's space into design pixels.</summary>
    internal abstract void Draw(IRenderer r, in Matrix3x2 toDesign);

    /// <summary>Whether a design-pixel point hits this element.</summary>
    internal virtual bool Hit(Vector2 designPoint, in Matrix3x2 toDesign) =>
        RectTransform.ContainsLocal(rectTransform.rect, toDesign, designPoint);
}
