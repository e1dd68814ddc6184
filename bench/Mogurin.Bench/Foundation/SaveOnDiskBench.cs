using BenchmarkDotNet.Attributes;
using Mogurin.Runtime;

namespace Mogurin.Bench.Foundation;

/// <summary>The same full save as <see cref="SaveBench"/>, through the store a player's machine uses: one SQLite
/// file, WAL, synchronous=FULL; the commit itself runs on the store's writer thread.</summary>
[MemoryDiagnoser]
public class SaveOnDiskBench
{
    private string dir;

    [GlobalSetup]
    public void Setup()
    {
        App.UseTestDoubles(1);
        App.IsDebugBuild = false;
        dir = Path.Combine(Path.GetTempPath(), "mogurin-save-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        App.Store = new SqliteKeyValueStore(Path.Combine(dir, "save.db"));
        new SaveBench().Fill();
        BackupData.saveParam();
        BackupData.saveData();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        (App.Store as IDisposable)?.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>What a frame pays: the text and the hand-over to the writer.</summary>
    [Benchmark]
    public void saveData() => BackupData.saveData();

    /// <summary>Until the commit is on disk (the writer's share, off the frame loop).</summary>
    [Benchmark]
    public void saveDataDurable()
    {
        BackupData.saveData();
        App.Store.Flush(TimeSpan.FromSeconds(30));
    }

    /// <summary>Both records from the file into fresh records, as every start does.</summary>
    [Benchmark(Description = "load")]
    public void loadBoth() => BackupData.load();
}
