using BenchmarkDotNet.Attributes;
using Mogurin.Runtime;
using Play;

namespace Mogurin.Bench.Play;

/// <summary>
/// A whole home play, set-up to time-up, in the headless host with the autoplayer driving the pointer
/// (about 8,000 frames with its fevers and cut-ins): the cost of the game's logic without drawing.
/// </summary>
[MemoryDiagnoser]
public class WholeGameBench
{
    private string assets, tables;

    [GlobalSetup]
    public void Setup()
    {
        string root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "Mogurin.slnx"))) root = Path.GetDirectoryName(root);
        assets = Path.Combine(root!, "assets");
        tables = Path.Combine(root!, "data", "tables");
    }

    [Benchmark]
    public int homePlay()
    {
        using var host = new HeadlessHost(7);
        App.IsDebugBuild = false;
        App.Resources = new FileResources(assets, tables);
        BackupData.param = null;
        BackupData.load();
        Globals.isFreePlay = true;
        Globals.win = Globals.lose = false;
        Globals.pauseDisable = false;
        GameScenes.RegisterAll();
        host.LoadScene(PlayScene.NAME);
        AutoPlayer.Attach();
        host.RunUntil(() => Globals.pauseDisable && !Globals.gameStart && Globals.win, 20_000);
        return Time.frameCount;
    }
}

/// <summary>The autoplayer's search on its worst board: every cell the same dish.</summary>
public class ChainFinderBench
{
    private readonly int[,] uniform = new int[6, 5];

    [GlobalSetup]
    public void Setup()
    {
        for (int x = 0; x < 6; x++) for (int y = 0; y < 5; y++) uniform[x, y] = 1;
    }

    [Benchmark]
    public int squareBoard() => ChainFinder.Longest(uniform, false).Count;

    [Benchmark]
    public int hexagonBoard() => ChainFinder.Longest(uniform, true).Count;
}
