using System.Text.Json;
using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Core;

public class SaveTests
{
    // Two levels per rarity, one dish of weight 0 per type in table 0 (numbers 3, 4, 5, 6).
    private static void Tables(DictionaryResources r)
    {
        r.AddText("LevelMenu", TestGame.Tsv(
            new[] { "10", "1", "5", "0", "20", "2", "6", "0", "30", "3", "7", "0" },
            new[] { "11", "2", "5", "4", "21", "3", "6", "8", "31", "4", "7", "9" }));
        // Type t's only dish in table 0 is number 3 + t, on line 3 + t.
        r.AddText("GatyaData", TestGame.Tsv(Enumerable.Range(0, 7).Select(i => Weights(i - 3)).ToArray()));
        // One set menu made of exactly the four starting dishes.
        r.AddText("SetMenu", TestGame.Tsv(new[] { "はじめてセット", "3", "", "4", "", "5", "", "6", "", "10", "0", "0" }));

        static string[] Weights(int type)
        {
            var cells = new string[60];
            Array.Fill(cells, "");
            if (type >= 0) cells[15 * type + 2] = "0";
            return cells;
        }
    }

    [Fact]
    public void First_start_writes_both_records_with_four_starting_dishes_and_full_hearts()
    {
        Tables(TestGame.Start());

        BackupData.load();

        var store = TestGame.Store.Committed;
        Assert.True(store.ContainsKey(BackupData.PREFS_PARAM));
        Assert.True(store.ContainsKey(BackupData.PREFS_DATA));
        var p = BackupData.param;
        Assert.Equal(1, p.ticket);
        Assert.Equal(1, p.ticket_omake);
        Assert.Equal(0.7f, p.volumeMusic);
        Assert.Equal(0.7f, p.volumeSe);
        Assert.Equal(new[] { 3, 4, 5, 6 }, p.unit);
        for (int t = 0; t < 4; t++)
        {
            var u = BackupData.data.units[t * 500 + p.unit[t]];
            Assert.True(u.isGet);
            Assert.Equal(0, u.level);
            Assert.Equal(0, u.exp);
            Assert.Equal(Share.getCurrentDateTime().Ticks, u.ticks);
        }
        Assert.Equal(4, BackupData.data.units.Count(u => u.isGet));
        // Five hearts: the heart clock stands 5 × 15 minutes back.
        Assert.Equal(Share.getCurrentDateTime().Ticks - 5 * Share.TICK_CHARGE, p.staminaDateTime);
        Assert.True(Share.isFlag(0, p.setmenu));
        Assert.Contains("createParam", TestGame.Log.Lines);
        Assert.Contains("createData", TestGame.Log.Lines);
    }

    [Fact]
    public void A_saved_game_reads_back_member_by_member()
    {
        Tables(TestGame.Start());
        BackupData.load();
        var p = BackupData.param;
        p.coin = 123456;
        p.volumeMusic = 0.1f;
        p.staminaDateTime = long.MaxValue - 3;
        p.stagePos[31] = 2.5f;
        p.reserve[(int)INTBUFFER.PLAY_COUNT] = 42;
        Share.setFlag(2000 - 1, p.menu_menu, false);
        var u = BackupData.data.units[1203];
        u.isGet = true; u.isUse = true; u.level = 1; u.exp = 17; u.ticks = 638_000_000_000_000_000;
        string paramText = "", dataText = "";
        TestGame.InCulture("th-TH", () =>
        {
            BackupData.saveParam();
            BackupData.saveData();
            paramText = TestGame.Store.Committed[BackupData.PREFS_PARAM];
            dataText = TestGame.Store.Committed[BackupData.PREFS_DATA];
            BackupData.param = null;
            BackupData.data = null;
            BackupData.load();
        });

        Assert.Equal(paramText, Json.ToJson(BackupData.param));
        Assert.Equal(dataText, Json.ToJson(BackupData.data));
        Assert.Contains("\"volumeMusic\":0.1,", paramText);
        Assert.Equal(2000, BackupData.data.units.Length);
        Assert.Equal(1, BackupData.data.units[1203].level);
        Assert.Single(TestGame.Log.Lines, l => l == "createData");   // the second load found the records
        Assert.Contains(TestGame.Log.Lines, l => l == "saveData: " + dataText.Length.ToString("N0", System.Globalization.CultureInfo.InvariantCulture));

        App.IsDebugBuild = false;                              // a release build saves without a word
        int lines = TestGame.Log.Lines.Count;
        BackupData.saveParam();
        BackupData.saveData();
        Assert.Equal(lines, TestGame.Log.Lines.Count);
    }

    /// <summary>Key, type and stored bytes of every row of a save file, read by a connection of its own.</summary>
    private static List<(string key, string type, byte[] bytes)> Rows(string file)
    {
        using var c = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, typeof(value), CAST(value AS BLOB) FROM kv ORDER BY key;";
        using var r = cmd.ExecuteReader();
        var rows = new List<(string, string, byte[])>();
        while (r.Read()) rows.Add((r.GetString(0), r.GetString(1), (byte[])r.GetValue(2)));
        return rows;
    }

    // The records go to the store as UTF-8 from the JSON writer's own buffer; the file must hold exactly the text
    // a string of the record would have put there, so older and newer builds read each other's saves.
    [Fact]
    public void The_save_file_holds_the_same_text_as_when_the_records_were_stored_as_strings()
    {
        Tables(TestGame.Start());
        BackupData.load();
        BackupData.param.coin = 98_765;
        BackupData.param.volumeSe = 1f / 3;
        BackupData.param.stagePos[7] = -0.5f;
        BackupData.param.staminaDateTime = long.MinValue + 1;
        var u = BackupData.data.units[1999];
        u.isGet = true; u.level = 29; u.exp = int.MaxValue; u.ticks = 639_000_000_000_000_123;
        string dir = Directory.CreateTempSubdirectory("mogurin-save-bytes-").FullName;
        var memory = App.Store;
        try
        {
            string asStrings = Path.Combine(dir, "strings.db"), asUtf8 = Path.Combine(dir, "utf8.db");
            using (var old = new SqliteKeyValueStore(asStrings))
            {
                old.SetString(BackupData.PREFS_PARAM, Json.ToJson(BackupData.param));
                old.SetString(BackupData.PREFS_DATA, Json.ToJson(BackupData.data));
                old.Save();
            }
            using (var store = new SqliteKeyValueStore(asUtf8))
            {
                App.Store = store;
                BackupData.saveAll();
                BackupData.saveAll();     // the second save writes over the first through a reused buffer
            }

            var expected = Rows(asStrings);
            Assert.Equal(new[] { BackupData.PREFS_DATA, BackupData.PREFS_PARAM }, expected.Select(r => r.key));
            Assert.All(expected, r => Assert.Equal("text", r.type));
            var actual = Rows(asUtf8);
            Assert.Equal(expected.Select(r => (r.key, r.type)), actual.Select(r => (r.key, r.type)));
            for (int i = 0; i < expected.Count; i++) Assert.Equal(expected[i].bytes, actual[i].bytes);
        }
        finally
        {
            App.Store = memory;
            Directory.Delete(dir, true);
        }
    }

    // The fixture saves were written by earlier builds, which staged each record as a string.
    [Theory]
    [InlineData("mid-game.json")]
    [InlineData("all-unlocked.json")]
    [InlineData("delivery-reward.json")]
    public void A_save_written_by_an_earlier_build_is_saved_back_byte_for_byte(string fixture)
    {
        TestGame.Start();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestGame.RepoRoot, "tests", "fixtures", "saves", fixture)));
        string paramText = doc.RootElement.GetProperty(BackupData.PREFS_PARAM).GetString();
        string dataText = doc.RootElement.GetProperty(BackupData.PREFS_DATA).GetString();
        BackupData.param = Json.FromJson<GameParam>(paramText);
        BackupData.data = Json.FromJson<GameData>(dataText);
        string dir = Directory.CreateTempSubdirectory("mogurin-save-fixture-").FullName;
        var memory = App.Store;
        try
        {
            string file = Path.Combine(dir, "save.db");
            using (var store = new SqliteKeyValueStore(file))
            {
                App.Store = store;
                BackupData.saveAll();
            }
            var rows = Rows(file).ToDictionary(r => r.key);
            Assert.Equal(System.Text.Encoding.UTF8.GetBytes(paramText), rows[BackupData.PREFS_PARAM].bytes);
            Assert.Equal(System.Text.Encoding.UTF8.GetBytes(dataText), rows[BackupData.PREFS_DATA].bytes);
        }
        finally
        {
            App.Store = memory;
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_parameter_text_keeps_the_member_order_of_the_record()
    {
        using var doc = JsonDocument.Parse(Json.ToJson(new GameParam()));
        var names = doc.RootElement.EnumerateObject().Select(m => m.Name).ToArray();
        Assert.Equal(new[]
        {
            "version", "coin", "score", "ticket", "ticket_omake", "dayCounter4SNS", "dayCounter4Movie", "volumeMusic",
            "volumeSe", "unit", "area", "stage", "stageFlag", "stagePos", "flag", "skill", "guest", "menu", "setmenu",
            "zukan_skill", "zukan_guest", "zukan_menu", "zukan_setmenu", "staminaDateTime", "reserve", "menu_menu",
        }, names);
        using var unit = JsonDocument.Parse(Json.ToJson(new UnitStatus()));
        Assert.Equal(new[] { "isGet", "isUse", "level", "exp", "ticks" }, unit.RootElement.EnumerateObject().Select(m => m.Name));
    }

    [Theory]
    [InlineData("{\"coin\":5}")]
    [InlineData("{\"coin\":5,\"menu_menu\":[]}")]
    public void An_older_parameter_text_loads_with_the_missing_sets_and_counters(string old)
    {
        Tables(TestGame.Start());
        TestGame.Store.SetString(BackupData.PREFS_PARAM, old);
        TestGame.Store.Save();

        BackupData.load();

        var p = BackupData.param;
        Assert.Equal(5, p.coin);
        Assert.Equal(1, p.ticket);                          // constructor values stay
        Assert.Equal(256, p.menu_menu.Length);
        Assert.All(p.menu_menu, b => Assert.Equal(0, b));
        Assert.Equal(128, p.reserve.Length);
        Assert.Equal(0, p.staminaDateTime);                 // not a first start: the heart clock is not reset
        Assert.Equal(4, BackupData.data.units.Count(u => u.isGet)); // no dish records yet: a new game's dishes
    }

    [Theory]
    [InlineData(BackupData.PREFS_PARAM, "{\"coin\":12,\"unit\":[1,2")]
    [InlineData(BackupData.PREFS_DATA, "{\"coin\":12,\"unit\":[1,2")]
    [InlineData(BackupData.PREFS_PARAM, " \n")]
    [InlineData(BackupData.PREFS_DATA, " \n")]                   // blank is no record either: not a game without dishes
    public void An_unreadable_text_is_kept_aside_before_its_record_starts_anew(string key, string broken)
    {
        Tables(TestGame.Start());
        BackupData.load();
        BackupData.param.coin = 777;
        BackupData.saveParam();
        TestGame.Store.SetString(key, broken);
        TestGame.Store.Save();

        BackupData.load();

        string aside = key + ".broken." + Share.getCurrentDateTime().Ticks;
        Assert.Equal(broken, TestGame.Store.Committed[aside]);
        Assert.Contains(TestGame.Log.Lines, l => l.StartsWith("ERROR: ") && l.Contains(aside));
        var reread = key == BackupData.PREFS_PARAM ? (object)BackupData.param : BackupData.data;
        Assert.Equal(TestGame.Store.Committed[key], Json.ToJson(reread));
        if (key == BackupData.PREFS_PARAM) Assert.Equal(0, BackupData.param.coin);
        else Assert.Equal(777, BackupData.param.coin);
        Assert.Equal(4, BackupData.data.units.Count(u => u.isGet));
    }

    [Fact]
    public void A_shortened_dish_list_is_filled_up_to_every_id()
    {
        Tables(TestGame.Start());
        TestGame.Store.SetString(BackupData.PREFS_PARAM, Json.ToJson(new GameParam()));
        TestGame.Store.SetString(BackupData.PREFS_DATA, "{\"units\":[{\"isGet\":true,\"level\":1}]}");
        TestGame.Store.Save();

        BackupData.load();

        Assert.Equal(2000, BackupData.data.units.Length);
        Assert.Equal(1, BackupData.data.units[0].level);
        Assert.All(BackupData.data.units.Skip(1), u => Assert.False(u.isGet));
    }

    [Fact]
    public void Deleting_the_save_starts_a_new_game_on_the_next_load()
    {
        Tables(TestGame.Start());
        BackupData.load();
        BackupData.param.coin = 99;
        BackupData.saveParam();

        BackupData.deleteSaveData();
        Assert.False(TestGame.Store.Committed.ContainsKey(BackupData.PREFS_PARAM));
        Assert.Equal(99, BackupData.param.coin);            // the records in memory stay
        BackupData.load();

        Assert.Equal(0, BackupData.param.coin);
        Assert.Equal("", BackupData.getObjectID());
    }
}
