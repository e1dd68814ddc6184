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

    /// <summary>Every pressable, uncovered button under an object named <paramref name="under"/>, named
    /// <paramref name="name"/> when given, with the point a tap reaches it at, top of the screen first.</summary>
    public static List<(Button button, Vector2 at)> all(string under, string name = null)
    {
        var found = new List<(Button, Vector2)>();
        foreach (var b in GameObject.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled || !b.interactable || (name != null && b.gameObject.name != name)) continue;
            if (!hasAncestor(b.transform, under)) continue;
            if (spotOn(b.transform) is { } p) found.Add((b, p));
        }
        found.Sort((x, y) => y.Item2.Y != x.Item2.Y ? y.Item2.Y.CompareTo(x.Item2.Y) : x.Item2.X.CompareTo(y.Item2.X));
        return found;
    }

    /// <summary>A point of the named button that a tap reaches: its middle, else the first of a grid over it
    /// (a catcher behind popups, a tile half under the list's edge).</summary>
    public static Vector2? spot(string name, string under = null)
    {
        foreach (var b in GameObject.FindObjectsOfType<Button>())
        {
            if (b.gameObject.name != name || !b.isActiveAndEnabled || !b.interactable) continue;
            if (under != null && !hasAncestor(b.transform, under)) continue;
            if (spotOn(b.transform) is { } p) return p;
        }
        return null;
    }

    private static Vector2? spotOn(Transform t)
    {
        if (middle(t) is { } m && onTop(t, m)) return m;
        var rt = t.gameObject.GetComponent<RectTransform>();
        if (rt == null) return null;
        var r = rt.rect;
        var toDesign = UIGeometry.ElementToDesign(t);
        for (int i = 1; i < 6; i++)
            for (int j = 1; j < 6; j++)
            {
                var p = Vector2.Transform(new Vector2(r.X + r.Width * j / 6, r.Y + r.Height * i / 6), toDesign);
                if (p.X is > 2 and < Camera.DesignWidth - 2 && p.Y is > 2 and < Camera.DesignHeight - 2 && onTop(t, p)) return p;
            }
        return null;
    }

    /// <summary>The text of the first shown label named <paramref name="name"/> (under <paramref name="under"/>), or null.</summary>
    public static string label(string name, string under = null)
    {
        foreach (var text in GameObject.FindObjectsOfType<Text>())
        {
            if (text.gameObject.name != name || !text.isActiveAndEnabled) continue;
            if (under != null && !hasAncestor(text.transform, under)) continue;
            if (middle(text.transform) != null) return text.text;
        }
        return null;
    }

    /// <summary>The named button is on screen and its badge (a child named <paramref name="badge"/>) is shown.</summary>
    public static bool badged(string name, string under, string badge)
    {
        foreach (var b in GameObject.FindObjectsOfType<Button>())
        {
            if (b.gameObject.name != name || !b.isActiveAndEnabled || !hasAncestor(b.transform, under)) continue;
            if (shows(b.transform, badge) && middle(b.transform) != null) return true;
        }
        return false;
    }

    /// <summary>A child of <paramref name="t"/> named <paramref name="name"/> is shown (a mark, a badge).</summary>
    public static bool shows(Transform t, string name)
    {
        var child = t.Find(name);
        return child != null && child.gameObject.activeInHierarchy;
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
