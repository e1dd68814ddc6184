using System.Numerics;
using Mogurin;
using Mogurin.Runtime;
using Menu;

namespace Mogurin.Tests.Menu;

/// <summary>
/// The home's tab frame with the shop, encyclopedia and other tabs in a headless host, from the shipped tables
/// and a fresh game. Taps go through the pointer at the place an element has on screen.
/// </summary>
internal sealed class TabRig : IDisposable
{
    public readonly HeadlessHost host;
    public readonly TabFrame frame;
    public readonly ShopTab shop;
    public readonly ZukanTab zukan;
    public readonly EtcTab etc;
    public readonly GameObject status;
    public readonly DogWatch clock;
    public readonly List<int> rankUps = new();

    public TabRig(MENU first = MENU.SHOP, int seed = 1, bool newGame = true)
    {
        host = new HeadlessHost(seed);
        TestGame.Start(seed);
        TestGame.UseShippedFiles();
        if (newGame) BackupData.load();
        else TestGame.EmptySave();
        global::Menu.Globals.stateShowGatya = 0;
        global::Menu.Globals.enableMenu = false;
        global::Menu.Globals.rank = NandemoStatus.getLevel();
        ShopTab.shopTabNo = 0;
        ShopHint.shopMessageNo = 0;
        ShopTemplates.Register();

        Ui.MainCamera(Theme.Cream);
        SoundManager.create(Share.SCENE_MENU);
        clock = DogWatch.create().GetComponent<DogWatch>();
        clock.TicksIsValid = true;
        Share.scriptDogWatch = clock;

        var root = new GameObject("MenuController");
        frame = root.AddComponent<TabFrame>();
        for (int i = 0; i < TabFrame.TAB_COUNT; i++) frame._layerMenu[i] = new GameObject("Layer" + i);
        var header = Ui.ScreenCanvas("TopMenu", 10);
        status = header;
        frame.topMenu = header;
        frame.bottomMenu = Ui.ScreenCanvas("Bottom", 10);
        shop = new ShopTab(frame, frame._layerMenu[(int)MENU.SHOP].transform);
        zukan = new ZukanTab(frame, frame._layerMenu[(int)MENU.ZUKAN].transform);
        etc = new EtcTab(frame, frame._layerMenu[(int)MENU.ETC].transform);
        shop.rankUpCheck = (_, before) => rankUps.Add(before);
        frame.showFirst(first);
        host.Frames(2);
    }

    public void Dispose()
    {
        Share.scriptDogWatch = null;
        host.Dispose();
    }

    /// <summary>Where an element stands on screen, in design pixels.</summary>
    public static Vector2 onScreen(Transform t)
    {
        var cam = Camera.main.transform.position;
        var p = t.position;
        return new Vector2((p.X - cam.X) * 100 + Share.SCREEN_W / 2, (p.Y - cam.Y) * 100 + Share.SCREEN_H / 2);
    }

    public void tap(Transform t)
    {
        var at = onScreen(t);
        host.Tap(at.X, at.Y);
    }

    public void tap(string path, Transform under) => tap(under.Find(path) ?? throw new InvalidOperationException("no " + path));

    public Transform shopScreen => shop._canvasShop[0].transform;
    public Transform page(int i) => shop._objShopTab[i].transform;

    public GameObject popup(string name) => GameObject.Find(name);

    public static GameParam committedParam() => Json.FromJson<GameParam>(TestGame.Store.Committed[BackupData.PREFS_PARAM]);
    public static GameData committedData() => Json.FromJson<GameData>(TestGame.Store.Committed[BackupData.PREFS_DATA]);

    /// <summary>Taps through a running reveal, a tap whenever it waits, until the gacha screen is back.</summary>
    public void finishReveal(int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (frame.MENU_PHASE[(int)MENU.SHOP] == ShopTab.SCREEN_GATYA && global::Menu.Globals.stateShowGatya == 0) return;
            if (shop.showGatya.phase == ShowGatya.Phase.Waiting) host.Tap(320, 568);
            else host.Frames(1);
        }
        throw new TimeoutException("the reveal did not end");
    }
}
