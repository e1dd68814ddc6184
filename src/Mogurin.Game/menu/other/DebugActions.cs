using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>The development screen's actions. Each changes the save and commits both records at once.</summary>
public static class DebugActions
{
    public const int GET_N = 0, GET_R = 1, GET_SR = 2;
    public const int MAX_N = 3, MAX_R = 4, MAX_SR = 5;
    public const int CLEAR_ALL_STAGES = 6;
    public const int UNLOCK_ALL = 7;
    public const int ADD_COINS_TICKETS = 8;
    public const int RESET_SAVE = 9;
    public const int HEARTS_FULL = 10;
    public const int CLEAR_AREA = 11;

    public const byte STAGE_CLEARED = 159;   // won, all five missions met

    public static readonly string[] LABELS =
    {
        "ノーマルを全部ゲット", "レアを全部ゲット", "激レアを全部ゲット",
        "ノーマルを全部MAX", "レアを全部MAX", "激レアを全部MAX",
        "全エリアのステージをクリア", "ぜんぶ解放", "コイン+150,000 チケット+1",
        "セーブを消して終了", "ハートを満タン", "このエリアをクリア",
    };

    public static void run(int no)
    {
        var p = BackupData.param;
        switch (no)
        {
            case GET_N: case GET_R: case GET_SR:
                getAll(no);
                break;
            case MAX_N: case MAX_R: case MAX_SR:
                raiseAll(no - MAX_N);
                break;
            case CLEAR_ALL_STAGES:
                for (int a = 0, areas = StageData.getAreaMax(); a < areas; a++) clearArea(a);
                break;
            case UNLOCK_ALL:
                for (int n = 0; n < ZukanBook.skillCount; n++) Share.setFlag(n, p.skill, false);
                for (int n = 0; n < ZukanBook.guestCount; n++) Share.setFlag(n, p.guest, false);
                for (int r = 0; r < Share.MARBLE_RARE_TYPES; r++) getAll(r);
                break;
            case ADD_COINS_TICKETS:
                p.coin += 150000;
                p.ticket += 1;
                p.ticket_omake += 1;
                break;
            case RESET_SAVE:
                BackupData.deleteSaveData();
                App.Quit?.Invoke();
                return;
            case HEARTS_FULL:
                p.staminaDateTime = Share.getCurrentDateTime().Ticks - Share.TICK_CHARGE * Share.STAMINA_MAX;
                break;
            case CLEAR_AREA:
                clearArea(Math.Clamp(p.area, 0, Share.AREA_MAX - 1));
                break;
            default:
                return;
        }
        SetMenu.check();
        MenuStatus.dirtyBonus = true;
        NandemoStatus.done = false;
        StageData.refresh();
        BackupData.saveAll();
    }

    private static void getAll(int rare)
    {
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
            for (int i = 0; i < Share.MARBLE_RARE; i++)
            {
                int id = t * Share.MARBLE_MAX + rare * Share.MARBLE_RARE + i;
                if (MenuText.getMenuName(id).Length != 0 && !MenuStatus.isGet(id)) MenuStatus.addMenu(id);
            }
    }

    private static void raiseAll(int rare)
    {
        int top = MenuStatus.getMenuLevelMax(rare) - 1;
        for (int t = 0; t < Share.MARBLE_TYPES; t++)
            for (int i = 0; i < Share.MARBLE_RARE; i++)
            {
                var unit = BackupData.data.units[t * Share.MARBLE_MAX + rare * Share.MARBLE_RARE + i];
                if (!unit.isGet) continue;
                unit.level = top;
                unit.exp = 0;
            }
    }

    private static void clearArea(int area)
    {
        for (int s = 0, n = StageData.getStageMax(area); s < n; s++) StageData.setFlag(area, s, STAGE_CLEARED);
    }
}
