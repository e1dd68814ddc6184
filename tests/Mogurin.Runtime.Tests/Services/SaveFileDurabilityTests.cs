using System.Diagnostics;

namespace Mogurin.Runtime.Tests.Services;

/// <summary>The save file survives the process dying at the worst moments, and a broken file is kept, not lost.</summary>
[Collection(AppStateCollection.Name)]
public class SaveFileDurabilityTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mogurin-save-").FullName;
    private string File_ => Path.Combine(dir, "save.db");

    public SaveFileDurabilityTests() => App.UseTestDoubles(1);

    public void Dispose()
    {
        App.Reset();
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("staged")]          // second write only staged in memory
    [InlineData("in-transaction")]  // second write already in the journal, commit not yet done
    public void A_process_killed_before_its_second_commit_leaves_the_first_commit(string mode)
    {
        var psi = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardError = true };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(typeof(StartupHook).Assembly.Location);
        psi.Environment["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location;
        psi.Environment[StartupHook.FileVariable] = File_;
        psi.Environment[StartupHook.ModeVariable] = mode;
        string readyMark = Path.Combine(dir, "ready");
        psi.Environment[StartupHook.ReadyVariable] = readyMark;
        using (var child = Process.Start(psi)!)
        {
            try
            {
                // A generous guard against a hung child, not a measurement.
                var guard = Stopwatch.StartNew();
                while (!File.Exists(readyMark) && !child.HasExited && guard.Elapsed < TimeSpan.FromSeconds(120)) Thread.Sleep(20);
                Assert.True(File.Exists(readyMark), "child never reached the kill point: " + (child.HasExited ? child.StandardError.ReadToEnd() : "still running"));
            }
            finally
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
        }

        if (mode == "in-transaction")   // the uncommitted 8 MB really reached the journal before the kill
            Assert.True(new FileInfo(File_ + "-wal").Length > 4 * 1024 * 1024);

        using var store = new SqliteKeyValueStore(File_);
        Assert.Null(store.MovedAsidePath);
        Assert.Equal("old", store.GetString("GAMEPARAM"));
        Assert.Equal("old-data", store.GetString("GAMEDATA"));
        Assert.False(store.HasKey("OBJECT_ID"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void An_unreadable_file_is_moved_aside_with_a_time_stamp_and_a_new_one_begun(string damage)
    {
        if (damage == "garbage")
            File.WriteAllText(File_, string.Concat(Enumerable.Repeat("not a database at all ", 400)));
        else
        {
            using (var s = new SqliteKeyValueStore(File_))
            {
                for (int i = 0; i < 50; i++) s.SetString("k" + i, new string((char)('a' + i % 26), 20000));
                s.Save();
            }
            using var f = new FileStream(File_, FileMode.Open);
            f.SetLength(f.Length / 2);
        }
        byte[] before = File.ReadAllBytes(File_);

        using var store = new SqliteKeyValueStore(File_, () => new DateTime(2026, 12, 24, 23, 5, 9, DateTimeKind.Utc));

        Assert.Equal(File_ + ".unreadable-20261224T230509Z", store.MovedAsidePath);
        Assert.Equal(before, File.ReadAllBytes(store.MovedAsidePath));
        var log = (MemoryLog)App.Log;
        Assert.Single(log.Lines);
        Assert.Contains(store.MovedAsidePath, log.Lines[0]);
        Assert.False(store.HasKey("k0"));
        store.SetString("GAMEPARAM", "fresh");
        store.Save();
        store.Dispose();
        using var again = new SqliteKeyValueStore(File_);
        Assert.Equal("fresh", again.GetString("GAMEPARAM"));
        Assert.Null(again.MovedAsidePath);
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
