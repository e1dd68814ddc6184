using Mogurin.Runtime;

namespace Mogurin.FrameBench;

/// <summary>
/// The home's two busiest tabs: the delivery map walked back and forth over a won area (marks entering and leaving
/// the view, the layers scrolling), and the dish list with all 204 dishes got, dragged up and down.
/// </summary>
public static class HomeRuns
{
    const int Fps = 60;

    public static bool Available => SceneManager.IsRegistered(Share.SCENE_MENU);

    /// <summary>Walks the map of area 1 (every stage won) a stage every 40 frames, turning at each end.</summary>
    public static void Map(HeadlessHost host, FrameMeter meter, int frames, AllocationListener why, int warmup)
    {
        BackupData.param = null;
        BackupData.load();
        for (int s = 0; s < 10; s++) StageData.setFlag(0, s, 0xFF);
        BackupData.param.area = 0;
        BackupData.param.stagePos[0] = 0;
        Share.loadSceneFrom = "Quest";
        SceneManager.LoadScene(Share.SCENE_MENU);
        int dir = 1, pos = 0;
        for (int i = 0; i < frames; i++)
        {
            if (i % 40 == 20)
            {
                if (pos + dir < 0 || pos + dir > 9) dir = -dir;
                pos += dir;
                host.Key(dir > 0 ? KeyCode.Right : KeyCode.Left);
            }
            step(meter, host, why, i >= warmup);
        }
        if (why != null) why.Active = false;
    }

    /// <summary>Every dish got; the main list dragged a screen up and back every two seconds.</summary>
    public static void Dishes(HeadlessHost host, FrameMeter meter, int frames, AllocationListener why, int warmup)
    {
        BackupData.param = null;
        BackupData.load();
        MenuText.read();
        for (int id = 0; id < Share.MARBLE_TOTAL; id++)
            if (MenuText.getMenuName(id).Length != 0) BackupData.data.units[id].isGet = true;
        MenuStatus.dirtyBonus = true;
        SetMenu.done = false;
        NandemoStatus.done = false;
        Share.loadSceneFrom = "";
        SceneManager.LoadScene(Share.SCENE_MENU);
        for (int i = 0; i < 10; i++) host.Engine.Step(HeadlessHost.FrameTime);
        GameObject.FindObjectOfType<Menu.TabFrame>()?.menu(Menu.MENU.MENU);
        const float x = 320, top = 560, bottom = 160;
        for (int i = 0; i < frames; i++)
        {
            int t = i % 120;
            if (t == 0) host.PointerDown(x, bottom);
            else if (t < 40) host.PointerMove(x, bottom + (top - bottom) * t / 40f);
            else if (t == 40) host.PointerUp(x, top);
            else if (t == 60) host.PointerDown(x, top);
            else if (t > 60 && t < 100) host.PointerMove(x, top - (top - bottom) * (t - 60) / 40f);
            else if (t == 100) host.PointerUp(x, bottom);
            step(meter, host, why, i >= warmup);
        }
        if (why != null) why.Active = false;
    }

    static void step(FrameMeter meter, HeadlessHost host, AllocationListener why, bool steady)
    {
        meter.Steady = steady;
        if (why != null) why.Active = steady;
        meter.Step(host);
    }
}
