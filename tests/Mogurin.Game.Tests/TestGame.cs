using Mogurin;
using Mogurin.Runtime;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Mogurin.Tests;

/// <summary>A fresh process for one test: in-memory services, empty tables, no save loaded.</summary>
internal static class TestGame
{
    public static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    public static DictionaryResources Start(int seed = 1)
    {
        App.UseTestDoubles(seed);
        GameStatics.ResetAll();
        Share.deviceUtcNow = () => Now;
        return (DictionaryResources)App.Resources;
    }

    public static MemoryStore Store => (MemoryStore)App.Store;
    public static MemoryLog Log => (MemoryLog)App.Log;

    /// <summary>Fresh records with no dish got.</summary>
    public static void EmptySave()
    {
        BackupData.param = new GameParam();
        BackupData.data = new GameData { units = new UnitStatus[Share.MARBLE_TOTAL] };
        for (int i = 0; i < Share.MARBLE_TOTAL; i++) BackupData.data.units[i] = new UnitStatus();
    }

    public static void Got(params int[] ids)
    {
        foreach (var id in ids) BackupData.data.units[id].isGet = true;
    }

    /// <summary>Tab-separated lines from rows of cells.</summary>
    public static string Tsv(params string[][] rows) => string.Join("\n", rows.Select(r => string.Join("\t", r))) + "\n";

    /// <summary>The repository root (where the solution file is).</summary>
    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Mogurin.slnx")) && !File.Exists(Path.Combine(dir.FullName, "Mogurin.sln")))
                dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    /// <summary>Serves the shipped tables and assets.</summary>
    public static void UseShippedFiles()
    {
        App.AssetsDir = Path.Combine(RepoRoot, "assets");
        App.TablesDir = Path.Combine(RepoRoot, "data", "tables");
        App.Resources = new FileResources(App.AssetsDir, App.TablesDir);
    }

    /// <summary>Runs <paramref name="body"/> with the current culture switched.</summary>
    public static void InCulture(string name, Action body)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        var beforeUi = System.Globalization.CultureInfo.CurrentUICulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(name);
            System.Globalization.CultureInfo.CurrentUICulture = new System.Globalization.CultureInfo(name);
            body();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
            System.Globalization.CultureInfo.CurrentUICulture = beforeUi;
        }
    }
}
