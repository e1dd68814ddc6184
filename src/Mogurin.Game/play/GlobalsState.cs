using System.Numerics;
using Mogurin;
using Mogurin.Runtime;

namespace Play;

/// <summary>
/// The static record of one puzzle game: the hand-over from the home scene, the counters the board,
/// enemy and HUD share while a game runs, and the outcome the result scene reads.
/// Times are in frames (60 a second). Sound indices live in the other half of this class.
/// </summary>
public static partial class Globals
{
    // Board geometry, in board pixels (100 board pixels are one world unit).
    public const int GRID_W = 100;
    public const int GRID_H = 100;
    public const int GRID_ROW = 6;
    public const int GRID_COL = 5;
    public const int GRID_CX = 320;
    public const int GRID_CY = 380;
    public const float FRAME_FEVER = 360;

    public static Color COLOR_FEVER_BAR;
    public static int TIME_PLAYING;
    public static int BUG_PERIOD;

    public static GameObject _objBoss;
    public static bool pauseDisable;
    public static bool win;
    public static bool lose;
    public static bool continued;
    public static bool gameStart;
    public static SMission[] mission;
    public static Vector3 targetPos;
    public static int stage;
    public static SMenuStatus[] menuStatus;
    public static int[] baseDP;
    public static SSetMenu combination;
    public static float frameFever;
    public static int[] itemRatio;
    public static float[] usedCounter;
    public static float[] itemCounter;
    public static float[] itemNext;
    public static float timeLimitfloat;
    public static int timeLimit;
    public static float correctionDP;
    public static float correctionCoin;
    public static float deliveryMenuCoin;
    public static int FLAG_ITEM;
    public static float TAMA_FEVER;
    public static float tamaCount;
    public static int fevers;
    public static bool isFever;
    public static int countHalt;
    public static float DP;
    public static float DPRankBonus;
    public static float score;
    public static float scoreRankBonus;
    public static float scoreSetBonus;
    public static float scoreKaeruBonus;
    public static int comboCount;
    public static int comboMax;
    public static int bossHP;
    public static int bossHPMax;
    public static int musicBattle;
    public static int musicFever;
    public static int chain;
    public static int skills;
    public static int bugsFrame;
    public static float bugsBonus;
    public static int flag;
    public static int stars;
    public static bool isAnnounce;
    public static bool isFreePlay;
    public static int animalSeq;
    public static bool animalMoving;
    public static bool highscore;
    public static int atari;
    public static int atariYokoku;
    public static int shoot;

    static Globals() => resetStatics();

    /// <summary>The static fields above as a fresh process has them.</summary>
    [ResetsStatics]
    public static void resetStatics()
    {
        COLOR_FEVER_BAR = new(0.57f, 1.0f, 0.88f, 1.0f);
        TIME_PLAYING = 60;
        BUG_PERIOD = 360;
        _objBoss = null;
        pauseDisable = false;
        win = false;
        lose = false;
        continued = false;
        gameStart = false;
        mission = new SMission[5];
        targetPos = default;
        stage = 0;
        menuStatus = new SMenuStatus[4];
        baseDP = new int[4];
        combination = null;
        frameFever = 0;
        itemRatio = new[] { 15, 15, 15, 15 };
        usedCounter = new float[4];
        itemCounter = null;
        itemNext = null;
        timeLimitfloat = 0;
        timeLimit = 0;
        correctionDP = 0;
        correctionCoin = 0;
        deliveryMenuCoin = 0;
        FLAG_ITEM = 256;
        TAMA_FEVER = 50;
        tamaCount = 0;
        fevers = 0;
        isFever = false;
        countHalt = 0;
        DP = 0;
        DPRankBonus = 0;
        score = 0;
        scoreRankBonus = 0;
        scoreSetBonus = 0;
        scoreKaeruBonus = 0;
        comboCount = 0;
        comboMax = 0;
        bossHP = 0;
        bossHPMax = 0;
        musicBattle = 0;
        musicFever = 2;
        chain = 0;
        skills = 0;
        bugsFrame = 0;
        bugsBonus = 0;
        flag = 0;
        stars = 0;
        isAnnounce = false;
        isFreePlay = true;
        animalSeq = 0;
        animalMoving = false;
        highscore = false;
        atari = 0;
        atariYokoku = 0;
        shoot = 0;
    }

    /// <summary>Announcement format of each mission kind, by mission id; empty = unused id.</summary>
    public static readonly string[] stringMissionComplete =
    {
        "ステージクリア 達成",
        "{0:0} コンボ 達成",
        "フィーバー {0:0}回 達成",
        "うりあげ {0:0}モーグ 達成",
        "{0:0} チェーン 達成",
        "",
        "おもいで発動 {0:0}回 達成",
        "メイン料理お届け {0:0}品 達成",
        "サイドメニューお届け {0:0}品 達成",
        "ドリンクお届け {0:0}品 達成",
        "デザートお届け {0:0}品 達成",
        "", "", "", "", "", "", "",
        "スマイル 達成",
    };
}
