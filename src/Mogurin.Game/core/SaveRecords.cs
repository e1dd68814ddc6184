namespace Mogurin;

// The saved records. Field order is the member order of the stored JSON; do not reorder.

/// <summary>Counters, settings and bit sets of the player (store key "GAMEPARAM").</summary>
public sealed class GameParam
{
    public int version;
    public int coin;
    public int score;
    public int ticket = 1;
    public int ticket_omake = 1;
    public int dayCounter4SNS;
    public int dayCounter4Movie;
    public float volumeMusic = Share.VOLUME_BGM;
    public float volumeSe = Share.VOLUME_SE;
    public int[] unit = new int[Share.MARBLE_TYPES];
    public int area;
    public int stage;
    public byte[] stageFlag = new byte[Share.AREA_MAX * Share.STAGE_MAX];
    public float[] stagePos = new float[Share.AREA_MAX];
    public byte[] flag = new byte[Share.FLAG_MAX];
    public byte[] skill = new byte[Share.FLAG_MAX];
    public byte[] guest = new byte[Share.FLAG_MAX];
    public byte[] menu = new byte[Share.FLAG_MENU_MAX];
    public byte[] setmenu = new byte[Share.FLAG_MAX];
    public byte[] zukan_skill = new byte[Share.FLAG_MAX];
    public byte[] zukan_guest = new byte[Share.FLAG_MAX];
    public byte[] zukan_menu = new byte[Share.FLAG_MENU_MAX];
    public byte[] zukan_setmenu = new byte[Share.FLAG_MAX];
    public long staminaDateTime;
    public int[] reserve = new int[128];
    public byte[] menu_menu = new byte[Share.FLAG_MENU_MAX];
}

/// <summary>One dish record, indexed by dish id.</summary>
public sealed class UnitStatus
{
    public bool isGet;
    public bool isUse;
    public int level;
    public int exp;
    public long ticks;
}

/// <summary>The dish records (store key "GAMEDATA"): one per dish id once a game exists.</summary>
public sealed class GameData
{
    public UnitStatus[] units = Array.Empty<UnitStatus>();
}
