using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The home scene's constants and the state its tabs share. The state lives for the process; each field is
/// reset only by the code that owns it (sound indices are in the other half of this class).
/// </summary>
public static partial class Globals
{
    public const int STAMINA_MAX = Share.STAMINA_MAX;

    public const string PATH_OBJECT = "Menu/Sprites/";
    public const string PATH_TEMPLATES = "Menu/";
    public const string PATH_MENU_BOSS = PATH_TEMPLATES + "MenuBoss/";
    public const string PATH_QUEST_STAGE = PATH_TEMPLATES + "Stage/";

    /// <summary>Per stage of the shown area: its index, plus 0x100 for a boss gate.</summary>
    public static int[] menuBoss = new int[Share.STAGE_MAX];
    public static bool selectedStage;
    public static int clearedStage;
    /// <summary>Hearts, as the header last counted them.</summary>
    public static int stamina;
    /// <summary>Restaurant level remembered for rank-up detection.</summary>
    public static int rank;
    public static float distance;
    /// <summary>The layer that reward coins are put under.</summary>
    public static GameObject currentLayer;
    public static List<int> getGatya = new();
    public static int stateShowGatya;

    static Globals() => resetStatics();

    /// <summary>The home's shared state as a fresh process has it.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        menuBoss = new int[Share.STAGE_MAX];
        selectedStage = false;
        clearedStage = 0;
        stamina = 0;
        rank = 0;
        distance = 0;
        currentLayer = null;
        getGatya = new List<int>();
        stateShowGatya = 0;
    }
}
