using Mogurin;
using Mogurin.Runtime;

namespace Mogurin.Tests.Core;

/// <summary>
/// Builds the committed saves of tests/fixtures/saves/ with the game's own rules and the shipped tables, so
/// they stay valid when the tables or the records change. Set MOGURIN_WRITE_FIXTURES=1 and run the fixture
/// tests to write them again.
/// </summary>
internal static class FixtureSaves
{
    public const string NEW_PLAYER = "new-player";
    public const string MID_GAME = "mid-game";
    public const string ALL_UNLOCKED = "all-unlocked";
    public static readonly string[] Names = { NEW_PLAYER, MID_GAME, ALL_UNLOCKED };

    public const int SKILLS = 24;
    public const int GUESTS = 24;
    public const byte MISSIONS = 0x1F, REWARD = 0x20, AREA_CLEAR = 0x40, WON = 0x80;

    /// <summary>Every stamp of a fixture, so its text does not depend on the machine's clock or zone.</summary>
    public static readonly long Stamp = new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc).Ticks;

    public static string Folder => Path.Combine(TestGame.RepoRoot, "tests", "fixtures", "saves");
    public static string PathOf(string name) => Path.Combine(Folder, name + ".json");

    /// <summary>The file text of fixture <paramref name="name"/>; leaves the records loaded.</summary>
    public static string Build(string name)
    {
        TestGame.Start(seed: 11);
        TestGame.UseShippedFiles();
        BackupData.load();
        switch (name)
        {
            case NEW_PLAYER: break;
            case MID_GAME: midGame(); break;
            case ALL_UNLOCKED: allUnlocked(); break;
            default: throw new ArgumentException("no fixture " + name);
        }
        SetMenu.check();
        var p = BackupData.param;
        p.staminaDateTime = Stamp - Share.TICK_SECOND * Share.STAMINA_SECONDS * Share.STAMINA_MAX;
        foreach (var u in BackupData.data.units) if (u.isGet) u.ticks = Stamp;
        return SaveFixture.Format(p, trimmed(BackupData.data));
    }

    /// <summary>The dish records up to the last one in use: the loader fills the rest with new ones.</summary>
    private static GameData trimmed(GameData d)
    {
        int n = d.units.Length;
        while (n > 0 && d.units[n - 1] is { isGet: false, level: 0, exp: 0, ticks: 0 }) n--;
        return new GameData { units = d.units[..n] };
    }

    /// <summary>A player some weeks in: a third of the dishes, the first area won, a few skills and guests.</summary>
    private static void midGame()
    {
        var p = BackupData.param;
        Share.setFlag((int)FLAG.TUTORIAL, p.flag, false);
        Share.setFlag((int)FLAG.TICKET_REGULAR, p.flag, false);
        p.coin = 48_250;
        p.score = 152_300;
        p.ticket = 2;
        p.ticket_omake = 3;
        var r = App.Random;
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
        {
            foreach (var n in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 100, 101, 102, 103, 104 })
                gotAt(t * Share.MARBLE_MAX + n, r.Range(0, 8));
            p.unit[t] = 101 + t;
        }
        gotAt(200, 2);
        for (int s = 0; s < StageData.getStageMax(0); s++)
            p.stageFlag[s] = (byte)(WON | REWARD | (s % 3 == 0 ? MISSIONS : 0x07));
        p.stageFlag[StageData.getStageMax(0) - 1] |= AREA_CLEAR;
        for (int s = 0; s < 4; s++) p.stageFlag[Share.STAGE_MAX + s] = (byte)(WON | REWARD | 0x03);
        p.area = 1;
        p.stage = 4;
        for (int k = 0; k < 9; k++) { Share.setFlag(k, p.skill, false); Share.setFlag(k, p.guest, false); }
        // Some entries not opened yet, so the "new" marks show.
        for (int k = 0; k < 6; k++) { Share.setFlag(k, p.zukan_skill, false); Share.setFlag(k, p.zukan_guest, false); }
        markDishes(seenEvery: 2);
        p.reserve[(int)INTBUFFER.PLAY_COUNT] = 42;
        p.reserve[(int)INTBUFFER.SHOW_MOVIEAD] = 5;
    }

    /// <summary>Every dish at its top level, every stage won with all five missions, every entry opened.</summary>
    private static void allUnlocked()
    {
        var p = BackupData.param;
        foreach (FLAG f in new[] { FLAG.TUTORIAL, FLAG.TICKET_SPECIAL, FLAG.TICKET_REGULAR, FLAG.COIN_REGULAR, FLAG.COIN_SPECIAL })
            Share.setFlag((int)f, p.flag, false);
        p.coin = 9_876_543;
        p.score = 999_999;
        p.ticket = 30;
        p.ticket_omake = 50;
        foreach (var id in Dishes()) gotAt(id, MenuStatus.getLevelMax(id) - 1);
        for (int t = 0; t < Share.MARBLE_TYPES; t++) p.unit[t] = 213;
        for (int a = 0; a < StageData.getAreaMax(); a++)
        {
            int last = StageData.getStageMax(a) - 1;
            for (int s = 0; s <= last; s++)
                p.stageFlag[a * Share.STAGE_MAX + s] = (byte)(WON | REWARD | MISSIONS | (s == last ? AREA_CLEAR : 0));
        }
        p.area = StageData.getAreaMax() - 1;
        p.stage = StageData.getStageMax(p.area) - 1;
        for (int k = 0; k < SKILLS; k++) { Share.setFlag(k, p.skill, false); Share.setFlag(k, p.zukan_skill, false); }
        for (int k = 0; k < GUESTS; k++) { Share.setFlag(k, p.guest, false); Share.setFlag(k, p.zukan_guest, false); }
        SetMenu.check();
        Array.Copy(p.setmenu, p.zukan_setmenu, p.setmenu.Length);
        markDishes(seenEvery: 1);
        p.reserve[(int)INTBUFFER.PLAY_COUNT] = 500;
        p.reserve[(int)INTBUFFER.SHOW_MOVIEAD] = 120;
    }

    /// <summary>Every dish id that has a name in the dish texts.</summary>
    public static IEnumerable<int> Dishes()
    {
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
            for (int n = 0; n < Share.MARBLE_MAX; n++)
                if (MenuText.getMenuName(t, n).Length > 0) yield return t * Share.MARBLE_MAX + n;
    }

    private static void gotAt(int id, int level)
    {
        if (!MenuStatus.isGet(id)) MenuStatus.addMenu(id);
        var u = BackupData.data.units[id];
        u.level = Math.Min(level, MenuStatus.getLevelMax(id) - 1);
        int next = MenuStatus.getMenuNext(u.level, MenuStatus.getRare(id));
        u.exp = next / 3;
    }

    /// <summary>Got dishes are in the encyclopedia; every <paramref name="seenEvery"/>-th was opened there and in the list.</summary>
    private static void markDishes(int seenEvery)
    {
        var p = BackupData.param;
        int i = 0;
        for (int id = 0; id < Share.MARBLE_TOTAL; id++)
        {
            if (!BackupData.data.units[id].isGet) continue;
            Share.setFlag(id, p.menu, false);
            if (i++ % seenEvery != 0) continue;
            Share.setFlag(id, p.zukan_menu, false);
            Share.setFlag(id, p.menu_menu, false);
        }
    }
}
