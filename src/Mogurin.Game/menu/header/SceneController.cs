using Mogurin;
using Mogurin.Runtime;

namespace Menu;

/// <summary>
/// The home scene's small controller: prepares the scene (save, volumes, clock, music), advances the shared
/// frame counter and keeps the header's rank, coins and hearts current. It owns the one way to spend a heart.
/// </summary>
public sealed class SceneController : Component
{
    public Text _textRank, _textCoin, _textStamina, _textStaminaTime;
    public string _templateDogWatch = "Shared/DogWatch";
    public int rank = -1;
    public int coin = -1;
    public long secondPrev = -1;

    protected override void Awake()
    {
        Share.setCameraRect();
        if (BackupData.data == null) BackupData.load();
        SoundManager.Instance?.loadVolume();
    }

    protected override void Start()
    {
        Share.counter = 0;
        Share.counter_delta = 1;
        Share.inputDisable = false;
        Share.disableClickedBack = false;
        Share.isLoadScene = false;
        NandemoStatus.done = false;
        dispRank(true);
        dispCoin(true);
        dispStamina(true);
        if (Share.scriptDogWatch == null)
            Share.scriptDogWatch = Templates.Instantiate(_templateDogWatch)?.GetComponent<DogWatch>();
        SoundManager.Instance?.PlayBGM(Globals.BGM, true);
    }

    protected override void Update()
    {
        dispRank(false);
        dispCoin(false);
        dispStamina(false);
        Share.counter += Share.counter_delta;
    }

    public void dispRank(bool write)
    {
        int level = NandemoStatus.getLevel();
        if (!write && level == rank) return;
        rank = level;
        if (_textRank != null) _textRank.text = HeaderTexts.rank(level);
    }

    public void dispCoin(bool write)
    {
        int balance = BackupData.param.coin;
        if (!write && balance == coin) return;
        coin = balance;
        if (_textCoin != null) _textCoin.text = HeaderTexts.coins(balance);
    }

    public void dispStamina(bool write)
    {
        long now = Share.getCurrentDateTime().Ticks, stamp = BackupData.param.staminaDateTime;
        int hearts = Stamina.count(now, stamp);
        bool changed = hearts != Globals.stamina;
        Globals.stamina = hearts;
        int t = Stamina.secondsLeft(now, stamp);
        if (!write && !changed && t == secondPrev) return;
        if (_textStaminaTime != null) _textStaminaTime.text = HeaderTexts.countdown(hearts, t);
        if (_textStamina != null) _textStamina.text = HeaderTexts.heartCount(hearts);
        secondPrev = t;
    }

    /// <summary>
    /// Spends one heart and saves; false, and nothing changes, when less than one whole heart is there. The play
    /// buttons call it when they are pressed, so a refused spend never starts a game.
    /// </summary>
    public static bool useStamina()
    {
        long stamp = BackupData.param.staminaDateTime;
        if (!Stamina.spend(Share.getCurrentDateTime().Ticks, ref stamp)) return false;
        BackupData.param.staminaDateTime = stamp;
        BackupData.saveParam();
        return true;
    }
}
