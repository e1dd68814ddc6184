using System.Globalization;
using Mogurin.Runtime;

namespace Mogurin;

/// <summary>
/// Game-wide constants, the one-shot messages carried from scene to scene, and the small helpers every
/// scene uses (bit sets, sprite paths, the trusted "now"). The scene-facing helpers are in ShareScene.cs.
/// </summary>
public static partial class Share
{
    public const string SCENE_STARTUP = "Startup";
    public const string SCENE_MENU = "Menu";
    public const string SCENE_PLAY = "Play";
    public const string SCENE_RESULT = "Result";
    public const string SCENE_MOVEAD = "MovieAD";
    public const string SCENE_TUTORIAL = "Tutorial";

    public const int FRAME_RATE = 60;
    public const int FRAME_TAME = 36;
    public const float TIME_TAME = 0.6f;
    public const float TIME_CLICK = 1f / 6f;
    public const int PPU = 100;
    public const float SCREEN_W = 640;
    public const float SCREEN_H = 1136;
    public const float VIEW_W = 6.4f;
    public const float VIEW_H = 11.36f;
    public const float VIEW_W_HALF = 3.2f;
    public const float VIEW_H_HALF = 5.68f;
    public const int DELIVERY_VERSION = 0;

    public const int MARBLE_TYPES = 4;
    public const int MARBLE_MAX = 500;
    public const int MARBLE_TOTAL = 2000;
    public const int MARBLE_RARE_TYPES = 3;
    public const int MARBLE_RARE = 100;
    public const int MARBLE_TICKET = 299;
    public const int MARBLE_W = 80;
    public const int MARBLE_H = 80;
    public const int MARBLE_MAIN = 0;
    public const int MARBLE_SIDE = 1;
    public const int MARBLE_DRINK = 2;
    public const int MARBLE_DESSERT = 3;
    public const int MENU_N = 0;
    public const int MENU_R = 1;
    public const int MENU_SR = 2;
    public const int GACYA_SERIES = 3;
    public const int AREA_MAX = 32;
    public const int STAGE_MAX = 32;
    public const int MISSION_MAX = 5;
    public const int STAMINA_MAX = 5;
    public const long STAMINA_SECONDS = 900;
    public const int GATYA_COIN_OMAKE = 10000;
    public const int GATYA_COIN = 30000;
    public const int GATYA_TICKET_1 = 1;
    public const int GATYA_TICKET_5 = 5;
    public const int NANDEMOTEI_RANK_MAX = 8;
    public const float VOLUME_BGM = 0.7f;
    public const float VOLUME_SE = 0.7f;
    public const int COIN_BRONZE = 0;
    public const int COIN_SILVER = 1;
    public const int COIN_GOLD = 2;
    public const int REWARD_BRONZE = 1000;
    public const int REWARD_SILVER = 5000;
    public const int REWARD_GOLD = 10000;

    // Filled when the class is first used, in this order.
    public static readonly string[] MARBLE_TYPE_CHAR = { "r", "o", "g", "p" };
    public static readonly string PATH_TAMA = "Sprites/Marbles/{0}/{1:0}/";
    public static readonly string PATH_RARE = "Sprites/Rare/{0}/{1:0}";
    public static readonly string PATH_ITEM = "Sprites/Marbles/{0}";
    public static readonly Dictionary<string, int> TYPE2SERIAL = new() { { "r", 0 }, { "o", 1 }, { "g", 2 }, { "p", 3 } };
    public static readonly string[] MENU_TYPE_STRING = { "メイン", "サイド", "ドリンク", "デザート" };
    public static readonly string[] MENU_RARE_STRING = { "ノーマル", "レア", "激レア", "", "" };
    public static readonly long TICK_CHARGE = DateTime.MinValue.AddSeconds(STAMINA_SECONDS).Ticks;
    public static readonly long TICK_SECOND = DateTime.MinValue.AddSeconds(1).Ticks;
    public static readonly int FLAG_MAX = 32;
    public static readonly int FLAG_MENU_MAX = 256;
    public static readonly int ACHIEVEMENT_MAX = 64;

    // Shared run-time state; lives for the process, never saved.
    public static int counter;
    public static int counter_delta;
    public static bool inputDisable;
    public static string loadSceneFrom;
    public static string loadSceneTo;
    public static bool isShowedAD;
    public static bool isGotHeart;
    public static bool isGotTicket;
    public static int retryMovieAD;
    public static string loadingTip;
    public static int book;
    public static IMovieRewardService rewardUtility;
    public static IBannerService bannerUtility;
    public static DogWatch scriptDogWatch;
    public static bool isLoadScene;
    public static bool isDialogClickedBack;
    public static bool disableClickedBack;

    static Share() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        counter = 0;
        counter_delta = 1;
        inputDisable = false;
        loadSceneFrom = "";
        loadSceneTo = "";
        isShowedAD = false;
        isGotHeart = false;
        isGotTicket = false;
        retryMovieAD = 0;
        loadingTip = null;
        book = 0;
        rewardUtility = null;
        bannerUtility = null;
        scriptDogWatch = null;
        isLoadScene = false;
        isDialogClickedBack = false;
        disableClickedBack = false;
        deviceUtcNow = () => DateTime.UtcNow;
    }

    /// <summary>The device's own clock, in UTC. Tests replace it to pin "now".</summary>
    public static Func<DateTime> deviceUtcNow;

    // ---- bit sets: bit n is bit n % 8 (least significant first) of byte n / 8

    public static bool isFlag(int no, byte[] buff) => (buff[no / 8] & (1 << (no % 8))) != 0;

    public static void setFlag(int no, byte[] buff, bool save)
    {
        bool was = isFlag(no, buff);
        buff[no / 8] |= (byte)(1 << (no % 8));
        if (save && !was) BackupData.saveParam();
    }

    public static void resetFlag(int no, byte[] buff, bool save)
    {
        bool was = isFlag(no, buff);
        buff[no / 8] &= (byte)~(1 << (no % 8));
        if (save && was) BackupData.saveParam();
    }

    /// <summary>Compares the common leading bytes only; a longer tail is ignored.</summary>
    public static bool isEqualFlag(byte[] a, byte[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        return a.AsSpan(0, n).SequenceEqual(b.AsSpan(0, n));
    }

    // ---- sprite paths

    public static string getMenuPath(int menu, int type)
    {
        if (type < 0) type = menu / MARBLE_MAX;
        return string.Format(CultureInfo.InvariantCulture, PATH_TAMA, MARBLE_TYPE_CHAR[type], menu % MARBLE_MAX);
    }

    public static string getMenuPathNaked(int menu, int type) => getMenuPath(menu, type) + "a";
    public static string getMenuPathImage(int menu, int type) => getMenuPath(menu, type) + "b";
    public static string getMenuPathTop(int menu, int type) => getMenuPath(menu, type) + "top";

    public static string getRarePath(int menu, int type)
    {
        if (type < 0) type = menu / MARBLE_MAX;
        return string.Format(CultureInfo.InvariantCulture, PATH_RARE, MARBLE_TYPE_CHAR[type], (menu % MARBLE_MAX) / MARBLE_RARE);
    }

    public static string getItemPath(int type) => string.Format(CultureInfo.InvariantCulture, PATH_ITEM, MARBLE_TYPE_CHAR[type]);

    // ---- time

    /// <summary>
    /// The trusted "now", in UTC: the device's clock plus the measured difference to the server's. Nothing on the
    /// device but its clock error enters it (not its time zone, not daylight saving), and it cannot throw: a sum
    /// past the calendar's ends stops at them.
    /// </summary>
    public static DateTime getCurrentDateTime()
    {
        var device = deviceUtcNow();
        if (device.Kind == DateTimeKind.Local) device = device.ToUniversalTime();
        long deviation = scriptDogWatch == null ? 0 : scriptDogWatch.TicksDeviation;
        return new DateTime(clampTicks(device.Ticks, deviation), DateTimeKind.Utc);
    }

    /// <summary>Day stamp of a moment: year × 1000 + day of the year, of the game's own zone (<see cref="GameZone"/>),
    /// so a day turns at the same moment for every player.</summary>
    public static int getDayStamp(DateTime t)
    {
        var z = GameZone.toZone(t);
        return z.Year * 1000 + z.DayOfYear;
    }

    /// <summary><paramref name="ticks"/> + <paramref name="add"/>, kept inside the ticks a DateTime can hold.</summary>
    public static long clampTicks(long ticks, long add)
    {
        long max = DateTime.MaxValue.Ticks;
        ticks = Math.Clamp(ticks, 0, max);
        if (add > 0) return ticks > max - add ? max : ticks + add;
        return Math.Max(0, ticks + add);          // both within long: ticks ≥ 0, add ≥ long.MinValue
    }
}

/// <summary>Bits of <c>GameParam.flag</c>.</summary>
public enum FLAG
{
    TUTORIAL = 0,
    LEVELUP = 1,
    TICKET_SPECIAL = 2,
    TICKET_REGULAR = 3,
    COIN_REGULAR = 4,
    COIN_SPECIAL = 5,
    SHOW_ETC_MOFU = 6,
    SHOW_ETC_DELIVERY = 7,
    SHOW_ETC_REVIEW = 8,
    PASSWORD = 128,
}

/// <summary>Slots of <c>GameParam.reserve</c>; slots 8-127 are free.</summary>
public enum INTBUFFER
{
    ACHIEVEMENT_LEVEL_N = 0,
    ACHIEVEMENT_LEVEL_R = 1,
    ACHIEVEMENT_LEVEL_SR = 2,
    SHOW_MOVIEAD = 3,
    PLAY_COUNT = 4,
    DELIVERY_VERSION = 5,
    ACHIEVEMENT_AD = 6,
    ACHIEVEMENT_DP = 7,
}
