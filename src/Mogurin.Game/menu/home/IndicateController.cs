using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The "new" badges of the home. One check runs per frame in a cycle of twelve, so a full sweep over the
/// dish records never lands in a single frame. Badge objects belong to the tabs that build them; a tab
/// puts its badges into these slots when it builds, and a slot whose object is gone is skipped.
/// </summary>
public sealed class IndicateController : Component
{
    public const int PHASES = 12;

    public GameObject[] _indicateMenu = new GameObject[(int)MENU.END];
    public GameObject[] _indicateGatya = new GameObject[2];
    public GameObject[] _indicateZukan = new GameObject[3];
    public GameObject[] _indicateEtc = new GameObject[1];
    public GameObject _indicateSetMenu;
    public GameObject[] _indicateMenuMenu = new GameObject[Share.MARBLE_TYPES];
    public GameObject[] _indicateHeader = new GameObject[1];
    public GameObject _coinEtcMofu;
    public GameObject _coinEtcDelivery;
    public GameObject _coinEtcReview;

    public int phase;
    private bool zukanSkill, zukanGuest, zukanMenu;

    public static IndicateController Instance { get; private set; }

    [ResetsStatics]
    public static void resetStatics() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void Start()
    {
        hideAll();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void hideAll()
    {
        foreach (var set in new[] { _indicateMenu, _indicateGatya, _indicateZukan, _indicateEtc, _indicateMenuMenu, _indicateHeader })
            foreach (var go in set) show(go, false);
        show(_indicateSetMenu, false);
        show(_coinEtcMofu, false);
        show(_coinEtcDelivery, false);
        show(_coinEtcReview, false);
    }

    protected override void Update()
    {
        if (BackupData.param == null || BackupData.data == null) return;
        check(phase);
        phase = phase >= PHASES - 1 ? 0 : phase + 1;
    }

    /// <summary>Runs the check of one phase of the cycle.</summary>
    public void check(int p)
    {
        var param = BackupData.param;
        switch (p)
        {
            case 0:
            {
                bool claim = Achievement.isAchievement();
                show(_indicateMenu[(int)MENU.HOME], claim);
                show(_indicateEtc[0], claim);
                break;
            }
            case 2:
            {
                bool setMenu = !Share.isEqualFlag(param.setmenu, param.zukan_setmenu);
                show(_indicateSetMenu, setMenu);
                bool any = setMenu;
                for (int t = 0; t < Share.MARBLE_TYPES; t++)
                {
                    bool fresh = unopenedDish(t);
                    show(_indicateMenuMenu[t], fresh);
                    any |= fresh;
                }
                show(_indicateMenu[(int)MENU.MENU], any);
                break;
            }
            case 3:
            {
                var flag = param.flag;
                bool special = !Share.isFlag((int)FLAG.TICKET_SPECIAL, flag);
                bool regular = !Share.isFlag((int)FLAG.TICKET_REGULAR, flag);
                bool coinSpecial = !Share.isFlag((int)FLAG.COIN_SPECIAL, flag) && param.coin > 29999;
                bool coinRegular = !Share.isFlag((int)FLAG.COIN_REGULAR, flag) && param.coin > 9999;
                show(_indicateGatya[0], special || coinSpecial);
                show(_indicateGatya[1], regular || coinRegular);
                show(_indicateMenu[(int)MENU.SHOP], special || regular || coinSpecial || coinRegular);
                break;
            }
            case 4:
                zukanSkill = !Share.isEqualFlag(param.zukan_skill, param.skill);
                show(_indicateZukan[MenuController.ZUKAN_USAGI], zukanSkill);
                break;
            case 5:
                zukanGuest = !Share.isEqualFlag(param.zukan_guest, param.guest);
                show(_indicateZukan[MenuController.ZUKAN_GUEST], zukanGuest);
                break;
            case 6:
                registerGotDishes();
                zukanMenu = !Share.isEqualFlag(param.zukan_menu, param.menu);
                show(_indicateZukan[MenuController.ZUKAN_MENU], zukanMenu);
                break;
            case 7:
                show(_indicateMenu[(int)MENU.ZUKAN], zukanSkill || zukanGuest || zukanMenu);
                break;
            case 9:
                show(_coinEtcMofu, !Share.isFlag((int)FLAG.SHOW_ETC_MOFU, param.flag));
                show(_coinEtcDelivery, !Share.isFlag((int)FLAG.SHOW_ETC_DELIVERY, param.flag));
                show(_coinEtcReview, NandemoStatus.getLevel() >= 1 && !Share.isFlag((int)FLAG.SHOW_ETC_REVIEW, param.flag));
                break;
            case 10:
                show(_indicateHeader[0], !Share.isFlag((int)FLAG.LEVELUP, param.flag));
                break;
        }
    }

    /// <summary>A got dish of the type (normal to super rare) that the dish list has not opened yet.</summary>
    private static bool unopenedDish(int type)
    {
        var units = BackupData.data.units;
        var opened = BackupData.param.menu_menu;
        for (int j = 0; j < Share.MARBLE_RARE_TYPES * Share.MARBLE_RARE; j++)
        {
            int id = type * Share.MARBLE_MAX + j;
            if (units[id].isGet && !Share.isFlag(id, opened)) return true;
        }
        return false;
    }

    /// <summary>Every got dish with a name is registered in the encyclopedia (not saved here).</summary>
    private static void registerGotDishes()
    {
        var units = BackupData.data.units;
        var menu = BackupData.param.menu;
        for (int id = 0; id < Share.MARBLE_TOTAL && id < units.Length; id++)
        {
            if (!units[id].isGet || Share.isFlag(id, menu)) continue;
            if (string.IsNullOrEmpty(MenuText.getMenuName(id))) continue;
            Share.setFlag(id, menu, false);
        }
    }

    private static void show(GameObject go, bool on)
    {
        if (!EngineObject.Alive(go) || go.activeSelf == on) return;
        go.SetActive(on);
    }
}
