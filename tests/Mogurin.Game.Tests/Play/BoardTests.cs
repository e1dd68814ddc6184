using System.Numerics;
using Mogurin;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Tests.Play;

/// <summary>Serving, refills and the layout switch, driven through the pointer on a board without an enemy.</summary>
public sealed class BoardTests
{
    // A board of stripes: column x holds dish x % 4 (value x % 4 + 1) from bottom to top.
    private static int Stripes(int x, int y) => x % 4 + 1;

    [Theory]
    // cells drawn (column 0 from the bottom), then taken back to this many; served?, weapons
    [InlineData(1, 1, true, 0)]
    [InlineData(2, 2, false, 0)]
    [InlineData(3, 3, true, 3)]
    [InlineData(3, 1, false, 0)]
    [InlineData(5, 5, true, 5)]
    public void A_release_serves_three_or_more_or_a_single_tap(int drawn, int kept, bool served, int weapons)
    {
        using var rig = PlayRig.BoardOnly();
        rig.Lay(Stripes);
        var cells = Enumerable.Range(0, drawn).Select(y => (0, y)).ToList();
        // Taking back walks the finger over the last-but-one cells again.
        for (int y = drawn - 2; y >= kept - 1; y--) cells.Add((0, y));
        rig.Draw(cells.ToArray());
        Assert.Equal(kept, rig.Controller.capturedBuffer.Count);
        rig.Release();

        int emptied = Enumerable.Range(0, 5).Count(y => MarbleController.gridName[0, y] == 0);
        Assert.Equal(served ? kept : 0, emptied);
        Assert.Equal(weapons, rig.Weapons.Count);
        Assert.Equal(drawn, Globals.chain);
        Assert.False(rig.Controller.isDuringCapture);
    }

    [Fact]
    public void Weapons_carry_type_name_chain_scale_and_level_gravity()
    {
        using var rig = PlayRig.BoardOnly();
        rig.Lay(Stripes);
        BackupData.data.units[2 * Share.MARBLE_MAX + BackupData.param.unit[2]].level = 40;
        rig.Draw((2, 0), (2, 1), (2, 2), (2, 3), (2, 4));
        rig.Release();

        Assert.Equal(5, rig.Weapons.Count);
        foreach (var w in rig.Weapons)
        {
            Assert.Equal("2", w.name);
            Assert.Equal(1.4f, w.transform.localScale.X, 3);
            Assert.Equal(-3f, w.GetComponent<Rigidbody2D>().gravityScale);
        }
        // Later pieces of the chain sit nearer the camera.
        Assert.True(rig.Weapons[4].transform.position.Z < rig.Weapons[0].transform.position.Z);
    }

    [Fact]
    public void Cells_fill_only_when_pieces_arrive_and_a_release_waits_for_the_full_board()
    {
        using var rig = PlayRig.BoardOnly();
        rig.Lay(Stripes);
        rig.Draw((0, 0), (0, 1), (0, 2), (0, 3), (0, 4));
        rig.Release();
        Assert.False(MarbleController.checkFull());

        // Start a chain on column 1 while column 0 refills, and let go at once.
        rig.Draw((1, 0), (1, 1), (1, 2));
        rig.Release();
        Assert.True(rig.Controller.isDuringCapture, "the release is held while pieces are still rising");
        Assert.Equal(5, rig.Weapons.Count);

        rig.Host.RunUntil(() => !rig.Controller.isDuringCapture, 60);
        Assert.Equal(8, rig.Weapons.Count);
        // The first refill had finished (all five arrived) before the second chain was served.
        Assert.All(Enumerable.Range(0, 5), y => Assert.NotEqual(0, MarbleController.gridName[0, y]));
        Assert.Equal(3, Enumerable.Range(0, 5).Count(y => MarbleController.gridName[1, y] == 0));
    }

    [Fact]
    public void Pieces_close_up_towards_the_top_and_new_ones_rise_from_below_the_screen()
    {
        using var rig = PlayRig.BoardOnly();
        rig.Lay(Stripes);
        var bottom = MarbleController.gridObject[0, 0];
        var top = MarbleController.gridObject[0, 4];
        rig.Draw((0, 1), (0, 2), (0, 3));
        rig.Release();
        // Until they arrive, the moved piece and the newcomers leave their cells empty.
        Assert.Equal(new[] { 0, 0, 0, 0, 1 }, Enumerable.Range(0, 5).Select(y => MarbleController.gridName[0, y]));
        var risers = GameObject.FindObjectsOfType<Marble>().Where(m => m.transform.position.Y < 0).ToList();
        Assert.Equal(new[] { 2, 1, 0 }, risers.Select(m => m.gridPoint.y));

        rig.Settle();
        Assert.Same(top, MarbleController.gridObject[0, 4]);
        Assert.Same(bottom, MarbleController.gridObject[0, 3]);
        Assert.Equal(risers, Enumerable.Range(0, 3).Reverse().Select(y => MarbleController.gridObject[0, y]));
    }

    [Fact]
    public void Served_pieces_come_back_as_later_refills_and_arrive_like_new_ones()
    {
        using var rig = PlayRig.BoardOnly();
        var served = new HashSet<Marble>();
        for (int x = 0; x < 6; x++)
        {
            rig.Lay(Stripes);
            for (int y = 0; y < 5; y++) served.Add(MarbleController.gridObject[x, y]);
            rig.Draw(Enumerable.Range(0, 5).Select(y => (x, y)).ToArray());
            rig.Release();
            Assert.All(GameObject.FindObjectsOfType<Marble>().Where(m => m.transform.position.Y < 0),
                m => Assert.Equal(Vector3.One, m.transform.localScale)); // risers start whole, below the screen
            rig.Settle();
        }

        var board = Enumerable.Range(0, 30).Select(i => MarbleController.gridObject[i / 5, i % 5]).ToList();
        Assert.Contains(board, served.Contains);
        Assert.Equal(30, GameObject.FindObjectsOfType<Marble>().Count);
        for (int i = 0; i < 30; i++)
        {
            var m = board[i];
            var cell = MarbleController.positionalCordinates[i / 5, i % 5];
            Assert.Equal((i / 5, i % 5), (m.gridPoint.x, m.gridPoint.y));
            Assert.Equal(Vector3.One, m.transform.localScale);
            Assert.Equal((cell.X, cell.Y), (m.transform.position.X, m.transform.position.Y));
            Assert.Equal(m.gridName + 1, MarbleController.gridName[i / 5, i % 5] & 0xff);
        }
        // The last column was refilled after the last relaying: each piece shows its own dish, whoever it was before.
        for (int y = 0; y < 5; y++)
        {
            var m = MarbleController.gridObject[5, y];
            var looks = (MarbleController.gridName[5, y] & Globals.FLAG_ITEM) != 0 ? MarbleController.spriteItem : MarbleController.spritePlain;
            Assert.Same(looks[m.gridName & 0xff], m.GetComponent<SpriteRenderer>().sprite);
        }
    }

    [Fact]
    public void The_fever_layout_waits_for_the_release_and_a_full_board()
    {
        using var rig = PlayRig.BoardOnly();
        rig.Lay(Stripes);
        rig.Draw((0, 0), (0, 1), (0, 2));
        Globals.tamaCount = Globals.TAMA_FEVER;
        rig.Host.Frames(1);
        Assert.True(Share.inputDisable);
        Assert.Equal(1, Globals.fevers);
        Assert.False(rig.Controller.hexagon);

        // The pad now reports no finger: the chain is served, the board refills, then the layout switches.
        rig.Host.Frames(1);
        Assert.Equal(3, rig.Weapons.Count);
        Assert.False(rig.Controller.hexagon);
        // The finger still down when input returns would start a new chain; lift it.
        rig.Release();
        rig.Host.RunUntil(() => rig.Controller.hexagon, 60);
        Assert.True(MarbleController.checkFull());
        Assert.True(Globals.isFever);
        Assert.False(Share.inputDisable);
        Assert.Equal(2.3f, MarbleController.positionalCordinates[1, 0].Y, 3);
        Assert.Equal(1.8f, MarbleController.positionalCordinates[0, 0].Y, 3);

        // A fever lasts 360 counted frames (the switch frame is the first), then the square layout comes back.
        rig.Host.Frames((int)Globals.frameFever - 2);
        Assert.False(Share.inputDisable);
        rig.Host.Frames(1);
        Assert.True(Share.inputDisable);
        Assert.True(rig.Controller.hexagon);
        rig.Host.RunUntil(() => !rig.Controller.hexagon, 60);
        Assert.False(Globals.isFever);
        Assert.Equal(0, Globals.tamaCount);
    }

    // The fever's banner and backgrounds are built with the scene and shown again by every fever: each showing must
    // start over and end switched off, and the area's own background must come back after it.
    [Fact]
    public void Every_fever_shows_its_banner_from_the_start_and_the_area_background_comes_back()
    {
        using var rig = PlayRig.Scene(seed: 4, area: 0);
        Assert.True(rig.Host.RunUntil(() => Globals.gameStart && !Share.inputDisable, 600), "the game never started");
        var board = rig.Controller;
        var areaBackground = board.bg;
        Assert.NotNull(areaBackground);
        GameObject banner = null;
        GameObject feverBackground = null;
        for (int fever = 0; fever < 2; fever++)
        {
            Globals.tamaCount = Globals.TAMA_FEVER;
            Assert.True(rig.Host.RunUntil(() => Globals.isFever, 600), "no fever came");
            var shown = GameObject.Find("Fever");
            Assert.NotNull(shown);
            if (fever == 0) { banner = shown; feverBackground = board.bg; }
            Assert.Same(banner, shown);
            Assert.Same(feverBackground, board.bg);
            Assert.False(areaBackground.activeSelf, "the area's background shows through the fever's");
            var picture = shown.GetComponentInChildren<Image>();
            rig.Host.Frames(2);
            Assert.True(picture.color.a < 0.5f, "the banner does not fade in from nothing");
            Assert.True(shown.transform.localScale.X > 1.05f, "the banner does not grow in");
            Assert.True(rig.Host.RunUntil(() => picture.color.a > 0.99f, 60), "the banner never shows fully");
            Assert.True(rig.Host.RunUntil(() => !shown.activeSelf, 240), "the banner stays");
            Assert.True(rig.Host.RunUntil(() => !Globals.isFever, 900), "the fever never ended");
            Assert.Same(areaBackground, board.bg);
            Assert.True(areaBackground.activeSelf);
            Assert.False(feverBackground.activeSelf);
        }
    }

    [Fact]
    public void No_item_piece_is_made_after_a_continue()
    {
        using var rig = PlayRig.BoardOnly();
        rig.Lay(Stripes);
        for (int t = 0; t < 4; t++) Globals.itemCounter[t] = 1000;
        Globals.continued = true;
        rig.Draw((0, 0), (0, 1), (0, 2));
        rig.Release();
        rig.Settle();
        Assert.DoesNotContain(MarbleController.gridName.Cast<int>(), v => (v & Globals.FLAG_ITEM) != 0);

        Globals.continued = false;
        rig.Draw((0, 0), (0, 1), (0, 2));
        rig.Release();
        rig.Settle();
        // The first new piece of each charged dish is an item, and its charge starts again.
        Assert.Contains(MarbleController.gridName.Cast<int>(), v => (v & Globals.FLAG_ITEM) != 0);
        Assert.Contains(0f, Globals.itemCounter);
    }

    [Fact]
    public void The_chain_length_badge_follows_the_chain_and_goes_with_it()
    {
        using var rig = PlayRig.BoardOnly();
        rig.Lay(Stripes);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var badge = new GameObject("ChainBadge", canvas.transform);
        new GameObject("Text", badge.transform).AddComponent<Text>();
        badge.AddComponent<ChainBadge>();

        rig.Draw((0, 0), (0, 1), (0, 2));
        Assert.Equal("3", badge.GetComponentInChildren<Text>().text);
        // Let go while its pop is still running: it must not come back.
        rig.Release();
        rig.Host.Frames(20);
        Assert.Equal(0, badge.transform.localScale.X);
    }
}
