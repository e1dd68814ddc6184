namespace Mogurin.Runtime;

/// <summary>The enabled world renderers and root canvases, kept sorted lazily for drawing and picking.</summary>
internal static class RenderLists
{
    internal static readonly List<Renderer> World = new(256);
    internal static readonly List<Canvas> Canvases = new(8);
    private static readonly Comparison<Renderer> worldOrder = CompareWorld;
    private static readonly Comparison<Canvas> canvasOrder = CompareCanvas;

    internal static void Reset() { World.Clear(); Canvases.Clear(); }

    internal static void Add(Renderer r) => World.Add(r);
    internal static void Remove(Renderer r) => World.Remove(r);
    internal static void Add(Canvas c) => Canvases.Add(c);
    internal static void Remove(Canvas c) => Canvases.Remove(c);

    internal static void SortWorld() => World.Sort(worldOrder);
    internal static void SortCanvases() => Canvases.Sort(canvasOrder);

    internal static int CompareWorld(Renderer a, Renderer b)
    {
        int c = a.LayerIndex.CompareTo(b.LayerIndex);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.transform.position.Z.CompareTo(a.transform.position.Z);
        if (c != 0) return c;
        return a.creationIndex.CompareTo(b.creationIndex);
    }

    private static int CompareCanvas(Canvas a, Canvas b)
    {
        int c = a.sortOrder.CompareTo(b.sortOrder);
        return c != 0 ? c : a.creationIndex.CompareTo(b.creationIndex);
    }
}
