using System.Numerics;
using Mogurin.Runtime;

namespace Mogurin.Runtime.Tests;

/// <summary>Layouts that size their content, and a long list that holds only what shows.</summary>
public class ListLayoutTests
{
    [Fact]
    public void A_vertical_layout_stacks_its_children_from_its_top_edge_and_grows_to_fit_them()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var column = Ui.Element<VerticalLayout>("column", canvas.transform, new(0, 300), new(400, 100));   // top edge at 350
        column.spacing = 10;
        column.padding = 5;
        foreach (var h in new[] { 40f, 60f, 20f })
            Ui.Element<Image>("row" + h, column.transform, Vector2.Zero, new(400, h));
        host.Frames(1);
        var rt = column.GetComponent<RectTransform>();
        Assert.Equal(5 + 40 + 10 + 60 + 10 + 20 + 5, rt.size.Y);
        Assert.Equal(350, column.transform.localPosition.Y + rt.rect.Bottom, 3);
        float[] centres = Enumerable.Range(0, 3).Select(i => column.transform.GetChild(i).localPosition.Y + column.transform.localPosition.Y).ToArray();
        Assert.Equal(new[] { 350 - 5 - 20f, 350 - 5 - 40 - 10 - 30f, 350 - 5 - 40 - 10 - 60 - 10 - 10f }, centres);
    }

    [Theory]
    [InlineData(7, 3, 3)]
    [InlineData(6, 3, 2)]
    [InlineData(1, 4, 1)]
    public void A_grid_places_cells_row_by_row_and_sizes_to_its_rows(int cells, int columns, int rows)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var grid = Ui.Element<GridLayout>("grid", canvas.transform, Vector2.Zero, new(500, 10));
        grid.columns = columns;
        grid.cellSize = new Vector2(100, 80);
        grid.spacing = new Vector2(20, 10);
        for (int i = 0; i < cells; i++) Ui.Element<Image>("c" + i, grid.transform, Vector2.Zero, new(100, 80));
        host.Frames(1);
        Assert.Equal(rows * 80 + (rows - 1) * 10, grid.GetComponent<RectTransform>().size.Y);
        var first = grid.transform.GetChild(0).localPosition;
        float width = columns * 100 + (columns - 1) * 20;
        Assert.Equal(-width / 2 + 50, first.X, 3);
        if (cells > columns)
        {
            var nextRow = grid.transform.GetChild(columns).localPosition;
            Assert.Equal(first.X, nextRow.X, 3);
            Assert.Equal(first.Y - 90, nextRow.Y, 3);
        }
    }

    private static ScrollList List(HeadlessHost host, int count, List<int> binds)
    {
        var canvas = Ui.Canvas();
        var view = Ui.Element<Image>("view", canvas.transform, Vector2.Zero, new(400, 500));
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.transform).AddComponent<RectTransform>();
        content.size = new Vector2(400, 500);
        scroll.content = content;
        var list = view.gameObject.AddComponent<ScrollList>();
        list.content = content;
        list.cellSize = new Vector2(400, 100);
        list.createItem = parent =>
        {
            var row = Ui.Element<Image>("row", parent, Vector2.Zero, new(400, 100));
            Ui.Element<Text>("label", row.transform, Vector2.Zero, new(400, 100));
            return row.gameObject;
        };
        list.bindItem = (row, i) => { row.GetComponentInChildren<Text>().text = "row " + i; binds.Add(i); };
        list.itemCount = count;
        host.Frames(1);
        return list;
    }

    [Theory]
    [InlineData(50)]
    [InlineData(500)]
    public void A_long_list_holds_and_draws_only_the_rows_in_view_whatever_its_length(int count)
    {
        using var host = new HeadlessHost();
        var binds = new List<int>();
        var list = List(host, count, binds);
        Assert.Equal(6, list.PooledItems);                   // five rows show, one more for a part row
        Assert.Equal(count * 100, list.content.size.Y);
        var texts = host.LastFrame.Texts();
        Assert.Equal(new[] { "row 0", "row 1", "row 2", "row 3", "row 4" }, texts);   // row 5 waits below the edge, not drawn

        // Dragging up by 250 px shows rows 2.5 to 7.5: only the rows that came into view are filled again.
        binds.Clear();
        host.PointerDown(320, 568);
        host.PointerMove(320, 600);
        host.PointerMove(320, 818);
        host.PointerUp(320, 818);
        host.Frames(4);
        list.GetComponent<ScrollRect>().StopMovement();
        host.Frames(1);
        Assert.Equal(6, list.PooledItems);
        float scrolled = list.content.transform.localPosition.Y + list.content.rect.Bottom - 250;
        int first = (int)(scrolled / 100);
        Assert.Contains("row " + (first + 1), host.LastFrame.Texts());
        Assert.DoesNotContain("row 0", host.LastFrame.Texts());
        Assert.All(binds, i => Assert.InRange(i, 6, first + 5));

        list.ScrollTo(count - 1);                            // the end: the last row shows at the bottom
        host.Frames(1);
        Assert.Contains("row " + (count - 1), host.LastFrame.Texts());
        Assert.NotNull(list.ItemAt(count - 1));
        Assert.Null(list.ItemAt(0));
    }

    [Fact]
    public void The_wheel_scrolls_a_list_that_appeared_under_a_still_mouse()
    {
        using var host = new HeadlessHost();
        host.PointerMove(320, 568);
        host.Frames(3);                                      // hovering over nothing
        var list = List(host, 500, new List<int>());         // the list arrives under the mouse (a tab slid in)
        float y0 = list.content.transform.localPosition.Y;
        host.Pointer.Scroll(-2);                             // two notches towards the player: further down the list
        host.Frames(1);
        Assert.True(list.content.transform.localPosition.Y > y0);
    }

    [Fact]
    public void A_list_shorter_than_its_view_shows_every_row_and_no_more()
    {
        using var host = new HeadlessHost();
        var list = List(host, 3, new List<int>());
        Assert.Equal(3, list.PooledItems);
        Assert.Equal(new[] { "row 0", "row 1", "row 2" }, host.LastFrame.Texts());
        list.itemCount = 1;
        host.Frames(1);
        Assert.Equal(new[] { "row 0" }, host.LastFrame.Texts());
    }
}
