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
    /// <summary>Multiplied into the button's graphics while it is held (darker, so a held button reads as pressed).</summary>
    public Color pressTint = PressedTint;
    /// <summary>How long the spring back from the press takes (0: it snaps back).</summary>
    public float releaseBounce = BounceTime;
    public static readonly Color PressedTint = new(0.82f, 0.82f, 0.82f, 1f);
    public const float BounceTime = 0.22f;
    private float bounceLeft;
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
        if (bounceLeft > 0) { bounceLeft = 0; transform.localScale = restScale; }
        pressed = true;
        restScale = transform.localScale;
        transform.localScale = restScale * new Vector3(pressScale, pressScale, 1);
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e) => Click();

    private void Release()
    {
        if (!pressed) return;
        pressed = false;
        if (!EngineObject.Alive(gameObject)) return;
        transform.localScale = restScale * new Vector3(pressScale, pressScale, 1);
        bounceLeft = pressScale < 1 && isActiveAndEnabled ? releaseBounce : 0;
        if (bounceLeft <= 0) transform.localScale = restScale;
        ApplyTint();
    }

    /// <summary>The release, on real time: from the pressed size out past the rest size, then settling back on it.</summary>
    protected override void Update()
    {
        if (bounceLeft <= 0) return;
        bounceLeft = MathF.Max(0, bounceLeft - Time.unscaledDeltaTime);
        float k = ReleaseScale(pressScale, 1 - bounceLeft / releaseBounce);
        transform.localScale = restScale * new Vector3(k, k, 1);
    }

    /// <summary>The size at <paramref name="t"/> (0 to 1) of the release: the swing past 1 is most of the press's depth.</summary>
    internal static float ReleaseScale(float pressed, float t)
    {
        float over = 1 + (1 - pressed) * 0.8f;
        const float Peak = 0.4f;
        if (t >= 1) return 1;
        if (t < Peak) return pressed + (over - pressed) * Easing.Evaluate(Ease.OutQuad, t / Peak);
        return over + (1 - over) * Easing.Evaluate(Ease.InOutQuad, (t - Peak) / (1 - Peak));
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        Release();
        if (bounceLeft > 0) { bounceLeft = 0; transform.localScale = restScale; }
    }

    private void ApplyTint()
    {
        if (gameObject == null) return;
        // A button that does not shrink is a touch area (a banner, a screen-wide catcher), not a key: it keeps its colours.
        var tint = !interactableValue ? DisabledTint : pressed && pressScale < 1 ? pressTint : Color.white;
        gameObject.GetComponentsInChildren(graphics, true);
        foreach (var g in graphics) g.stateTint = tint;
        graphics.Clear();
    }
}
