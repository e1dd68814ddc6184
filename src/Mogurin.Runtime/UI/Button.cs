using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// A pressable element: shrinks to <see cref="pressScale"/> while held and raises <see cref="onClick"/> when released
/// over itself without dragging. A button that is not interactable ignores the pointer (it still blocks what is
/// under it) and its graphics, children included, are dimmed.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool interactableValue = true;
    private Vector3 restScale;
    private bool pressed;
    private static readonly List<Graphic> graphics = new();

    public event Action onClick;
    public float pressScale = 0.95f;
    /// <summary>Multiplied into the graphics of the button while it is not interactable.</summary>
    public static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            if (!value) Release();
            ApplyTint();
        }
    }

    public void ClearClickListeners() => onClick = null;

    /// <summary>Raises the click as the pointer would (ignored when not interactable).</summary>
    public void Click()
    {
        if (!interactableValue || !isActiveAndEnabled) return;
        onClick?.Invoke();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!interactableValue || pressed) return;
        pressed = true;
        restScale = transform.localScale;
        transform.localScale = restScale * new Vector3(pressScale, pressScale, 1);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e) => Click();

    private void Release()
    {
        if (!pressed) return;
        pressed = false;
        if (EngineObject.Alive(gameObject)) transform.localScale = restScale;
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable() => Release();

    private void ApplyTint()
    {
        if (gameObject == null) return;
        var tint = interactableValue ? Color.white : DisabledTint;
        gameObject.GetComponentsInChildren(graphics, true);
        foreach (var g in graphics) g.stateTint = tint;
        graphics.Clear();
    }
}
