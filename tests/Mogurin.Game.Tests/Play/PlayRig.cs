using System.Numerics;
using Mogurin;
using Mogurin.Runtime;
using Mogurin.Tests;
using Play;

namespace Mogurin.Tests.Play;

/// <summary>
/// A headless play scene for one test: shipped tables and pictures, a fresh save, the real frame loop and the
/// scripted pointer. <see cref="Board"/> builds only the board side (pad, line, board, HUD-less), so board rules
/// can be driven without an enemy; <see cref="Scene"/> loads the whole "Play" scene.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    public HeadlessHost Host { get; }
    public MarbleController Controller => GameObject.FindObjectOfType<MarbleController>();
    /// <summary>Weapons launched, in launch order, when the rig stands in for the battle side.</summary>
    public readonly List<GameObject> Weapons = new();

    private PlayRig(int seed, Action<MemoryStore> saved = null)
    {
        Host = new HeadlessHost(seed);
        TestGame.Start(seed);
        TestGame.UseShippedFiles();
        saved?.Invoke(TestGame.Store);
        BackupData.load();
    }

    /// <summary>Records a built-ahead weapon when the board switches it on to launch it.</summary>
    private sealed class LaunchLog : Component
    {
        public List<GameObject> log;
        protected override void OnEnable() => log?.Add(gameObject);
    }

    /// <summary>Board only: weapons are plain recorded objects with a body.</summary>
    public static PlayRig BoardOnly(int seed = 1)
    {
        var rig = new PlayRig(seed);
        // A game under way, as the scene controller sets it up.
        Globals.timeLimit = 3600;
        Globals.timeLimitfloat = 3600;
        Globals.frameFever = Globals.FRAME_FEVER;
        PlayTemplates.RegisterBoard();
        for (int t = 0; t < 4; t++)
        {
            Templates.Register("Play/Weapon" + t, p =>
            {
                var go = new GameObject("Weapon", p);
                go.AddComponent<Rigidbody2D>().gravityScale = 1;
                go.AddComponent<LaunchLog>().log = rig.Weapons;
                rig.Weapons.Add(go);
                return go;
            });
        }
        SceneManager.Register("BoardRig", () =>
        {
            var cam = new GameObject("Main Camera");
            cam.transform.position = new Vector3(3.2f, 5.68f, -10);
            cam.AddComponent<Camera>();
            new GameObject("Pad").AddComponent<PadController>();
            var line = new GameObject("LineRender");
            line.AddComponent<LineRenderer>();
            line.AddComponent<Line>();
            new GameObject("Board").AddComponent<MarbleController>();
        });
        rig.Host.LoadScene("BoardRig");
        rig.Host.Frames(1);
        rig.Weapons.Clear(); // the ones the board built ahead, waiting: none is launched yet
        Share.inputDisable = false;
        rig.Settle();
        return rig;
    }

    /// <summary>The whole play scene, home play or a delivery (area and stage from 0); <paramref name="saved"/>
    /// may put texts in the store before the save is loaded.</summary>
    public static PlayRig Scene(int seed = 1, int area = -1, int stage = 0, Action<MemoryStore> saved = null)
    {
        var rig = new PlayRig(seed, saved);
        if (area >= 0)
        {
            BackupData.param.area = area;
            BackupData.param.stage = stage;
            Globals.isFreePlay = false;
        }
        Globals.stage = BackupData.param.stage;
        GameScenes.RegisterAll();
        rig.Host.LoadScene(PlayScene.NAME);
        return rig;
    }

    /// <summary>Runs until every piece has arrived and no tween moves the board.</summary>
    public void Settle(int max = 120)
    {
        Host.RunUntil(() => MarbleController.checkFull() && !anyMoving(), max);
    }

    private static bool anyMoving()
    {
        foreach (var m in MarbleController.gridObject)
            if (m == null || Tween.Count(m.gameObject) > 0) return true;
        return false;
    }

    /// <summary>Design pixels of a cell's centre in the current layout.</summary>
    public static Vector2 Px(int x, int y)
    {
        var c = MarbleController.positionalCordinates[x, y];
        return new Vector2(c.X * 100, c.Y * 100);
    }

    /// <summary>Rewrites the board: each cell gets the given value (dish type + 1, plus 256 for an item).</summary>
    public void Lay(Func<int, int, int> value)
    {
        for (int x = 0; x < 6; x++)
            for (int y = 0; y < 5; y++)
            {
                int v = value(x, y);
                var m = MarbleController.gridObject[x, y];
                m.gridName = v - 1;
                m.setItem((v & Globals.FLAG_ITEM) != 0 ? 1 : 0);
                MarbleController.gridName[x, y] = v;
            }
    }

    /// <summary>Presses on the first cell, moves over the rest one frame each, and holds (no release).</summary>
    public void Draw(params (int x, int y)[] cells)
    {
        var p = Px(cells[0].x, cells[0].y);
        Host.PointerDown(p.X, p.Y);
        Host.Frames(1);
        for (int i = 1; i < cells.Length; i++)
        {
            var q = Px(cells[i].x, cells[i].y);
            Host.PointerMove(q.X, q.Y);
            Host.Frames(1);
        }
    }

    public void Release()
    {
        Host.PointerUp(0, 0);
        Host.Frames(1);
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        Host.Dispose();
    }
}
