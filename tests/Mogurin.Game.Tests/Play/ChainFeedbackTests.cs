using System.Numerics;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Play;

public class ChainFeedbackTests : IDisposable
{
    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void While_a_chain_is_drawn_only_the_pieces_that_cannot_join_it_are_greyed()
    {
        using var rig = PlayRig.BoardOnly();
        // columns 0-1 the chain's dish, column 2 another dish, (1, 4) an item of the chain's dish
        rig.Lay((x, y) => (x, y) == (1, 4) ? 1 + Globals.FLAG_ITEM : x <= 1 ? 1 : 2);
        rig.Draw((0, 0), (0, 1));
        bool dim(int x, int y) => MarbleController.gridObject[x, y].dimmed;
        Assert.False(dim(0, 0) || dim(0, 1), "the chain's own pieces are greyed");
        Assert.False(dim(1, 0) || dim(0, 4), "a piece that could still join is greyed");
        Assert.True(dim(2, 0) && dim(5, 4), "another dish stays lit");
        Assert.True(dim(1, 4), "an item, which no chain takes, stays lit");

        rig.Release();
        rig.Host.Frames(2);
        foreach (var m in MarbleController.gridObject)
            if (m != null) Assert.False(m.dimmed, "a piece stays greyed after the finger lifted");
    }

    [Fact]
    public void An_item_piece_shows_its_dish_and_a_plain_piece_again_does_not()
    {
        using var rig = PlayRig.BoardOnly();
        rig.Lay((x, y) => (x, y) == (2, 2) ? 3 + Globals.FLAG_ITEM : 1);
        var item = MarbleController.gridObject[2, 2];
        var dish = item.transform.Find("ItemDish");
        Assert.True(dish != null && dish.gameObject.activeSelf, "the item piece shows no dish");
        Assert.Same(item.spriteStd, dish.GetComponent<SpriteRenderer>().sprite);
        Assert.NotSame(item.spriteStd, item.GetComponent<SpriteRenderer>().sprite);

        item.setItem(0);
        Assert.False(dish.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(3, null)]
    [InlineData(6, null)]
    [InlineData(7, "7チェーン ナイス！")]
    [InlineData(10, "10チェーン すごい！")]
    public void A_served_chain_bursts_on_its_cells_and_a_long_one_is_called_out(int length, string callOut)
    {
        using var rig = PlayRig.BoardOnly();
        rig.Controller._canvas = new GameObject("Canvas").AddComponent<Canvas>();
        rig.Lay((x, y) => 1);
        // a snake through the columns: up column 0, down column 1, ...
        var cells = Enumerable.Range(0, length).Select(i => (x: i / 5, y: i / 5 % 2 == 0 ? i % 5 : 4 - i % 5)).ToArray();
        rig.Draw(cells);
        rig.Release();

        var bursts = GameObject.FindObjectsOfType<ServeBurst>();
        Assert.Equal(length, bursts.Count);
        var at = cells.Select(c => MarbleController.positionalCordinates[c.x, c.y]).Select(p => (p.X, p.Y)).ToHashSet();
        Assert.All(bursts, b => Assert.Contains((b.transform.position.X, b.transform.position.Y), at));
        var shown = GameObject.FindObjectOfType<ChainCallOut>();
        Assert.Equal(callOut, shown?.GetComponent<Text>().text);

        // both go by themselves
        rig.Host.Frames(80);
        Assert.Empty(GameObject.FindObjectsOfType<ServeBurst>());
        Assert.Null(GameObject.FindObjectOfType<ChainCallOut>());
    }

    // The bursts and the call-out of one chain are shown again by the next: each must start over, where the new
    // chain's pieces were, with the new length's words, fully visible.
    [Fact]
    public void The_next_long_chain_shows_the_same_bursts_and_call_out_again_from_their_start()
    {
        using var rig = PlayRig.BoardOnly();
        rig.Controller._canvas = new GameObject("Canvas").AddComponent<Canvas>();
        (int x, int y)[] Snake(int n, int from) =>
            Enumerable.Range(from, n).Select(i => (x: i / 5, y: i / 5 % 2 == 0 ? i % 5 : 4 - i % 5)).ToArray();
        rig.Lay((x, y) => 1);
        rig.Draw(Snake(10, 0));
        rig.Release();
        var first = GameObject.FindObjectOfType<ChainCallOut>();
        rig.Host.Frames(80);
        Assert.Empty(GameObject.FindObjectsOfType<ServeBurst>());

        rig.Lay((x, y) => 1);
        var cells = Snake(7, 10);
        rig.Draw(cells);
        rig.Release();
        var bursts = GameObject.FindObjectsOfType<ServeBurst>();
        Assert.Equal(7, bursts.Count);
        var at = cells.Select(c => MarbleController.positionalCordinates[c.x, c.y]).Select(p => (p.X, p.Y)).ToHashSet();
        Assert.All(bursts, b => Assert.Contains((b.transform.position.X, b.transform.position.Y), at));
        Assert.All(bursts, b => Assert.Equal(Vector3.Zero, b.transform.localScale));
        var shown = GameObject.FindObjectOfType<ChainCallOut>();
        Assert.Same(first, shown);
        var label = shown.GetComponent<Text>();
        Assert.Equal("7チェーン ナイス！", label.text);
        Assert.Equal(1f, label.color.a);
        Assert.Equal(0.4f, shown.transform.localScale.X);

        rig.Host.Frames(10);                                   // swelling and still in view
        Assert.Equal(7, GameObject.FindObjectsOfType<ServeBurst>().Count);
        Assert.NotNull(GameObject.FindObjectOfType<ChainCallOut>());
        rig.Host.Frames(80);
        Assert.Empty(GameObject.FindObjectsOfType<ServeBurst>());
        Assert.Null(GameObject.FindObjectOfType<ChainCallOut>());
    }

    [Theory]
    // finger down on a cell away from the last one: the line runs on to it; on the last cell or lifted: it ends there
    [InlineData(true, 2.5f, 3.0f, 3)]
    [InlineData(true, 1.0f, 2.0f, 2)]
    [InlineData(false, 2.5f, 3.0f, 2)]
    public void The_chain_line_reaches_the_finger_while_it_is_down(bool down, float fx, float fy, int points)
    {
        using var host = new HeadlessHost();
        var line = new GameObject("LineRender").AddComponent<Line>();
        line.Add(new Vector3(0.5f, 2.0f, 0));
        line.Add(new Vector3(1.0f, 2.0f, 0));
        var drawn = line.Drawn(down, new Vector2(fx, fy));
        Assert.Equal(points, drawn.Count);
        Assert.Equal(2, line.Count);
        if (points == 3) Assert.Equal(new Vector3(fx, fy, 0), drawn[^1]);
    }
}
