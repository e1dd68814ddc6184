using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>
/// The shop's reveal of 5-dish draws (tapped on two seconds after each result shows) and the encyclopedia's dish
/// book with every dish got, dragged up and down. A reveal builds its pieces as it goes (the covers, each opening,
/// each dish and its labels), so its steady state is a result on screen waiting for the tap, its effects
/// spinning and pulsing; every other frame of the reveal counts with the warm-up.
/// </summary>
public static class ShopRuns
{
    const int Fps = 60;

    public static bool Available => SceneManager.IsRegistered(Share.SCENE_MENU);

    public static void Reveal(HeadlessHost host, FrameMeter meter, int draws, AllocationListener why, int warmup)
    {
        open(Menu.MENU.SHOP);
        for (int i = 0; i < 10; i++) host.Engine.Step(HeadlessHost.FrameTime);
        var c = Menu.MenuController.Instance;
        var shop = c.shop;
        int waited = 0, frame = 0;
        for (int d = 0; d < draws; d++)
        {
            BackupData.param.ticket += 5;
            shop.procShopGacya(5, 1);
            while (Menu.Globals.stateShowGatya != 0 || c.frame.MENU_PHASE[(int)Menu.MENU.SHOP] != 0)
            {
                var g = shop.showGatya;
                bool showing = g.phase == Menu.ShowGatya.Phase.Waiting, tap = showing && ++waited >= 2 * Fps;
                if (tap) { g.OnClickNext(); waited = 0; }
                bool steady = frame++ >= warmup && showing && !tap;
                meter.Steady = steady;
                if (why != null) why.Active = steady;
                meter.Step(host);
            }
        }
        if (why != null) why.Active = false;
    }

    public static void Zukan(HeadlessHost host, FrameMeter meter, int frames, AllocationListener why, int warmup)
    {
        open(Menu.MENU.ZUKAN, allGot: true);
        for (int i = 0; i < 10; i++) host.Engine.Step(HeadlessHost.FrameTime);
        Menu.MenuController.Instance.zukan.OnClickZukanTab(Menu.ZukanBook.ZUKAN_MENU);
        const float x = 320, top = 700, bottom = 260;
        for (int i = 0; i < frames; i++)
        {
            int t = i % 120;
            if (t == 0) host.PointerDown(x, top);
            else if (t < 40) host.PointerMove(x, top - (top - bottom) * t / 40f);
            else if (t == 40) host.PointerUp(x, bottom);
            else if (t == 60) host.PointerDown(x, bottom);
            else if (t > 60 && t < 100) host.PointerMove(x, bottom + (top - bottom) * (t - 60) / 40f);
            else if (t == 100) host.PointerUp(x, top);
            meter.Steady = i >= warmup;
            if (why != null) why.Active = meter.Steady;
            meter.Step(host);
        }
        if (why != null) why.Active = false;
    }

    static void open(Menu.MENU tab, bool allGot = false)
    {
        // a measured clock, as in a game started from the boot scene
        Share.scriptDogWatch = DogWatch.create().GetComponent<DogWatch>();
        Share.scriptDogWatch.TicksIsValid = true;
        BackupData.param = null;
        BackupData.load();
        if (allGot)
        {
            MenuText.read();
            var p = BackupData.param;
            for (int id = 0; id < Share.MARBLE_TOTAL; id++)
                if (MenuText.getMenuName(id).Length != 0) BackupData.data.units[id].isGet = true;
            for (int n = 0; n < 24; n++) { Share.setFlag(n, p.skill, false); Share.setFlag(n, p.guest, false); }
            NandemoStatus.done = false;
        }
        LaunchOptions.Set(GameLaunchOptions.TAB, tab.ToString());
        SceneManager.LoadScene(Share.SCENE_MENU);
    }
}
