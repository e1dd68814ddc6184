using Mogurin.Runtime.Tests.Services;

namespace Mogurin.Runtime.Tests.Audio;

public class ClipFactsTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("mogurin-clips-").FullName;

    public void Dispose() => Directory.Delete(assets, true);

    private static string RepoRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Mogurin.slnx"))) d = d.Parent;
        return d?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    [Fact]
    public void Shipped_table_agrees_with_every_clip_it_lists()
    {
        string shipped = Path.Combine(RepoRoot(), "assets");
        var facts = ClipFacts.Read(shipped);
        var rows = File.ReadAllLines(Path.Combine(shipped, ClipFacts.TableName)).Where(l => l.Length > 0 && l[0] != '#').ToList();
        Assert.Equal(rows.Count, facts.Count);
        foreach (var row in rows)
        {
            string rel = row.Split('\t')[0];
            string full = Path.Combine(shipped, rel);
            var fromTable = facts.Find(rel, full);
            Assert.NotNull(fromTable);
            var fromFile = AudioDecoder.ReadClip(full);
            Assert.Equal(fromFile.length, fromTable.length, 3);
            Assert.Equal(fromFile.channels, fromTable.channels);
            Assert.Equal(fromFile.frequency, fromTable.frequency);
        }
    }

    [Theory]
    [InlineData(true, 9.5f)]    // the file still has the recorded size: the table's facts, the file unopened
    [InlineData(false, 0.5f)]   // the file changed: its own header is read
    public void A_row_is_trusted_only_while_its_file_keeps_the_recorded_size(bool sameSize, float expectedLength)
    {
        Directory.CreateDirectory(Path.Combine(assets, "Sounds", "se"));
        var wav = TestFiles.Wav(1, 8000, 4000, 16, false, (f, c) => 0.5 * Math.Sin(f * 0.1), false);
        File.WriteAllBytes(Path.Combine(assets, "Sounds", "se", "tap.wav"), wav);
        long bytes = sameSize ? wav.Length : wav.Length + 1;
        File.WriteAllText(Path.Combine(assets, ClipFacts.TableName), $"# file\tbytes\tseconds\tchannels\trate\nSounds/se/tap.wav\t{bytes}\t9.5\t1\t8000\n");

        var res = new FileResources(assets, assets, new HeadlessTextureLoader(), new SilentAudioBackend(() => 0));
        var clip = res.LoadClip("Sounds/se/tap");

        Assert.NotNull(clip);
        Assert.Equal(expectedLength, clip.length, 3);
        Assert.Equal(8000, clip.frequency);
    }
}
