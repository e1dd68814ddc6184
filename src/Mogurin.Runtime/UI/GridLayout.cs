using System.Numerics;

namespace Mogurin.Runtime;

/// <summary>
/// Places the active children in a grid of <see cref="columns"/> cells of <see cref="cellSize"/>, left to right and
/// top to bottom, centred across this element, and sizes this element's height to the rows (its top edge stays).
/// Arranges when the children change, or at <see cref="Arrange"/>.
/// </summary>
public sealed class GridLayout : ChildLayout
{
    public int columns = 3;
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public float padding;

    /// <summary>Height of <paramref name="count"/> cells laid out this way.</summary>
    public float HeightFor(int count) => Height(count, columns, cellSize, spacing, padding);

    /// <summary>Centre of cell <paramref name="index"/> relative to the top edge's middle.</summary>
    public Vector2 CellCentre(int index) => Centre(index, columns, cellSize, spacing, padding);

    internal static float Height(int count, int columns, Vector2 cell, Vector2 spacing, float padding)
    {
        int cols = Math.Max(1, columns);
        int rows = (count + cols - 1) / cols;
        return padding * 2 + rows * cell.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    internal static Vector2 Centre(int index, int columns, Vector2 cell, Vector2 spacing, float padding)
    {
        int cols = Math.Max(1, columns);
        int row = index / cols, col = index % cols;
        float width = cols * cell.X + (cols - 1) * spacing.X;
        return new Vector2(-width / 2 + cell.X / 2 + col * (cell.X + spacing.X),
            -padding - cell.Y / 2 - row * (cell.Y + spacing.Y));
    }

    protected override void ArrangeChildren(RectTransform rt)
    {
        int n = 0;
        for (int i = 0; i < transform.childCount; i++) if (transform.GetChild(i).gameObject.activeSelf) n++;
        SetHeightKeepingTop(rt, HeightFor(n));
        float top = rt.rect.Bottom, midX = rt.rect.X + rt.size.X / 2;
        int k = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!c.gameObject.activeSelf) continue;
            var at = CellCentre(k++);
            c.localPosition = new Vector3(midX + at.X, top + at.Y, c.localPosition.Z);
        }
    }
}
