using System.Numerics;
using Mogurin.Runtime;

namespace Bot;

/// <summary>
/// What a player sees of the buttons on screen: which ones are shown, can be pressed and are not covered by
/// something else, and where their middle is in design pixels. Only looks; the tapping is the pointer's.
/// </summary>
public static class ScreenButtons
{
    /// <summary>The middle of the first pressable, uncovered button named <paramref name="name"/> (under an
    /// object named <paramref name="under"/> when given), or null.</summary>
    public static Vector2? find(string name, string under = null)
    {
        foreach (var b in GameObject.FindObjectsOfType<Button>())
        {
            if (b.gameObject.name != name || !b.isActiveAndEnabled || !b.interactable) continue;
            if (under != null && !hasAncestor(b.transform, under)) continue;
            var at = middle(b.transform);
            if (at is { } p && onTop(b.transform, p)) return p;
        }
        return null;
    }

    /// <summary>The middle of <paramref name="t"/>'s rectangle on screen, or null when it is off screen.</summary>
    public static Vector2? middle(Transform t)
    {
        var rt = t.gameObject.GetComponent<RectTransform>();
        if (rt == null) return null;
        var r = rt.rect;
        var p = Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), UIGeometry.ElementToDesign(t));
        return p.X is > 2 and < Camera.DesignWidth - 2 && p.Y is > 2 and < Camera.DesignHeight - 2 ? p : null;
    }

    /// <summary>A tap at <paramref name="p"/> reaches <paramref name="t"/> (or a part of it).</summary>
    public static bool onTop(Transform t, Vector2 p)
    {
        var hit = EventSystem.RaycastAt(p);
        return hit != null && (hit.transform == t || hit.transform.IsChildOf(t));
    }

    /// <summary>The text of the button's caption (or of the first text inside it), for prices and counts.</summary>
    public static string caption(string name, string under = null)
    {
        foreach (var b in GameObject.FindObjectsOfType<Button>())
        {
            if (b.gameObject.name != name || !b.isActiveAndEnabled) continue;
            if (under != null && !hasAncestor(b.transform, under)) continue;
            var text = b.gameObject.GetComponentInChildren<Text>();
            if (text != null) return text.text;
        }
        return null;
    }

    private static bool hasAncestor(Transform t, string name)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p.gameObject.name == name) return true;
        return false;
    }
}
