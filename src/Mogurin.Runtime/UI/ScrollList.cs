using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// A vertical list (or grid, with <see cref="columns"/>) of <see cref="itemCount"/> items that only ever holds the
/// items in view: a few pooled item objects, made by <see cref="createItem"/>, are moved to the indexes that show
/// and filled by <see cref="bindItem"/> when their index changes. Its cost per frame depends on the size of the view,
/// not on the number of items. Put it on the viewport next to a <see cref="ScrollRect"/> and a <see cref="Mask"/>;
/// <see cref="content"/> is sized to all the items so the scroll range is right.
/// </summary>
public sealed class ScrollList : Component
{
    public int columns = 1;
    public Vector2 cellSize = new(600, 100);
    public Vector2 spacing;
    public float padding;
    public RectTransform content;
    /// <summary>Builds one item under the given parent (the content) and returns it.</summary>
    public Func<Transform, GameObject> createItem;
    /// <summary>Fills an item for an index; called only when the item shows a new index (or at <see cref="Refresh"/>).</summary>
    public Action<GameObject, int> bindItem;

    private readonly List<GameObject> pool = new();
    private readonly List<int> bound = new();
    private int count;
    private float shownAt = float.NaN;

    public int itemCount
    {
        get => count;
        set { count = Math.Max(0, value); Refresh(); }
    }

    /// <summary>Items made so far (the pool): about the view's rows plus one, whatever the count.</summary>
    public int PooledItems => pool.Count;

    /// <summary>The item showing <paramref name="index"/>, or null when it is out of view.</summary>
    public GameObject ItemAt(int index)
    {
        for (int i = 0; i < pool.Count; i++)
            if (bound[i] == index && pool[i].activeSelf) return pool[i];
        return null;
    }

    /// <summary>Sizes the content to the items and binds every item in view again (after the data changed).</summary>
    public void Refresh()
    {
        if (content == null) return;
        var view = GetComponent<RectTransform>();
        float h = GridLayout.Height(count, columns, cellSize, spacing, padding);
        float top = view.rect.Bottom;
        var p = content.transform.localPosition;
        float scrolled = Math.Max(0, p.Y + content.rect.Bottom - top);
        content.size = new Vector2(content.size.X, h);
        float maxScroll = Math.Max(0, h - view.size.Y);
        scrolled = Math.Min(scrolled, maxScroll);
        content.transform.localPosition = new Vector3(p.X, top + scrolled - content.rect.Bottom, p.Z);
        for (int i = 0; i < bound.Count; i++) bound[i] = -1;
        shownAt = float.NaN;
        Show();
    }

    /// <summary>Scrolls so that item <paramref name="index"/>'s row is at the top (as far as the range allows).</summary>
    public void ScrollTo(int index)
    {
        if (content == null) return;
        var view = GetComponent<RectTransform>();
        int row = Math.Clamp(index, 0, Math.Max(0, count - 1)) / Math.Max(1, columns);
        float scrolled = Math.Min(row * (cellSize.Y + spacing.Y), Math.Max(0, content.size.Y - view.size.Y));
        var p = content.transform.localPosition;
        content.transform.localPosition = new Vector3(p.X, view.rect.Bottom + scrolled - content.rect.Bottom, p.Z);
        GetComponent<ScrollRect>()?.StopMovement();
        Show();
    }

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (content == null || createItem == null) return;
        var view = GetComponent<RectTransform>();
        float top = view.rect.Bottom;
        float contentTop = content.transform.localPosition.Y + content.rect.Bottom;
        float scrolled = contentTop - top;
        if (scrolled == shownAt) return;
        shownAt = scrolled;
        int cols = Math.Max(1, columns);
        float rowStep = cellSize.Y + spacing.Y;
        int firstRow = Math.Max(0, (int)MathF.Floor((scrolled - padding) / rowStep));
        int rows = (int)MathF.Ceiling(view.size.Y / rowStep) + 1;
        int first = firstRow * cols, wanted = Math.Min(rows * cols, Math.Max(0, count - first));
        while (pool.Count < wanted)
        {
            var item = createItem(content.transform);
            if (item == null) return;
            if (item.transform.parent != content.transform) item.transform.SetParent(content.transform, false);
            pool.Add(item);
            bound.Add(-1);
        }
        float midX = content.rect.X + content.size.X / 2, cTop = content.rect.Bottom;
        for (int i = 0; i < pool.Count; i++)
        {
            var item = pool[i];
            if (i >= wanted)
            {
                if (item.activeSelf) item.SetActive(false);
                continue;
            }
            // Each item keeps its slot modulo the pool, so a small scroll rebinds only the rows that came into view.
            int index = SlotIndex(i, first, wanted);
            if (!item.activeSelf) item.SetActive(true);
            if (bound[i] != index)
            {
                bound[i] = index;
                var at = GridLayout.Centre(index, cols, cellSize, spacing, padding);
                item.transform.localPosition = new Vector3(midX + at.X, cTop + at.Y, item.transform.localPosition.Z);
                bindItem?.Invoke(item, index);
            }
        }
    }

    /// <summary>The index pool slot <paramref name="slot"/> shows when indexes first .. first + n − 1 are in view:
    /// the one among them congruent to the slot modulo n.</summary>
    private static int SlotIndex(int slot, int first, int n)
    {
        int offset = ((slot - first) % n + n) % n;
        return first + offset;
    }

    internal override void EngineAwake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
    }
}
