using BenchmarkDotNet.Attributes;
using Mogurin.Runtime;

namespace Mogurin.Bench.Foundation;

/// <summary>Writing both save records: a full game with every one of the 2000 dish records got and levelled.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    [GlobalSetup]
    public void Setup()
    {
        App.UseTestDoubles(1);
        App.IsDebugBuild = false;                      // the release game logs nothing here
        Fill();
        BackupData.saveParam();
        BackupData.saveData();
    }

    /// <summary>Both records as a long-played game has them: every dish got and levelled, every stage played.</summary>
    public void Fill()
    {
        BackupData.param = new GameParam { coin = 1_234_567, score = 98_765 };
        for (int i = 0; i < BackupData.param.stageFlag.Length; i++) BackupData.param.stageFlag[i] = 0x9F;
        for (int i = 0; i < BackupData.param.menu.Length; i++) BackupData.param.menu[i] = 0xFF;
        BackupData.data = new GameData { units = new UnitStatus[Share.MARBLE_TOTAL] };
        for (int i = 0; i < Share.MARBLE_TOTAL; i++)
            BackupData.data.units[i] = new UnitStatus { isGet = true, level = i % 30, exp = i % 17, ticks = 639_000_000_000_000_000L + i };
    }

    [Benchmark]
    public void saveParam() => BackupData.saveParam();

    [Benchmark]
    public void saveData() => BackupData.saveData();

    /// <summary>Reading both stored texts back into fresh records.</summary>
    [Benchmark]
    public void loadBoth() => BackupData.load();
}

/// <summary>Reading every shipped table once, as the first screens of a process do.</summary>
[MemoryDiagnoser]
public class TablesBench
{
    private IResources files;

    [GlobalSetup]
    public void Setup()
    {
        App.UseTestDoubles(1);
        string root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "Mogurin.slnx"))) root = Path.GetDirectoryName(root);
        files = new FileResources(Path.Combine(root!, "assets"), Path.Combine(root!, "data", "tables"));
        App.Resources = files;
        BackupData.param = new GameParam();
        BackupData.data = new GameData { units = new UnitStatus[Share.MARBLE_TOTAL] };
        for (int i = 0; i < Share.MARBLE_TOTAL; i++) BackupData.data.units[i] = new UnitStatus { isGet = i % 3 == 0 };
    }

    [Benchmark]
    public int readEveryTable()
    {
        MenuStatus.menuLevelStatus = new();
        MenuText.done = NandemoStatus.done = SetMenu.done = StageData.done = GacyaController.done = Strings.done = false;
        int n = MenuStatus.getMenuLevelMax(0);
        n += MenuText.getMenuCount(0, -1);
        n += NandemoStatus.getLevel();
        n += SetMenu.getCount();
        n += StageData.getAreaMax();
        n += (int)GacyaController.getGatyaProb(0, 0);
        n += Strings.TextUsagi.Length;
        return n;
    }
}
