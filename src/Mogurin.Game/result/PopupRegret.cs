using System.Globalization;
using Mogurin;
using Mogurin.Runtime;
using PlayGlobals = Play.Globals;

namespace Result;

/// <summary>
/// The frog jackpot: the coins the coin frog carried are paid only if the player watches a video; the
/// decline button goes home without them.
/// </summary>
public sealed class PopupRegret : PopupBase
{
    public Text _textTitle;
    public Text _textBefore;
    public Text _textAfter;
    public Image _imageBg;
    public Sprite[] _spritePopup = new Sprite[3];

    public int[] ATARI;
    public string[] BONUS;

    private bool filled;

    protected override int openSound => Globals.SE_POPUP;
    protected override PopupBackKey backKey => PopupBackKey.Ignored;

    protected override void Awake()
    {
        ATARI = new[] { 0, 2000, 10000, 30000 };
        BONUS = new[] { "", "マるコインゲットチャンス", "大盛！マるコインゲットチャンス", "メガ盛！マるコインゲットチャンス" };
        base.Awake();
    }

    protected override void Update()
    {
        if (!filled)
        {
            filled = true;
            int atari = Math.Clamp(PlayGlobals.atari, 0, ATARI.Length - 1);
            int coin = BackupData.param.coin;
            if (_textBefore != null) _textBefore.text = coin.ToString("N0", CultureInfo.InvariantCulture);
            // The purse the video really gives: the bonus is capped like every payment.
            if (_textAfter != null) _textAfter.text = ResultController.pay(coin, ATARI[atari]).ToString("N0", CultureInfo.InvariantCulture);
            if (_textTitle != null) _textTitle.text = BONUS[atari];
            if (_imageBg != null && atari > 0) _imageBg.sprite = _spritePopup[atari - 1];
        }
        base.Update();
    }

    /// <summary>The watch-video button: the coins are credited at the press, before the video plays.</summary>
    public void showAD()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_TAP);
        int atari = Math.Clamp(PlayGlobals.atari, 0, ATARI.Length - 1);
        var p = BackupData.param;
        p.coin = ResultController.pay(p.coin, ATARI[atari]);
        // Saved now: the video scene saves nothing, and the bonus must survive the app closing during it.
        BackupData.saveParam();
        Share.bannerUtility?.hideBannerAd(0);
        Share.loadSceneTo = Share.SCENE_MENU;
        Share.LoadScene(Share.SCENE_MOVEAD);
    }

    /// <summary>The decline button: back to the result flow, which now leaves for home.</summary>
    public override void finish()
    {
        SoundManager.Instance?.PlaySE(Globals.SE_CANCEL);
        GameObject.Find(Globals.NAME_CONTROLLER)?.GetComponent<ResultController>()?.finish();
    }

    public static GameObject create(Transform parent)
    {
        var root = ResultLayout.PopupRoot("PopupRegret", parent, blocksTouches: true);
        var frame = Widgets.Rect("Frame", root.transform, 0, 80, 500, 640).transform;
        var popup = root.AddComponent<PopupRegret>();
        popup._imageBg = Widgets.Picture("ImageBg", frame, "Sprites/Result/jackpot/0", 0, 0, 500, 625);
        for (int i = 0; i < popup._spritePopup.Length; i++)
            popup._spritePopup[i] = Widgets.Sprite("Sprites/Result/jackpot/" + i.ToString(CultureInfo.InvariantCulture));
        var ribbon = Widgets.Picture("Header", frame, "Sprites/UI/Popup/header", 0, 290, 480, 84, sliced: true);
        popup._textTitle = Widgets.Label("TextTitle", ribbon.transform, "", 0, 4, 460, 70, 28, Color.white);
        popup._textTitle.outlineColor = Widgets.Brown;
        popup._textTitle.outlineWidth = 2;

        var board = Widgets.Picture("Board", frame, "Sprites/Result/panel", 0, 148, 440, 200, sliced: true);
        var b = board.transform;
        Widgets.Label("LabelBefore", b, "いまの まるコイン", 0, 65, 400, 40, 24, Widgets.Brown, bold: false);
        Widgets.Picture("Coin", b, "Sprites/UI/coin", -150, 20, 44, 44);
        popup._textBefore = Widgets.Label("TextBefore", b, "0", 20, 20, 300, 50, 36, Widgets.Brown);
        Widgets.Label("Arrow", b, "▼", 0, -22, 60, 30, 24, Widgets.Pink);
        Widgets.Picture("Coin2", b, "Sprites/UI/coin", -150, -62, 52, 52);
        popup._textAfter = Widgets.Label("TextAfter", b, "0", 20, -62, 320, 60, 46, Widgets.Pink);
        popup._textAfter.outlineColor = Color.white;
        popup._textAfter.outlineWidth = 3;

        var note = Widgets.Label("Note", frame, "どうがを みると まるコインが もらえるよ！", 0, 25, 480, 40, 24, Widgets.Brown);
        note.outlineColor = Color.white;
        note.outlineWidth = 3;
        Widgets.Button("ButtonAD", frame, "pink", "どうがを みる", 0, -372, 300, 88).onClick += popup.showAD;
        Widgets.Button("ButtonNo", frame, "grey", "いらない", 0, -462, 200, 72).onClick += popup.finish;
        return root;
    }
}
