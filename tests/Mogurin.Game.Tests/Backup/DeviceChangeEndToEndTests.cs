using Mogurin.Runtime;
using static Mogurin.Tests.Backup.PopupDriver;

namespace Mogurin.Tests.Backup;

/// <summary>
/// A device change as a player makes it: two phones with data folders of their own, the old one uploads, the code
/// is typed on the new one, and the new one's save file then holds the old one's save byte for byte. Once against
/// the game's own server, once against the protocol's reference server where one runs (MOGURIN_TEST_PEER_URL).
/// </summary>
public sealed class DeviceChangeEndToEndTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mogurin-device-change-" + Guid.NewGuid().ToString("N"));
    private readonly string cloudBefore = Environment.GetEnvironmentVariable("MOGURIN_CLOUD_URL");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", cloudBefore);
        SoundCatalogue.use(null);
        if (Directory.Exists(folder)) try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public async Task The_new_phone_ends_with_the_old_phones_save_byte_for_byte_on_our_server()
    {
        await using var server = await CloudServer.StartAsync();
        ChangePhones();
    }

    [PeerFact]
    [Trait("Target", "Peer")]
    public void The_same_change_goes_through_the_protocols_reference_server()
    {
        Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", Environment.GetEnvironmentVariable(PeerFactAttribute.Variable)!.TrimEnd('/') + "/parse");
        ChangePhones();
    }

    private void ChangePhones()
    {
        string oldPhone = Path.Combine(folder, "old"), newPhone = Path.Combine(folder, "new");
        string code;
        using (var host = new HeadlessHost(seed: 3, dataDir: oldPhone))
        {
            GameStatics.ResetAll();
            NewPhone(host);
            // Progress worth keeping: coins, a stage won, a dish got and levelled.
            BackupData.param.coin = 98765;
            BackupData.param.stageFlag[0] = 0x81;
            BackupData.data.units[42].isGet = true;
            BackupData.data.units[42].level = 2;
            BackupData.saveAll();
            var popup = Open(host);
            code = WaitForCode(host, popup);
            Close(host, popup);
            Assert.True(App.Store.Flush(TimeSpan.FromSeconds(10)));
        }

        using (var host = new HeadlessHost(seed: 8, dataDir: newPhone))
        {
            GameStatics.ResetAll();
            NewPhone(host);
            var popup = Open(host);
            Assert.NotEqual(code, WaitForCode(host, popup));
            Assert.Equal("ロードが終了しました！", Load(host, popup, code));
            Assert.True(Until(host, () => !EngineObject.Alive(popup.gameObject)));
            Assert.Equal(98765, BackupData.param.coin);
            Assert.True(App.Store.Flush(TimeSpan.FromSeconds(10)));
        }

        using var before = new SqliteKeyValueStore(Path.Combine(oldPhone, "save.db"));
        using var after = new SqliteKeyValueStore(Path.Combine(newPhone, "save.db"));
        foreach (var key in new[] { BackupData.PREFS_PARAM, BackupData.PREFS_DATA, BackupData.OBJECT_ID })
        {
            Assert.NotEqual("", before.GetString(key));
            Assert.Equal(before.GetString(key), after.GetString(key));
        }
        Assert.Equal(TransferCode.toId(code), after.GetString(BackupData.OBJECT_ID));
    }
}

/// <summary>Runs only where the protocol's reference server runs (tests/extra/server-parse-compat.sh sets MOGURIN_TEST_PEER_URL).</summary>
public sealed class PeerFactAttribute : FactAttribute
{
    public const string Variable = "MOGURIN_TEST_PEER_URL";

    public PeerFactAttribute()
    {
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable)))
            Skip = "No reference server: set MOGURIN_TEST_PEER_URL (tests/extra/server-parse-compat.sh does this).";
    }
}
