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
    private RectTransform rt;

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
