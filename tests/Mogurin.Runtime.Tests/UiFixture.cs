using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

/// <summary>Small builders for UI trees in canvas pixels (origin at the design centre).</summary>
internal static class Ui
{
    public static Canvas Canvas(int sortOrder = 0)
    {
        var c = new GameObject("Canvas").AddComponent<Canvas>();
        c.sortOrder = sortOrder;
        return c;
    }

    public static T Element<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.size = size;
        rt.anchoredPosition = at;
        return go.AddComponent<T>();
    }

    /// <summary>Canvas pixels to design pixels (where the headless pointer works).</summary>
    public static Vector2 D(float x, float y) => new(x + 320, y + 568);
}

/// <summary>Logs the pointer events an object receives.</summary>
public sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> events = new();
    public readonly List<Vector2> deltas = new();
    public void OnPointerDown(PointerEventData e) => events.Add("down");
    public void OnPointerUp(PointerEventData e) => events.Add("up");
    public void OnPointerClick(PointerEventData e) => events.Add("click");
    public void OnBeginDrag(PointerEventData e) => events.Add("begin");
    public void OnDrag(PointerEventData e) { events.Add("drag"); deltas.Add(e.delta); }
    public void OnEndDrag(PointerEventData e) => events.Add("end");
}
